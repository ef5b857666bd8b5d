/*
 * Opens the win streak panel on a saved streak and follows its progress bar from empty to the step
 * reached, then closes it by its button. The streak has to be saved before the window opens, since
 * the arranger takes its target from the profile.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class StreakPanelTests : LivesWindowTestBase
{
    public StreakPanelTests() => PiggyAndStreakPrefabs.Register();

    [Theory]
    // streak → bar fill it grows to, highlight shown
    [InlineData(0, 0f, false)]
    [InlineData(1, 1f / 3f, true)]
    [InlineData(2, 2f / 3f, true)]
    [InlineData(3, 1f, true)]
    public void The_streak_panel_explains_the_streak_and_its_bar_fills_to_the_step_reached(int streak, float fill, bool highlight)
    {
        // The indicator and highlight are right at once; only the fill is animated, so it still
        // reads 0 here.
        Profile.SaveSequenceWinCount(streak);
        var w = UIManager.OpenUIWindow<ContinuousPanelWindow>()!;
        var bar = w.mArranger!;
        Assert.Equal(0f, bar.mProgress!.fillAmount);
        Assert.Equal(bar.mProgressIndicatorPos[streak], bar.mIndicator!.anchoredPosition.X);
        Assert.Equal(highlight, bar.mFxRect!.node.activeSelf);
        // half the bar a second: a third takes 0.67 s
        Frames(20);
        // For streak 0 the smaller value is the target, 0, so the bar must not move at all.
        Assert.Equal(Math.Min(fill, 20 * Dt * ContinuousItemArranger.FillSpeed), bar.mProgress.fillAmount, 3);
        Frames(120);
        Assert.Equal(fill, bar.mProgress.fillAmount, 3);
        Assert.Equal("Win Streak", w.mTitle!.text);
        Assert.Equal("OK", w.mConfirm!.text);
        Assert.StartsWith("Win new levels in a row", w.mHint!.text);
        Assert.Contains('\n', w.mHint.text);
        Assert.True(w.m_canvas!.overrideSorting);

        w.GetButton("ConfirmButton").Click();
        Frames(1);
        Assert.Null(UIManager.GetUI<ContinuousPanelWindow>());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("Continuous界面点击关闭"));
    }
}
