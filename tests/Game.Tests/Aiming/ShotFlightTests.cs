/*
 * Fires shots on an AimBoard and checks flight time, landing cell, report flags, what pops on the
 * way, refused releases and the push on neighbouring bubbles. The tests place bubbles, set the
 * seat, queue two keys and hold the pointer, which makes the aim work out its path and endPoint;
 * only then do they release, through FramesToLand or directly with ShootBubble. That order
 * matters, because a board, seat or bubble changed after the hold is not in the path already
 * found. The pointer is static state shared with the engine, so a release is a write to Pointer
 * followed by a frame.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Aiming;

public class ShotFlightTests
{
    /// <summary>Frames from the release (counted) until the shot is reported resolved.</summary>
    static int FramesToLand(AimBoard a, int limit = 600)
    {
        // Releasing at the pointer's present position keeps the aim as it was held. The release
        // only takes effect in a stepped frame, so the first pass of the loop is counted as part
        // of the flight.
        Pointer.Set(false, Pointer.position);
        for (int n = 1; n <= limit; n++)
        {
            a.Frames(1);
            if (a.Reports.Count > 0) return n;
        }
        // No report within the limit gives -1, so a shot that never resolves fails the caller's
        // check instead of looping forever.
        return -1;
    }

    /// <summary>
    /// At 22 units a second, 11 units take 0.5 s, which is 30 frames of 1/60 s, and 5.5 units take
    /// 0.25 s, or 15 frames.
    /// </summary>
    [Theory]
    [InlineData(11f, 30)]
    [InlineData(5.5f, 15)]
    public void A_shot_flies_at_22_units_a_second_and_lands_as_a_board_bubble_with_its_flags(float length, int frames)
    {
        using var a = new AimBoard();
        a.Hold25();
        a.Place("B", 2, 5);
        // straight up under the right half of (2, 5): the path ends in (3, 5), exactly `length` above the seat
        var landing = a.CellCentre(3, 5);
        a.MoveSeat(new Vector2(landing.X, landing.Y - length));
        a.Queue("A", "B");
        var fired = a.Launcher.ReadyBubble1!;
        // The skill is set on the ready bubble before the hold and must travel with it: it comes
        // back as isSkill2 on the landed bubble, as Fire in the shot record and as the second flag
        // of the report.
        fired.SetSkill(2, true);
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(new Point(3, 5), a.Aim.endPoint);

        Assert.Equal(frames, FramesToLand(a));
        Assert.False(a.Aim.isShooting);
        // a skill shot leaves its cell at once for its own removal: it waits to pop under the removals
        var landed = a.Board.RemoveParent!.Children.Select(n => n.GetComponent<BubbleObj>()).Single(b => b != null && b.point == new Point(3, 5));
        Assert.Equal("A", landed!.key);
        Assert.False(landed.isReadyBubble);
        Assert.True(landed.isSkill2);
        var shot = Assert.Single(a.Fired);
        Assert.Equal(("A", new Point(3, 5), ShotSkills.Fire, new Point(2, 5)), (shot.Key, shot.Landing, shot.Skills, shot.HitCell));
        Assert.Equal([false, true, false, false, false, false, false], a.Reports.Single());
        // Nothing has popped in the frame the shot lands; the removal runs on a timer, so it takes
        // a few more frames before the landed bubble is first in the list.
        Assert.Empty(a.Popped);
        a.Frames(4);
        Assert.Equal(landed, a.Popped.First());
        Assert.Contains("b_shoot", a.Sounds);
    }

    [Fact]
    public void An_air_bubble_in_the_landing_cell_does_not_block_the_shot_and_is_popped_on_the_way()
    {
        using var a = new AimBoard();
        a.Hold25();
        a.Place("B", 2, 5);
        var air = a.Place("M", 3, 5);
        a.MoveSeat(new Vector2(a.CellCentre(2, 5).X, a.Seat.Y));
        a.Queue("A", "B");
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(new Point(3, 5), a.Aim.endPoint);   // the air cell counts as free and comes first

        Assert.True(FramesToLand(a) > 0);
        Assert.Equal([air], a.Popped);
        Assert.Equal("A", a.At(3, 5)!.key);
        // Exactly one bubble may hold the cell afterwards: the air bubble has to leave the board's
        // array, not just pop.
        Assert.Single(a.Board.BubbleArray, b => b.point == new Point(3, 5));
    }

    /// <summary>
    /// The leftover is a remove index still on the bubble from earlier use. The pop time must
    /// follow from the flight alone, so the expected moment is the same for 0 as for 7 or 12.
    /// </summary>
    [Theory]
    [InlineData("air", 0)]
    [InlineData("air", 7)]
    [InlineData("arrow", 0)]
    [InlineData("arrow", 12)]
    public void What_a_flight_brushes_pops_as_it_passes_whatever_delay_index_its_bubble_was_left_with(string shot, int leftover)
    {
        using var a = new AimBoard();
        a.Hold25();
        a.Place("B", 2, 5);
        var touched = shot == "air" ? a.Place("M", 3, 5) : a.Place("C", 4, 5);
        touched.SetRemoveIndex(leftover);
        a.MoveSeat(new Vector2(a.CellCentre(2, 5).X, a.Seat.Y));
        a.Queue("A", "B");
        // The change to the arrow comes before the hold, so that the path is traced for an arrow,
        // which goes through bubbles, and not for a bubble that stops at one.
        if (shot == "arrow") a.Launcher.ChangeToProp2();
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Pointer.Set(false, Pointer.position);
        float firedAt = Time.time;
        // The loop stops in the first frame with a pop, and 120 frames, or two seconds, bound it
        // when nothing pops.
        for (int n = 0; n < 120 && a.Popped.Count == 0; n++) a.Frames(1);
        Assert.Equal(touched, a.Popped.First());
        var brushed = Assert.Single(a.Fired).Brushed!;
        var (cell, before) = brushed.Single(b => b.Cell == touched.point);
        // The second value of a brushed entry counts removeTime steps back from the end of the
        // flight: with a value of 2, the pop is due two removeTime before the flight's full
        // length.
        float due = a.Aim.Flight.Seconds - before * BoardGeometry.removeTime;
        // it pops as the flight reaches it: a frame after the flight takes it, as a removal's timer fires
        float poppedAt = a.Context.Named("AddScore").First().Time - firedAt;
        Assert.InRange(poppedAt, due - 1f / 60, due + 3f / 60);
    }

    /// <summary>
    /// A refusal drops the path in each listed case except a vanished hit bubble, where the landing
    /// cell itself is still free.
    /// </summary>
    public static TheoryData<string, bool, bool> Refusals => new()
    {
        // case, fired, path kept when refused
        { "free", true, true },
        { "air", true, true },
        { "no cell", false, false },
        { "off the grid", false, false },
        { "hit bubble gone", false, true },
        { "occupied", false, false },
        { "already flying", false, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_release_fires_only_a_shot_with_a_free_landing_cell(string situation, bool fired, bool pathKept)
    {
        using var a = new AimBoard();
        a.Hold25();
        a.Place("B", 2, 5);
        a.MoveSeat(new Vector2(a.CellCentre(2, 5).X, a.Seat.Y));
        a.Queue("A", "B");
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(new Point(3, 5), a.Aim.endPoint);
        switch (situation)
        {
            case "air": a.Place("M", 3, 5); break;
            case "no cell": a.Aim.endPoint = new Point(-1, -1); break;
            // Odd rows have ten cells, columns 0 to 9, so column 10 of row 1 lies one past the
            // end.
            case "off the grid": a.Aim.endPoint = new Point(1, 10); break;
            case "hit bubble gone":
                // Both the play's cell and the bubble object are taken away, so the landing cell
                // stays free but the bubble the path ended on is gone.
                a.Board.Play.Clear(new Point(2, 5));
                a.At(2, 5)!.RemoveBubble(RemoveType.None, 0);
                break;
            case "occupied": a.Place("C", 3, 5); break;
            case "already flying": a.Aim.isShooting = true; break;
        }
        // Kept before the shot for an identity check: a refused shot leaves this same object ready
        // in the launcher, a fired one hands it to the aim as its moving bubble.
        var firing = a.Launcher.ReadyBubble1;
        using var log = new LogCapture();

        Assert.Equal(fired, a.Aim.ShootBubble());
        if (!fired)
        {
            Assert.Equal(pathKept, a.Aim.movePos.Count > 0);
            Assert.Same(firing, a.Launcher.ReadyBubble1);
        }
        else Assert.Same(firing, a.Aim.mMoveBubble);
        // Of the listed cases only an occupied cell is logged, with row and column padded as in
        // this text.
        Assert.Equal(situation == "occupied", log.Contains(GameControl.OccupiedText + "3      5     "));
    }

    [Fact]
    public void The_arrow_removes_what_it_flies_through_and_then_itself()
    {
        using var a = new AimBoard();
        // Both lie on the vertical line above the seat, and the seat is below the board, so row 4
        // is reached before row 2. The bubble at column 0 is the control that must survive.
        var onPath = new[] { a.Place("B", 4, 5), a.Place("C", 2, 5) };
        var aside = a.Place("B", 4, 0);
        a.Queue("A", "B");
        a.Launcher.ChangeToProp2();
        var arrow = a.Launcher.ReadyBubble1!;
        a.Hold(a.ScreenToward(new Vector2(0, 1)));

        Assert.True(FramesToLand(a) > 0);
        Assert.Equal([onPath[0], onPath[1], arrow], a.Popped);   // nearest first, the arrow last
        Assert.Contains(aside, a.Board.BubbleArray);
        Assert.Equal([false, false, false, false, false, true, false], a.Reports.Single());
        // An arrow takes no cell, so its shot record carries LandingCell.None.
        Assert.Equal(LandingCell.None, Assert.Single(a.Fired).Landing);
        Assert.Equal(1, a.Board.iCombo);
        Assert.Contains("skill_super_3", a.Sounds);
    }

    [Theory]
    [InlineData(3, 4, 1.6f)]   // beside the landing cell
    [InlineData(3, 3, 0.8f)]   // one further out
    public void Landing_pushes_the_rings_away_from_the_impact_and_lets_them_spring_back(int row, int col, float strength)
    {
        using var a = new AimBoard();
        a.Hold25();
        a.Place("B", 2, 5);
        a.Place("C", 3, 4);
        a.Place("C", 3, 3);
        // The shift of 0.2 puts the vertical path under the right half of (2, 5), so the shot
        // comes to rest in (3, 5), beside the bubble at (3, 4).
        a.MoveSeat(new Vector2(a.CellCentre(2, 5).X + 0.2f, a.Seat.Y));
        a.Queue("A", "B");
        a.Hold(a.ScreenToward(new Vector2(0, 1)));
        Assert.Equal(new Point(3, 5), a.Aim.endPoint);
        Assert.True(FramesToLand(a) > 0);

        var b = a.At(row, col)!;
        // Read in the frame the shot resolves, before the push has moved anything; later it would
        // be a displaced position.
        var home = b.node.localPosition;
        var impact = new Vector3(a.Board.GetPosByRowAndCol(3, 5), 0);
        float farthest = 0;
        Vector3 atFarthest = home;
        for (int i = 0; i < 40; i++)
        {
            a.Frames(1);
            float d = Vector3.Distance(b.node.localPosition, home);
            if (d > farthest) { farthest = d; atFarthest = b.node.localPosition; }
        }
        // The peak is 0.15 times the ring's strength: 0.24 units beside the impact and 0.12 one
        // cell further out.
        Assert.Equal(0.15f * strength, farthest, 3);
        Assert.True(Vector3.Distance(atFarthest, impact) > Vector3.Distance(home, impact));
        // The spring must end on the exact starting position, since any remainder would add up
        // over many shots.
        Assert.Equal(home, b.node.localPosition);
    }
}
