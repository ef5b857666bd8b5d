/*
 * Checks the text that floats up from a cell for points and praise. One test shows it through the
 * Hud and samples its colour, scale and position as time passes; the other builds a popup without
 * a game and checks that an unknown type changes nothing.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class ScorePopupTests
{
    /// <summary>
    /// Types 1 and 11 show the score itself. Praise takes a term numbered one below its type, so
    /// type 2 reads KillBubble1 and type 10 reads KillBubble9.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 0.3f, true)]
    [InlineData(2000, 11, 0.3f, true)]
    [InlineData(0, 2, 0.6f, false)]
    [InlineData(0, 10, 0.6f, false)]
    public void Points_and_praise_rise_half_a_unit_in_a_second_fade_after_a_moment_and_only_points_swell(int score, int type, float size, bool swells)
    {
        var g = new LevelGame(1).UntilPlay();
        var hud = g.Scene.Hud;
        var cell = g.Board.GetBox(g.BoardBubble().point)!.node;
        hud.ShowPoints(score, cell, type, cell);
        var popup = hud.scoreParent!.Children.Single(n => n.name == "ScoreText" && n.activeSelf).GetComponent<ScorePopup>()!;
        var text = popup.text!;
        var start = popup.node.position;
        Assert.Equal(type is 1 or 11 ? score.ToString() : Localization.GetTerm("KillBubble" + (type - 1)), text.text);
        Assert.Equal(size, text.size);
        Assert.Equal(1f, text.color.a);
        Assert.Equal(Vector3.One, popup.node.localScale);

        // The samples fall at about 0.25, 0.75, 1.05 and 1.45 seconds: still opaque, half faded,
        // fully risen, gone. The swell comes late, as the scale is still 1 at the second sample.
        g.Seconds(0.25f);
        Assert.True(text.color.a > 0.99f, "faded before its delay");
        g.Seconds(0.5f);
        Assert.InRange(text.color.a, 0.05f, 0.95f);
        Assert.Equal(1f, popup.node.localScale.X, 3);
        g.Seconds(0.3f);
        Assert.Equal(swells ? 1.3f : 1f, popup.node.localScale.X, 3);
        Assert.Equal(start.Y + 0.5f, popup.node.position.Y, 2);
        Assert.Equal(start.X, popup.node.position.X, 3);
        g.Seconds(0.4f);
        Assert.True(text.color.a < 0.01f, "still showing after 1.3 s");
    }

    [Fact]
    public void A_type_outside_points_and_praise_keeps_the_text_it_had()
    {
        var popup = ScorePopup.Build(null).GetComponent<ScorePopup>()!;
        popup.Show("120", 1);
        // Type 12 is ignored as a whole: text, size and colour stay as the first call left them.
        popup.Show("other", 12);
        Assert.Equal("120", popup.text!.text);
        Assert.Equal(ScorePopup.PointsSize, popup.text.size);
        Assert.Equal(1f, popup.text.color.a);
    }
}
