/*
 * Drives the window that starts a level, on a headless game standing at its title screen. A test
 * sets up records such as lives, stars and boosters, opens the window through Open, clicks its
 * buttons and then checks the profile, the window and the scene the game reaches. Video ads are
 * replaced by a host with a fixed answer, which Videos has to install before the click that asks
 * for one. The class at the end checks the line breaking of texts alone, with no game running.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

public class PlayWindowTests : IDisposable
{
    readonly HeadlessGame game;
    List<string> videosAsked = new();

    /// <summary>The game at its title screen, with the lives of a player who has pressed Play once.</summary>
    public PlayWindowTests()
    {
        game = new HeadlessGame();
        // the game's own memory use decides nothing here, however large the test process has grown
        MemoryManager.Counters = new SmallProcess();
        game.RunUntilScene(GameEntry.MainScene);
        game.Frames(2);
        UserData.Instance.MarkFirstInGame();   // the five lives of the first Play
    }

    /// <summary>
    /// Constant figures, written as shifts: 50L &lt;&lt; 20 is 52,428,800. With them the real size
    /// of the test process has no part in whether hidden windows are released.
    /// </summary>
    sealed class SmallProcess : IMemoryCounters
    {
        public long TotalReserved => 50L << 20;
        public long ManagedHeapSize => 40L << 20;
        public long UsedManagedHeap => 30L << 20;
        public long TotalAllocated => 50L << 20;
    }

    /// <summary>
    /// Runs after each test: the device host and the game's shared state are reset before the data
    /// directory is removed. A directory that cannot be deleted because of an IOException is left
    /// behind without failing the test.
    /// </summary>
    public void Dispose()
    {
        DeviceHostLink.Reset();
        GameReset.All();
        try { Directory.Delete(game.DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Twenty frames give the window time to finish opening; the status check then stops a test
    /// from going on with one that is still on its way.
    /// </summary>
    PlayWindow Open(int level)
    {
        var w = PlayWindow.Show(level);
        Assert.NotNull(w);
        game.Frames(20);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        return w;
    }

    /// <summary>
    /// Installs a host that gives the same answer to each video request and makes videosAsked the
    /// list that host fills, so an empty list afterwards proves that no video was asked for.
    /// </summary>
    void Videos(bool watched) => videosAsked = (videoHost = Ads.AnsweringHost.Use(watched)).Asked;

    Ads.AnsweringHost? videoHost;

    static void SetLives(int n) => RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, n);

    static Button Slot(PlayWindow w, int i) => w.PlaySkillList[i].GetComponent<Button>()!;

    [Fact]
    public void The_window_exists_hidden_from_start_up_and_its_first_opening_reuses_it()
    {
        // a memory release (this test process may be large by now) puts hidden windows away; none ran at start-up
        Assert.Equal(0, MemoryManager.FreeMemoryRuns);
        var hidden = UIManager.GetHideUI<PlayWindow>();
        Assert.NotNull(hidden);
        Assert.False(hidden.node.activeSelf);
        Assert.Same(hidden, Open(5));
        Assert.Same(hidden, PlayWindow.Instance);
    }

    /// <summary>
    /// Levels 1101 and 2101 both expect the remark of level 101, one thousand and two thousand
    /// lower, while 1100 still has its own.
    /// </summary>
    [Theory]
    // level, stars earned → stars shown, the level whose remark is shown
    [InlineData(5, 0, new[] { false, false, false }, 5)]
    [InlineData(7, 2, new[] { true, true, false }, 7)]
    [InlineData(1100, 3, new[] { true, true, true }, 1100)]
    [InlineData(1101, 1, new[] { true, false, false }, 101)]   // past the remark table: the plain levels' remarks again
    [InlineData(2101, 0, new[] { false, false, false }, 101)]
    public void The_title_names_the_level_the_stars_show_its_best_result_and_the_remark_is_the_levels(int level, int stars, bool[] shown, int remarkOf)
    {
        RecordManager.SaveRecord(UserData.LevelTable, UserData.LevelStarKey + level, stars);
        var w = Open(level);

        Assert.Equal(shown, new[] { w.Star1!.activeSelf, w.Star2!.activeSelf, w.Star3!.activeSelf });
        Assert.Equal("Level " + level, w.LevelNumberText!.text);
        string remark = DatalevelTypeAndRemark.Instance.GetContentByKeyAndType("a" + remarkOf, levelTypeAndRemarkType.sRemark);
        // Underscores in the remark table stand for spaces and the window adds line breaks, so
        // both sides are brought to plain spaces before they are compared. The line lengths are
        // checked separately below.
        Assert.Equal("Tip: " + remark.Replace('_', ' '), w.RemarkText!.text.Replace('\n', ' '));
        Assert.DoesNotContain("_", w.RemarkText.text);
        Assert.All(w.RemarkText.text.Split('\n'), line => Assert.InRange(line.Length, 1, PlayWindow.RemarkLineLength));
        Assert.Equal("Watch & Play\nwith Bonus", w.FreeBtnText!.text);
        Assert.Equal(Localization.GetTerm("PlayUIAdGift"), w.PlayBtnText!.text);
        Assert.Equal(3, w.PlaySkillList.Count);
        Assert.False(w.GuidBG!.activeSelf);
        Assert.False(w.IsCanClick);
    }

    [Fact]
    public void A_booster_used_up_shows_a_plus_and_its_tap_opens_the_booster_shop_for_it()
    {
        var profile = UserData.Instance;
        profile.OpenProps(12);
        // Taking away the whole count brings booster 1 to zero whatever OpenProps granted. The -1
        // below is no booster index, so the 1 read later must come from the tap.
        profile.AddProps(1, -profile.GetPropCount(1));
        profile.buySkillType = -1;
        var w = Open(30);

        var item = w.PlaySkillList[1];
        Assert.Equal("+", item.SkillNumText!.text);
        Assert.Equal("3", w.PlaySkillList[0].SkillNumText!.text);
        Assert.False(w.PlaySkillList[2].SkillNumBG!.activeSelf);   // booster 2 still locked
        Slot(w, 1).Click();

        // With none in stock, the tap names booster 1 for the shop and does not choose it. Slots
        // count from 0 but the flags from 1, so slot 1 goes with PlaySkillUse2.
        Assert.Equal(1, profile.buySkillType);
        Assert.False(profile.PlaySkillUse2);
        game.Frames(20);
        var shop = UIManager.GetUI<BuySkillWindow>();
        Assert.Equal(UIWindowBase.WindowStatus.Open, shop?.windowStatus);
        Assert.Equal("x9", shop!.ItemList[2].NumText!.text);
        Assert.Same(UiArt.Get("booster_1"), shop.CenterImage!.sprite);
        Assert.Contains(w, UIManager.s_UIs[nameof(PlayWindow)]);
    }

    [Fact]
    public void Closing_lets_the_chosen_boosters_go_and_the_next_opening_shows_them_unchosen()
    {
        UserData.Instance.OpenProps(19);
        var w = Open(30);
        Slot(w, 0).Click();
        Slot(w, 2).Click();
        Assert.True(UserData.Instance.PlaySkillUse1 && UserData.Instance.PlaySkillUse3);
        Assert.True(w.PlaySkillList[0].Select!.activeSelf);

        w.GetButton("CloseButton").Click();
        // The choices are held by the profile, not by the window, so closing has to clear them
        // there or a later start could still use them.
        Assert.False(UserData.Instance.PlaySkillUse1 || UserData.Instance.PlaySkillUse2 || UserData.Instance.PlaySkillUse3);
        game.Frames(30);   // over the title it slides away
        Assert.Null(PlayWindow.Instance);
        Assert.Equal(GameEntry.MainScene, game.Scene);

        // The same window object comes back, so marks left over from the first visit would be seen
        // here.
        var again = Open(30);
        Assert.Same(w, again);
        Assert.All(again.PlaySkillList, item =>
        {
            Assert.False(item.Select!.activeSelf);
            Assert.True(item.SkillNumText!.node.activeSelf);
        });
    }

    [Fact]
    public void A_purchase_while_open_lets_the_choices_go_and_shows_the_new_counts()
    {
        UserData.Instance.OpenProps(19);
        var w = Open(30);
        Slot(w, 0).Click();
        // The two added to the three already held give the 5 expected below. The change of count
        // while the window is open is also what clears the choice made just before.
        UserData.Instance.AddProps(0, 2);
        Assert.False(UserData.Instance.PlaySkillUse1);
        Assert.False(w.PlaySkillList[0].Select!.activeSelf);
        Assert.Equal("5", w.PlaySkillList[0].SkillNumText!.text);
    }

    [Fact]
    public void On_level_13_only_booster_1_answers_until_it_is_taken_then_the_window_is_free()
    {
        UserData.Instance.OpenProps(12);
        // A video that would be watched is made ready, so that a FreePower click getting past the
        // guide would leave its mark in videosAsked.
        Videos(true);
        var w = Open(13);
        Assert.True(w.IsCanClick);
        Assert.True(w.GuidBG!.activeSelf);
        Assert.Equal(DataGuidEN.Instance.GetContentByKeyAndType("level13", GuidENType.text1), w.GuidText!.text.Replace('\n', ' '));
        Assert.Equal(new[] { false, true, false }, w.PlaySkillList.Select(i => i.shouzhi!.activeSelf).ToArray());

        // While the guide is up, these three buttons and booster 0 must do nothing. The thirty
        // frames leave time for a window sliding away or a scene change to show before the checks.
        foreach (var button in new[] { "StartBtn", "CloseButton", "FreePower" }) w.GetButton(button).Click();
        Slot(w, 0).Click();
        game.Frames(30);
        Assert.Same(w, PlayWindow.Instance);
        Assert.Equal(GameEntry.MainScene, game.Scene);
        Assert.Empty(videosAsked);
        Assert.False(UserData.Instance.PlaySkillUse1);

        // Taking booster 1 ends the guide, which is why the StartBtn click that was ignored above
        // now leads into level 13.
        Slot(w, 1).Click();
        Assert.True(UserData.Instance.PlaySkillUse2);
        Assert.False(w.IsCanClick);
        Assert.False(w.GuidBG.activeSelf);
        Assert.False(w.PlaySkillList[1].shouzhi!.activeSelf);

        w.GetButton("StartBtn").Click();
        game.RunUntilScene(GameEntry.GameScene);
        Assert.Equal(13, LevelManager.Instance.GetNowSelectLevel());
    }

    [Theory]
    // paying player, video starts today → video button shown, start button x
    [InlineData(true, 3, false, 0f)]
    [InlineData(true, 2, true, -140f)]
    [InlineData(false, 5, true, -140f)]
    public void A_paying_player_past_three_video_starts_today_sees_only_the_start_button_centred(bool paying, int starts, bool video, float startX)
    {
        // The video button goes only when both conditions hold: the player pays and today's count
        // has reached three. Two starts, or five without paying, keep it. When it goes, the start
        // button moves from x -140 to 0.
        if (paying) UserData.Instance.SetUserIsPay();
        RecordManager.SaveRecord(UserData.UserTable, UserData.Today(UserData.PlayCountKey), starts);
        var w = Open(30);
        Assert.Equal(video, w.FreeBtn!.activeSelf);
        var at = w.PlayBtn!.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(new Vector2(startX, -300), at);
    }

    [Fact]
    public void Without_a_life_the_start_button_asks_for_the_lives_window_and_stays()
    {
        SetLives(0);
        var w = Open(30);
        w.GetButton("StartBtn").Click();
        game.Frames(30);
        Assert.Equal(GameEntry.MainScene, game.Scene);
        Assert.Contains(w, UIManager.s_UIs[nameof(PlayWindow)]);
        Assert.NotNull(UIManager.GetUI<BuyLoveUIWindow>());
    }

    /// <summary>
    /// A watched video is enough to start: the first two rows begin with no lives, and the row with
    /// an unwatched video keeps the window. Only the paying player's watched video adds 1 to
    /// today's count.
    /// </summary>
    [Theory]
    // paying player, video watched, lives → level started, video starts counted today
    [InlineData(false, true, 0, true, 0)]
    [InlineData(true, true, 0, true, 1)]
    [InlineData(true, false, 0, false, 0)]
    // with a life left, the level spends it like any other start
    [InlineData(false, true, 3, true, 0)]
    public void A_watched_video_starts_the_level_even_without_a_life_and_counts_for_a_paying_player(bool paying, bool watched, int lives, bool started, int counted)
    {
        if (paying) UserData.Instance.SetUserIsPay();
        SetLives(lives);
        Videos(watched);
        var w = Open(5);
        w.GetButton("FreePower").Click();

        Assert.Equal([PlayWindow.VideoPlace], videosAsked);
        Assert.Equal(started, UserData.Instance.PlaySkillUseViedo);
        Assert.Equal(!started, PlayWindow.Instance == w);
        Assert.Equal(counted, RecordManager.GetIntRecord(UserData.UserTable, UserData.Today(UserData.PlayCountKey), 0));
        Assert.Equal(started ? 1 : 0, videoHost!.Events.Count(e => e == ("看视频开局", "看视频开局", "看视频开局")));
        // After an unwatched video no level scene is coming, so waiting for one would make no
        // sense.
        if (!started) return;
        game.RunUntilScene(GameEntry.GameScene);
        Assert.Equal(5, LevelManager.Instance.GetNowLevel());
        // A start without lives leaves the count at 0 instead of going below it: 0 stays 0, and 3
        // becomes 2.
        Assert.Equal(Math.Max(0, lives - 1), UserData.Instance.GetUserLoveCount());
    }

    [Fact]
    public void Starting_with_a_life_plays_the_level_and_the_chosen_boosters_fly_in()
    {
        var profile = UserData.Instance;
        profile.OpenProps(19);
        int lives = profile.GetUserLoveCount();
        var w = Open(101);
        Slot(w, 0).Click();
        Slot(w, 2).Click();
        w.GetButton("StartBtn").Click();
        Assert.Null(PlayWindow.Instance);

        game.RunUntilScene(GameEntry.GameScene);
        // The starting number of moves is noted as soon as the scene is up, so the last check can
        // show that the boosters added exactly BoosterMoves to it.
        int moves = LevelManager.Instance.InitBubbleCount;
        // These 600 frames, ten seconds at 60 a second, let the chosen boosters take effect before
        // the results are read.
        game.Frames(60 * 10);
        Assert.Equal(101, LevelManager.Instance.GetNowLevel());
        Assert.Equal(lives - 1, profile.GetUserLoveCount());
        // Boosters 0 and 2 drop from 3 to 2, while booster 1, which was not chosen, keeps its 3.
        Assert.Equal((2, 3, 2), (profile.GetPropCount(0), profile.GetPropCount(1), profile.GetPropCount(2)));
        Assert.True(GameManager.Instance!.useLongLine);
        Assert.Null(GameScene.Instance!.Context!.Launcher!.ReadyBubble3);
        Assert.Equal(moves + GameScene.BoosterMoves, GameScene.Instance.State.MoveNum);
    }
}

public class PlayWindowTextTests
{
    /// <summary>
    /// With a limit of 12, "Tip: Pop three" would take 14 characters, so the line ends after "Pop";
    /// "three of a" takes 10, and "colour" would make it 17. The word "extraordinarily" has 15
    /// letters and stays whole even at a limit of 8.
    /// </summary>
    [Theory]
    [InlineData("Tip: Pop three of a colour", 12, "Tip: Pop\nthree of a\ncolour")]
    [InlineData("short", 12, "short")]
    [InlineData("an extraordinarily long word", 8, "an\nextraordinarily\nlong\nword")]   // a long word keeps its own line
    [InlineData("Free Play\nwith Bonus", 40, "Free Play\nwith Bonus")]                      // its own breaks stay
    public void Long_texts_break_at_spaces_before_the_line_length(string text, int length, string broken) =>
        Assert.Equal(broken, PlayWindow.BreakLines(text, length));
}
