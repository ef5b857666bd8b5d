/*
 * Checks the coins and piggy bank savings a win brings, against what the win panel shows. The
 * wallet is paid when the win is decided, before the panel opens; the video adds its share later,
 * and the flying coins only bring the panel's display up to date. The piggy bank test starts from
 * planted records and goes through WinHeld and WinGameCoroutine instead of playing.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class WinRewardTests
{
    /// <summary>
    /// Skipped means the video was started and then left early, which pays nothing beyond the first
    /// thirty.
    /// </summary>
    public enum Video { NotAsked, Completed, Skipped }

    [Theory]
    // won before, the video → reward offered, coins paid into the wallet
    [InlineData(false, Video.NotAsked, 30, 30)]
    [InlineData(false, Video.Completed, 30, 60)]
    [InlineData(false, Video.Skipped, 30, 30)]
    [InlineData(true, Video.NotAsked, 0, 0)]
    [InlineData(true, Video.Completed, 0, 0)]
    public void A_first_win_pays_thirty_coins_as_it_is_decided_a_completed_video_thirty_more_and_the_flight_only_shows_them(
        bool wonBefore, Video video, int offered, int paid)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        if (wonBefore) UserData.Instance.SetWinByLevel(1);
        UserData.Instance.AddUserGold(100);
        gs.SetMoves(0);
        gs.FreeAllElves();
        g.Game.Frames(1);
        // One frame after the last elf the coins are already stored, so closing the game before
        // the panel appears would not lose them.
        Assert.Equal(100 + offered, UserData.Instance.GetUserGold());
        g.Until(() => g.Result is { IsWin: true }, 14f);
        var panel = g.Result!;
        Assert.Equal(offered, panel.Reward);
        Assert.Equal(offered > 0, panel.GetGameObject("FreeVideo").activeSelf);
        Assert.True(UserData.Instance.GetWinByLevel(1));

        // Instant completes a video with no overlay to press, while Simulated leaves one open for
        // Skip. The host is shared, so the finally block resets it.
        var host = DeviceHostLink.UseDesktop(video == Video.Completed ? AdMode.Instant : AdMode.Simulated);
        try
        {
            // In the repeated win the button is hidden but still clicked, to show that no advert
            // is requested and nothing is paid.
            if (video != Video.NotAsked) panel.GetButton("FreeVideo").Click();
            if (video == Video.Skipped && offered > 0) Assert.True(host.Overlay!.Press(AdOverlayButton.Skip));
            Assert.Null(host.Overlay);
        }
        finally { DeviceHostLink.Reset(); }
        Assert.Equal(video != Video.NotAsked && offered > 0 ? LevelResultWindow.VideoPlace : "", AndroidManager.Instance.zoneId);
        Assert.Equal(paid, panel.Reward);
        Assert.Equal(100 + paid, UserData.Instance.GetUserGold());
        // the panel's wallet counts the coins as they land
        Assert.Equal("100", panel.GetText("WalletText").text);

        panel.GetButton("TapButton").Click();
        // One flying coin stands for five: 30 coins send 6, 60 send 12, and a repeated win sends
        // none.
        Assert.Equal(paid / 5, panel.GetGameObject("RewardIcon").Parent!.GetComponentsInChildren<CoinFly>().Count);
        g.UntilStartWindow();
        Assert.Equal(100 + paid, UserData.Instance.GetUserGold());
    }

    /// <summary>
    /// Worked through: stars going from 1 to 3 add 2 x 200 to 100 and give 500; two new stars on
    /// 5800 would give 6200 but stop at 6000.
    /// </summary>
    [Theory]
    // passed level, stars stored before, stars won, piggy bank before → piggy bank after
    [InlineData(20, 0, 3, 0, 0)]
    [InlineData(21, 0, 3, 0, 600)]
    [InlineData(30, 1, 3, 100, 500)]
    [InlineData(30, 2, 2, 0, 0)]
    [InlineData(30, 3, 3, 0, 0)]
    [InlineData(30, 0, 2, 5800, 6000)]
    // a win without a star still reaches the reward and takes a tap
    [InlineData(30, 0, 0, 0, 0)]
    public void Past_level_twenty_each_star_not_earned_before_puts_two_hundred_in_the_piggy_bank(int passed, int before, int stars, int piggy, int after)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", passed);
        RecordManager.SaveRecord("LevelData", "LevelStar_1", before);
        RecordManager.SaveRecord("UserData", "JinZhuGold", piggy);
        gs.WinHeld(stars);
        gs.WinGameCoroutine();
        bool piggyShown = false;
        g.Until(() =>
        {
            // The piggy bank is shown only for a while and is hidden again by the end, so the flag
            // remembers that it was seen on any poll.
            piggyShown |= g.Result?.GetGameObject("PiggyBank").activeSelf == true;
            return g.Result is { IsWin: true };
        }, 8f);

        Assert.Equal(after, UserData.Instance.GetJinZhuGold());
        // Piggy holds what really went in, so the capped row reports 200 and not 400.
        Assert.Equal(after - piggy, g.Result!.Piggy);
        Assert.Equal(passed > 20 && before < stars, piggyShown);
        Assert.False(g.Result.GetGameObject("PiggyBank").activeSelf);
    }
}
