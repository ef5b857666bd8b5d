/*
 * Drives the test panel from its button on the map to its effects on progress, lives, coins and
 * boosters. PanelMap starts a game with the panel switched on, OpenPanel clicks through to the
 * window, and the tests then type into its fields, trigger its actions and read the user data
 * back. The constructor pins the clock to a fixed noon, so results do not hang on when the tests
 * run. Dispose returns to real time and resets the game's static state.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.Map;
using Xunit;

namespace BubbleRescue.Game.Tests.Settings;

public sealed class TestPanelTests : IDisposable
{
    static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    public TestPanelTests() => WallClock.Set(Noon);

    public void Dispose()
    {
        WallClock.UseRealTime();
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The switch and the caller's records are set inside the callback handed to MapGame, the
    /// switch first, so a test can seed lives or gold there. The pass argument is the level already
    /// passed, 0 for a fresh player.
    /// </summary>
    static MapGame PanelMap(int pass = 0, Action? records = null)
    {
        var g = new MapGame(pass, () =>
        {
            LevelScene.bTestPanelEnabled = true;
            records?.Invoke();
        });
        return g;
    }

    /// <summary>
    /// Throws when no window is there after 30 frames, so callers can use the result without a null
    /// check.
    /// </summary>
    static CDkeyUIWindow OpenPanel(MapGame g)
    {
        Node.FindByName("CDkeyBtn")!.GetComponent<Button>()!.Click();
        g.Game.Frames(30);
        return UIManager.GetUI<CDkeyUIWindow>() ?? throw new InvalidOperationException("the test panel did not open");
    }

    /// <summary>
    /// Steps one frame at a time and stops as soon as the condition holds; the default of 20
    /// seconds allows at most 1200 frames. The condition is evaluated again after the loop, so it
    /// must be free of side effects.
    /// </summary>
    static void Until(MapGame g, Func<bool> done, float seconds = 20f)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) g.Game.Frames(1);
        Assert.True(done(), "not reached in time");
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--test-panel" }, true)]
    public void The_test_button_is_on_the_map_only_in_a_run_started_with_the_option(string[] args, bool shown)
    {
        // PanelMap would switch the panel on by itself, so this test starts the game from the
        // arguments alone and walks through the scenes by hand.
        var g = new HeadlessGame(null, args);
        Assert.Equal(shown, LevelScene.bTestPanelEnabled);
        g.RunUntilScene(GameEntry.MainScene);
        g.Frames(30);
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        GameEntry.ChangeScene(GameEntry.LevelScene);
        g.RunUntilScene(GameEntry.LevelScene);
        g.Frames(1);
        // The pattern is false both for a missing button and for one that is present but hidden,
        // so either counts as not shown.
        Assert.Equal(shown, Node.FindByName("CDkeyBtn") is { activeInHierarchy: true });
    }

    [Fact]
    public void Jumping_to_level_sixty_shows_its_map_with_every_level_up_to_it_at_three_stars_and_the_next_one_open()
    {
        var g = PanelMap();
        var panel = OpenPanel(g);
        panel.levelText!.text = "60";
        // The jump loads a new scene. Without the old one to compare against, the wait below could
        // end at once on the scene that is still there.
        var before = g.Scene;
        panel.GetButton("LevelSure").Click();
        Until(g, () => LevelScene.Instance is { } next && next != before && MapManage.Instance != null);
        g.Game.Frames(2);
        Assert.NotSame(panel, UIManager.GetUI<CDkeyUIWindow>());

        Assert.Equal(60, UserData.Instance.GetPassLevel());
        Assert.All(Enumerable.Range(1, 60), l => Assert.Equal(3, UserData.Instance.GetLevelStar(l)));
        Assert.Equal(0, UserData.Instance.GetLevelStar(61));
        // The stored map index is one lower than the number GetMapForLevelID gives.
        Assert.Equal(MapData.Instance.GetMapForLevelID(60) - 1, RecordManager.GetIntRecord(UserData.LevelTable, UserData.MapIdKey, -1));
        Assert.Equal((51, 85), (g.Map.levelFrom, g.Map.levelTo));
        // Five slots are labelled at a time, so level 60 may be off the page and is checked only
        // when present, while 61 must be there. If 61 sits in the last slot, index 4, there is no
        // following slot to test for being locked.
        var labels = Enumerable.Range(0, 5).Select(g.SlotLabel).ToList();
        int at60 = labels.IndexOf("60"), at61 = labels.IndexOf("61");
        if (at60 >= 0) Assert.Equal((3, 3), g.Stars(at60));
        Assert.True(at61 >= 0, "level 61 is not on the page shown: " + string.Join(",", labels));
        Assert.True(g.SlotButton(at61).IsInteractable());
        if (at61 + 1 < 5) Assert.False(g.SlotButton(at61 + 1).IsInteractable());
    }

    /// <summary>
    /// Zero is a valid entry and takes the passed level from 10 back to 0; a negative number or one
    /// far too high is ignored like text.
    /// </summary>
    [Theory]
    // typed level → pass level after (10 before); what does not parse, or is no level, changes nothing
    [InlineData("0", 0)]
    [InlineData("abc", 10)]
    [InlineData("", 10)]
    [InlineData("-3", 10)]
    [InlineData("99999", 10)]
    public void A_jump_takes_only_a_whole_level_number(string typed, int pass)
    {
        var g = PanelMap(10);
        var panel = OpenPanel(g);
        panel.levelText!.text = typed;
        panel.LevelSureButton();
        Assert.Equal(pass, UserData.Instance.GetPassLevel());
    }

    /// <summary>
    /// The count stops at zero, so 2 with -5 gives 0 and not -3. It may go above five: 5 with 3
    /// gives 8, and no refill runs then.
    /// </summary>
    [Theory]
    // lives before, typed → lives after, whether a refill is then under way
    [InlineData(5, "-2", 3, true)]
    [InlineData(5, "3", 8, false)]
    [InlineData(2, "-5", 0, true)]
    [InlineData(5, "x", 5, false)]
    [InlineData(5, "", 5, false)]
    public void Lives_typed_are_added_and_a_minus_takes_them_starting_the_refill(int before, string typed, int after, bool refilling)
    {
        var g = PanelMap(3, () => RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, before));
        var panel = OpenPanel(g);
        panel.tiliText!.text = typed;
        panel.GetButton("tiliSure").Click();
        Assert.Equal(after, UserData.Instance.GetUserLoveCount());
        Assert.Equal(refilling, UserData.Instance.GetNextLoveSeconds() > 0);
    }

    [Fact]
    public void Coins_and_boosters_are_granted_and_wiping_forgets_everything_and_goes_to_the_title()
    {
        var g = PanelMap(25, () => UserData.Instance.AddUserGold(50));
        var panel = OpenPanel(g);
        // ToArray fixes the counts now. Left as a lazy query, they would be read only in the
        // comparison below, after the gift, and the check would fail.
        var boosters = Enumerable.Range(0, UserData.PropKinds).Select(UserData.Instance.GetPropCount).ToArray();
        panel.GetButton("CoinSure").Click();
        panel.GetButton("PropSure").Click();
        Assert.Equal(50 + CDkeyUIWindow.CoinGift, UserData.Instance.GetUserGold());
        Assert.Equal(boosters.Select(b => b + CDkeyUIWindow.BoosterGift), Enumerable.Range(0, UserData.PropKinds).Select(UserData.Instance.GetPropCount));

        panel.GetButton("DataSure").Click();
        g.Game.RunUntilScene(GameEntry.MainScene);
        Assert.Equal(0, UserData.Instance.GetPassLevel());
        Assert.Equal(0, UserData.Instance.GetUserGold());
        Assert.Equal(0, RecordManager.GetIntRecord(UserData.UserTable, "FirstInGame", 0));
        Assert.Null(UIManager.GetUI<CDkeyUIWindow>());
    }
}
