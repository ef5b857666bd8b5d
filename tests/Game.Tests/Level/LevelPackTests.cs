/*
 * Checks the pack's text form on its own first: LevelPack.Parse splits the text into levels, Read
 * turns one of them into a LevelFileContent, and Format writes that back as text. The later tests
 * go through the game: WritePack puts a pack under the temporary resources root the base class
 * sets up, SetNowSelectLevel picks a number, and LoadLevelData has to find it. They build their
 * packs from the one Block by replacing its header and moves lines, so a change to that text
 * shifts the expected numbers in several tests.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>The level pack's text form, and the loader reading levels from it under the loose files.</summary>
public sealed class LevelPackTests : LevelTestBase
{
    /// <summary>
    /// The blank line before the closing quotes leaves a newline after "end", so blocks can be
    /// joined by plain concatenation. The lone "." stands for an empty row 1; without it the "AJ~7"
    /// row would be read as row 1 instead of row 2.
    /// </summary>
    const string Block = """
        level 140 hard
        moves 27
        stars 1200 3400 5600
        goal 1 2
        slots 1 0 1 0 1
        launcher 4 3 2 1
        colours C:10 A:30 E1:60
        @ . JY JY#1 . . . . . . B/S
        .
        AJ~7 . . . . . . . . A/Men1
        end

        """;

    [Fact]
    public void A_block_reads_into_every_field_and_writes_back_the_same()
    {
        var pack = LevelPack.Parse("# a comment line\n" + Block);
        Assert.Equal([140], pack.Levels);
        Assert.Equal("hard", pack.BandOf(140));
        LevelFileContent c = pack.Read(140);

        Assert.Equal((27, 1200, 3400, 5600), (c.BallNumber, c.star1, c.star2, c.star3));
        Assert.Equal((1, 2), (c.LevelType, c.TargetCount));
        Assert.Equal((1, 0, 1, 0, 1), (c.G1, c.G2, c.G3, c.G4, c.G5));
        Assert.Equal((4, 3, 2, 1), (c.R1, c.R2, c.R3, c.R4));
        Assert.Equal(new[] { ("C", 10), ("A", 30), ("E1", 60) }, c.Colours.Select(o => (o.key, o.value)));
        // After the key, "~" sets s and "#" sets i: "AJ~7" gives s 7 and "JY#1" gives i 1. A dot
        // yields no bubble but still takes up a column, so "B/S", after ten other cells, lands in
        // column 10.
        Assert.Equal(
            new[] { ("@", 0, 0, 0, 0), ("JY", 0, 2, 0, 0), ("JY", 0, 3, 0, 1), ("B", 0, 10, 0, 0), ("AJ", 2, 0, 7, 0), ("A", 2, 9, 0, 0) },
            c.Bubbles.Select(b => (b.key, b.row, b.col, b.s, b.i)));
        // The part after "/" becomes an overlay at the same row and column as the bubble written
        // before it.
        Assert.Equal(new[] { ("S", 0, 10, true), ("Men1", 2, 9, true) }, c.Overlays.Select(o => (o.key, o.row, o.col, o.isTopData)));

        string again = LevelPack.Format(140, c, "hard");
        Assert.Equal(Block.Replace("\n\n", "\n"), again);
    }

    [Theory]
    [InlineData("level 5\nmoves 3\n", "has no \"end\"")]
    [InlineData("level 5\nend\nlevel 5\nend\n", "appears twice")]
    [InlineData("level x\nend\n", "names no level number")]
    public void A_damaged_pack_is_refused_whole(string text, string fault)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelPack.Parse(text));
        Assert.Contains(fault, e.Message);
    }

    [Theory]
    [InlineData("moves 30\nstars 1 2 3\ngoal 1 1\ncolours A:1\nQ\n", "unknown bubble key \"Q\"")]
    [InlineData("moves 30\nstars 1 2 3\ngoal 1 1\ncolours A:1\nA/X\n", "unknown overlay key \"X\"")]
    [InlineData("moves 30\nstars 1 2 3\ngoal 1 1\ncolours A:1\n.\nA A A A A A A A A A A\n", "row 1 has 11 cells, the row holds 10")]
    [InlineData("stars 1 2 3\ngoal 1 1\ncolours A:1\nA\n", "lacks \"moves\"")]
    [InlineData("moves 30\nstars 1 2\ngoal 1 1\ncolours A:1\n", "\"stars\" needs 3 numbers")]
    [InlineData("moves ten\nstars 1 2 3\ngoal 1 1\ncolours A:1\n", "\"ten\" is not a whole number")]
    [InlineData("moves 30\nstars 1 2 3\ngoal 1 1\ncolours A\n", "needs a weight")]
    [InlineData("moves -1\nstars 1 2 3\ngoal 1 1\ncolours A:1\n", "cannot be negative")]
    public void A_damaged_level_is_refused_with_its_fault(string body, string fault)
    {
        // Parse has to accept this text, since it stands outside the Throws: a fault inside a
        // level's body surfaces only when Read asks for that level.
        var pack = LevelPack.Parse("level 9\n" + body + "end\n");
        var e = Assert.Throws<LevelFileException>(() => pack.Read(9));
        Assert.Contains(fault, e.Message);
        Assert.Contains("level 9", e.Message);
    }

    void WritePack(string text)
    {
        string path = Path.Combine(AppInfo.ResourcesPath, "Data", "level.pack");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // the pack is re-read when its file changes; a fresh stamp makes that certain within one test
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(Random.Shared.Next(1, 100000)));
    }

    [Fact]
    public void The_game_plays_a_level_from_the_pack_and_a_loose_file_overrides_it()
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        WritePack(Block + Block.Replace("level 140 hard", "level 141").Replace("moves 27", "moves 44"));

        Manager.SetNowSelectLevel(140);
        Assert.True(Manager.LoadLevelData(), Manager.LoadError);
        Assert.Equal((27, 2, 6), (Manager.InitBubbleCount, Manager.iLevelCount, Manager.LTbubble.Count));
        // A successful load costs one life, so the 5 saved above becomes 4.
        Assert.Equal(4, RecordManager.GetIntRecord("UserData", "LoveCount", 0));

        // Level 141 is also in the pack, with 44 moves, so a count of 9 can only come from this
        // loose text.
        SetLevelText(LevelManager.LevelResourcePath(141), LevelJson(ballNumber: "9"));
        Manager.SetNowSelectLevel(141);
        Assert.True(Manager.LoadLevelData(), Manager.LoadError);
        Assert.Equal(9, Manager.InitBubbleCount);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("hard")]
    // not plain ASCII: the pack keeps its text rather than reading blocks from the file
    [InlineData("très")]
    public void A_pack_level_plays_as_written_and_a_pack_rewritten_under_the_same_stamp_is_read_afresh(string band)
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        // Level 141 gets 44 moves, so reading level 140's block by mistake would show as 27.
        string second = Block.Replace("level 140 hard", "level 141").Replace("moves 27", "moves 44");
        WritePack(Block.Replace("level 140 hard", "level 140 " + band) + second);
        string path = Path.Combine(AppInfo.ResourcesPath, "Data", "level.pack");
        var stamp = File.GetLastWriteTimeUtc(path);

        Manager.SetNowSelectLevel(141);
        Assert.True(Manager.LoadLevelData(), Manager.LoadError);
        Assert.Equal((44, 6), (Manager.InitBubbleCount, Manager.LTbubble.Count));
        Assert.Equal(band, LevelPack.Shipped!.BandOf(140));

        // a level put in front moves every block along; the stamp is set back as a quick rewrite may leave it
        File.WriteAllText(path, Block.Replace("level 140 hard", "level 139").Replace("moves 27", "moves 12") + second);
        // This has to follow the write, which stamps the file anew. With the time unchanged only
        // the content differs: the first header lost its band, so level 141 now starts 5 bytes
        // earlier for "hard" and 6 for "très", whose "è" takes two bytes in UTF-8. A block read at
        // its old position would be cut in the wrong place.
        File.SetLastWriteTimeUtc(path, stamp);
        Manager.SetNowSelectLevel(141);
        Assert.True(Manager.LoadLevelData(), Manager.LoadError);
        Assert.Equal((44, 6), (Manager.InitBubbleCount, Manager.LTbubble.Count));
        Manager.SetNowSelectLevel(139);
        Assert.True(Manager.LoadLevelData(), Manager.LoadError);
        Assert.Equal(12, Manager.InitBubbleCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_level_in_neither_the_pack_nor_a_file_fails_and_a_damaged_one_names_its_fault()
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        WritePack(Block + "level 150\nmoves 3\nstars 1 2 3\ngoal 1 1\ncolours A:1\nZZ\nend\n");

        Manager.SetNowSelectLevel(142);
        Assert.False(Manager.LoadLevelData());
        Assert.Contains("Invalid level !", Manager.LoadError);
        AssertEmptyButUsable(Manager);

        Manager.SetNowSelectLevel(150);
        Assert.False(Manager.LoadLevelData());
        Assert.Contains("unknown bubble key \"ZZ\"", Manager.LoadError);
        // Neither failed load took a life: the count is still the 5 saved at the start.
        Assert.Equal(5, RecordManager.GetIntRecord("UserData", "LoveCount", 0));
    }
}
