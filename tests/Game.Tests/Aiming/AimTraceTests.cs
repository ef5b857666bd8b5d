/*
 * Checks the path and guide that GameControl works out while the pointer is held, before a shot
 * flies. A test builds an AimBoard, queues bubbles, sets up the board or seat and then calls Hold,
 * whose single frame lets the input feed run the aiming. Changes to the board, the seat or the
 * guide mode have to come before Hold, because the trace is made in that frame. The results are
 * then read from movePos, endPoint, ShootType, hitPos and the Guide nodes.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Aiming;

public class AimTraceTests
{
    /// <summary>Horizontal run between the walls' inner faces, seen by the bubble's centre.</summary>
    const float HalfRun = LauncherLayout.WallX - LauncherLayout.WallThickness / 2f;

    /// <summary>An aim from the seat that bounces off the walls <paramref name="bounces"/> times before reaching the ceiling.</summary>
    static Vector2 DirectionFor(AimBoard a, int bounces)
    {
        // Straight up needs its own case: with zero bounces the slope below would divide by zero,
        // and normalising an infinite vector gives NaN.
        if (bounces == 0) return new Vector2(0, 1);
        // This assumes a seat midway between the walls. With 2 bounces the walls are met after 1
        // and 3 half runs and the ceiling after 4, halfway along the last leg, so small rounding
        // errors can't add or drop a bounce.
        float rise = a.Parts.TopBorder.position.Y - a.Seat.Y;
        // the centre crosses HalfRun to the first wall, then 2·HalfRun per further leg: aim for the middle of the last leg
        float slope = rise / (HalfRun * 2 * bounces);
        return Vector2.Normalize(new Vector2(1, slope));
    }

    /// <summary>
    /// The direction is a unit vector, so its vertical part is the sine of the aim's angle: 0.30 is
    /// about 17.5 degrees and is refused, 0.31 is about 18.1 degrees and is accepted.
    /// </summary>
    [Theory]
    [InlineData(0.30f, false)]
    [InlineData(0.31f, true)]
    [InlineData(0.60f, true)]
    public void Aim_below_the_limit_shows_no_guide(float vertical, bool shown)
    {
        using var a = new AimBoard();
        a.Fill(6);   // a low ceiling of bubbles: even the flattest aim ends within four bounces
        a.Queue("A", "B");
        a.Hold(a.ScreenToward(new Vector2(MathF.Sqrt(1 - vertical * vertical), vertical)));
        Assert.Equal(shown, a.Aim.Guide.line1_1!.node.activeSelf || a.Aim.Guide.line2!.node.activeSelf);
        Assert.Equal(shown, a.Aim.Guide.HitPoint2!.activeSelf);
        Assert.Equal(shown, a.Aim.movePos.Count > 0);
        // LastOrDefault gives null for an empty list, so a refused aim must not have asked for a
        // pose.
        Assert.Equal(shown ? "ready" : null, a.Poses.LastOrDefault());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Paths_of_up_to_four_bounces_land_and_fire(int bounces)
    {
        using var a = new AimBoard();
        a.Queue("A", "B");
        a.Hold(a.ScreenToward(DirectionFor(a, bounces)));
        var path = a.Aim.movePos;
        Assert.Equal(bounces + 2, path.Count);  // seat, bounce points, landing cell
        // Index 0 is the seat and the last index the landing cell, so only the points between them
        // must lie on a wall's inner face.
        for (int i = 1; i <= bounces; i++) Assert.Equal(HalfRun, MathF.Abs(path[i].X), 2);
        Assert.Equal(ShotEnd.Top, a.Aim.ShootType);
        Assert.Equal(0, a.Aim.endPoint.X);

        a.Release();
        Assert.True(a.Aim.isShooting);
        Assert.Null(a.Launcher.ReadyBubble1);
        Assert.Contains("fire", a.Poses);
    }

    [Fact]
    public void A_path_needing_a_fifth_bounce_is_discarded_and_the_release_does_nothing()
    {
        using var a = new AimBoard();
        a.Queue("A", "B");
        var firing = a.Launcher.ReadyBubble1;
        // The path is dropped whole, not cut off after the fourth bounce, so the release finds
        // nothing to fire.
        a.Hold(a.ScreenToward(DirectionFor(a, 5)));
        Assert.Empty(a.Aim.movePos);
        a.Release();
        Assert.False(a.Aim.isShooting);
        Assert.Same(firing, a.Launcher.ReadyBubble1);
        Assert.Equal("ready_to_start", a.Poses.Last());
    }

    /// <summary>
    /// The line1 nodes draw the legs before the last visible one, and line2 draws that last one. A
    /// long guide with 2 bounces lights two legs plus line2; the short guide shows one leg plus the
    /// stub.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { true, false, false }, 1)]
    [InlineData(1, true, new[] { true, false, false }, 1)]
    [InlineData(2, false, new[] { true, false, false }, 1)]
    [InlineData(2, true, new[] { true, true, false }, 2)]
    [InlineData(3, true, new[] { true, true, true }, 3)]
    public void Long_guide_shows_every_leg_and_the_short_one_a_stub_after_the_first_bounce(int bounces, bool longLine, bool[] legs, int markers)
    {
        using var a = new AimBoard();
        a.Queue("A", "B");
        a.Board.useLongLine = longLine;
        a.Hold(a.ScreenToward(DirectionFor(a, bounces)));
        var aim = a.Aim;
        Assert.Equal(legs, new[] { aim.Guide.line1_1!.node.activeSelf, aim.Guide.line1_2!.node.activeSelf, aim.Guide.line1_3!.node.activeSelf });
        Assert.Equal(markers, new[] { aim.Guide.line1_fx_1!, aim.Guide.line1_fx_2!, aim.Guide.line1_fx_3! }.Count(m => m.activeSelf));
        Assert.True(aim.Guide.line2!.node.activeSelf);
        float last = Vector2.Distance(aim.Guide.line2.start, aim.Guide.line2.end);
        // The long guide ends where the bubble touches, at hitPos, and not at the landing cell's
        // centre, which is the last entry of movePos.
        if (longLine) Assert.Equal(Vector2.Distance(a.Aim.movePos[^2], a.Aim.hitPos), last, 3);
        else
        {
            Assert.Equal(AimGuide.StubLength, last, 3);
            Assert.False(aim.Guide.TipPoint!.activeSelf);
        }
        Assert.Equal(1, aim.Guide.line2.oldIndex);   // red bubble, red guide
    }

    /// <summary>
    /// Row 3 is shifted half a cell against row 2, so (3, 4) and (3, 5) lie to the lower left and
    /// lower right of (2, 5). The aim is vertical, so the seat's offset is also the offset at the
    /// impact.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 5)]        // dead centre: both lower cells are as near, the earlier neighbour wins
    [InlineData(-0.05f, 3, 4)]
    [InlineData(0.05f, 3, 5)]
    public void Landing_cell_is_the_nearest_free_neighbour_earlier_on_a_tie(float offsetX, int row, int col)
    {
        using var a = new AimBoard();
        a.Queue("A", "B");
        a.Place("B", 2, 5);
        a.MoveSeat(new Vector2(a.CellCentre(2, 5).X + offsetX, a.Seat.Y));
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(new Point(row, col), a.Aim.endPoint);
        Assert.Equal(ShotEnd.Bubble, a.Aim.ShootType);
        Assert.Same(a.At(2, 5), a.Aim.hitBubble);
        Assert.Equal(a.CellCentre(row, col), a.Aim.movePos[^1]);
        Assert.Equal(a.CellCentre(row, col).X, a.Aim.Guide.TipPoint!.position.X, 4);
    }

    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 6)]
    [InlineData(-0.45f, 4)]
    [InlineData(-2.9f, 0)]
    [InlineData(3.1f, 10)]
    public void A_path_reaching_the_top_lands_in_the_nearest_cell_of_row_zero(float seatX, int col)
    {
        using var a = new AimBoard();
        a.Queue("A", "B");
        a.MoveSeat(new Vector2(seatX, a.Seat.Y));
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(ShotEnd.Top, a.Aim.ShootType);
        Assert.Equal(new Point(0, col), a.Aim.endPoint);
        Assert.Equal(a.Parts.TopBorder.position.Y - LauncherLayout.CeilingThickness / 2, a.Aim.hitPos.Y, 3);
    }

    [Fact]
    public void The_arrow_aims_straight_at_the_top_through_bubbles_and_shows_no_landing_marker()
    {
        using var a = new AimBoard();
        a.Queue("A", "B");
        a.Launcher.ChangeToProp2();
        // This bubble is straight above the seat and would stop an ordinary shot; a path of two
        // points shows that the arrow ignores it.
        a.Place("B", 4, 5);
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(ShotEnd.ArrowEdge, a.Aim.ShootType);
        Assert.Equal(2, a.Aim.movePos.Count);
        // The arrow ends at TopBorder2, where ordinary shots end at TopBorder.
        Assert.Equal(a.Parts.TopBorder2.position.Y - LauncherLayout.CeilingThickness / 2, a.Aim.hitPos.Y, 3);
        Assert.False(a.Aim.Guide.TipPoint!.activeSelf);
        Assert.Equal(6, a.Aim.Guide.line2!.oldIndex);   // a prop draws the rainbow guide
    }
}
