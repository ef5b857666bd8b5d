/*
 * Plays turns up to and past their fall step and watches what follows: loose bodies, freed elves,
 * the scroll and the board updates. Landing a shot on the RemovalBoard resolves the whole turn at
 * once, and the tests then step frames and compare the clock with the seconds recorded in
 * Resolver.Events. The FallStep event is the hinge: hanging bubbles keep their state until it, and
 * door and colour changes may not show before it. The landing time is read with no frame between
 * it and the shot, so it can serve as the zero for those seconds.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

/// <summary>The fall step of a played turn: what the turn drops falls as loose bodies, then the board scrolls and the turn ends.</summary>
public class FallTests
{
    /// <summary>Row 0 holds the A pair the shot pops; the C row hangs from it alone.</summary>
    static readonly string[] Hanging = ["A A", " C C C", "C C C C"];

    [Fact]
    public void What_the_turn_drops_falls_at_its_fall_step_as_loose_bodies_with_a_push_of_their_own()
    {
        using var t = new RemovalBoard();
        t.LayPicture(Hanging);
        // Covers one of the bubbles due to fall, so that the fall also has to clear an overlay and
        // show the cloud effect checked below.
        t.Board.PlaceOverlay(new Point(2, 0), "S");
        // X is the row, so this takes the 3 + 4 = 7 bubbles under row 0, the same number as the
        // drops expected below. The list is made before the shot joins the board.
        var hanging = t.Board.BubbleArray.Where(b => b.point.X > 0).ToList();
        float landedAt = Time.time;
        t.Land("A", 0, 2);
        var step = t.Board.Resolver.Events.First(e => e.Kind == TurnEventKind.FallStep).Seconds;
        Assert.Equal(7, t.Board.Resolver.Drops.Count);

        // Until the first bubble changes, all seven must be untouched and the step no more than a
        // frame overdue. The checks after the loop then require the others to have changed in that
        // same frame.
        while (hanging[0].state == BubbleState.None)
        {
            Assert.True(Time.time - landedAt < step + 1f / 60, "the drop came late");
            Assert.All(hanging, b => Assert.Equal(BubbleState.None, b.state));
            t.Frames(1);
        }
        Assert.True(Time.time - landedAt >= step - 1e-4f, "the drop came early");
        var kicks = new List<System.Numerics.Vector2>();
        foreach (var b in hanging)
        {
            Assert.Equal(BubbleState.Fall, b.state);
            Assert.Same(t.Board.FallParent, b.node.Parent);
            Assert.Equal(BubblePhysics.LayerFallBubble, b.node.layer);
            Assert.False(b.mCollider!.isTrigger);
            // An empty top key means the overlay is gone, which matters for the bubble covered
            // above.
            Assert.Equal("", b.mBubbleTopData.key);
            var body = b.node.GetComponent<Rigidbody2D>()!;
            Assert.Equal((RigidbodyType2D.Dynamic, RigidbodySleepMode2D.NeverSleep), (body.bodyType, body.sleepMode));
            Assert.Equal((1f, 0.9f, 0.3f), (body.gravityScale, body.mass, body.drag));
            // The push goes to either side at under 2 units a second, and downwards or not at all,
            // at under 1.
            Assert.InRange(body.velocity.X, -1.99f, 1.99f);
            Assert.InRange(body.velocity.Y, -0.99f, 0f);
            kicks.Add(body.velocity);
        }
        // At least five of the seven pushes must differ, which still leaves room for a chance
        // repeat.
        Assert.True(kicks.Distinct().Count() > 4, "every falling bubble draws its own push");
        Assert.Contains(t.Board.FXParent!.Children, c => c.name == "fx_cloud_remove");

        // half a second under gravity (the push alone is under half a unit)
        var start = hanging.Select(b => b.node.position.Y).ToList();
        t.Seconds(0.5f);
        for (int i = 0; i < hanging.Count; i++) Assert.True(start[i] - hanging[i].node.position.Y > 1f, $"bubble {i} did not fall");
    }

    /// <summary>
    /// The elf is placed around row 3, column 4, touching neither the A pair nor the B, so the
    /// turn's search for loose bubbles has to find it.
    /// </summary>
    [Theory]
    [InlineData("AJ", false)]   // a small elf
    [InlineData("JY", true)]    // a big elf, its six pieces around it
    public void An_elf_that_loses_its_hold_is_freed_where_it_hung_not_dropped(string key, bool big)
    {
        using var t = new RemovalBoard();
        t.LayPicture("A A", " B");
        var centre = new Point(3, 4);
        t.Board.PlaceBubble(new BubbleData(key, centre.X, centre.Y));
        if (big)
            foreach (var p in t.Board.GetAround(centre))
                t.Board.PlaceBubble(new BubbleData(key, p.X, p.Y) { i = 1 });
        // Taken before the shot, since the elf must be reported at the place where it hung.
        var where = t.Board.GetBox(centre)!.node.position;
        t.Land("A", 0, 2);
        t.UntilPlayed();

        var elf = Assert.Single(t.Context.Elves);
        Assert.Equal((where, big), (elf.At, elf.Big));
        Assert.Equal(0, t.Board.FallParent!.childCount - 1);   // only the B fell
        Assert.Equal(0, t.Board.RemoveParent!.childCount);
        Assert.Equal(t.Now(), t.Shown());
    }

    [Fact]
    public void The_turn_ends_when_the_scroll_of_its_fall_step_ends_and_its_updates_show_after_it()
    {
        using var t = new RemovalBoard();
        // A set of one colour makes the draw certain, so the changer must turn into something
        // other than B1.
        t.F.ColourSet(("E", 1));   // the changer draws E
        // The shot fills the gap at column 3 and completes three A, leaving the changer and the
        // door at either end of the row.
        t.LayPicture("B1 A A . E/Men1", " C C C C");
        var changer = t.At(0, 0)!;
        var door = t.At(0, 4)!;
        t.Land("A", 0, 3);
        Assert.True(t.Control.GetCheckRemove());
        // The events are complete as soon as the shot has landed, although nothing of the door or
        // the changer is shown yet.
        var events = t.Board.Resolver.Events;
        Assert.Contains(events, e => e.Kind == TurnEventKind.DoorSwung);
        Assert.Contains(events, e => e.Kind == TurnEventKind.Recoloured);

        // the updates wait for the fall step and its scroll: the door and the changer change together after it
        float landedAt = Time.time, step = events.First(e => e.Kind == TurnEventKind.FallStep).Seconds;
        // -1 means not seen yet, so each time is taken once, on the first frame that shows the
        // change.
        float swung = -1f, recoloured = -1f, end = Time.time + 5f;
        while (t.Control.GetCheckRemove())
        {
            Assert.True(Time.time < end, "the turn never ended");
            t.Frames(1);
            if (swung < 0 && !door.bMenOpen) swung = Time.time - landedAt;
            if (recoloured < 0 && changer.key != "B1") recoloured = Time.time - landedAt;
        }
        Assert.True(swung >= step - 1e-4f, "the door swung at " + swung + ", before the fall step at " + step);
        // Both times come from the same frame clock, so exact equality means that the two changed
        // in the same frame.
        Assert.Equal(swung, recoloured);
        // The turn can stop checking for removals while its playback still runs; this waits for
        // both before the final picture is compared.
        t.UntilPlayed();
        Assert.False(t.Control.isPlayMove);
        Assert.False(door.bMenOpen);
        Assert.Equal(t.Now(), t.Shown());
    }
}
