/*
 * Checks how freed elves are counted towards the level's target and shown on the counter.
 * RemoveTarget raises iHarvestNum at once and sends the elf flying, with iNowMoveTargetNum holding
 * the number in flight; the text and the star burst follow on arrival. The win depends on the
 * harvested number, not on the displayed one.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class TargetTests
{
    [Fact]
    public void The_target_counter_starts_at_zero_of_the_level_count_and_the_win_needs_every_elf()
    {
        var g = new LevelGame(1);
        var gs = g.Scene;
        int count = LevelManager.Instance.iLevelCount;
        // With a target of one, the "one short" case below would be the same as the "none freed"
        // case.
        Assert.True(count > 1);
        Assert.Equal("0/" + count, gs.Hud.targetText!.text);
        foreach (var (freed, won) in new[] { (0, false), (count - 1, false), (count, true) })
        {
            gs.FreeElves(freed);
            Assert.Equal(won, gs.GetGameWin());
        }
    }

    [Fact]
    public void A_freed_elf_counts_at_once_flies_to_the_icon_and_the_counter_moves_on_arrival()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        int count = LevelManager.Instance.iLevelCount;
        AudioPlayManager.dPlayeTime.Clear();
        gs.RemoveTarget(g.BoardBubble(100));
        // Three values are kept apart here: the elf is counted, it is in flight, and the text
        // still reads zero.
        Assert.Equal(1, gs.State.iHarvestNum);
        Assert.Equal(1, gs.State.iNowMoveTargetNum);
        Assert.Equal("0/" + count, gs.Hud.targetText!.text);
        Assert.True(LevelGame.Played("ui_save"));

        g.Until(() => gs.State.iNowMoveTargetNum == 0, 4f);
        Assert.Equal("1/" + count, gs.Hud.targetText.text);
        Assert.True(LevelGame.Played("ui_collect"));
        // The flying figure has to be taken off the top bar once it has arrived.
        Assert.DoesNotContain(gs.Hud.topUI!.Children, n => n.name == "elfin");
    }

    [Fact]
    public void A_plain_bubble_leaving_the_board_frees_nothing()
    {
        var g = new LevelGame(1).UntilPlay();
        // The default board bubble carries no elf, so its removal must neither count nor start a
        // flight.
        g.Scene.RemoveTarget(g.BoardBubble());
        Assert.Equal(0, g.Scene.State.iHarvestNum);
        Assert.Equal(0, g.Scene.State.iNowMoveTargetNum);
    }

    [Fact]
    public void An_arriving_elf_plays_the_star_burst_on_the_target_icon()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        gs.RemoveTarget(g.BoardBubble(100));
        // Checked before the flight ends, to prove that the star comes with the arrival and not
        // with the release.
        Assert.DoesNotContain(gs.Hud.topUI!.Children, n => n.name == "elf_star");
        g.Until(() => gs.State.iNowMoveTargetNum == 0, 4f);
        var star = Assert.Single(gs.Hud.topUI.Children, n => n.name == "elf_star");
        Assert.Equal(gs.Hud.targetImg!.localPosition, star.localPosition);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_elf_without_a_figure_still_counts_so_the_level_stays_winnable(int missing, bool won)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        // No figure can be built from this name, so there is nothing to fly; the counter and the
        // star must then be settled within the call itself.
        gs.Hud.elfSkeleton = "no-such-figure";
        gs.FreeElves(gs.State.Target - missing);
        gs.RemoveTarget(g.BoardBubble(100));
        Assert.Equal(gs.State.Target - missing + 1, gs.State.iHarvestNum);
        Assert.Equal(0, gs.State.iNowMoveTargetNum);
        Assert.Equal(gs.State.iHarvestNum + "/" + gs.State.Target, gs.Hud.targetText!.text);
        // One elf is freed on top of the prepared ones: with one missing the target is met, with
        // two it is still one short.
        Assert.Equal(won, gs.GetGameWin());
        Assert.DoesNotContain(gs.Hud.topUI!.Children, n => n.name == "no-such-figure");
        Assert.Single(gs.Hud.topUI.Children, n => n.name == "elf_star");
    }
}
