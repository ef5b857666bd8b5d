/*
 * Checks how LevelManager turns level text into its fields, which number formats and gaps it
 * accepts, and what a load does to the player's lives. Most tests hand a level number and text to
 * Load; those that care about the file name or expect a refusal call SetLevelText,
 * SetNowSelectLevel and LoadLevelData themselves, in that order. Player records must be written
 * before the load, since the load reads them and writes lives and times back. The inputs are
 * chosen so that a swapped, stale or wrongly rounded value gives a different result.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

public sealed class LevelLoadTests : LevelTestBase
{
    [Fact]
    public void A_fresh_manager_has_nothing_selected_or_loaded()
    {
        // The passed level is also -1 here; after a load it holds the stored record, as the next
        // test shows with 37.
        Assert.Equal((-1, -1, -1), (Manager.iNowSelectLevelIndex, Manager.iNowLevel, Manager.iNowPassLevel));
        Assert.Empty(Manager.gemSpawnChance);
    }

    [Fact]
    public void A_full_file_fills_every_field_in_file_order()
    {
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 37);
        // Values differ within each block, so mixed-up members would show. The cells sit on the
        // edges of the grid: column 10 ends an even row, column 9 an odd one, and 179 is the last
        // row. The s value may be negative.
        string text = LevelJson(
            ballNumber: "31",
            star: """{ "star1": 1000, "star2": 2500, "star3": 4000 }""",
            ready: """{ "R1": 1, "R2": 2, "R3": 3, "R4": 4 }""",
            gang: """{ "Gang1": 5, "Gang2": 6, "Gang3": 7, "Gang4": 8, "Gang5": 9 }""",
            levelType: """{ "Type": 3, "Number": 2 }""",
            objChance: """[ { "Key": "C", "P": 10 }, { "Key": "A", "P": 30 }, { "Key": "E1", "P": 60 } ]""",
            bubble: """
                [ { "key": "@", "x": 0, "y": 10, "s": 7, "i": 0 },
                  { "key": "JY", "x": 1, "y": 9, "s": 0, "i": 2 },
                  { "key": "AJ", "x": 179, "y": 0, "s": -1, "i": 0 } ]
                """,
            sub: """[ { "key": "Wang", "x": 0, "y": 10, "s": 3, "i": 4 }, { "key": "Men1", "x": 5, "y": 5, "s": 0, "i": 0 } ]""");

        Assert.True(Load(12, text));

        var m = Manager;
        Assert.Equal((12, 12, 37), (m.iNowSelectLevelIndex, m.iNowLevel, m.iNowPassLevel));
        // Both counts start from BallNumber; only AllBubbleCount is changed by a later test, to
        // see it reset.
        Assert.Equal((31, 31), (m.AllBubbleCount, m.InitBubbleCount));
        Assert.Equal((1000, 2500, 4000), (m.star1, m.star2, m.star3));
        Assert.Equal((1, 2, 3, 4), (m.R1, m.R2, m.R3, m.R4));
        Assert.Equal((5, 6, 7, 8, 9), (m.G1, m.G2, m.G3, m.G4, m.G5));
        Assert.Equal((3, 2), (m.iLevelType, m.iLevelCount));
        // The colours keep the order of the file, C before A, and are not sorted.
        Assert.Equal(new[] { ("C", 10), ("A", 30), ("E1", 60) }, m.gemSpawnChance.Select(c => (c.key, c.value)));
        Assert.Equal(
            new[] { ("@", 0, 10, 7, 0, false, false), ("JY", 1, 9, 0, 2, false, false), ("AJ", 179, 0, -1, 0, false, false) },
            m.LTbubble.Select(b => (b.key, b.row, b.col, b.s, b.i, b.isReadyBubble, b.isTopData)));
        // Overlays have the same shape as bubbles and are told apart by isTopData, which is true
        // only in this list.
        Assert.Equal(
            new[] { ("Wang", 0, 10, 3, 4, false, true), ("Men1", 5, 5, 0, 0, false, true) },
            m.LTBubbleTop.Select(b => (b.key, b.row, b.col, b.s, b.i, b.isReadyBubble, b.isTopData)));
        Assert.Contains(log.Lines, l => l.Text == "==== Load level ====12");
        Assert.Empty(Errors);
    }

    /// <summary>Above level 100 the file name carries "_1"; a file under the other name is never read.</summary>
    [Theory]
    [InlineData(1, "Data/level/Level_1", "Data/level/Level_1_1")]
    [InlineData(100, "Data/level/Level_100", "Data/level/Level_100_1")]
    [InlineData(101, "Data/level/Level_101_1", "Data/level/Level_101")]
    [InlineData(4400, "Data/level/Level_4400_1", "Data/level/Level_4400")]
    public void Level_file_names(int level, string right, string wrong)
    {
        Assert.Equal(right, LevelManager.LevelResourcePath(level));
        SetLevelText(right, LevelJson(ballNumber: "7"));
        // Both names exist, so a loader that used the wrong one would still succeed, but with 99
        // balls instead of 7. The cases at 100 and 101 stand on either side of the change of name.
        SetLevelText(wrong, LevelJson(ballNumber: "99"));
        Manager.SetNowSelectLevel(level);

        Assert.True(Manager.LoadLevelData());
        Assert.Equal(7, Manager.InitBubbleCount);
    }

    /// <summary>
    /// Cutting differs from rounding and from flooring: 1500.9 gives 1500, not 1501, and -2.7 gives
    /// -2, not -3. The exponent form 2e3 is read as 2000.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("1500.9", 1500)]
    [InlineData("-2.7", -2)]
    [InlineData("2e3", 2000)]
    public void Headline_numbers_are_cut_toward_zero(string star1, int expected)
    {
        // star2 and star3 are 0, below most of the star1 values, and the level still loads: the
        // loader does not ask for rising stars.
        Assert.True(Load(3, LevelJson(star: "{ \"star1\": " + star1 + ", \"star2\": 0, \"star3\": 0 }")));
        Assert.Equal(expected, Manager.star1);
    }

    /// <summary>Cell and colour numbers may be JSON numbers or decimal strings.</summary>
    [Theory]
    [InlineData("""{ "key": "AJ", "x": 3, "y": 4, "s": 5, "i": 6 }""", 40)]
    [InlineData("""{ "key": "AJ", "x": "3", "y": "4", "s": "5", "i": "6" }""", 40)]
    [InlineData("""{ "key": "AJ", "x": " 3", "y": "+4", "s": "5", "i": "6" }""", 40)]
    public void Cell_numbers_accept_numbers_and_digit_strings(string cell, int weight)
    {
        // The weight is quoted in each case, so it tests the string form throughout; plain numbers
        // for weights appear in the full-file test.
        string colours = "[ { \"Key\": \"A\", \"P\": \"" + weight + "\" } ]";
        Assert.True(Load(3, LevelJson(objChance: colours, bubble: "[" + cell + "]", sub: "[]")));
        var b = Assert.Single(Manager.LTbubble);
        // The third case shows that a leading space and a plus sign are accepted in digit strings.
        Assert.Equal((3, 4, 5, 6), (b.row, b.col, b.s, b.i));
        Assert.Equal(weight, Manager.gemSpawnChance[0].value);
    }

    /// <summary>"ReadyBubble" and "Gang" are optional and read in order up to the first missing or damaged member.</summary>
    [Theory]
    [InlineData(null, null, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 }, 0)]
    [InlineData("""{ "R1": 4, "R3": 5, "R4": 6 }""", null, new[] { 4, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 }, 1)]
    [InlineData("""{ "R1": 1, "R2": 2, "R3": "3", "R4": 4 }""", """{ "Gang1": 1, "Gang2": 1.5 }""", new[] { 1, 2, 0, 0 }, new[] { 1, 1, 0, 0, 0 }, 2)]
    [InlineData("[1, 2, 3, 4]", """{ "Gang1": 1, "Gang2": null, "Gang3": 1 }""", new[] { 0, 0, 0, 0 }, new[] { 1, 0, 0, 0, 0 }, 2)]
    public void Optional_blocks_are_tolerated(string? ready, string? gang, int[] r, int[] g, int warnings)
    {
        // In the second case R2 is missing, so R3 and R4 are dropped although they are present. In
        // the third the text "3" stops the first block after R2, while Gang2 at 1.5 is not damage
        // but is cut to 1, and the missing Gang3 ends that block.
        Assert.True(Load(4, LevelJson(ready: ready, gang: gang)));
        var m = Manager;
        Assert.Equal(r, new[] { m.R1, m.R2, m.R3, m.R4 });
        Assert.Equal(g, new[] { m.G1, m.G2, m.G3, m.G4, m.G5 });
        // One warning is due for each block that is present but broken off, whatever number of
        // members is lost. A block left out altogether gives none.
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Level 4: ", StringComparison.Ordinal)));
        Assert.Empty(Errors);
    }

    /// <summary>Slots 1–4 read Gang1, Gang2, Gang4, Gang5; number 5 reads Gang5 too; Gang3 lights nothing.</summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new int[0])]
    [InlineData(4, new[] { 3 })]
    [InlineData(5, new[] { 4, 5 })]
    public void Charge_slot_mapping(int member, int[] lit)
    {
        string gang = "{" + string.Join(",", Enumerable.Range(1, 5).Select(k => "\"Gang" + k + "\": " + (k == member ? 1 : 0))) + "}";
        Assert.True(Load(5, LevelJson(gang: gang)));
        // Asks for slots -1 to 6, so the numbers just outside 1 to 5 are shown to be unlit too.
        // With only Gang4 at 1 the answer is slot 3; with only Gang5 it is 4 and 5.
        Assert.Equal(lit, Enumerable.Range(-1, 8).Where(Manager.GetGangSkill));
    }

    [Fact]
    public void Charge_slots_need_exactly_one()
    {
        Assert.True(Load(5, LevelJson(gang: """{ "Gang1": 2, "Gang2": 1, "Gang3": 1, "Gang4": 0, "Gang5": -1 }""")));
        // Gang1 at 2 and Gang5 at -1 do not count as lit, and Gang3 at 1 belongs to no slot, so
        // only slot 2 remains.
        Assert.Equal(new[] { 2 }, Enumerable.Range(1, 5).Where(Manager.GetGangSkill));
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    public void Line_ends_of_both_kinds_parse_and_crlf_is_deleted_even_inside_text(string newline)
    {
        // KEY is filled in last; otherwise the newline replacement would also change the line end
        // inside the text. A raw line break is not allowed in a JSON string, so the load can only
        // succeed if CRLF is removed before parsing.
        string text = LevelJson(objChance: "[ { \"Key\": \"KEY\", \"P\": 1 } ]").Replace("\n", newline).Replace("KEY", "B\r\n");
        Assert.True(Load(6, text));
        Assert.Equal("B", Manager.gemSpawnChance[0].key);
        Assert.Equal(2, Manager.LTbubble.Count);
    }

    [Theory]
    [InlineData(4401, 9)]
    [InlineData(int.MaxValue, 9)]
    [InlineData(4400, 4400)]
    [InlineData(0, 0)]
    [InlineData(-3, -3)]
    public void Selection_above_the_last_level_is_ignored(int level, int expected)
    {
        // Level 9 is chosen first, so an ignored choice shows as 9. The upper limit is 4400; there
        // is no lower one, as 0 and -3 are taken over.
        Manager.SetNowSelectLevel(9);
        Manager.SetNowSelectLevel(level);
        Assert.Equal(expected, Manager.GetNowSelectLevel());
    }

    /// <summary>
    /// Each load spends a life; none while infinite lives run; a count of 0 stays 0. Every life spent below five
    /// pushes the full-lives time 1800 s past the later of now and its old value.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 1, 2, 1800)]
    [InlineData(3, 0, 0, 2, 1, 3600)]
    [InlineData(3, 0, 600, 1, 2, 2400)]
    [InlineData(7, 0, 0, 1, 6, 0)]
    [InlineData(0, 0, 0, 1, 0, 0)]
    [InlineData(-2, 0, 0, 1, 0, 0)]
    [InlineData(3, 60, 0, 2, 3, 0)]
    [InlineData(3, -60, 0, 1, 2, 1800)]
    public void Loading_spends_a_life(int lives, int infiniteFromNow, int fullFromNow, int loads, int livesAfter, int fullAfterFromNow)
    {
        RecordManager.SaveRecord("UserData", "LoveCount", lives);
        // A 0 in the data means that the record is not written at all, not that the time is now.
        if (infiniteFromNow != 0) RecordManager.SaveRecord("UserData", "LoveInfinite", NowSeconds + infiniteFromNow);
        if (fullFromNow != 0) RecordManager.SaveRecord("UserData", "FullLoveTime", NowSeconds + fullFromNow);

        // Two loads from 3 lives push the time twice: the first sets now + 1800, the second builds
        // on that later value and gives now + 3600. An old value of now + 600 becomes now + 2400.
        // From 7 lives one is spent, but 6 is not below five, so no time is set.
        for (int n = 0; n < loads; n++) Assert.True(Load(77, LevelJson()));

        // The default -99 would reveal a missing record. A stored count of -2 ends up as 0.
        Assert.Equal(livesAfter, RecordManager.GetIntRecord("UserData", "LoveCount", -99));
        int full = RecordManager.GetIntRecord("UserData", "FullLoveTime", 0);
        Assert.Equal(fullAfterFromNow, full == 0 ? 0 : full - NowSeconds);
        // Having no lives is only logged: the loads above must return true in these cases as well.
        Assert.Equal(lives <= 0 && infiniteFromNow <= 0, log.Contains("Physical strength is 0"));
    }

    /// <summary>A level that cannot be played costs nothing: a missing file, a broken one, one with no elf to rescue.</summary>
    [Theory]
    [InlineData(null, "no level file")]
    [InlineData("{ \"BallNumber\": ", "Level 77")]
    [InlineData("no elf", "no elf to rescue")]
    public void A_level_that_cannot_be_played_spends_no_life(string? text, string fault)
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 3);
        // "no elf" is a marker, swapped here for a well-formed level whose target number is 0. The
        // null case stores no file.
        if (text == "no elf") text = LevelJson(levelType: """{ "Type": 2, "Number": 0 }""");
        if (text != null) SetLevelText(LevelManager.LevelResourcePath(77), text);
        Manager.SetNowSelectLevel(77);

        Assert.False(Manager.LoadLevelData());
        Assert.Equal(3, RecordManager.GetIntRecord("UserData", "LoveCount", -99));
        Assert.Equal(0, RecordManager.GetIntRecord("UserData", "FullLoveTime", 0));
        Assert.Contains(fault, Manager.LoadError);
        // LoadError must equal a whole logged line, so the caller and the log give the same
        // reason.
        Assert.Contains(Manager.LoadError!, Errors);
    }

    [Fact]
    public void A_reload_replaces_the_previous_contents()
    {
        Assert.True(Load(8, LevelJson(gang: """{ "Gang1": 1, "Gang2": 1, "Gang3": 1, "Gang4": 1, "Gang5": 1 }""")));
        // Changes the count as play might, so the reload has to set it afresh: 12 is expected, not
        // a count carried over from level 8.
        Manager.AllBubbleCount += 5;
        Assert.True(Load(9, LevelJson(ballNumber: "12", bubble: """[ { "key": "BJ", "x": 2, "y": 3, "s": 0, "i": 0 } ]""", sub: "[]")));

        Assert.Equal((9, 12, 12), (Manager.iNowLevel, Manager.AllBubbleCount, Manager.InitBubbleCount));
        Assert.Equal("BJ", Assert.Single(Manager.LTbubble).key);
        Assert.Empty(Manager.LTBubbleTop);
        // Level 8 had all five values at 1 and level 9 gives none, so zeros show that an absent
        // block clears the old values.
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, new[] { Manager.G1, Manager.G2, Manager.G3, Manager.G4, Manager.G5 });
    }
}
