/*
 * Wins level 1 with a chosen number of chest wins already stored, then opens the chest window from
 * the win panel. The win itself adds one to the stored count, so Win(4) arrives at a full chest of
 * five and Win(1) at two of five. The chest opens over the panel, which must stay usable and show
 * the new count.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class WinChestTests
{
    static (LevelGame, LevelResultWindow) Win(int chestCount)
    {
        var g = new LevelGame(1).UntilPlay();
        // Stored once play has started but before the win, since the win counts on from this
        // number.
        RecordManager.SaveRecord(UserData.UserTable, UserData.ChestCountKey, chestCount);
        // With no moves left there are no bonus bubbles to wait for before the panel appears.
        g.Scene.SetMoves(0);
        g.Scene.FreeAllElves();
        g.Until(() => g.Result is { IsWin: true }, 14f);
        return (g, g.Result!);
    }

    [Fact]
    public void The_win_panels_chest_button_opens_the_full_chest_over_the_panel_and_the_panel_then_counts_towards_ten()
    {
        var (g, panel) = Win(4);
        Assert.True(panel.GetGameObject("ChestOpen").activeSelf);
        Assert.True(panel.GetGameObject("ChestButton").activeSelf);
        panel.GetButton("ChestButton").Click();
        Assert.True(LevelGame.Played("button"));
        var chest = UIManager.GetUI<ChestUIWindow>();
        Assert.NotNull(chest);
        Assert.True(chest.ChestOpenObj!.activeSelf);

        g.Seconds(2.5f);
        Assert.Equal(6, chest.count);
        // Opening the chest raises its grade to 1 and empties the count; the next chest takes ten
        // wins instead of five.
        Assert.Equal((1, 0), (UserData.Instance.GetChestGrade(), UserData.Instance.GetChestCount()));
        Assert.Equal("0/10", panel.GetText("ChestText").text);
        Assert.True(panel.GetGameObject("ChestClosed").activeSelf);

        // the panel stayed where it was and still takes its tap
        chest.GetButton("ClaimButton").Click();
        Assert.Equal(UIWindowBase.WindowStatus.Open, panel.windowStatus);
        panel.GetButton("TapButton").Click();
        Assert.False(panel.GetGameObject("ChestButton").activeSelf);
        g.UntilStartWindow();
    }

    [Fact]
    public void A_chest_still_short_of_its_size_opens_closed_from_the_win_panel()
    {
        var (_, panel) = Win(1);
        Assert.Equal("2/5", panel.GetText("ChestText").text);
        panel.OpenBaoxiang();
        var chest = UIManager.GetUI<ChestUIWindow>()!;
        Assert.True(chest.ChestCloseObj!.activeSelf);
        // The stored win and this one make two, which leaves three of five to go.
        Assert.Equal("Win 3 more to open the chest!", chest.CenterText!.text);
    }
}
