/*
 * Taps controls that are locked or cannot act yet and reads the notice that appears, and checks
 * the state and label of some map buttons. TapAt sends a press and a release through the pointer
 * at the control's place on the screen, so the tap takes the same way as a player's, where
 * Button.Click would go straight to the button. The notice is read from ScreenNotice.Current right
 * after the tap.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

/// <summary>What cannot be used yet says so when tapped, and the map's buttons say what they are.</summary>
public class RefusedTapTests
{
    /// <summary>
    /// Press and release get a frame each, because input is handled as frames run: set and released
    /// before the same frame, the press could go unseen.
    /// </summary>
    static void TapAt(HeadlessGame g, Node target)
    {
        var at = ScreenPoints.ScreenCentre(target);
        Pointer.Set(true, at);
        g.Frames(1);
        Pointer.Set(false, at);
        g.Frames(1);
    }

    [Fact]
    public void A_tap_on_a_locked_level_says_which_level_to_finish_and_opens_nothing()
    {
        // Pass level 2 makes level 3 the next to play. Slots count from 0, so slot 4 is level 5
        // and locked, while slot 2 is level 3 and open.
        var g = new MapGame(2);
        TapAt(g.Game, g.SlotButton(4).node);
        Assert.Equal("Locked: finish level 3 first", ScreenNotice.Current?.Text);
        g.Game.Frames(30);
        // A window object may exist while hidden, so an instance counts here only if its status is
        // Open; in any other state the expression gives null.
        Assert.Null(PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open } ? PlayWindow.Instance : null);
        // an open level still opens its start window
        TapAt(g.Game, g.SlotButton(2).node);
        g.Game.Frames(30);
        Assert.Equal(UIWindowBase.WindowStatus.Open, PlayWindow.Instance?.windowStatus);
    }

    [Theory]
    // pass level → the chapter shown has one page (levels 1-5) or two (levels 6-15)
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void The_page_buttons_work_only_on_a_chapter_of_more_than_one_page(int pass, bool turn)
    {
        var g = new MapGame(pass);
        Assert.Equal(turn, g.Map.btnPrevPage!.IsInteractable());
        Assert.Equal(turn, g.Map.btnNextPage!.IsInteractable());
    }

    [Fact]
    public void The_maps_shop_button_is_labelled()
    {
        var g = new MapGame();
        Assert.Equal("Shop", Node.FindByName("BuyGoldBtn")!.Find("Caption")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_tap_on_a_locked_booster_of_the_start_window_says_which_level_unlocks_it()
    {
        var g = new HeadlessGame();
        g.RunUntilScene(GameEntry.MainScene);
        UserData.Instance.MarkFirstInGame();
        var w = PlayWindow.Show(3)!;
        g.Frames(20);
        TapAt(g, w.PlaySkillList[1].node);
        Assert.Equal("Locked: pass level 12 to unlock it", ScreenNotice.Current?.Text);
        Assert.False(w.PlaySkillList[1].Chosen);
    }

    [Theory]
    [InlineData(0, 17)]
    [InlineData(2, 19)]
    public void A_tap_on_a_locked_booster_under_the_board_says_which_level_unlocks_it(int socket, int level)
    {
        var g = new LevelFlow.LevelGame(7).UntilPlay();
        var locked = g.Scene.Props!.Buttons[socket]!.SkillLockImage!;
        Assert.True(locked.activeInHierarchy);
        // The shot count is taken before the tap and compared a second later, so a tap that also
        // fired a bubble at the board would be noticed.
        int shots = g.Scene.Session.Shots;
        g.Tap(locked);
        Assert.Equal($"Locked: pass level {level} to unlock it", ScreenNotice.Current?.Text);
        g.Seconds(1f);
        Assert.Equal(shots, g.Scene.Session.Shots);
    }

    [Fact]
    public void A_tap_on_the_grey_smash_button_says_from_when_it_will_work()
    {
        var g = new MapGame(25);
        UserData.Instance.AddJinZhuGold(1000);
        var piggy = UIManager.OpenUIWindow<jinzuUIWindow>()!;
        g.Game.Frames(40);
        TapAt(g.Game, piggy.PayButton!.node);
        Assert.Equal(jinzuUIWindow.SmashFromText(), ScreenNotice.Current?.Text);
        Assert.False(piggy.Breaking);
    }

    [Theory]
    [InlineData("RateButton", "No web browser answered")]
    [InlineData("SupporButton", "No mail program answered. Write to us at " + "support@bubblerescue.game")]
    public void Rate_us_and_support_say_so_on_the_screen_when_nothing_opens_the_link(string button, string says)
    {
        var g = new MapGame();
        // a system where no program takes links: the host reports each one back
        AppInfo.OpenUrl = url => AppInfo.LinkNotOpened?.Invoke(url);
        // OpenUrl is static, so the finally block puts in a handler that only logs, even when a
        // check fails; otherwise later tests would go on getting links reported as not opened.
        try
        {
            var settings = UIManager.OpenUIWindow<SettingUIWindow>()!;
            g.Game.Frames(40);
            TapAt(g.Game, settings.GetGameObject(button));
            Assert.StartsWith(says, ScreenNotice.Current?.Text);
        }
        finally { AppInfo.OpenUrl = url => Log.Info("Open URL: " + url); }
    }
}
