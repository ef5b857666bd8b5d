/*
 * Drives the editor's Save As, Open and New through taps, typed text and keys, in a headless game.
 * Each test works in a temporary folder of its own, and some also write to the game's levels
 * folder. The helpers tap a field, replace its text and press Enter; the tests then look at which
 * window is up, what message it shows, what the session holds and what is on disk. Pointer, key
 * and selection state is static, so Dispose lets go of it before deleting the folder.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;
using static BubbleRescue.Game.Tests.Editor.EditorSceneTests;

namespace BubbleRescue.Game.Tests.Editor;

/// <summary>Save As, Open by name and New, used as the designer does: buttons, typed text, Enter and Esc.</summary>
public sealed class EditorFileWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random part gives each its own folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-editor-files-" + Guid.NewGuid().ToString("N"));

    public EditorFileWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The pointer is released off screen, so no button lies under it when the next test
        // starts.
        Pointer.Set(false, new Vector2(-100, -100));
        foreach (var k in new[] { "Ctrl", "Shift", "S", "N", "O", "Enter", "Escape" }) Pointer.SetKey(k, false);
        UIEventSystem.SetSelected(null);
        // A file left read-only by a test can make the folder's deletion fail, so the attributes
        // are cleared first.
        foreach (var f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(dir, true);
    }

    static InputField Field(string name) => Node.FindByName(name)?.GetComponent<InputField>() ?? throw new InvalidOperationException(name + " is not up");

    /// <summary>
    /// Long messages are broken over lines; the breaks are taken out so that a phrase can be found
    /// across them.
    /// </summary>
    static string Message(string name) => Node.FindByName(name)!.GetComponent<Text>()!.text.Replace("\n", "");

    /// <summary>Types as the window does: the characters the keys make, backspace as '\b', Enter as '\r' and its key.</summary>
    static void TypeInto(HeadlessGame g, string field, string text)
    {
        // The tap gives the field the focus; text fed before it would go elsewhere. One backspace
        // for each character present clears the field before the new text.
        TapNode(g, field);
        UIEventSystem.FeedText(new string('\b', Field(field).text.Length) + text + "\r");
        Keys(g, "Enter");
    }

    /// <summary>An elf under a row of reds: a level the bot can win.</summary>
    static void PaintSmallLevel(HeadlessGame g)
    {
        TapPalette(g, "AJ");
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(1, 5))));
        TapPalette(g, "A");
        // Eleven cells, columns 0 to 10, are painted from just the two ends; with the elf above
        // that makes the 12 bubbles counted later.
        Drag(g, new Point(0, 0), new Point(0, 10));
    }

    [Fact]
    public void Save_As_saves_a_typed_name_in_the_levels_folder_and_asks_before_replacing_another_file()
    {
        var g = Start(Path.Combine(dir, "first.json"));
        var editor = EditorSession.Editor;
        PaintSmallLevel(g);
        string levels = EditorScene.LevelsFolder;

        TapNode(g, "SaveAsButton");
        Assert.Equal(Path.Combine(dir, "first.json"), Field("SaveAsPath").text);   // outside the levels folder: the whole path
        TapScreen(g, new Vector2(5, 5));                  // a click beside the window: what is typed still goes in the name
        // Five backspaces take ".json" off "first.json", and the x then makes "firstx".
        UIEventSystem.FeedText("\b\b\b\b\bx");
        g.Frames(2);
        Assert.Equal(Path.Combine(dir, "firstx"), Field("SaveAsPath").text);
        TypeInto(g, "SaveAsPath", "castle");
        string castle = Path.Combine(levels, "castle.json");
        Assert.Null(Node.FindByName("SaveAsWindow"));
        Assert.Equal(castle, editor.Path);
        Assert.False(editor.Unsaved);
        // The path given at the start was only a target: nothing has been written there.
        Assert.False(File.Exists(Path.Combine(dir, "first.json")));
        Assert.Equal(castle, EditorRecentFiles.Load()[0]);
        Assert.EndsWith("/castle.json", Node.FindByName("FileText")!.GetComponent<Text>()!.text);   // saved: no "*"
        var m = LevelManager.Instance;
        Assert.True(m.LoadLevelFromFile(castle), m.LoadError);
        // Eleven reds and one elf; the elf is the single target.
        Assert.Equal(12, m.LTbubble.Count);
        Assert.Equal(1, m.iLevelCount);

        // another file of that name: the question, Esc back to the name as typed, then Replace
        string other = Path.Combine(levels, "other.json");
        File.WriteAllText(other, "kept");
        // A thirteenth bubble, so the two files can be told apart by their counts.
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(3, 3))));
        Keys(g, "Ctrl", "Shift", "S");
        // The file now lies in the levels folder, so its name alone is offered.
        Assert.Equal("castle.json", Field("SaveAsPath").text);
        TypeInto(g, "SaveAsPath", "other.json");
        Assert.NotNull(Node.FindByName("ReplaceQuestion"));
        Keys(g, "Escape");
        Assert.Equal("other.json", Field("SaveAsPath").text);
        Assert.Equal("kept", File.ReadAllText(other));
        // Esc kept the typed name, so Enter submits it again and brings the question back for the
        // next tap.
        Keys(g, "Enter");
        TapNode(g, "ReplaceFile");
        Assert.Null(Node.FindByName("ReplaceQuestion"));
        Assert.Equal(other, editor.Path);
        Assert.Equal(13, EditorFile.Open(other).Filled().Count());
        Assert.Equal(12, EditorFile.Open(castle).Filled().Count());  // the old file keeps what it had

        // saving again to the file in use asks nothing; Cancel and Esc write nothing
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(4, 4))));
        Keys(g, "Ctrl", "Shift", "S");
        Keys(g, "Enter");
        Assert.Null(Node.FindByName("ReplaceQuestion"));
        Assert.Equal(14, EditorFile.Open(other).Filled().Count());
        // A fifteenth bubble that is never saved: both ways out below must leave 14 in the file
        // and the level marked unsaved.
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(5, 5))));
        TapNode(g, "SaveAsButton");
        TapNode(g, "SaveAsCancel");
        Keys(g, "Ctrl", "Shift", "S");
        Keys(g, "Escape");
        Assert.Null(Node.FindByName("SaveAsWindow"));
        Assert.True(editor.Unsaved);
        Assert.Equal(14, EditorFile.Open(other).Filled().Count());
    }

    [Fact]
    public void Save_As_refuses_a_name_it_cannot_use_and_says_why()
    {
        var g = Start(Path.Combine(dir, "start.json"));
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(0, 0))));
        Directory.CreateDirectory(Path.Combine(dir, "drafts"));
        string readOnly = Path.Combine(dir, "locked.json");
        File.WriteAllText(readOnly, "locked");
        File.SetAttributes(readOnly, FileAttributes.ReadOnly);
        File.WriteAllText(Path.Combine(dir, "plain"), "");
        // Each entry pairs a typed name with part of the message it must bring. They cover blank
        // text, folders, a missing or false parent, a read-only file, an unwritable place, an
        // empty name and the records folder.
        var cases = new (string Typed, string Says)[]
        {
            ("   ", "Type a file name"),
            (Path.Combine(dir, "drafts"), "is a folder"),
            (Path.Combine(dir, "drafts") + "/", "is a folder"),
            (Path.Combine(dir, "nowhere", "a.json"), "There is no folder"),
            (Path.Combine(dir, "plain", "a.json"), "is a file, not a folder"),
            (readOnly, "is read-only"),
            ("/proc/level.json", "cannot be written"),
            (Path.Combine(dir, ".json"), "Type a name before .json"),
            ("../Record/UserData", "holds the game's records"),   // a level would stand in for the player's profile
        };
        TapNode(g, "SaveAsButton");
        // The window stays up after a refusal, so the next name goes into the same field, which
        // TypeInto clears first.
        foreach (var (typed, says) in cases)
        {
            TypeInto(g, "SaveAsPath", typed);
            Assert.NotNull(Node.FindByName("SaveAsWindow"));
            Assert.Contains(says, Message("SaveAsMessage"));
        }
        Assert.Equal("locked", File.ReadAllText(readOnly));
        // "BallNumber" is a key of level files, so finding it here would mean a level had been
        // written over the profile.
        Assert.DoesNotContain("BallNumber", File.ReadAllText(g.RecordFile("UserData")));
        // Just the three entries made above: no refusal left a partial file behind. The ordinal
        // sort makes the order independent of the file system.
        Assert.Equal(["drafts", "locked.json", "plain"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Path is set by a save or open that succeeds, and none has yet.
        Assert.Null(EditorSession.Editor.Path);

        // a usable name after the refusals still saves, the extension added
        TypeInto(g, "SaveAsPath", Path.Combine(dir, "drafts", "good"));
        Assert.Null(Node.FindByName("SaveAsWindow"));
        Assert.True(File.Exists(Path.Combine(dir, "drafts", "good.json")));
    }

    [Fact]
    public void Open_takes_a_typed_name_and_New_forgets_the_file_the_last_level_was_bound_for()
    {
        var g = Start(Path.Combine(dir, "bound.json"));
        string levels = EditorScene.LevelsFolder;
        PaintSmallLevel(g);
        // The file named at the start is the save target, so this first save asks for no name.
        Keys(g, "Ctrl", "S");
        Assert.True(File.Exists(Path.Combine(dir, "bound.json")));
        // Needed before the copy, since File.Copy does not create folders; it does nothing if the
        // folder is there.
        Directory.CreateDirectory(levels);
        File.Copy(Path.Combine(dir, "bound.json"), Path.Combine(levels, "copy.json"));
        // Valid JSON with a string where a number belongs, so the refusal comes from reading the
        // level, not from parsing.
        File.WriteAllText(Path.Combine(dir, "notes.json"), "{ \"BallNumber\": \"many\" }");

        // Ctrl+N with nothing unsaved: a new, empty level
        Keys(g, "Ctrl", "N");
        Assert.Empty(EditorSession.Editor.Level.Filled());
        Assert.Null(EditorSession.Editor.Path);

        Keys(g, "Ctrl", "O");
        foreach (var (typed, says) in new[] { ("missing", "There is no file missing"), (Path.Combine(dir, "notes.json"), "Cannot open: \"BallNumber\" is a string") })
        {
            TypeInto(g, "OpenPath", typed);
            Assert.NotNull(Node.FindByName("OpenList"));
            Assert.StartsWith(says, Message("OpenMessage"));
        }
        TypeInto(g, "OpenPath", "copy");                   // a name alone, without its extension, in the levels folder
        Assert.Null(Node.FindByName("OpenList"));
        Assert.Equal(Path.Combine(levels, "copy.json"), EditorSession.Editor.Path);
        Assert.Equal(12, EditorSession.Editor.Level.Filled().Count());

        // New, then a first save: the name is asked for, the file the started level was bound for is left alone
        TapNode(g, "NewButton");
        // One bubble makes the new level worth saving and identifies it in the file checked at the
        // end.
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(0, 0))));
        // Read before the save, so that a write to the old target would show as a difference.
        string before = File.ReadAllText(Path.Combine(dir, "bound.json"));
        Keys(g, "Ctrl", "S");
        Assert.NotNull(Node.FindByName("SaveAsWindow"));
        Assert.Equal("level-1.json", Field("SaveAsPath").text);
        Keys(g, "Enter");
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "bound.json")));
        Assert.Equal(["A(0, 0)"], EditorFile.Open(Path.Combine(levels, "level-1.json")).Filled().Select(f => f.Cell.Key + f.At));
    }

    [Fact]
    public void Leaving_with_a_level_never_saved_asks_for_its_name_and_leaves_once_it_is_saved()
    {
        var g = Start(Path.Combine(dir, "x.json"));
        // New drops the target given at the start, which is why SaveAndGo has no place to save and
        // must ask.
        Keys(g, "Ctrl", "N");
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(2, 2))));
        TapNode(g, "BackButton");
        TapNode(g, "SaveAndGo");
        Assert.NotNull(Node.FindByName("SaveAsWindow"));
        TypeInto(g, "SaveAsPath", Path.Combine(dir, "kept"));
        // No second press on the way out: the leave that was waiting goes on once the file is
        // saved.
        g.RunUntilScene(GameEntry.MainScene, 10f);
        Assert.Equal(["A(2, 2)"], EditorFile.Open(Path.Combine(dir, "kept.json")).Filled().Select(f => f.Cell.Key + f.At));
    }

    [Fact]
    public void Ctrl_S_on_a_read_only_file_leaves_it_alone_and_asks_for_another_name()
    {
        string locked = Path.Combine(dir, "locked.json");
        var g = Start(locked);
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(0, 0))));
        // The first save creates the file; only then can it be made read-only.
        Keys(g, "Ctrl", "S");
        string first = File.ReadAllText(locked);
        File.SetAttributes(locked, FileAttributes.ReadOnly);
        TapScreen(g, Screen(EditorBoardView.CellCentre(new Point(0, 1))));
        Keys(g, "Ctrl", "S");
        Assert.Equal(first, File.ReadAllText(locked));
        Assert.Contains("is read-only", Message("SaveAsMessage"));
        TypeInto(g, "SaveAsPath", Path.Combine(dir, "free"));
        // The one bubble from the locked file and the one added since: the refused save lost
        // nothing.
        Assert.Equal(2, EditorFile.Open(Path.Combine(dir, "free.json")).Filled().Count());
        Assert.Equal(first, File.ReadAllText(locked));
    }

    [Fact]
    public void Enter_with_no_button_ringed_keeps_the_editor_open()
    {
        var g = Start(Path.Combine(dir, "stay.json"));
        TapNode(g, "ToolErase");
        Keys(g, "PageDown");             // a key: from now on the ring is wanted
        g.Frames(10);
        Keys(g, "Enter");
        g.Frames(10);
        Assert.Equal(EditorScene.SceneName, g.Scene);
        // The eraser tapped at the start has given way to the brush, while the editor itself is
        // still up.
        Assert.Equal(EditorTool.Paint, EditorSession.Editor.Tool);
    }
}
