/*
 * Checks the map scene against stored progress: which map and page open, how level slots, stars
 * and locks look, and how the side buttons, chest bar, lottery countdown, sign-in dot and piggy
 * bank behave. Each test builds a MapGame from a passed level; records it needs beforehand are
 * written in a callback, because the scene has already been drawn when the constructor returns.
 * Time-based tests move WallClock and step a frame. The clock and zone are static and are put back
 * in Dispose.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

public sealed class LevelSceneTests : IDisposable
{
    /// <summary>
    /// Noon is far from the change of day, so only the midnight test, which sets its own clock,
    /// crosses it.
    /// </summary>
    static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);
    readonly TimeZoneInfo zone = WallClock.LocalZone;

    public LevelSceneTests()
    {
        WallClock.LocalZone = TimeZoneInfo.Utc;
        WallClock.Set(Noon);
    }

    public void Dispose()
    {
        WallClock.UseRealTime();
        WallClock.LocalZone = zone;
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Computed on each read from the clock under test, so it follows Set and Advance.
    /// </summary>
    static int NowSeconds => (int)WallClock.UtcNow.ToUnixTimeSeconds();

    [Fact]
    public void A_new_player_sees_the_first_map_with_level_one_open_and_the_rest_locked()
    {
        var g = new MapGame();
        Assert.Equal(0, g.Map.iMapIndex);
        Assert.Equal((1, 5), (g.Map.levelFrom, g.Map.levelTo));
        // The first map has five levels, which fit on a single page.
        Assert.Equal((1, 1), (g.Map.currentLevelPage, g.Map.totalPage));
        Assert.Equal(LevelSceneLayout.PageSize, g.Map.pageSize);
        Assert.Equal("1", g.SlotLabel(0));
        Assert.True(g.SlotButton(0).IsInteractable());
        // The pair is star places shown and stars lit. A level not yet passed shows no places at
        // all, even when it is open to play.
        Assert.Equal((0, 0), g.Stars(0));
        for (int i = 1; i < 5; i++)
        {
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), g.SlotLabel(i));
            Assert.False(g.SlotButton(i).IsInteractable());
            Assert.Same(g.Map.srBtnlocked, g.Slot(i).Find("node")!.GetComponent<Image>()!.sprite);
            Assert.Equal((0, 0), g.Stars(i));
        }
        Assert.False(g.Scene.ContinuousWinButton!.activeSelf);
        Assert.False(g.Scene.jinzuObj!.activeSelf);
        Assert.Equal("Sunny Meadow", g.Scene.MapName!.text);
        Assert.Equal("Levels 1-5", g.Scene.MapLevel!.text);
    }

    [Fact]
    public void Pass_level_five_shows_the_second_map_and_stepping_back_shows_the_first_with_its_stars()
    {
        // Level 4 is passed with 0 stars on purpose: it must still show three places, none of them
        // lit.
        int[] stars = [3, 1, 2, 0, 3];
        var g = new MapGame(5, () =>
        {
            for (int l = 1; l <= 5; l++) RecordManager.SaveRecord(UserData.LevelTable, UserData.LevelStarKey + l, stars[l - 1]);
        });
        // Five passed levels finish the first map, so the scene opens on the one holding level 6.
        Assert.Equal(1, g.Map.iMapIndex);
        Assert.Equal((6, 15), (g.Map.levelFrom, g.Map.levelTo));
        Assert.Equal("6", g.SlotLabel(0));
        Assert.True(g.SlotButton(0).IsInteractable());
        Assert.False(g.SlotButton(1).IsInteractable());

        g.Scene.BackMapLayer();
        Assert.Equal(0, g.Map.iMapIndex);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(g.SlotButton(i).IsInteractable());
            Assert.Equal((3, stars[i]), g.Stars(i));
        }
        Assert.Equal("Levels 1-5", g.Scene.MapLevel!.text);
        // There is nothing before the first map, so a further step back stays on it.
        g.Scene.BackMapLayer();
        Assert.Equal(0, g.Map.iMapIndex);
    }

    [Fact]
    public void A_map_beyond_the_current_one_is_dimmed_without_its_buttons()
    {
        var g = new MapGame(5);
        // The current map has index 1, so one step forward is enough to reach a locked one.
        g.Scene.ComeNextMapLayer();
        Assert.Equal(2, g.Map.iMapIndex);
        Assert.Equal(MapManage.LockedMapTint, g.Map.MapImage!.color);
        Assert.False(g.Map.goMapNodeGroup!.activeSelf);
        Assert.False(g.Map.btnPrevPage!.node.activeSelf);
        Assert.False(g.Map.btnNextPage!.node.activeSelf);
        Assert.False(g.Map.txtPage!.node.activeSelf);
        Assert.Equal("Levels 16-30", g.Scene.MapLevel!.text);

        // Going back must undo the dimming and bring the buttons back, as the same map object is
        // used for each map.
        g.Scene.BackMapLayer();
        Assert.Equal(Color.white, g.Map.MapImage.color);
        Assert.True(g.Map.goMapNodeGroup.activeSelf);
    }

    [Fact]
    public void The_pages_of_a_map_start_at_the_next_level_and_stop_at_either_end()
    {
        var g = new MapGame(61);
        Assert.Equal(4, g.Map.iMapIndex);
        // Levels 51 to 85 are 35 levels at five a page, which makes seven pages; level 62 is the
        // twelfth of them and so on page 3.
        Assert.Equal(7, g.Map.totalPage);
        Assert.Equal(3, g.Map.currentLevelPage); // level 62 is on the third page of 51-85
        Assert.Equal("3/7", g.Map.txtPage!.text);
        Assert.Equal("62", g.Map.btnCurrentNode!.node.Find("Text")!.GetComponent<Text>()!.text);
        // Ten clicks are more than the seven pages need, so the surplus ones must do nothing. The
        // last page starts at 51 + 6 * 5 = 81.
        for (int i = 0; i < 10; i++) g.Map.btnNextPage!.Click();
        Assert.Equal(7, g.Map.currentLevelPage);
        Assert.Equal("81", g.SlotLabel(0));
        for (int i = 0; i < 10; i++) g.Map.btnPrevPage!.Click();
        Assert.Equal(1, g.Map.currentLevelPage);
        Assert.Equal("51", g.SlotLabel(0));
    }

    /// <summary>
    /// The target depends on the grade: 5 wins for grade 0, 10 for grade 1 and 15 for grade 7. The
    /// fill is count over target, as in 12 / 15 = 0.8, and a count that reaches the target opens
    /// the chest.
    /// </summary>
    [Theory]
    [InlineData(7, 12, "12/15", 0.8f, false)]
    [InlineData(0, 3, "3/5", 0.6f, false)]
    [InlineData(1, 0, "0/10", 0f, false)]
    [InlineData(0, 5, null, 0f, true)]
    public void The_chest_bar_counts_wins_towards_the_next_chest(int grade, int count, string? label, float fill, bool open)
    {
        var g = new MapGame(30, () =>
        {
            RecordManager.SaveRecord(UserData.UserTable, UserData.ChestGradeKey, grade);
            RecordManager.SaveRecord(UserData.UserTable, UserData.ChestCountKey, count);
        });
        Assert.Equal(open, g.Scene.BoxOpenObj!.activeSelf);
        Assert.Equal(!open, g.Scene.BoxCloseObj!.activeSelf);
        // An open chest has no progress to show, so label and fill are left unchecked.
        if (label == null) return;
        Assert.Equal(label, g.Scene.SliderText!.text);
        Assert.Equal(fill, g.Scene.SliderImage!.fillAmount, 3);
    }

    [Fact]
    public void The_lottery_counts_down_its_five_minutes_then_brings_its_button_back()
    {
        // a stand-in lottery window (a test double) puts the lottery button on the map
        var g = new MapGame(3, () => RecordManager.SaveRecord(UserData.UserTable, "LotterLastTime", NowSeconds - 10), LevelScene.LotteryWindow);
        // The last spin was stored as ten seconds ago, which leaves 4:50 of the five minutes.
        Assert.True(g.Scene.LotterImage!.activeSelf);
        Assert.Equal("04:50", g.Scene.LotterTime!.text);
        // 290 seconds were left, so 235 more leave 55; the next step uses up exactly those and
        // ends the countdown.
        WallClock.Advance(TimeSpan.FromSeconds(235));
        g.Game.Frames(1);
        Assert.Equal("00:55", g.Scene.LotterTime.text);
        WallClock.Advance(TimeSpan.FromSeconds(55));
        g.Game.Frames(1);
        Assert.False(g.Scene.LotterImage.activeSelf);
        Assert.True(g.Scene.LotterBtnObj!.node.activeSelf);
        Assert.Equal("zhuandong", g.Scene.LotterBtnObj.AnimationName);
    }

    [Fact]
    public void Crossing_midnight_on_the_map_brings_the_sign_in_red_dot_back_within_a_frame()
    {
        WallClock.Set(new DateTimeOffset(2026, 12, 23, 23, 59, 50, TimeSpan.Zero));
        // The sign-in record has the day in its key, so today's is stored as claimed, and after
        // midnight the lookup finds none for the new day.
        var g = new MapGame(3, () => RecordManager.SaveRecord(UserData.LevelTable, "iSignOK" + "20261223", 1));
        Assert.False(g.Scene.SignHongdian!.activeSelf);
        Assert.Equal("stand", g.Scene.SignBtnObj!.AnimationName);

        WallClock.Set(new DateTimeOffset(2026, 12, 24, 0, 0, 1, TimeSpan.Zero));
        g.Game.Frames(1);
        Assert.True(g.Scene.SignHongdian.activeSelf);
        Assert.Equal("baidong", g.Scene.SignBtnObj.AnimationName);
    }

    /// <summary>
    /// The first row meets all three conditions: 6000 coins, more than 20 levels passed and not
    /// shown before. Each other row breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData(6000, 21, 0, true)]
    [InlineData(6000, 21, 1, false)]
    [InlineData(5999, 21, 0, false)]
    [InlineData(6000, 20, 0, false)]
    public void A_full_piggy_bank_opens_its_window_once_a_moment_after_the_map_opens(int coins, int pass, int shown, bool opens)
    {
        var g = new MapGame(pass, () =>
        {
            RecordManager.SaveRecord(UserData.UserTable, UserData.PiggyKey, coins);
            RecordManager.SaveRecord(UserData.UserTable, UserData.PiggyFullShownKey, shown);
        }, LevelScene.PiggyWindow);
        // The piggy bank itself depends on the passed level alone, not on how full it is.
        Assert.Equal(pass > 20, g.Scene.jinzuObj!.activeSelf);
        MapGame.Seconds(g.Game, 1.3f);
        Assert.Null(UIManager.GetUI(LevelScene.PiggyWindow));
        // The two waits place the opening between 1.3 and 1.6 seconds after the map is up.
        MapGame.Seconds(g.Game, 0.3f);
        Assert.Equal(opens, UIManager.GetUI(LevelScene.PiggyWindow) != null);
        // Opening the window sets the marker to 1 and a marker already set stays; the rows that
        // fall short must leave it at 0, so the window can still come later.
        Assert.Equal(opens || shown == 1 ? 1 : 0, RecordManager.GetIntRecord(UserData.UserTable, UserData.PiggyFullShownKey, -1));
        if (!opens) return;
        UIManager.CloseUIWindow(LevelScene.PiggyWindow, false);
        // Coins are still at 6000 after the close, so only the marker keeps the window from
        // opening again.
        MapGame.Seconds(g.Game, 3f);
        Assert.Null(UIManager.GetUI(LevelScene.PiggyWindow));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Scene.jinzuGold!.text);
    }

    [Fact]
    public void A_side_button_shows_only_once_its_window_is_in_the_game_and_then_opens_it()
    {
        var with = new MapGame(3);
        foreach (var window in new[] { LevelScene.SignWindow, LevelScene.LotteryWindow, LevelScene.SettingWindow, LevelScene.CoinShopWindow })
            Assert.True(with.Scene.windowButtons[window].activeSelf, window);
        with.Scene.windowButtons[LevelScene.SignWindow].GetComponent<Button>()!.Click();
        Assert.NotNull(UIManager.GetUI(LevelScene.SignWindow));
        // The click is also journalled by the desktop host, exactly once.
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("关卡界面点击签到"));
        // the chest is a display: it shows without its window
        Assert.True(with.Scene.BoxCloseObj!.activeInHierarchy);
        Assert.Null(with.Scene.CDkeyButton);
    }

    [Fact]
    public void The_coin_button_opens_the_coin_shop()
    {
        var g = new MapGame(3);
        var coins = g.Scene.windowButtons[LevelScene.CoinShopWindow];
        Assert.True(coins.activeSelf);
        coins.GetComponent<Button>()!.Click();
        // GetUI alone would find a window that is still opening; the frames let it reach the Open
        // status asserted next.
        g.Game.Frames(30);
        Assert.Equal(UIWindowBase.WindowStatus.Open, UIManager.GetUI<BuyGoldUIWindow>()?.windowStatus);
    }

    [Fact]
    public void A_level_button_opens_the_level_start_window_for_its_level_and_start_plays_it()
    {
        var g = new MapGame(2, () => RecordManager.SaveRecord(UserData.UserTable, "LoveCount", 5));
        g.Game.Frames(30); // the way in has finished fading
        g.SlotButton(0).Click();
        // The click only selects the level. The map is still the scene 60 frames later, and the
        // level is played only after the start button.
        Assert.Equal(1, LevelManager.Instance.GetNowSelectLevel());
        g.Game.Frames(60);
        Assert.Equal(GameEntry.LevelScene, g.Game.Scene);
        var start = PlayWindow.Instance;
        Assert.True(start is { windowStatus: UIWindowBase.WindowStatus.Open });
        start!.GetButton("StartBtn").Click();
        g.Game.RunUntilScene(GameEntry.GameScene);
        Assert.Equal(1, LevelManager.Instance.GetNowLevel());
    }

    [Fact]
    public void The_guide_figure_stands_by_the_current_level_with_her_picture_on_her_head()
    {
        var g = new MapGame(2);
        g.Game.Frames(2);
        var girl = g.Map.Girl!;
        Assert.True(girl.node.activeInHierarchy);
        // Two levels are passed, so level 3 is current, and it sits in slot 2.
        var slot = g.Slot(2).GetComponent<RectTransform>()!.anchoredPosition;
        var stand = girl.node.Parent!.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.True(System.Numerics.Vector2.Distance(slot, stand) < 140f);
        var pin = g.Map.GirlImage!.GetComponent<RectTransform>()!.anchoredPosition;
        // Y grows upwards, so the picture must be more than 100 units above the point where the
        // figure stands.
        Assert.True(pin.Y > stand.Y + 100f, $"picture at {pin}, figure at {stand}");

        g.Map.btnNextPage!.Click(); // a one-page map: still the same page
        // The map ahead does not hold the current level, so figure and picture must both
        // disappear.
        g.Scene.ComeNextMapLayer();
        Assert.False(girl.node.activeInHierarchy);
        Assert.False(g.Map.GirlImage.activeSelf);
    }
}
