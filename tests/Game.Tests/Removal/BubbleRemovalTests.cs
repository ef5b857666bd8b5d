/*
 * Follows bubbles on their way off the board: a matched group, a colour pop with its effect, an
 * end-of-level bonus shot and the target of a cloud dot. Each test sets up a RemovalBoard,
 * triggers the removal, steps frames and reads the recorded AddScore calls for what was shown and
 * when. The grid changes at once while the nodes stay until their timers fire, so cells are
 * checked before time is stepped, and scores, effects and pooling after it. Tests that remove a
 * bubble directly clear its cell through Board.Play first, as no turn has done it for them.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

public class BubbleRemovalTests
{
    [Fact]
    public void A_played_group_leaves_its_cells_at_once_and_pops_ring_by_ring_for_the_points_the_turn_gave()
    {
        using var t = new RemovalBoard();
        t.Lay("A A B");
        // With two matches already counted, this one is the third in a row, and the 30 points a
        // bubble expected below depend on that.
        t.Board.iCombo = 2;
        var ring1 = t.At(0, 1)!;
        var other = t.At(0, 0)!;
        // Read before any frame runs, so that it is the zero from which the events' Seconds count.
        float landedAt = Time.time;
        var shot = t.Land("A", 1, 0);
        // the shot pops as it lands, its neighbours a removal unit later; all of them leave their cells now
        Assert.Null(t.At(0, 0));
        Assert.Null(t.At(0, 1));
        Assert.Null(t.At(1, 0));
        Assert.Equal(BubbleState.Remove, ring1.state);
        Assert.Same(t.Board.RemoveParent, ring1.node.Parent);
        Assert.Equal(BubblePhysics.LayerFallBubble, ring1.node.layer);
        // Three bubbles were laid and one was shot; only the B is left.
        Assert.Single(t.Board.GetBubbleArray());
        t.UntilPlayed();

        var pops = t.Named("AddScore").Where(c => c.Type == 1).ToList();
        // Three pops of 30 make 90, which must also be the total the resolver reached when the
        // shot landed.
        Assert.Equal(new[] { 30, 30, 30 }, pops.Select(c => c.Value));
        Assert.Equal(t.Board.Resolver.Points, pops.Sum(c => c.Value));
        var popped = t.Board.Resolver.Events.Where(e => e.Kind == TurnEventKind.Popped).Select(e => e.Seconds).ToList();
        // Pops and events are paired by position. A timer fires on the first frame at or after its
        // time, so a pop may be up to a sixtieth of a second late; 1e-4 absorbs float rounding.
        for (int i = 0; i < pops.Count; i++)
            Assert.InRange(pops[i].Time - landedAt, popped[i] - 1e-4f, popped[i] + 1f / 60 + 1e-4f);
        // back in the pool: off the screen and off the board
        Assert.All(new[] { shot, ring1, other }, b => Assert.False(b.node.activeInHierarchy || t.Board.BubbleArray.Contains(b)));
        Assert.Equal(t.Now(), t.Shown());
    }

    [Fact]
    public void A_colour_pop_shows_its_effect_at_the_cell_from_a_pool_and_the_next_pop_replays_the_same_one()
    {
        using var t = new RemovalBoard();
        t.Lay("A B");
        var fx = t.Board.FXParent!;
        var a = t.At(0, 0)!;
        var b = t.At(0, 1)!;
        var cellA = t.Board.GetBox(new Point(0, 0))!.node.position;
        var cellB = t.Board.GetBox(new Point(0, 1))!.node.position;
        // The index sets the delay in units of removeTime; at 0 the effect is up within the two
        // frames stepped below.
        a.iRemoveIndex = 0;
        t.Board.Play.Clear(a.point);   // a turn took it
        a.RemoveBubble(RemoveType.None, 10);
        t.Frames(2);
        var pop = Assert.Single(fx.Children, c => c.name == "fx_pop_remove");
        Assert.Equal(cellA, pop.position);
        var effect = pop.GetComponent<Effect>()!;
        Assert.Contains(effect.Bursts, x => x.LiveCount > 0);

        // Long enough for the effect to end. Its node then leaves FXParent but is not destroyed:
        // it waits idle in the pool.
        t.Seconds(2.1f);
        Assert.DoesNotContain(fx.Children, c => c.name == "fx_pop_remove");
        Assert.False(pop.IsDestroyed);
        Assert.Equal(1, SceneObjectManager.IdleCount("fx_pop_remove"));

        b.iRemoveIndex = 0;
        t.Board.Play.Clear(b.point);
        b.RemoveBubble(RemoveType.None, 10);
        t.Frames(2);
        // The idle count dropping back to 0 and the same node turning up again together show
        // reuse, so position, active state and particles must all be set afresh for the second
        // cell.
        Assert.Equal(0, SceneObjectManager.IdleCount("fx_pop_remove"));
        Assert.Same(pop, Assert.Single(fx.Children, c => c.name == "fx_pop_remove"));
        Assert.Equal(cellB, pop.position);
        Assert.True(pop.activeInHierarchy);
        Assert.Contains(effect.Bursts, x => x.LiveCount > 0);
    }

    /// <summary>
    /// Values from -5 to 5 are the sideways speed as they stand; larger ones come back into 1 to 5,
    /// so 6 gives 1, 10 gives 5 and 12 gives 2.
    /// </summary>
    [Theory]
    [InlineData(-5, -5)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(10, 5)]
    [InlineData(12, 2)]
    public void End_of_level_bonus_launches_the_bubble_and_bursts_it_for_its_place_times_a_thousand(int v, int x)
    {
        using var t = new RemovalBoard();
        t.Lay("A");
        var b = t.At(0, 0)!;
        float start = Time.time;
        t.Board.Play.Clear(b.point);   // the bonus bubbles come from the launcher, off the board
        // The second argument is the place: 3 gives the 3000 points expected below.
        b.GameOverShootBubble(v, 3);

        Assert.True(b.isShootRemove && b.isFall);
        Assert.Equal(BubbleState.Remove, b.state);
        Assert.Null(t.At(0, 0));
        // The index may be anything from 8 to 17, so the timing check at the end works from the
        // bubble's actual value.
        Assert.InRange(b.iRemoveIndex, 8, 17);
        var body = b.node.GetComponent<Rigidbody2D>()!;
        Assert.Equal((RigidbodyType2D.Dynamic, RigidbodySleepMode2D.NeverSleep), (body.bodyType, body.sleepMode));
        Assert.Equal((1f, 0.5f, 0.3f), (body.gravityScale, body.mass, body.drag));
        Assert.Equal(new System.Numerics.Vector2(x, 14f), body.velocity);

        t.Seconds(0.9f);
        var score = Assert.Single(t.Named("AddScore"));
        Assert.Equal((3000, 11), (score.Value, score.Type));
        Assert.InRange(score.Time - start, b.iRemoveIndex * BoardGeometry.removeTime - 1e-4f, b.iRemoveIndex * BoardGeometry.removeTime + 1f / 60 + 1e-4f);
    }

    [Theory]
    [InlineData(new[] { "A/YunDian A A", " B C D" }, true)]   // the far candidates: one is taken when the dot arrives
    [InlineData(new[] { "A/YunDian A A", " B" }, false)]      // a single candidate is never drawn
    public void A_popped_cloud_dot_flies_to_the_bubble_the_turn_picked_which_goes_when_it_arrives(string[] layout, bool taken)
    {
        using var t = new RemovalBoard();
        t.LayPicture(layout);
        float landedAt = Time.time;
        t.Land("A", 0, 3);
        // The target is settled when the turn is resolved, before the dot is seen flying, so the
        // event is there without stepping a frame.
        var sent = t.Board.Resolver.Events.Where(e => e.Kind == TurnEventKind.DotSent).ToList();
        Assert.Equal(taken ? 1 : 0, sent.Count);
        t.Seconds(0.2f);
        Assert.Equal(taken, t.Board.FXParent!.Find("fx_dost_fly") != null);
        t.UntilPlayed();
        Assert.Equal(t.Now(), t.Shown());
        // With a single candidate no dot is sent, and sent[0] below would be out of range.
        if (!taken) return;
        var target = sent[0].Cell;
        Assert.Null(t.At(target.X, target.Y));
        // The target waits for the dot while the matched group pops earlier, so the latest pop is
        // the target's.
        var last = t.Named("AddScore").Where(c => c.Type == 1).Max(c => c.Time);
        Assert.InRange(last - landedAt, CloudDotsRemoval.DotArrives * BoardGeometry.removeTime, CloudDotsRemoval.DotArrives * BoardGeometry.removeTime + 0.2f);
    }
}
