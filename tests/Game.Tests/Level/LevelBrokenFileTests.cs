/*
 * Checks that a level which cannot be read or breaks a rule is refused with one exact complaint
 * and leaves nothing of the level before it. A table pairs each kind of damage with a piece of the
 * expected error line, and one theory runs them all as level 12 after a good level 11. Two further
 * tests load by file path, once through LoadLevelFromFile and once by setting levelFilePath before
 * LoadLevelData. LevelJson supplies a valid level in which a case replaces one part, or drops it
 * by passing null, so that a single fault is met.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>A level file that cannot be played: false, one error line naming the level and the fault, empty contents.</summary>
public sealed class LevelBrokenFileTests : LevelTestBase
{
    /// <summary>
    /// The arguments are raw JSON, not values: a text key brings its own quotes, and x can be true
    /// or an object. The defaults form a valid cell, so only the replaced part is at fault. x is
    /// the row and y the column; odd rows hold columns 0 to 9 and even rows 0 to 10, so x 1 with y
    /// 10 is refused while x 2 with y 10 lies on the grid.
    /// </summary>
    static string Cell(string x = "0", string y = "0", string key = "\"A\"") =>
        "[ { \"key\": " + key + ", \"x\": " + x + ", \"y\": " + y + ", \"s\": 0, \"i\": 0 } ]";

    /// <summary>
    /// Nested(2) gives [[]]. The brackets match at any depth, so the nesting case is refused for
    /// its depth of 200 alone and not for bad syntax.
    /// </summary>
    static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>Case name → (level text, or null for no file at all; fragment the error line must hold).</summary>
    static readonly Dictionary<string, (string? Text, string Problem)> Cases = new()
    {
        ["no file"] = (null, "Invalid level ! Level 12: no level file \"Data/level/Level_12\""),
        ["empty"] = ("", "Invalid level !! Level 12: the file \"Data/level/Level_12\" is empty"),
        ["only line ends"] = ("\r\n  \r\n", "Invalid level !! Level 12"),
        ["not JSON"] = ("BallNumber = 30", "Level 12: not JSON ("),
        ["cut short"] = (LevelJson()[..40], "Level 12: not JSON ("),
        ["nesting"] = (LevelJson(bubble: Nested(200)), "Level 12: not JSON ("),
        ["half a surrogate pair"] = (LevelJson(bubble: Cell(key: "\"\\ud800\"")), "Level 12: holds a string that is not text ("),
        ["array at the top"] = ("[ 1, 2 ]", "Level 12: the file holds an array, an object is needed"),
        ["string for a number"] = (LevelJson(ballNumber: "\"30\""), "Level 12: \"BallNumber\" is a string (\"30\"), a number is needed"),
        ["string for a star"] = (LevelJson(star: """{ "star1": 1, "star2": "2", "star3": 3 }"""), "Level 12: \"Star\".\"star2\" is a string"),
        ["string for the target"] = (LevelJson(levelType: """{ "Type": 1, "Number": "4" }"""), "Level 12: \"LevelType\".\"Number\" is a string"),
        ["number out of range"] = (LevelJson(ballNumber: "1e12"), "Level 12: \"BallNumber\" is 1e12, out of range"),
        ["negative target"] = (LevelJson(levelType: """{ "Type": 1, "Number": -1 }"""), "Level 12: \"LevelType\".\"Number\" is -1, it cannot be negative"),
        ["no Star"] = (LevelJson(star: null), "Level 12: \"Star\" is missing"),
        ["no star3"] = (LevelJson(star: """{ "star1": 1, "star2": 2 }"""), "Level 12: \"Star\".\"star3\" is missing"),
        ["no BallNumber"] = (LevelJson(ballNumber: null), "Level 12: \"BallNumber\" is missing"),
        ["no LevelType"] = (LevelJson(levelType: null), "Level 12: \"LevelType\" is missing"),
        ["no ObjChance"] = (LevelJson(objChance: null), "Level 12: \"ObjChance\" is missing"),
        ["no bubble"] = (LevelJson(bubble: null), "Level 12: \"bubble\" is missing"),
        ["no sub"] = (LevelJson(sub: null), "Level 12: \"sub\" is missing"),
        ["cell without s"] = (LevelJson(bubble: """[ { "key": "A", "x": 0, "y": 0, "s": 0, "i": 0 }, { "key": "A", "x": 0, "y": 1, "i": 0 } ]"""), "Level 12: \"bubble\"[1].\"s\" is missing"),
        ["colour without P"] = (LevelJson(objChance: """[ { "Key": "A" } ]"""), "Level 12: \"ObjChance\"[0].\"P\" is missing"),
        ["letters for a row"] = (LevelJson(bubble: Cell(x: "\"3a\"")), "Level 12: \"bubble\"[0].\"x\" is \"3a\", not a whole number"),
        ["fraction for a column"] = (LevelJson(bubble: Cell(y: "2.5")), "Level 12: \"bubble\"[0].\"y\" is 2.5, not a whole number"),
        ["letters for a weight"] = (LevelJson(objChance: """[ { "Key": "A", "P": "ten" } ]"""), "Level 12: \"ObjChance\"[0].\"P\" is \"ten\", not a whole number"),
        ["negative weight"] = (LevelJson(objChance: """[ { "Key": "A", "P": -5 } ]"""), "Level 12: \"ObjChance\"[0] has weight -5, it cannot be negative"),
        ["no colours"] = (LevelJson(objChance: "[]"), "Level 12: \"ObjChance\" is empty"),
        ["unknown bubble key"] = (LevelJson(bubble: Cell(key: "\"ZZ\"")), "Level 12: \"bubble\"[0] has unknown bubble key \"ZZ\""),
        ["key names are case-sensitive"] = (LevelJson(bubble: Cell(key: "\"aj\"")), "Level 12: \"bubble\"[0] has unknown bubble key \"aj\""),
        ["unknown colour key"] = (LevelJson(objChance: """[ { "Key": "Red", "P": 1 } ]"""), "Level 12: \"ObjChance\"[0] has unknown bubble key \"Red\""),
        ["bubble key as overlay"] = (LevelJson(sub: """[ { "key": "A", "x": 0, "y": 0, "s": 0, "i": 0 } ]"""), "Level 12: \"sub\"[0] has unknown overlay key \"A\""),
        ["row below the grid"] = (LevelJson(bubble: Cell(x: "200")), "Level 12: \"bubble\"[0] has row 200 outside the grid"),
        ["row above the grid"] = (LevelJson(bubble: Cell(x: "-1")), "Level 12: \"bubble\"[0] has row -1 outside the grid"),
        ["last cell of an odd row"] = (LevelJson(bubble: Cell(x: "1", y: "10")), "Level 12: \"bubble\"[0] has column 10 outside row 1 (columns 0 to 9)"),
        ["past an even row"] = (LevelJson(bubble: Cell(x: "2", y: "11")), "Level 12: \"bubble\"[0] has column 11 outside row 2 (columns 0 to 10)"),
        ["overlay outside"] = (LevelJson(sub: """[ { "key": "S", "x": 180, "y": 0, "s": 0, "i": 0 } ]"""), "Level 12: \"sub\"[0] has row 180 outside the grid"),
        ["object for a list"] = (LevelJson(bubble: "{}"), "Level 12: \"bubble\" is an object, an array is needed"),
        ["list for a block"] = (LevelJson(star: "[ 1, 2, 3 ]"), "Level 12: \"Star\" is an array, an object is needed"),
        ["null block"] = (LevelJson(levelType: "null"), "Level 12: \"LevelType\" is null, an object is needed"),
        ["number for a cell"] = (LevelJson(bubble: "[ 5 ]"), "Level 12: \"bubble\"[0] is a number (5), an object is needed"),
        ["number for a key"] = (LevelJson(bubble: Cell(key: "7")), "Level 12: \"bubble\"[0].\"key\" is a number (7), text is needed"),
        ["true for a row"] = (LevelJson(bubble: Cell(x: "true")), "Level 12: \"bubble\"[0].\"x\" is true, a whole number is needed"),
        ["object for a row"] = (LevelJson(bubble: Cell(x: "{ \"v\": 1 }")), "Level 12: \"bubble\"[0].\"x\" is an object, a whole number is needed"),
    };

    /// <summary>
    /// Only the names are handed to the theory, and the test looks the rest up. Names must differ,
    /// because a repeated key in the table's initializer replaces the earlier case without an
    /// error.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Broken_level_file(string name)
    {
        var (text, problem) = Cases[name];
        // a good level first, so a failed load is seen to clear what was there
        Assert.True(Load(11, LevelJson(gang: """{ "Gang1": 1, "Gang2": 1, "Gang3": 1, "Gang4": 1, "Gang5": 1 }""")));
        // Guards the setup: if level 11 had no cells, finding none after the failed load would
        // prove nothing.
        Assert.NotEmpty(Manager.LTbubble);

        // With null nothing is stored, which leads to "no level file"; an empty string is stored
        // as a file and gives the different "is empty" message.
        if (text != null) SetLevelText("Data/level/Level_12", text);
        Manager.SetNowSelectLevel(12);
        bool loaded = Manager.LoadLevelData();

        Assert.False(loaded);
        // Single demands exactly one error, so the loader must stop at the first fault, and the
        // good load of level 11 must have logged none.
        string line = Assert.Single(Errors);
        // Only a fragment is compared, so the parser's own wording inside "not JSON (" can vary.
        Assert.Contains(problem, line, StringComparison.Ordinal);
        // The current level number moves on to 12 even though the load failed.
        Assert.Equal(12, Manager.iNowLevel);
        AssertEmptyButUsable(Manager);
    }

    /// <summary>
    /// LoadLevelFromFile stands apart from level selection and lives, but applies the same checks
    /// to the contents. Its errors begin with the file path where the others have the level number.
    /// </summary>
    [Fact]
    public void The_development_file_is_checked_the_same_and_named_by_its_path()
    {
        string good = Path.Combine(TempDir, "good.json");
        string bad = Path.Combine(TempDir, "bad.json");
        string missing = Path.Combine(TempDir, "missing.json");
        // The file gets CRLF line ends, and 44 marks the ball count as coming from this file.
        File.WriteAllText(good, LevelJson(ballNumber: "44").Replace("\n", "\r\n"));
        File.WriteAllText(bad, LevelJson(bubble: Cell(x: "200")));
        // With three lives stored, a life spent by the load would show as 2.
        RecordManager.SaveRecord("UserData", "LoveCount", 3);
        Manager.SetNowSelectLevel(5);

        Assert.True(Manager.LoadLevelFromFile(good));
        Assert.Equal((44, 2, 1), (Manager.InitBubbleCount, Manager.LTbubble.Count, Manager.LTBubbleTop.Count));
        // The selection stays at 5, and no level number is taken on, hence -1.
        Assert.Equal((5, -1), (Manager.iNowSelectLevelIndex, Manager.iNowLevel));
        Assert.Equal(3, RecordManager.GetIntRecord("UserData", "LoveCount", 0));

        // Three different failures in a row: bad contents, a path with no file and a path that is
        // a folder. Each returns false instead of throwing.
        Assert.False(Manager.LoadLevelFromFile(bad));
        Assert.False(Manager.LoadLevelFromFile(missing));
        Assert.False(Manager.LoadLevelFromFile(TempDir));
        AssertEmptyButUsable(Manager);
        // The full list in order shows that each failure logged one line and that the good file
        // logged none.
        Assert.Equal(
            new[]
            {
                "File \"" + bad + "\": \"bubble\"[0] has row 200 outside the grid",
                "Invalid level ! File \"" + missing + "\": no such file",
                "Invalid level ! File \"" + TempDir + "\": is a folder, not a file",
            },
            Errors.Select(Trimmed));
    }

    /// <summary>
    /// Unlike LoadLevelFromFile, this way keeps the selected level number and takes only the
    /// contents from the file.
    /// </summary>
    [Fact]
    public void A_level_file_path_replaces_the_level_resource_for_every_attempt()
    {
        string file = Path.Combine(TempDir, "try.json");
        File.WriteAllText(file, LevelJson(ballNumber: "21"));
        // The resource for level 6 holds 99 balls as a decoy, so reading it instead of the file
        // would show at once.
        SetLevelText("Data/level/Level_6", LevelJson(ballNumber: "99"));
        Manager.levelFilePath = file;
        Manager.SetNowSelectLevel(6);

        Assert.True(Manager.LoadLevelData());
        Assert.Equal((6, 21), (Manager.iNowLevel, Manager.InitBubbleCount));

        // The file is damaged between two loads. The second load must read it again, and must fail
        // rather than keep the 21 balls or fall back to the valid Level_6.
        File.WriteAllText(file, "{");
        Assert.False(Manager.LoadLevelData());
        Assert.StartsWith("File \"" + file + "\": not JSON (", Assert.Single(Errors), StringComparison.Ordinal);
    }

    /// <summary>The grid message ends with the allowed range; the file messages are compared without it.</summary>
    static string Trimmed(string line)
    {
        // A line such as "... has row 200 outside the grid (rows ..." is cut before the bracket;
        // lines without that mark, such as "no such file", come back unchanged.
        int cut = line.IndexOf(" (rows", StringComparison.Ordinal);
        return cut < 0 ? line : line[..cut];
    }
}
