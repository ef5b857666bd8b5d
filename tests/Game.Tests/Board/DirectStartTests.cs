/*
 * Starts the headless game straight into a scene from its command-line options and compares what
 * stands there with the data it was told to load. A test builds the game, may subscribe to scene
 * loads, runs frames until the wanted scene is up plus a few more, and then reads the level, board
 * and gallery. These are reached through static members, so the game has to be built and run
 * before they are read.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class DirectStartTests
{
    static List<string> Scenes()
    {
        var seen = new List<string>();
        // The list fills as scenes load later, so call this before the frames run; a scene loaded
        // earlier is not in it.
        SceneManager.sceneLoaded += s => seen.Add(s.name);
        return seen;
    }

    static void AssertBoardHolds(IReadOnlyList<BubbleData> level)
    {
        var gm = GameManager.Instance!;
        // the last entry for a cell wins, so compare cell by cell
        var expected = new Dictionary<Point, string>();
        foreach (var d in level) expected[new Point(d.row, d.col)] = d.key;
        // An empty level would let the loop below pass without comparing anything.
        Assert.NotEmpty(expected);
        // Entries that share a cell count once: four entries over three cells must give three
        // bubbles.
        Assert.Equal(expected.Count, gm.BubbleArray.Count);
        // a random cell shows a colour of the level's set
        var colours = LevelManager.Instance.gemSpawnChance.Select(c => c.key).ToList();
        foreach (var (p, key) in expected)
        {
            if (key == BoardLevel.RandomKey) Assert.Contains(gm.GetBox(p)!.mBubble!.key, colours);
            else Assert.Equal(key, gm.GetBox(p)!.mBubble!.key);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Level_option_opens_the_game_scene_at_that_level_with_its_bubbles(int level)
    {
        var g = new HeadlessGame(null, "--level", level.ToString());
        var seen = Scenes();
        g.RunUntilScene("GameScene", 5f);
        g.Frames(5);

        // Comparing the whole list also proves that no other scene was loaded on the way.
        Assert.Equal(new[] { "GameScene" }, seen);
        Assert.Equal(level, LevelManager.Instance.GetNowLevel());
        Assert.Equal(1, RecordManager.GetIntRecord("UserData", "FirstInGame", 0));
        AssertBoardHolds(LevelManager.Instance.LTbubble);
        Assert.Contains(GameManager.Instance!.BubbleArray, b => b.key == "AJ" || b.iAttributes == BubbleBehaviour.Elf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(101)]
    public void The_board_a_level_starts_with_is_the_grid_its_file_reads_into(int level)
    {
        var g = new HeadlessGame(null, "--level", level.ToString());
        g.RunUntilScene("GameScene", 5f);
        g.Frames(2);

        // the board the level plays on is the one its file and its seed make, shown cell by cell
        var lm = LevelManager.Instance;
        var gm = GameManager.Instance!;
        // The same seed has to go in, because random cells are drawn while the grid is read;
        // another seed could give other colours and a false mismatch.
        var read = PlayBoard.FromLevel(lm.LTbubble, lm.LTBubbleTop, lm.gemSpawnChance, BubbleCatalogue.Current, new LevelRandom(gm.LevelSeed)).Grid;
        Assert.True(read.Count > 0);
        Assert.Equal(BoardPicture.Write(read), BoardPicture.Write(gm.Grid));
        Assert.Null(gm.GridMismatch());
    }

    [Fact]
    public void Level_file_option_plays_that_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-levelfile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "mine.json");
        // In a cell entry x is the row and y the column, so the three bubbles stand one below the
        // other in column 4. The "sub" entry names the cell of the first one.
        File.WriteAllText(file, """
            {
              "BallNumber": 9,
              "Star": { "star1": 1, "star2": 2, "star3": 3 },
              "LevelType": { "Type": 1, "Number": 1 },
              "ObjChance": [ { "Key": "E", "P": 100 } ],
              "bubble": [
                { "key": "EJ", "x": 0, "y": 4, "s": 0, "i": 0 },
                { "key": "M", "x": 1, "y": 4, "s": 0, "i": 0 },
                { "key": "P", "x": 2, "y": 4, "s": 0, "i": 0 }
              ],
              "sub": [ { "key": "Suo", "x": 0, "y": 4, "s": 0, "i": 0 } ]
            }
            """);
        try
        {
            var g = new HeadlessGame(Path.Combine(dir, "data"), "--level-file", file);
            g.RunUntilScene("GameScene", 5f);
            g.Frames(5);
            AssertBoardHolds(LevelManager.Instance.LTbubble);
            Assert.Equal(3, GameManager.Instance!.BubbleArray.Count);
            // The "sub" entry adds no fourth bubble; it becomes the top layer of the one already
            // at row 0, column 4.
            Assert.Equal("Suo", GameManager.Instance.GetBox(new Point(0, 4))!.mBubble!.GetTopBubbleData().key);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Gallery_option_shows_every_key_with_every_overlay()
    {
        var g = new HeadlessGame(null, "--gallery");
        var seen = Scenes();
        g.RunUntilScene("GalleryScene", 5f);
        g.Frames(3);

        Assert.Equal(new[] { "GalleryScene" }, seen);
        var gallery = SceneManager.FindComponent<GalleryScene>()!;
        var keys = Enum.GetValues<BubbleKey>();
        Assert.Equal(keys.Length * GalleryScene.Overlays.Length, gallery.bubbles.Count);
        for (int k = 0; k < keys.Length; k++)
            for (int o = 0; o < GalleryScene.Overlays.Length; o++)
            {
                // Bubbles are stored key by key with the overlays inside: with 3 overlays, key 2
                // with overlay 1 would be at 2 * 3 + 1 = 7.
                var b = gallery.bubbles[k * GalleryScene.Overlays.Length + o];
                Assert.Equal((keys[k], GalleryScene.Overlays[o]), (b.objKey, b.GetTopBubbleData().key));
                Assert.True(b.node.activeInHierarchy);
            }
        var labels = SceneManager.FindComponents<WorldText>().Select(t => t.text).ToHashSet();
        // Further labels may be present, since only a missing one fails; JY is left out of the
        // required names.
        Assert.Superset(keys.Where(k => k != BubbleKey.JY).Select(k => k.ToString()).ToHashSet(), labels);
    }
}
