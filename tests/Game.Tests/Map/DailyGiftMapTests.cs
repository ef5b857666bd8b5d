/*
 * Runs the daily sign-in and the lottery wheel from their map buttons through the real windows and
 * back to the map. The clock is set to two minutes before midnight in UTC, so that a change of day
 * can be brought on by hand. Clock and time zone are static, which is why Dispose restores both
 * and resets the game.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

/// <summary>The map's sign-in and wheel buttons with the real windows behind them.</summary>
public sealed class DailyGiftMapTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the zone as it was before
    /// the switch to UTC.
    /// </summary>
    readonly TimeZoneInfo zone = WallClock.LocalZone;

    public DailyGiftMapTests()
    {
        WallClock.LocalZone = TimeZoneInfo.Utc;
        WallClock.Set(new DateTimeOffset(2026, 12, 23, 23, 58, 0, TimeSpan.Zero));
    }

    public void Dispose()
    {
        WallClock.UseRealTime();
        WallClock.LocalZone = zone;
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Claiming_from_the_map_puts_the_red_dot_out_and_midnight_brings_it_back()
    {
        var g = new MapGame(3);
        var button = g.Scene.windowButtons[LevelScene.SignWindow];
        Assert.True(button.activeSelf);
        Assert.True(g.Scene.SignHongdian!.activeSelf);

        button.GetComponent<Button>()!.Click();
        g.Game.Frames(40);
        var w = UIManager.GetUI<SignDayWindow>()!;
        w.SignButton!.Click();
        // One frame is enough for the dot to go out, well before the coins arrive.
        g.Game.Frames(1);
        Assert.False(g.Scene.SignHongdian.activeSelf);
        // The button plays "stand" when there is nothing to claim and "baidong" while the red dot
        // is on.
        Assert.Equal("stand", g.Scene.SignBtnObj!.AnimationName);
        MapGame.Seconds(g.Game, 6f); // the coins count once they land in the top bar
        Assert.Equal(100, UserData.Instance.GetUserGold());
        w.GetButton("CloseButton").Click();
        g.Game.Frames(40);

        // Exactly midnight already belongs to the new day, and the open map has to notice it
        // within one frame.
        WallClock.Set(new DateTimeOffset(2026, 12, 24, 0, 0, 0, TimeSpan.Zero));
        g.Game.Frames(1);
        Assert.True(g.Scene.SignHongdian.activeSelf);
        Assert.Equal("baidong", g.Scene.SignBtnObj.AnimationName);
    }

    [Fact]
    public void A_spin_started_from_the_map_leaves_the_map_button_on_its_cooldown()
    {
        var g = new MapGame(3);
        var button = g.Scene.windowButtons[LevelScene.LotteryWindow];
        Assert.True(button.activeSelf);
        // LotterImage carries the countdown, so it is hidden for as long as the wheel can be spun.
        Assert.False(g.Scene.LotterImage!.activeSelf);

        button.GetComponent<Button>()!.Click();
        g.Game.Frames(40);
        var w = UIManager.GetUI<LotterUIWindow>()!;
        w.WatchVideo!.Click();
        // Leaves time for the video and the spin to finish; IsWatchClick must be down again by
        // then.
        MapGame.Seconds(g.Game, 8f);
        Assert.False(w.IsWatchClick);
        Assert.Equal(1, w.iOverResult); // the day's first spin
        Assert.True(g.Scene.LotterImage.activeSelf);
        Assert.False(g.Scene.LotterBtnObj!.node.activeSelf);
        // Map and window must both show the full five minutes, so a cooldown that reached only one
        // of them fails.
        Assert.Equal("05:00", g.Scene.LotterTime!.text);
        Assert.Equal("05:00", w.TimeText!.text);
    }
}
