/*
 * Starts the game on a level file that is damaged or absent and follows the fault through the
 * window, the final report and the way back to the title, then checks the fault texts and the
 * report's profile on their own. Records are written before the game is built, on the same data
 * directory it is then given. The run finishes as soon as the fault is met, so from there the
 * scene is driven by Steps, which moves the engine directly, and not by HeadlessGame's own
 * stepping.
 */
using System.Text.Json;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The game scene given a level it cannot load: a message instead of play, and the way back.</summary>
public sealed class InvalidLevelSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps the level file and
    /// records of one case away from the next.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-badlevel-" + Guid.NewGuid().ToString("N"));

    public InvalidLevelSceneTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// The first row is JSON cut off after a key; the null row writes no file at all, so the path
    /// given to the game points at nothing.
    /// </summary>
    [Theory]
    [InlineData("{ \"BallNumber\": ", "not JSON")]
    [InlineData(null, "no such file")]
    public void The_scene_shows_the_fault_keeps_the_lives_and_its_button_goes_back_to_the_title(string? text, string fault)
    {
        string level = Path.Combine(dir, "level.json");
        if (text != null) File.WriteAllText(level, text);
        // a player with three lives left
        AppInfo.PersistentDataPath = Path.Combine(dir, "data");
        // Drop cached tables after the path has changed and before saving, so that values held
        // from an earlier game do not mix with the ones written here.
        RecordManager.CleanCache();
        // A first press of Play writes FirstInGame together with five lives; setting it here makes
        // this a player who has already started, with a count of 3 that differs from that starting
        // 5.
        RecordManager.SaveRecord(UserData.UserTable, UserData.FirstInGameKey, 1);
        RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 3);
        var g = new HeadlessGame(Path.Combine(dir, "data"), "--level-file", level);
        g.RunUntilScene("GameScene");
        Assert.True(g.Run.Finished, "a headless run ends on the fault");
        Steps(120); // the scene itself carries on, as it would in the window

        var window = UIManager.GetUI<LevelLoadFaultWindow>();
        Assert.NotNull(window);
        Assert.Contains(fault, window.Fault);
        Assert.Equal(LevelLoadFaultWindow.Title, ((Text)Node.FindByName("TitleText")!.GetComponent<Text>()!).text);
        string detail = Node.FindByName("FaultText")!.GetComponent<Text>()!.text;
        // Wrapping may have put a line break where the fault text had a space, so breaks are
        // turned back into spaces before the search.
        Assert.Contains(fault, detail.Replace('\n', ' '));
        Assert.DoesNotContain("Invalid level", detail);
        Assert.All(detail.Split('\n'), line => Assert.InRange(line.Length, 1, LevelLoadFaultWindow.DetailLine + 3));
        Assert.StartsWith(text == null ? "The level file was not found." : "The level file is damaged", Node.FindByName("MessageText")!.GetComponent<Text>()!.text);
        Assert.Null(UIManager.GetUI<ReadyGoUIWindow>());
        Assert.Null(UIManager.GetUI<LevelResultWindow>());
        Assert.False(GameScene.Instance!.GetGameWin());
        Assert.Equal("invalid level", GameRun.LevelResult(GameScene.Instance));

        var report = JsonDocument.Parse(g.Run.FinalReport()).RootElement;
        Assert.Equal("invalid level", report.GetProperty("result").GetString());
        Assert.Contains(fault, report.GetProperty("error").GetString());
        var profile = report.GetProperty("profile");
        Assert.Equal(3, profile.GetProperty("lives").GetInt32());
        Assert.Equal(6, profile.GetProperty("boosters").GetArrayLength());

        Node.FindByName("BackButton")!.GetComponent<Button>()!.Click();
        // RunUntilScene would throw here because the run is finished. The loop gives up after 1200
        // steps, 20 seconds of game time, and the assertion below then names the scene it stuck
        // in.
        for (int i = 0; i < 1200 && (g.Scene != "MainScene" || SceneManager.IsLoadPending); i++) Steps(1);
        Assert.Equal("MainScene", g.Scene);
        Assert.Equal(3, UserData.Instance.GetUserLoveCount());
        Assert.Equal(0, UserData.Instance.GetPassLevel());
    }

    /// <summary>
    /// With fromFile true the level number does not show in the text; with it false the number is
    /// named. The missing flag picks between "not there" and "damaged" in both cases.
    /// </summary>
    [Theory]
    // every level of the chain ships today, so a chain level without one is only seen in these words
    [InlineData(false, 26, true, "Level 26 is not in this edition yet.")]
    [InlineData(false, 7, false, "Level 7 is damaged and cannot be played.")]
    [InlineData(true, 1, true, "The level file was not found.")]
    [InlineData(true, 1, false, "The level file is damaged and cannot be played.")]
    public void A_level_that_cannot_be_loaded_is_explained_in_a_players_words_and_costs_nothing(bool fromFile, int level, bool missing, string what)
    {
        string message = LevelLoadFaultWindow.PlayerMessage(fromFile, level, missing);
        Assert.Equal(what + "\nNo life was spent.", message);
        // The lower bound of 1 also rules out blank lines, both at the message's own break and at
        // those BreakLines adds.
        Assert.All(PlayWindow.BreakLines(message, LevelLoadFaultWindow.MessageLine).Split('\n'), line => Assert.InRange(line.Length, 1, LevelLoadFaultWindow.MessageLine));
    }

    [Fact]
    public void A_long_detail_breaks_even_inside_a_path_and_loses_nothing()
    {
        // Twelve names of 23 characters, their separators and the file name make 299 characters
        // without a space, so breaking between words alone could not shorten it.
        string path = "/" + string.Join("/", Enumerable.Repeat("a-very-long-folder-name", 12)) + "/level.json";
        // Detail takes the "Invalid level ! " lead off before wrapping, which is why the result
        // has to start with "File".
        string wrapped = LevelLoadFaultWindow.Wrap(LevelLoadFaultWindow.Detail("Invalid level ! File \"" + path + "\": no such file"), LevelLoadFaultWindow.DetailLine);
        Assert.StartsWith("File", wrapped);
        Assert.All(wrapped.Split('\n'), line => Assert.InRange(line.Length, 1, LevelLoadFaultWindow.DetailLine));
        // nothing is lost in the breaking
        Assert.Equal(("File \"" + path + "\": no such file").Replace(" ", ""), wrapped.Replace("\n", "").Replace(" ", ""));
    }

    [Fact]
    public void The_closing_line_reports_the_profile_as_the_records_hold_it()
    {
        var g = new HeadlessGame(Path.Combine(dir, "data"));
        var p = UserData.Instance;
        p.AddUserGold(1234);
        p.SetPassLevel(12);
        p.OpenProps(12);
        p.AddProps(5, 2);
        p.AddJinZhuGold(700);
        p.SaveSequenceWinCount(2);
        // Lives go straight into the record, not through UserData, so the 3 in the report has to
        // come from what the records hold.
        RecordManager.SaveRecord("UserData", "LoveCount", 3);

        var profile = JsonDocument.Parse(g.Run.FinalReport()).RootElement.GetProperty("profile");
        Assert.Equal((1234, 3, 12, 2, 700),
            (profile.GetProperty("coins").GetInt32(), profile.GetProperty("lives").GetInt32(), profile.GetProperty("passedLevel").GetInt32(),
             profile.GetProperty("streak").GetInt32(), profile.GetProperty("piggy").GetInt32()));
        // The array is in booster index order: the 2 at the end is what AddProps(5, 2) put at
        // index 5.
        Assert.Equal(new[] { 3, 3, 0, 0, 0, 2 }, profile.GetProperty("boosters").EnumerateArray().Select(e => e.GetInt32()));
    }

    /// <summary>
    /// Bypasses GameRun.Tick, which no longer steps once the run has finished.
    /// </summary>
    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) EngineHost.Step(1f / 60);
    }

    /// <summary>
    /// The game is reset before its directory is deleted, and an IOException from the delete is
    /// ignored so that leftover files do not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        GameReset.All();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
