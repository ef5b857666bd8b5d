/*
 * Drives LevelEditor as a designer would, through brush, tools, selection and history, and
 * compares the resulting level with expected cells. What the editor writes is read back through
 * LevelManager or LevelFileReader, so editor and game must agree on the file format and on which
 * levels can be loaded. The tests share a static palette built from the shipped resources and the
 * LevelManager singleton, which is reset before and after a test. Cells are points with the row in
 * X and the column in Y; even rows hold 11 cells, odd rows hold 10 and sit half a cell to the
 * right.
 */
using BubbleRescue.Game.Tests.Tables;
using Xunit;

namespace BubbleRescue.Game.Tests.Editor;

/// <summary>The editor's commands on a level, its files read back by the game's loader, its history and its checks.</summary>
public sealed class LevelEditorTests : TableTestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the new Guid gives each
    /// case its own folder and fixed names such as bad.json cannot collide.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-editor-" + Guid.NewGuid().ToString("N"));

    public LevelEditorTests()
    {
        Directory.CreateDirectory(dir);
        AfterTest(() => Directory.Delete(dir, true));
        // LevelManager is a singleton and would otherwise carry the level loaded by one test into
        // the next.
        LevelManager.ResetInstance();
        AfterTest(LevelManager.ResetInstance);
    }

    static readonly List<PaletteItem> Palette = EditorPaletteForTests();

    static List<PaletteItem> EditorPaletteForTests()
    {
        // The resource path is static state that has to be set and refreshed before the palette is
        // built, which is why the field is filled by a method rather than by a direct call to
        // Build.
        AppInfo_UseShipped();
        return EditorPalette.Build();
    }

    static void AppInfo_UseShipped()
    {
        BubbleRescue.Engine.AppInfo.ResourcesPath = ShippedResources;
        BubbleRescue.Engine.Assets.Refresh();
    }

    /// <summary>
    /// Single throws when no item or more than one matches, so a mistyped key fails here at once;
    /// the overlay flag is part of the match because bubbles and overlays share one list.
    /// </summary>
    static PaletteItem Item(string key, bool overlay = false) => Palette.Single(p => p.Key == key && p.IsOverlay == overlay);

    static Point P(int r, int c) => new(r, c);

    /// <summary>A level built the way a designer builds one: brush, tools, mirror, settings.</summary>
    static LevelEditor Build()
    {
        var e = new LevelEditor();
        e.Brush = Item("A");
        e.Rectangle(P(0, 0), P(1, 10));                 // two full rows of red (row 1 holds 10)
        e.Brush = Item("B");
        e.Mirror = true;
        e.Line(P(2, 0), P(2, 2));                       // and (2,8) … (2,10)
        e.Mirror = false;
        e.Brush = Item("C");
        // The fill starts on a red cell and spreads over the 21 connected red cells of rows 0 and
        // 1; the B cells in row 2 stop it.
        e.Fill(P(0, 3));                                // recolours the whole red area
        e.Brush = Item("AJ");
        e.Paint(P(3, 5));
        e.Brush = Item("JY");
        // A JY takes seven cells: the centre painted here and the six around it.
        e.Paint(P(6, 4));
        e.Brush = Item("S", true);
        e.Paint(P(3, 5));
        e.Brush = Item("@");
        e.Paint(P(179, 9));
        e.Edit(l =>
        {
            l.Moves = 27;
            (l.Star1, l.Star2, l.Star3) = (1500, 3200, 5100);
            // Two matches the elves placed above, AJ and JY; another number would make the checks
            // report a mismatch.
            l.Target = 2;
            l.LevelType = 3;
            l.Gang = [1, 0, 0, 1, 0];
            l.Ready = [1, 2, 0, 0];
            l.Colours = [new("C", 60), new("B", 40)];
        });
        return e;
    }

    [Fact]
    public void A_level_built_with_the_commands_saves_to_a_file_the_loader_reads_back_the_same()
    {
        var e = Build();
        Assert.DoesNotContain(e.Checks(), c => c.Blocks);
        string path = Path.Combine(dir, "made.json");
        e.Save(path);
        Assert.False(e.Unsaved);

        var m = LevelManager.Instance;
        Assert.True(m.LoadLevelFromFile(path), m.LoadError);
        Assert.Equal((27, 1500, 3200, 5100, 2, 3), (m.InitBubbleCount, m.star1, m.star2, m.star3, m.iLevelCount, m.iLevelType));
        // Gang has positions 0 and 3 set while skills 1 and 3 must be on, so a skill number is not
        // simply a position in that array.
        Assert.True(m.GetGangSkill(1) && m.GetGangSkill(3) && !m.GetGangSkill(2) && !m.GetGangSkill(4));
        Assert.Equal((1, 2, 0, 0), (m.R1, m.R2, m.R3, m.R4));
        Assert.Equal(["C:60", "B:40"], m.gemSpawnChance.Select(c => c.key + ":" + c.value));

        // ToDictionary throws on a repeated key, so this line also proves that the loader returns
        // no cell twice.
        var board = m.LTbubble.ToDictionary(b => P(b.row, b.col), b => (b.key, b.i));
        // The 36 cells are rows 0 and 1, the mirrored B line, the AJ, the seven JY cells and the
        // @; on failure the message lists the cells found.
        Assert.True(11 + 10 + 6 + 1 + 7 + 1 == board.Count, string.Join(" ", board.Keys.OrderBy(p => p.X).ThenBy(p => p.Y)));
        Assert.All(Enumerable.Range(0, 11), c => Assert.Equal("C", board[P(0, c)].key));
        Assert.All(Enumerable.Range(0, 10), c => Assert.Equal("C", board[P(1, c)].key));
        foreach (int c in new[] { 0, 1, 2, 8, 9, 10 }) Assert.Equal("B", board[P(2, c)].key);
        Assert.Equal(("AJ", 0), board[P(3, 5)]);
        Assert.Equal(("JY", 0), board[P(6, 4)]);
        // The centre of the JY is saved with i = 0 and its six ring cells with i = 1.
        Assert.Equal(6, board.Count(b => b.Value == ("JY", 1)));
        Assert.Equal(("@", 0), board[P(179, 9)]);
        Assert.Equal(["S@3,5"], m.LTBubbleTop.Select(o => o.key + "@" + o.row + "," + o.col));

        // opened again, the file is the same level, and saving it again writes the same bytes
        var again = new LevelEditor();
        again.Open(path);
        Assert.True(again.Level.SameAs(e.Level));
        string copy = Path.Combine(dir, "copy.json");
        again.Save(copy);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(copy));
        string text = File.ReadAllText(path);
        // The quotes are part of the search text so that only whole names match, and the check for
        // -1 comes first because a missing leading name would still pass as sorted.
        var order = new[] { "\"BallNumber\"", "\"Star\"", "\"ReadyBubble\"", "\"Gang\"", "\"LevelType\"", "\"ObjChance\"", "\"bubble\"", "\"sub\"" }
            .Select(k => text.IndexOf(k, StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
    }

    /// <summary>
    /// The cases come from the folders themselves, so a level file added there is tested without a
    /// change here; the paths are relative to keep case names the same on different machines.
    /// </summary>
    public static TheoryData<string> ShippedFiles => new(
        Directory.GetFiles(Path.Combine(ShippedResources, "Data", "level"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(ShippedResources, "Data", "DevLevels"), "*.json"))
            .Select(f => Path.GetRelativePath(ShippedResources, f)).Order());

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_level_opened_and_saved_reads_back_the_same(string file)
    {
        var original = LevelFileReader.Parse(File.ReadAllText(Path.Combine(ShippedResources, file)));
        var e = new LevelEditor();
        e.Open(Path.Combine(ShippedResources, file));
        // The writer is called directly instead of Save, so the shipped file is not overwritten,
        // and the final check shows that merely opening a level leaves it counted as saved.
        var again = LevelFileReader.Parse(LevelFileWriter.Write(e.Level));
        // Sorting by row and column makes the comparison ignore the order of cells in the file,
        // while a change in key, position, s or i still shows.
        static string Cells(List<BubbleData> cells) =>
            string.Join(" ", cells.OrderBy(c => c.row).ThenBy(c => c.col).Select(c => c.key + "@" + c.row + "," + c.col + ":" + c.s + ":" + c.i));
        Assert.Equal(Cells(original.Bubbles), Cells(again.Bubbles));
        Assert.Equal(Cells(original.Overlays), Cells(again.Overlays));
        Assert.Equal(string.Join(" ", original.Colours.Select(c => c.key + c.value)), string.Join(" ", again.Colours.Select(c => c.key + c.value)));
        Assert.Equal((original.BallNumber, original.star1, original.star2, original.star3, original.TargetCount, original.LevelType),
            (again.BallNumber, again.star1, again.star2, again.star3, again.TargetCount, again.LevelType));
        Assert.Equal((original.G1, original.G2, original.G3, original.G4, original.G5, original.R1, original.R4),
            (again.G1, again.G2, again.G3, again.G4, again.G5, again.R1, again.R4));
        Assert.False(e.Unsaved);
    }

    /// <summary>
    /// Lines follow the half-cell shift: from 0,0 to 4,2 is four half cells over four rows, one per
    /// row, giving columns 0, 0, 1, 1, 2. Straight down from 0,5 the odd rows fall between columns
    /// 4 and 5, and 5 is taken. The mirror of column c is 10 - c in even rows and 9 - c in odd
    /// ones, so 2,5 maps to itself.
    /// </summary>
    public static TheoryData<string, string, string> Tools => new()
    {
        // tool, cells (from-to), cells painted afterwards
        { "line", "0,0 0,3", "0,0 0,1 0,2 0,3" },
        { "line", "0,0 4,2", "0,0 1,0 2,1 3,1 4,2" },
        { "line", "0,5 4,5", "0,5 1,5 2,5 3,5 4,5" },
        { "line", "1,0 3,1", "1,0 2,1 3,1" },
        { "rect", "1,8 2,10", "1,8 1,9 2,8 2,9 2,10" },
        { "mirror", "0,0", "0,0 0,10" },
        { "mirror", "1,0", "1,0 1,9" },
        { "mirror", "2,5", "2,5" },
        { "mirror-line", "3,0 3,1", "3,0 3,1 3,8 3,9" },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void Tools_paint_the_cells_of_the_hex_grid(string tool, string at, string expected)
    {
        var e = new LevelEditor { Brush = Item("D"), Mirror = tool.StartsWith("mirror", StringComparison.Ordinal) };
        var pts = at.Split(' ').Select(Cell).ToArray();
        switch (tool)
        {
            case "line" or "mirror-line": e.Line(pts[0], pts[1]); break;
            case "rect": e.Rectangle(pts[0], pts[1]); break;
            default: e.Paint(pts[0]); break;
        }
        // Only the expected cells are sorted, so the test also relies on Filled returning cells by
        // row and then by column.
        Assert.Equal(expected.Split(' ').Select(Cell).OrderBy(p => p.X).ThenBy(p => p.Y), e.Level.Filled().Select(f => f.At));
    }

    static Point Cell(string s)
    {
        var a = s.Split(',');
        return P(int.Parse(a[0]), int.Parse(a[1]));
    }

    [Fact]
    public void Fill_stops_at_other_content_and_erase_takes_a_whole_big_elf()
    {
        var e = new LevelEditor { Brush = Item("A") };
        e.Line(P(1, 0), P(1, 9));                       // a wall across row 1
        e.Brush = Item("E");
        e.Fill(P(0, 4));                                // the empty row above it only
        // The count of 11 is the whole of row 0; a leak through the wall would add cells below it.
        Assert.Equal(11, e.Level.Filled().Count(f => f.Cell.Key == "E"));
        Assert.All(e.Level.Filled().Where(f => f.Cell.Key == "E"), f => Assert.Equal(0, f.At.X));

        e.Brush = Item("JY");
        e.Paint(P(5, 5));
        Assert.Equal(7, e.Level.Filled().Count(f => f.Cell.Key == "JY"));
        // Erasing one ring cell must remove all seven, or a partial elf would stay on the board.
        e.Erase(P(4, 5));                               // a ring cell
        Assert.DoesNotContain(e.Level.Filled(), f => f.Cell.Key == "JY");

        e.Brush = Item("L", true);
        e.Paint(P(1, 3));
        e.Pick(P(0, 0), Palette);
        Assert.Equal(Item("E"), e.Brush);
        e.Erase(P(1, 3));
        e.Pick(P(1, 3), Palette);                       // nothing there: the brush stays
        Assert.Equal(Item("E"), e.Brush);
    }

    /// <summary>
    /// Counted in half cells, A at 1,3 stands at 7 (2 × 3 + 1) and C, one further right, at 8,
    /// which is column 4 of row 2. Adding plain row and column differences would put C at 2,3 and
    /// bend the shape.
    /// </summary>
    public static TheoryData<string, string> Pastes => new()
    {
        // where the copy of (0,0) A, (0,1) B, (1,0) C is pasted, and where its cells land (the shape kept on the grid)
        { "1,3", "A@1,3 B@1,4 C@2,4" },
        { "2,3", "A@2,3 B@2,4 C@3,3" },
        { "4,9", "A@4,9 B@4,10 C@5,9" },
        { "5,9", "A@5,9 C@6,10" },                       // B would stand past the end of row 5
    };

    [Theory]
    [MemberData(nameof(Pastes))]
    public void A_paste_keeps_the_shape_of_the_copy_on_any_row(string at, string expected)
    {
        var e = new LevelEditor();
        foreach (var (key, p) in new[] { ("A", P(0, 0)), ("B", P(0, 1)), ("C", P(1, 0)) })
        {
            e.Brush = Item(key);
            e.Paint(p);
        }
        e.Select(P(0, 0), P(1, 2));
        e.Copy();
        // Erasing the originals shows that the copy keeps its own content and leaves only pasted
        // cells to compare.
        e.Erase(P(0, 0));
        e.Erase(P(0, 1));
        e.Erase(P(1, 0));
        e.Paste(Cell(at));
        Assert.Equal(expected, string.Join(" ", e.Level.Filled().Select(f => f.Cell.Key + "@" + f.At.X + "," + f.At.Y)));
        // Only the cells that landed are selected: the empty cells of the copied area do not
        // count, nor does a cell dropped at the edge.
        Assert.Equal(expected.Split(' ').Length, e.Selection.Count);
    }

    [Fact]
    public void Moving_a_selection_is_one_step_and_empties_where_it_was()
    {
        var e = new LevelEditor { Brush = Item("D") };
        e.Rectangle(P(0, 0), P(0, 2));
        e.Brush = Item("Suo", true);
        e.Paint(P(0, 1));
        // A clone is kept because later commands may change the level in place, and the comparison
        // after Undo would then prove nothing.
        var before = e.Level.Clone();
        e.Select(P(0, 0), P(0, 2));
        // The first point is where the selection is held and the second where that point goes; the
        // overlay must travel with its bubble.
        e.MoveSelection(P(0, 0), P(3, 4));
        Assert.Equal("D@3,4 D@3,5 D@3,6", string.Join(" ", e.Level.Filled().Select(f => f.Cell.Key + "@" + f.At.X + "," + f.At.Y)));
        Assert.Equal("Suo", e.Level[P(3, 5)].Overlay);
        e.Undo();
        Assert.True(e.Level.SameAs(before));
        e.Redo();
        // This empties the board only if the selection covers the moved cells at 3,4 to 3,6 after
        // the undo and redo.
        e.EraseSelection();
        Assert.Empty(e.Level.Filled());
    }

    [Fact]
    public void Undo_and_redo_walk_every_change_back_and_forth()
    {
        var e = new LevelEditor();
        // states[k] is the level after k steps, with the empty level at 0. Setting the brush is
        // not a step, and the three paints between BeginStroke and EndStroke count as one.
        var states = new List<EditorLevel> { e.Level.Clone() };
        var steps = new Action[]
        {
            () => { e.Brush = Item("A"); e.Paint(P(0, 0)); },
            () => { e.Brush = Item("B"); e.Rectangle(P(0, 0), P(2, 3)); },
            () => { e.Brush = Item("C"); e.Fill(P(1, 1)); },
            () => { e.Brush = Item("Wang", true); e.Paint(P(2, 2)); },
            () => e.Erase(P(0, 0)),
            () => e.Edit(l => l.Moves = 40),
            () => { e.Brush = Item("CJ"); e.BeginStroke(); e.Paint(P(5, 0)); e.Paint(P(5, 1)); e.Paint(P(5, 2)); e.EndStroke(); },
        };
        foreach (var step in steps)
        {
            step();
            states.Add(e.Level.Clone());
        }
        // a step that changes nothing leaves no mark in the history
        e.Brush = Item("CJ");
        e.Paint(P(5, 1));

        // The last entry is the current level, so the first Undo must reach the one before it; had
        // the repeated CJ paint been recorded, that Undo would stop one state short.
        for (int k = states.Count - 2; k >= 0; k--)
        {
            e.Undo();
            Assert.True(e.Level.SameAs(states[k]), "undo to step " + k);
        }
        Assert.False(e.CanUndo);
        for (int k = 1; k < states.Count; k++)
        {
            e.Redo();
            Assert.True(e.Level.SameAs(states[k]), "redo to step " + k);
        }
        Assert.False(e.CanRedo);
        e.Undo();
        e.Brush = Item("D");
        e.Paint(P(9, 9));
        Assert.False(e.CanRedo);                        // a new change drops the undone ones
    }

    [Fact]
    public void Unsaved_follows_the_level_not_the_history()
    {
        var e = new LevelEditor { Brush = Item("A") };
        Assert.False(e.Unsaved);
        e.Paint(P(0, 0));
        Assert.True(e.Unsaved);
        e.Undo();
        // Undoing back to the starting content clears the flag without any save, so it cannot be a
        // simple mark set by each command.
        Assert.False(e.Unsaved);
        e.Redo();
        e.Save(Path.Combine(dir, "a.json"));
        Assert.False(e.Unsaved);
        e.Edit(l => l.Star1 = 9);
        Assert.True(e.Unsaved);
    }

    /// <summary>
    /// The first string packs three parts split at '|': the bubbles, the overlays and the target
    /// number, so the JSON in it must not contain that character. In the third case column 10 is
    /// off the grid because row 1 ends at column 9.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Problems => new()
    {
        // file cells, target, expected message, cell pointed at (or none), whether the game refuses the level
        { """[ { "key": "AJ", "x": 0, "y": 0, "s": 0, "i": 0 } ]|[]|3""", "The target asks for 3 elves and the board holds 1", null, true },
        { """[ { "key": "AJ", "x": 0, "y": 0, "s": 0, "i": 0 } ]|[ { "key": "L", "x": 4, "y": 2, "s": 0, "i": 0 } ]|1""", "Overlay L at row 4, column 2 has no bubble under it", "4,2", false },
        { """[ { "key": "AJ", "x": 0, "y": 0, "s": 0, "i": 0 }, { "key": "B", "x": 1, "y": 10, "s": 0, "i": 0 } ]|[]|1""", "Bubble B at row 1, column 10 is off the grid (not saved)", "1,10", true },
        { """[ { "key": "AJ", "x": 0, "y": 0, "s": 0, "i": 0 }, { "key": "BJ", "x": 0, "y": 1, "s": 0, "i": 0 } ]|[]|1""", "The board has 2 elves, the target says 1", null, false },
        { """[ { "key": "B", "x": 0, "y": 0, "s": 0, "i": 0 } ]|[]|0""", "The target is 0: the level has no elf to rescue", null, true },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void An_opened_level_shows_the_loaders_faults_at_their_cells(string parts, string message, string? cell, bool blocks)
    {
        var p = parts.Split('|');
        // The remaining settings are filled with plain valid values so that no other blocking
        // fault appears; a case with blocks = false would fail on one.
        string json = "{ \"BallNumber\": 20, \"Star\": { \"star1\": 1, \"star2\": 2, \"star3\": 3 }, \"LevelType\": { \"Type\": 1, \"Number\": " + p[2]
            + " }, \"ObjChance\": [ { \"Key\": \"A\", \"P\": 1 } ], \"bubble\": " + p[0] + ", \"sub\": " + p[1] + " }";
        string path = Path.Combine(dir, "bad.json");
        File.WriteAllText(path, json);
        var e = new LevelEditor();
        e.Open(path);
        var found = e.Checks();
        Assert.Contains(new EditorCheck(message, cell == null ? null : Cell(cell), blocks), found);
        Assert.Equal(blocks, found.Any(c => c.Blocks));
        Assert.True(found.Count(c => c.Message.Contains("target")) <= 1, "the target is spoken of twice: " + string.Join(" / ", found.Select(c => c.Message)));
        // the game agrees on whether the level can be loaded
        var m = LevelManager.Instance;
        // A target of 0 counts as refused even if the file itself loads, and iLevelCount is read
        // only after a successful load because && stops at the first false.
        Assert.Equal(!blocks, m.LoadLevelFromFile(path) && m.iLevelCount > 0);
    }
}
