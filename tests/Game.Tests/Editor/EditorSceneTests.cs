/*
 * Runs the level editor inside a headless game and works it as a user would: palette taps, drags
 * over cells, shortcuts and windows. Start brings up the editor on a file, and the other static
 * helpers turn cells, nodes and keys into pointer and key input with the frames it needs; the file
 * window tests use them too. The tests then compare the session's level, the files on disk and the
 * player's records, including after a trip into the game scene and back. The editor session, the
 * pointer and the bot flag are static, so tests put back what they touch.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Editor;

/// <summary>The editor in the running game, used through the pointer and the keys.</summary>
public sealed class EditorSceneTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-editor-scene-" + Guid.NewGuid().ToString("N"));

    public EditorSceneTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Input state outlives the test, so the pointer is moved off screen and the keys are
        // released before the next one starts.
        Pointer.Set(false, new Vector2(-100, -100));
        foreach (var k in new[] { "Ctrl", "Shift", "Z", "S", "C", "V", "Delete", "Escape", KeyboardShortcuts.PadB }) Pointer.SetKey(k, false);
        Directory.Delete(dir, true);
    }

    internal static HeadlessGame Start(string file)
    {
        // The file need not exist: it is then only where the first save will go.
        var g = new HeadlessGame(null, "--size", "1280x960", "--editor", file);
        g.RunUntilScene(EditorScene.SceneName, 10f);
        // Two more frames after the scene is reached, so that it is laid out before anything is
        // tapped.
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Press and release fall in separate frames, since both within one frame could go unseen; the
    /// two frames after it let the result show.
    /// </summary>
    internal static void TapScreen(HeadlessGame g, Vector2 at)
    {
        Pointer.Set(true, at);
        g.Frames(1);
        Pointer.Set(false, at);
        g.Frames(2);
    }

    internal static Vector2 Screen(Vector3 world)
    {
        // World points are projected by the main camera, so a position holds only while that
        // camera stays as it is; the depth is dropped.
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    internal static void TapNode(HeadlessGame g, string name) => TapScreen(g, ScreenPoints.ScreenCentre(Node.FindByName(name) ?? throw new InvalidOperationException(name + " not found")));

    /// <summary>
    /// A key that is missing from the palette gives no position, so the test stops here with an
    /// exception.
    /// </summary>
    internal static void TapPalette(HeadlessGame g, string key, bool overlay = false) =>
        TapScreen(g, Screen(EditorScene.Instance!.Palette!.WorldOf(key, overlay)!.Value));

    /// <summary>
    /// Presses on the first cell, gives each further cell a frame of its own and releases on the
    /// last. Cells between two listed ones get no pointer event, so filling them is up to the
    /// editor.
    /// </summary>
    internal static void Drag(HeadlessGame g, params Point[] cells)
    {
        Pointer.Set(true, Screen(EditorBoardView.CellCentre(cells[0])));
        g.Frames(1);
        foreach (var c in cells.Skip(1))
        {
            Pointer.Move(Screen(EditorBoardView.CellCentre(c)));
            g.Frames(1);
        }
        Pointer.Set(false, Screen(EditorBoardView.CellCentre(cells[^1])));
        g.Frames(2);
    }

    /// <summary>
    /// Goes down in the order given and up in reverse, so with the modifier listed first it is held
    /// for the whole time the letter is.
    /// </summary>
    internal static void Keys(HeadlessGame g, params string[] keys)
    {
        foreach (var k in keys) Pointer.SetKey(k, true);
        g.Frames(1);
        foreach (var k in keys.Reverse()) Pointer.SetKey(k, false);
        g.Frames(2);
    }

    /// <summary>
    /// Writes each filled cell as its key and position, such as "B(0, 2)", joined by spaces, so
    /// that a whole board compares as one string.
    /// </summary>
    static string Board(EditorLevel l) => string.Join(" ", l.Filled().Select(f => f.Cell.Key + f.At));

    [Fact]
    public void Painting_with_the_pointer_and_saving_with_Ctrl_S_writes_a_level_the_loader_reads()
    {
        string file = Path.Combine(dir, "drawn.json");
        var g = Start(file);
        var editor = EditorSession.Editor;

        TapPalette(g, "CJ");
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(2, 3))));
        Keys(g, "2");                                   // the second colour
        Drag(g, new Point(0, 0), new Point(0, 1), new Point(0, 3)); // a fast drag still paints the cell it skipped
        TapNode(g, "ToolErase");
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(0, 1))));
        // Column 2 was never under the pointer, yet it is painted; column 1 was, and has been
        // erased.
        Assert.Equal("B(0, 0) B(0, 2) B(0, 3) CJ(2, 3)", Board(editor.Level));

        Keys(g, "Ctrl", "Z");                           // the erase is undone
        Assert.Equal("B(0, 0) B(0, 1) B(0, 2) B(0, 3) CJ(2, 3)", Board(editor.Level));
        // Redo takes the erase back in and undo takes it out again, so the board is the same four
        // Bs as before.
        Keys(g, "Ctrl", "Shift", "Z");
        Keys(g, "Ctrl", "Z");
        Keys(g, "Escape");                              // leaves the eraser: the tool is the brush again
        Assert.Equal(EditorTool.Paint, editor.Tool);
        // The two spaces and the star after the name mark unsaved changes.
        Assert.Equal("drawn.json  *", Path.GetFileName(Node.FindByName("FileText")!.GetComponent<Text>()!.text));

        Keys(g, "Ctrl", "S");
        Assert.False(editor.Unsaved);
        var m = LevelManager.Instance;
        Assert.True(m.LoadLevelFromFile(file), m.LoadError);
        // The game's own loader reads the file back, so the check does not rest on the editor's
        // reader.
        Assert.Equal(["B@0,0", "B@0,1", "B@0,2", "B@0,3", "CJ@2,3"], m.LTbubble.Select(b => b.key + "@" + b.row + "," + b.col));
        Assert.Equal(1, m.iLevelCount);
    }

    [Fact]
    public void A_selection_is_copied_pasted_and_moved_with_the_pointer_and_keys()
    {
        var g = Start(Path.Combine(dir, "select.json"));
        var editor = EditorSession.Editor;
        Drag(g, new Point(0, 0), new Point(0, 1));
        TapNode(g, "ToolSelect");
        // The drag spans a rectangle of two rows by two columns. All four cells are selected,
        // though only the upper two are filled.
        Drag(g, new Point(0, 0), new Point(1, 1));
        Assert.Equal(4, editor.Selection.Count);
        Keys(g, "Ctrl", "C");
        // Paste goes to the cell under the pointer: it takes the place of the copied corner (0,
        // 0), so the pair lands on (4, 5) and (4, 6).
        Pointer.Move(Screen(EditorBoardView.CellCentre(new Point(4, 5))));
        g.Frames(1);
        Keys(g, "Ctrl", "V");
        Assert.Equal("A(0, 0) A(0, 1) A(4, 5) A(4, 6)", Board(editor.Level));
        // Pressing inside the selection moves it instead of starting a new one. From (4, 6) to (6,
        // 6) is two rows, applied to both bubbles.
        Drag(g, new Point(4, 6), new Point(6, 6));     // the pasted cells are the selection: drag them two rows down
        Assert.Equal("A(0, 0) A(0, 1) A(6, 5) A(6, 6)", Board(editor.Level));
        Keys(g, "Delete");
        Assert.Equal("A(0, 0) A(0, 1)", Board(editor.Level));
        // A single undo brings back both bubbles, so deleting a selection is one step.
        Keys(g, "Ctrl", "Z");
        Assert.Equal("A(0, 0) A(0, 1) A(6, 5) A(6, 6)", Board(editor.Level));
    }

    [Fact]
    public void Settings_are_typed_taken_with_Enter_or_a_click_elsewhere_and_Esc_gives_them_back()
    {
        var g = Start(Path.Combine(dir, "typed.json"));
        var editor = EditorSession.Editor;
        static InputField Field(string name) => Node.FindByName(name)!.GetComponent<InputField>()!;

        TapNode(g, "MovesValue");
        // Two backspaces clear the starting 30; with the 2 that follows, the field reads 42.
        UIEventSystem.FeedText("\b\b4");
        UIEventSystem.FeedText("2");                      // a digit typed, as the window gives it: the character and the key
        Keys(g, "2");
        Assert.Equal("A", editor.Brush.Key);              // the key was the number's: the brush stays
        UIEventSystem.FeedText("\r");
        g.Frames(2);
        Assert.Equal(42, editor.Level.Moves);

        TapNode(g, "Star3Value");
        // Four backspaces clear the starting 3000.
        UIEventSystem.FeedText("\b\b\b\b41800");
        TapNode(g, "ToolFill");                           // a click elsewhere takes it too
        Assert.Equal(41800, editor.Level.Star3);
        Assert.Equal(EditorTool.Fill, editor.Tool);

        TapNode(g, "TargetValue");
        // The 1 becomes a 7 in the field only; Esc drops it before the level sees it.
        UIEventSystem.FeedText("\b7");
        Keys(g, "Escape");
        Assert.Equal(1, editor.Level.Target);
        Assert.Equal("1", Field("TargetValue").text);
        Assert.Equal(EditorScene.SceneName, g.Scene);     // that Esc was the number's, not the editor's way out

        // The first undo takes back the star score and the second the moves. The cancelled target
        // left no step between them.
        Keys(g, "Ctrl", "Z");
        Assert.Equal(3000, editor.Level.Star3);
        Assert.Equal("3000", Field("Star3Value").text);
        Keys(g, "Ctrl", "Z");
        Assert.Equal(30, editor.Level.Moves);
        TapNode(g, "MovesUp");                            // the buttons still step it
        Assert.Equal("31", Field("MovesValue").text);
    }

    [Fact]
    public void The_settings_window_opens_the_editor()
    {
        var g = new HeadlessGame();
        // Started without the editor option, so the game first has to reach its main scene.
        g.RunUntilScene(GameEntry.MainScene, 20f);
        UIManager.OpenUIWindow<SettingUIWindow>();
        g.Frames(30);
        TapNode(g, "EditorButton");
        g.RunUntilScene(EditorScene.SceneName, 20f);
    }

    [Fact]
    public void Ctrl_O_opens_a_level_of_the_pack_as_the_loose_file_that_overrides_it()
    {
        var g = Start(Path.Combine(dir, "other.json"));
        Keys(g, "Ctrl", "O");
        TapNode(g, "LevelUp");
        TapNode(g, "OpenLevel");
        // Read straight from the pack, to compare with what the editor made of the same level.
        var pack = LevelPack.Shipped!.Read(27);
        var l = EditorSession.Editor.Level;
        Assert.Equal((pack.BallNumber, pack.TargetCount, pack.star3), (l.Moves, l.Target, l.Star3));
        // Only filled cells that hold a bubble are counted, to match the pack's list of bubbles.
        Assert.Equal(pack.Bubbles.Count, l.Filled().Count(f => f.Cell.HasBubble));
        Assert.Equal("Level_27.json", Path.GetFileName(EditorSession.Editor.SaveTarget));
        Assert.False(EditorSession.Editor.Unsaved);

        // or by its number typed in the Open window, as far along the chain as it goes
        Keys(g, "Ctrl", "O");
        TapNode(g, "OpenPath");
        // The carriage return ends the text as typed input does, and the Enter key follows it
        // separately.
        UIEventSystem.FeedText("9999\r");
        Keys(g, "Enter");
        Assert.Equal("There is no level 9999: the levels run from 1 to " + MapData.iMaxLevelID, Node.FindByName("OpenMessage")!.GetComponent<Text>()!.text);
        // The refused number is still in the field and the field still has the focus, so four
        // backspaces clear it without another tap.
        UIEventSystem.FeedText("\b\b\b\b3107\r");
        Keys(g, "Enter");
        Assert.Null(Node.FindByName("OpenList"));
        Assert.Equal(LevelPack.Shipped!.Read(3107).BallNumber, EditorSession.Editor.Level.Moves);
        // The file name is asked of the level manager, not built from the number, so it follows
        // whatever mapping the game uses for late levels.
        Assert.Equal(Path.GetFileName(LevelManager.LevelResourcePath(3107)) + ".json", Path.GetFileName(EditorSession.Editor.SaveTarget));
    }

    [Fact]
    public void A_file_that_is_not_a_level_is_left_alone_and_the_editor_says_why()
    {
        string file = Path.Combine(dir, "notes.json");
        File.WriteAllText(file, "{ \"BallNumber\": \"many\" }");
        var g = Start(file);
        Assert.StartsWith("Cannot open " + file + ": \"BallNumber\" is a string", EditorScene.Instance!.Status);
        // The unreadable file is not taken as the session's path, which is what keeps the save
        // below away from it.
        Assert.Null(EditorSession.Editor.Path);
        Keys(g, "Ctrl", "S");                            // saving the new level does not overwrite the file it could not read
        Assert.Equal("{ \"BallNumber\": \"many\" }", File.ReadAllText(file));
    }

    [Fact]
    public void Leaving_or_closing_the_window_with_unsaved_changes_asks_first()
    {
        string file = Path.Combine(dir, "ask.json");
        var g = Start(file);
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(1, 1))));
        // False means the close is held back for now; the question is up a frame later.
        Assert.False(WindowCloseRequest.CloseNow());
        g.Frames(1);
        TapNode(g, "Cancel");
        // Cancel must drop the pending quit as well as the window.
        Assert.False(BubbleRescue.Engine.AppInfo.QuitRequested);
        TapNode(g, "BackButton");
        TapNode(g, "Discard");
        g.RunUntilScene(GameEntry.MainScene, 10f);
        Assert.False(File.Exists(file));

        // Discard left the session's work behind, so the second way out starts from a fresh game
        // on the same file, which still does not exist.
        g = Start(file);
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(1, 1))));
        TapNode(g, "BackButton");
        TapNode(g, "SaveAndGo");
        g.RunUntilScene(GameEntry.MainScene, 10f);
        Assert.Equal(["A@1,1"], EditorFile.Open(file).Filled().Select(f => f.Cell.Key + "@" + f.At.X + "," + f.At.Y));
    }

    [Fact]
    public void Play_comes_back_to_the_same_board_and_leaves_the_players_records_alone()
    {
        string file = Path.Combine(dir, "play.json");
        var g = Start(file);
        TapPalette(g, "AJ");
        Drag(g, new Point(0, 0), new Point(0, 4));
        Keys(g, "1");
        Drag(g, new Point(1, 0), new Point(1, 4));
        // One target for each of the five AJ bubbles painted above.
        EditorSession.Editor.Edit(l => l.Target = 5);
        // A copy, because the session's level is live and would compare equal to itself whatever
        // happened to it.
        var before = EditorSession.Editor.Level.Clone();
        string records = Path.Combine(g.DataDir, "Record");
        // Taken before the play, so that any write to the player's records shows up afterwards.
        var saved = Snapshot(records);

        TapNode(g, "PlayButton");
        g.RunUntilScene(GameEntry.GameScene, 20f);
        g.Frames(10);
        Assert.Equal(5, LevelManager.Instance.iLevelCount);
        // Two rows of five bubbles.
        Assert.Equal(10, LevelManager.Instance.LTbubble.Count);
        Assert.True(LevelManager.Instance.LifeTaken);    // spent on the scratch profile
        // every way out of a level goes to the map or the title: from a play of the editor's level, back to the editor
        GameEntry.ChangeScene(GameEntry.LevelScene);
        g.RunUntilScene(EditorScene.SceneName, 20f);
        g.Frames(2);

        Assert.True(EditorSession.Editor.Level.SameAs(before));
        Assert.Equal("Back from playing the level", EditorScene.Instance!.Status);
        Assert.Equal(saved, Snapshot(records));
        Assert.Null(LevelManager.Instance.levelFilePath);   // a level played from the map later is the map's own
        // the bubbles the level left in the pool are drawn again in view, on the palette and on the board
        foreach (var name in new[] { "EditorPalette", "EditorBoard" })
        {
            var shown = Node.FindByName(name)!.GetComponentsInChildren<BubbleObj>();
            Assert.NotEmpty(shown);
            // Horizontally, 0 to 1 is the camera's view; a bubble still parked where the pool
            // keeps it would fall outside.
            Assert.All(shown, b => Assert.InRange(Camera.main!.WorldToViewportPoint(b.node.position).X, 0f, 1f));
        }
    }

    [Fact]
    public void A_play_won_or_lost_goes_back_to_the_editor_from_the_result_panel()
    {
        // Each outcome gets a new game: the bot plays the one to be won, and the test itself
        // shoots in the one to be lost.
        foreach (bool win in new[] { true, false })
        {
            var g = Start(Path.Combine(dir, "result.json"));
            TapPalette(g, "AJ");
            TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(1, 5))));
            if (win)
            {
                TapPalette(g, "A");
                Drag(g, new Point(0, 0), new Point(0, 10));
            }
            else
            {
                // four colours in turn: no shot can make a group of three, and the one move is spent in vain
                for (int col = 0; col < 11; col++)
                {
                    // Columns 0 to 10 take keys 1, 2, 3, 4, 1 and so on, so no two neighbours in
                    // the row match.
                    Keys(g, (col % 4 + 1).ToString());
                    TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(0, col))));
                }
                EditorSession.Editor.Edit(l => l.Moves = 1);
            }
            var before = EditorSession.Editor.Level.Clone();
            // The flag is static and read when the game scene is set up, so it is set before Play
            // and cleared in the finally block even if an assertion fails.
            SceneSetup.GameSceneBot = win;
            try
            {
                TapNode(g, "PlayButton");
                g.RunUntilScene(GameEntry.GameScene, 20f);
                // A limit of 120 s, so a game that never ends fails the test instead of hanging
                // it.
                float end = Time.unscaledTime + 120f;
                while (UIManager.GetUI<LevelResultWindow>() is not { windowStatus: UIWindowBase.WindowStatus.Open } && Time.unscaledTime < end)
                {
                    // On the losing side, an offer of more moves is turned down; otherwise a shot
                    // is fired upwards, but only with no window open and a move left.
                    if (!win && UIManager.GetUI<BuyBubbleMoveNumWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } offer)
                        TapScreen(g, ScreenPoints.ScreenCentre(offer.GetGameObject("CloseButton")));
                    else if (!win && UIManager.GetTopWindow() == null && GameScene.Instance?.State.MoveNum > 0) TapScreen(g, new Vector2(Engine.Screen.width / 2f, Engine.Screen.height * 0.6f));
                    g.Frames(1);
                }
                var panel = UIManager.GetUI<LevelResultWindow>()!;
                Assert.Equal(win, panel.Won);
                while (!(panel.IsWin || panel.IsLose) && Time.unscaledTime < end) g.Frames(1);
                // The panel is tapped only once it reports its win or lose state; the loop before
                // waits for that within the same limit.
                TapScreen(g, ScreenPoints.ScreenCentre(panel.GetGameObject("Panel")));
                g.RunUntilScene(EditorScene.SceneName, 20f);
            }
            finally
            {
                SceneSetup.GameSceneBot = false;
            }
            g.Frames(2);
            Assert.True(EditorSession.Editor.Level.SameAs(before));
            // The way back must not bring up the play window that belongs to the map.
            Assert.Null(UIManager.GetUI<PlayWindow>());
        }
    }

    [Fact]
    public void Prove_plays_the_level_with_the_three_bots_and_its_suggestion_can_be_taken()
    {
        var g = Start(Path.Combine(dir, "prove.json"));
        TapPalette(g, "AJ");
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(1, 5))));
        TapPalette(g, "A");
        Drag(g, new Point(0, 0), new Point(0, 10));
        TapNode(g, "ProveButton");

        // Read directly after the tap, so the proof has to be complete within the tap's own few
        // frames.
        var proof = EditorScene.Instance!.Proof!;
        Assert.Equal(["expert", "casual", "novice"], proof.Players.Select(p => p.Player));
        Assert.All(proof.Players, p => Assert.Equal(EditorProof.Seeds, p.Runs.Count));
        // The first player is the expert, who must win every seed on this small level.
        Assert.Equal(1.0, proof.Players[0].WinRate);
        Assert.NotNull(proof.SuggestedMoves);
        TapNode(g, "UseSuggestion");
        // Taking the suggestion writes both the moves and the star scores into the level.
        Assert.Equal(proof.SuggestedMoves, EditorSession.Editor.Level.Moves);
        Assert.Equal(proof.SuggestedStars!.Value.Three, EditorSession.Editor.Level.Star3);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData(KeyboardShortcuts.PadB)]
    public void The_proof_window_closes_with_Esc_or_the_pads_B_and_leaves_the_level_as_it_was(string key)
    {
        var g = Start(Path.Combine(dir, "prove-close.json"));
        TapPalette(g, "AJ");
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(1, 5))));
        TapPalette(g, "A");
        Drag(g, new Point(0, 0), new Point(0, 10));
        // A tool other than the brush, because Esc in the bare editor goes back to the brush: if
        // the key reached past the window, the tool would show it.
        TapNode(g, "ToolFill");
        var before = EditorSession.Editor.Level.Clone();
        TapNode(g, "ProveButton");
        Assert.NotNull(Node.FindByName("ProofWindow"));

        Keys(g, key);
        Assert.Null(Node.FindByName("ProofWindow"));
        Assert.True(EditorSession.Editor.Level.SameAs(before));
        // the press closed the window and nothing else: the tool is still the one chosen
        Assert.Equal(EditorTool.Fill, EditorSession.Editor.Tool);
        Assert.Equal(EditorScene.SceneName, g.Scene);
    }

    [Fact]
    public void A_seed_the_expert_lost_replays_in_the_game_scene_with_the_bot_and_comes_back_to_the_same_board()
    {
        string file = Path.Combine(dir, "replay.json");
        var g = Start(file);
        // a level of the chain with a move fewer than the expert needs on some seeds
        EditorSession.Editor.OpenContent(Simulation.Load(43, null, out _)!, file);
        // Fewer moves make some of the expert's runs fail; without a loss there would be nothing
        // to replay.
        EditorSession.Editor.Edit(l => l.Moves = 9);
        var before = EditorSession.Editor.Level.Clone();
        string records = Path.Combine(g.DataDir, "Record");
        var saved = Snapshot(records);
        TapNode(g, "ProveButton");
        // Index 0 is the expert, whose lost seeds are the ones offered for replay.
        var lost = EditorScene.Instance!.Proof!.Players[0].Runs.Where(r => !r.Won).Select(r => r.Seed).ToList();
        Assert.NotEmpty(lost);
        Assert.All(lost.Take(8), seed => Assert.NotNull(Node.FindByName("ReplayLoss" + seed)));
        // At most eight losses have a button. With 3 losses this takes index 2, with 12 it takes
        // index 7.
        int replayed = lost[Math.Min(lost.Count, 8) - 1];   // the last one offered

        TapNode(g, "ReplayLoss" + replayed);
        g.RunUntilScene(GameEntry.GameScene, 20f);
        // The launcher is filled some time after the scene is reached; the loop waits up to 600
        // frames for its second bubble.
        for (int i = 0; i < 600 && ReadyBubbleController.Instance?.ReadyBubble2 == null; i++) g.Frames(1);
        // the game the simulator lost: its board and its launcher, the expert bot at the controls
        var gm = GameManager.Instance!;
        Assert.Equal(replayed, gm.LevelSeed);
        var sim = new LevelSimulator(BubbleCatalogue.Current);
        // The level goes through the writer and the reader, so the simulator starts from what a
        // saved file would give, with the same seed as the replay.
        sim.Begin(0, LevelFileReader.Parse(LevelFileWriter.Write(before)), replayed);
        Assert.Equal(BoardPicture.Write(sim.Board.Grid), BoardPicture.Write(gm.Grid));
        // The simulator writes its queue as two keys and a dot, so the launcher's two bubbles are
        // put into the same form.
        Assert.Equal(sim.Queue.ToString(), ReadyBubbleController.Instance!.ReadyBubble1!.key + " " + ReadyBubbleController.Instance.ReadyBubble2!.key + " .");
        Assert.Equal(PlayerSkill.Expert, LevelBot.Instance?.Skill);

        // Leaves in the middle of the game, which has to lead back to the editor as a finished one
        // does.
        GameEntry.ChangeScene(GameEntry.LevelScene);
        g.RunUntilScene(EditorScene.SceneName, 20f);
        g.Frames(2);
        Assert.True(EditorSession.Editor.Level.SameAs(before));
        Assert.Equal(saved, Snapshot(records));
        Assert.False(SceneSetup.GameSceneBot);   // a level played later is the player's own
    }

    /// <summary>
    /// False goes through the Play button, true through a replay of a saved seed; both are test
    /// plays and must treat lives alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_a_test_play_says_no_life_is_lost_and_costs_none(bool replay)
    {
        string file = Path.Combine(dir, "quit.json");
        var g = Start(file);
        TapPalette(g, "AJ");
        Drag(g, new Point(0, 0), new Point(0, 4));
        Keys(g, "1");
        Drag(g, new Point(1, 0), new Point(1, 4));
        EditorSession.Editor.Edit(l => l.Target = 5);
        int lives = UserData.Instance.GetUserLoveCount();

        if (replay)
        {
            // A replay reads its level from a file, so the board has to be written there first.
            LevelFileWriter.Save(EditorSession.Editor.Level, EditorSession.PlayFile);
            EditorSession.Replay(EditorSession.PlayFile, 3);
        }
        else TapNode(g, "PlayButton");
        var level = new LevelFlow.LevelGame(g).UntilPlay();
        TapNode(g, "PauseButton");
        level.Until(() => UIManager.GetUI<PauseUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 5f);
        TapNode(g, "QuitButton");
        level.Until(() => UIManager.GetUI<ExitUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 5f);
        // Line breaks from the layout become spaces, so the text can be compared with the
        // localized term.
        string said = UIManager.GetUI<ExitUIWindow>()!.CenterText!.text.Replace("\n", " ");
        Assert.Equal(Localization.GetTerm("QuitGameScratch"), said);
        Assert.DoesNotContain("lose a life", said);

        TapNode(g, ExitUIWindow.SureButtonName);
        g.RunUntilScene(EditorScene.SceneName, 20f);
        // Counted after the return to the editor, when the player's own profile must be the one in
        // use again.
        Assert.Equal(lives, UserData.Instance.GetUserLoveCount());
    }

    /// <summary>
    /// Maps each file's path within the folder to its text, so added, removed and changed files all
    /// make two snapshots differ. A missing folder gives an empty map, which makes a folder created
    /// during play count as a change once it holds a file.
    /// </summary>
    static Dictionary<string, string> Snapshot(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllText)
            : new Dictionary<string, string>();
}
