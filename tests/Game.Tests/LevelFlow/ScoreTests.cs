/*
 * Checks how a score becomes stars, bar fill and floating numbers. The first test calls the
 * session's calculation directly; the others score points in a running level and look at the HUD's
 * nodes, with Flying counting the star effects in the air.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class ScoreTests
{
    // thresholds 1000 / 2000 / 4000: a quarter of the bar for the first star, 0.4 more for the second, the rest for the third
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(500, 0, 0.125f)]
    [InlineData(999, 0, 0.24975f)]
    [InlineData(1000, 1, 0.25f)]
    [InlineData(1500, 1, 0.45f)]
    [InlineData(2000, 2, 0.65f)]
    [InlineData(3000, 2, 0.825f)]
    [InlineData(4000, 3, 1f)]
    [InlineData(90000, 3, 1f)]
    public void Stars_and_bar_fill_follow_the_three_thresholds(int score, int stars, float fill)
    {
        // Within a stretch the fill grows evenly. 1500 is halfway from 1000 to 2000, giving 0.25 +
        // 0.5 × 0.4 = 0.45; 3000 is halfway to 4000, giving 0.65 + 0.5 × 0.35 = 0.825.
        var (s, f) = LevelSession.StarsAndFill(score, 1000, 2000, 4000);
        Assert.Equal(stars, s);
        Assert.Equal(fill, f, 4);
    }

    /// <summary>
    /// Finds flying stars by the start of their name among the siblings of the first star image, so
    /// it depends on the effects being put under that same parent.
    /// </summary>
    static int Flying(GameScene gs) =>
        gs.Hud.startImg1!.node.Parent!.Children.Count(n => n.name.StartsWith("fx_ui_goalStarObj", StringComparison.Ordinal));

    [Fact]
    public void A_jump_past_the_third_threshold_flies_only_the_third_star_and_later_points_fly_none()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        var lm = LevelManager.Instance;
        gs.Score(lm.star3 + 10);
        Assert.Equal(3, gs.State.gameStar);
        Assert.Equal(3, gs.State.CurrerStar);
        Assert.Equal(1f, gs.Hud.scoreProgress!.fillAmount);
        Assert.Equal((lm.star3 + 10).ToString(), gs.Hud.scoreText!.text);
        Assert.Equal(1, Flying(gs));

        gs.Score(10);
        Assert.Equal(1, Flying(gs));
        // After the flight only the third star's image is on; the first two stay off although all
        // three stars are earned.
        g.Seconds(1.7f);
        Assert.Equal(0, Flying(gs));
        Assert.True(gs.Hud.startImg3!.node.activeSelf);
        Assert.False(gs.Hud.startImg1!.node.activeSelf);
        Assert.False(gs.Hud.startImg2!.node.activeSelf);
    }

    [Fact]
    public void Points_of_a_removed_bubble_float_at_its_cell_and_a_bubble_without_a_cell_shows_nothing()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        var b = g.BoardBubble();
        var cell = g.Board.GetBox(new Point(b.mBubbleData.row, b.mBubbleData.col))!;
        // the session counts a pop's points, the scene shows them where they were earned
        gs.Score(30);
        gs.AddScore(30, b, 1, null);
        var shown = gs.Hud.scoreParent!.Children.Single(n => n.activeSelf);
        Assert.Equal("30", shown.GetComponent<WorldText>()!.text);
        Assert.Equal(cell.node.position.X, shown!.position.X, 3);

        gs.Score(30);
        gs.AddScore(30, null, 1, null);
        // Two Score calls of 30 make 60, so AddScore only shows points; if it counted them as
        // well, the total would be 120.
        Assert.Equal(60, gs.State.gameScore);
        Assert.Single(gs.Hud.scoreParent!.Children, n => n.activeSelf);
        g.Seconds(2.1f);
        Assert.DoesNotContain(gs.Hud.scoreParent.Children, n => n.activeSelf);
    }
}
