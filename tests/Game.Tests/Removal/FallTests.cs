/*
 * Exercises the fall step: when it runs after a shot, which bubbles count as unsupported, and
 * whether a loose bubble drops or is removed. Timing tests land a shot or call CheckFall and then
 * advance frames, since the step is driven by a timer. Support tests skip the timer and call
 * FallBubble directly, so the outcome can be read straight away from bubble states, emptied cells
 * and the recorded level calls. Each test owns a RemovalBoard through a using declaration, because
 * its Dispose runs GameReset.All before the next test builds a board.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

public class FallTests
{
    // a: the shot's colour group (a run from (0, 0), the shot at (0, 0)); -1: a one-skill shot; -2: a bomb shot
    [Theory]
    [InlineData(12, 7)]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    [InlineData(1, 0)]   // no match
    [InlineData(-1, 15)]
    [InlineData(-2, 15)]
    public void Fall_step_waits_for_the_removals_of_the_turn(int group, int count)
    {
        // The count is not simply the group size: a run of 12 expects 7 while a run of 10 expects
        // 10. With removeTime at 0.05 s, the case (3, 3) puts the fall step 0.15 s after the shot.
        using var t = new RemovalBoard();
        // Starts at 1 because the shot itself fills (0, 0). Ten bubbles fit beside it in row 0 and
        // the next wraps to row 1, so i = 11 lands at (1, 0). For 1, -1 and -2 the loop places
        // nothing.
        for (int i = 1; i < group; i++) t.Place("A", i <= 10 ? 0 : 1, i <= 10 ? i : i - 11);
        float shotAt = Time.time;
        if (group == -1) t.Land("A", 0, 0, b => b.isSkill1 = true);
        else if (group == -2) t.Land("BB", 0, 0, b => b.isProp1 = true);
        else t.Land("A", 0, 0);

        // hold-back time extended by count × removeTime
        Assert.Equal(shotAt + count * BoardGeometry.removeTime - 0.01f, t.Board.delayTime, 4);

        // The step waits at least two removal intervals, so the case without a match (count 0)
        // still takes 0.1 s, although its hold-back time above is not extended at all.
        float due = Math.Max(count, 2) * BoardGeometry.removeTime;
        // The small tolerance ends the loop on the frame that reaches the due time, before
        // FallSteps is checked again. The extra frame after the loop then lets the timer fire
        // whichever way float rounding went.
        while (Time.time - shotAt < due - 1e-4f)
        {
            Assert.Equal(0, t.FallSteps);
            t.Frames(1);
        }
        t.Frames(1);
        Assert.Equal(1, t.FallSteps);
    }

    [Fact]
    public void Overlapping_fall_requests_run_the_step_once_after_the_longest()
    {
        // The first request would be due after 0.1 s. The second, made two frames later, moves the
        // step to about 0.63 s. The check after 0.3 s therefore proves the short request was
        // dropped, and the one after another 0.4 s proves that a single step ran.
        using var t = new RemovalBoard();
        t.Lay("A");
        var c = t.Control;
        float start = Time.time;
        c.CheckFall(2);
        t.Frames(2);
        c.CheckFall(12);   // a later effect with more to play
        c.CheckFall(-1);   // held back: does nothing now
        Assert.False(c.isPlayMove);

        t.Seconds(0.3f);
        Assert.Equal(0, t.FallSteps);
        t.Seconds(0.4f);
        Assert.Equal(1, t.FallSteps);
        Assert.True(Time.time - start > 12 * BoardGeometry.removeTime);
        c.CheckFall(-1);   // nothing held back any more: at once
        Assert.Equal(2, t.FallSteps);
    }

    [Fact]
    public void Turn_ends_when_the_scroll_of_the_fall_step_ends()
    {
        // The shot completes a row of three A in row 1. The bubbles of row 0 stay, and each
        // carries something that is updated once per turn.
        using var t = new RemovalBoard();
        t.Lay("B1 . . . P", "A A");
        t.At(0, 4)!.InitTop(new BubbleData("Men", 0, 4) { isTopData = true });
        t.Place("C", 0, 2).InitTop(new BubbleData("L", 0, 2) { isTopData = true });
        var c = t.Control;
        t.Land("A", 1, 2);
        Assert.True(c.GetCheckRemove());

        // Two seconds cover the removals, the delayed fall step and the scroll that follows it.
        // GetCheckRemove has to be true before this wait and false after it, which shows that the
        // turn was really open and then closed.
        t.Seconds(2f);
        Assert.False(c.isPlayMove);
        Assert.False(c.GetCheckRemove());
        // per-turn updates of the bubbles left, in board order and, per bubble, colour, door, chain, spider
        var turns = t.Calls.Where(x => x.Name is "RandomBubble" or "ChangeMen" or "CheckL" or "Checkzhizhu")
            .Select(x => x.Name + x.Bubble!.mBubbleData.col).ToList();
        // Board order here is the order of placement, not the column order: C at column 2 was
        // placed after the row with P at column 4, so its update comes last.
        Assert.Equal(new[] { "RandomBubble0", "ChangeMen4", "Checkzhizhu4", "CheckL2" }, turns);
    }

    [Fact]
    public void No_turn_updates_while_the_ice_skill_sequence_runs()
    {
        // The same call is made twice on one board, so the skill counter is the only thing that
        // differs between the two outcomes.
        using var t = new RemovalBoard();
        t.Lay("A1 P");
        t.Board.iSkill4Count = 2;
        t.Control.UpBubbleFunction();
        Assert.DoesNotContain(t.Calls, x => x.Name is "RandomBubble" or "Checkzhizhu");
        t.Board.iSkill4Count = 0;
        t.Control.UpBubbleFunction();
        // Counts over the whole recording, which works because the first call was shown to have
        // added none of these.
        Assert.Equal(2, t.Calls.Count(x => x.Name is "RandomBubble" or "Checkzhizhu"));
    }

    // layouts from row 0; H is a hanging point; "drops" lists the cells that fall, row-major
    public static TheoryData<string[], string[]> Supports => new()
    {
        // held from the top row, directly or through others
        { ["A . B", ". A C", ". B"], [] },
        // row 0 empty: everything goes
        { [".", "A B", "C"], ["1,0", "1,1", "2,0"] },
        // row 0 empty, a hanging point holds what touches it, through others too
        { [".", "A . . JYGD", ". . . B", ". . . C", "D"], ["1,0", "4,0"] },
        // a broken link below the top row
        { ["A", ". . . .", "B C"], ["2,0", "2,1"] },
        // a hanging point in a loose group holds it although the top row has bubbles
        { ["A", ". . . JYGD", ". . . B C"], [] },
    };

    /// <summary>
    /// In the third layout the hanging point at (1, 3) holds B at (2, 3), and C at (3, 3) through
    /// B. A at (1, 0) and D at (4, 0) touch neither, so exactly those two drop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Supports))]
    public void Only_bubbles_that_reach_the_top_row_or_a_hanging_point_stay(string[] layout, string[] drops)
    {
        using var t = new RemovalBoard();
        t.Lay(layout);
        // A copy, because bubbles leave the board's own list as they go. It keeps the order in
        // which Lay placed them, which is why the fallen cells come out row-major.
        var before = t.Board.BubbleArray.ToList();
        t.Control.FallBubble();

        var fell = before.Where(b => b.state == BubbleState.Fall).Select(b => b.mBubbleData.row + "," + b.mBubbleData.col);
        Assert.Equal(drops, fell);
        // A fallen bubble still carries the row and column it had, so they can be used to check
        // that its old cell was emptied.
        Assert.All(before.Where(b => b.state == BubbleState.Fall), b => Assert.Null(t.At(b.mBubbleData.row, b.mBubbleData.col)));
        Assert.All(before.Where(b => b.state == BubbleState.Fall), b => Assert.Same(t.Board.FallParent, b.node.Parent));
    }

    [Fact]
    public void Bubble_held_by_a_hanging_point_falls_once_the_point_is_gone()
    {
        // Row 0 is empty, so the hanging point is the sole support. The first pass must leave both
        // in place, otherwise the second would not show that removing the point is what made the
        // bubble fall.
        using var t = new RemovalBoard();
        t.Lay(".", ". . JYGD", ". . A");
        var point = t.At(1, 2)!;
        var held = t.At(2, 2)!;
        var c = t.Control;

        c.FallBubble();
        Assert.Equal(BubbleState.None, held.state);
        Assert.Equal(BubbleState.None, point.state);

        point.RemoveBubble(RemoveType.None);
        c.FallBubble();
        Assert.Equal(BubbleState.Fall, held.state);
    }

    [Fact]
    public void A_hanging_point_with_nothing_around_it_is_removed_by_the_fall_step()
    {
        // The lonely point sits in the top row, which shows that the top row does not save a
        // hanging point without neighbours. The other one has B beside it at (1, 9) and stays.
        using var t = new RemovalBoard();
        t.Lay("A . . . JYGD", ". . . . . . . . JYGD B");
        var lonely = t.At(0, 4)!;
        var busy = t.At(1, 8)!;
        t.Control.FallBubble();
        Assert.Equal(BubbleState.Remove, lonely.state);
        Assert.Equal(BubbleState.None, busy.state);
    }

    [Theory]
    [InlineData("AJ")]   // small elf
    [InlineData("A")]    // a bubble under cloud dots
    public void Elf_or_dotted_bubble_that_loses_its_hold_is_removed_not_dropped(string key)
    {
        // Row 0 is empty, so the single bubble at (1, 0) has no support and would drop if it were
        // an ordinary one.
        using var t = new RemovalBoard();
        t.Lay(".", key);
        var b = t.At(1, 0)!;
        if (key == "A") b.InitTop(new BubbleData("YunDian", 1, 0) { isTopData = true });
        {
            t.Control.FallBubble();
            Assert.Equal(BubbleState.Remove, b.state);
            Assert.Null(t.At(1, 0));
            // The state and the cell change within FallBubble itself, while the report to the
            // level is given two frames to arrive.
            t.Frames(2);
            Assert.Equal(new[] { b }, t.Freed);
            Assert.Single(t.Named("CheckRemove"), x => x.Bubble == b);
            Assert.Single(t.Named("AddScore"), x => x.Bubble == b && x.Type == 1);
        }
    }

    [Fact]
    public void A_big_elf_that_loses_its_hold_is_freed_whole_not_dropped()
    {
        using var t = new RemovalBoard();
        t.Lay(".");
        {
            // The cell with i left unset acts as the main cell and the one with i = 1 as an outer
            // cell. Only the main cell may report the removal, otherwise one elf would be counted
            // once per cell.
            var main = t.Board.BubbleInstantiate(new BubbleData("JY", 2, 2), false);
            var outer = t.Board.BubbleInstantiate(new BubbleData("JY", 2, 3) { i = 1 }, false);
            t.Control.FallBubble();

            Assert.Null(t.At(2, 2));
            Assert.Null(t.At(2, 3));
            Assert.Single(t.Named("RemoveBigEff"), x => x.Bubble == main);
            Assert.Equal(new[] { main }, t.Freed);
            Assert.DoesNotContain(t.Calls, x => x.Bubble == outer && x.Name == "RemoveBigEff");
            // Both parents must be empty without a frame having passed: the elf neither drops nor
            // lingers on its way out.
            Assert.Equal(0, t.Board.FallParent!.childCount);
            Assert.Equal(0, t.Board.RemoveParent!.childCount);
        }
    }

    [Theory]
    [InlineData(0)] // the main cell is hit
    [InlineData(3)] // an outer cell is hit
    public void Removing_any_cell_of_a_big_elf_takes_all_seven_at_once_and_frees_one_elf(int which)
    {
        using var t = new RemovalBoard();
        t.Lay("A A A A A A A A A A A");
        {
            // X is the row and Y the column. The centre goes in first, so index 0 is the main cell
            // and indices 1 to 6 are the neighbours from GetAround.
            var centre = new Point(3, 4);
            var cells = new List<BubbleObj> { t.Board.BubbleInstantiate(new BubbleData("JY", centre.X, centre.Y), false) };
            foreach (var p in t.Board.GetAround(centre))
                cells.Add(t.Board.BubbleInstantiate(new BubbleData("JY", p.X, p.Y) { i = 1 }, false));
            Assert.Equal(7, cells.Count);

            cells[which].RemoveBubble(RemoveType.None);

            foreach (var c in cells) Assert.Null(t.At(c.mBubbleData.row, c.mBubbleData.col));
            // The main cell is the one reported, even when index 3, an outer cell, was hit.
            Assert.Equal(new[] { cells[0] }, t.Freed);
            Assert.Equal(0, t.Board.RemoveParent!.childCount); // nothing left on its way out to hold input back
        }
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 9)]
    [InlineData(16, 9)]
    [InlineData(17, 10)]
    public void Big_falls_are_praised(int dropped, int praise)
    {
        // Row 0 stays empty, so all placed bubbles fall. Praise 9 covers 7 to 16 bubbles and
        // praise 10 starts at 17; the cases sit on both sides of each limit.
        using var t = new RemovalBoard();
        for (int i = 0; i < dropped; i++) t.Place("A", 1 + i / 10, i % 10);
        t.Control.FallBubble();
        // Takes the AddScore calls of any type, so the test also fails if the step itself records
        // a score besides the praise.
        var praises = t.Named("AddScore").Select(x => x.Type).ToList();
        Assert.Equal(praise == 0 ? [] : new[] { praise }, praises);
    }

    [Fact]
    public void Falling_bubble_becomes_a_loose_body_with_a_random_downward_push()
    {
        using var t = new RemovalBoard();
        var falls = new List<BubbleObj>();
        for (int i = 0; i < 40; i++) falls.Add(t.Place("A", 1 + i / 10, i % 10));
        t.Place("B", 5, 0).InitTop(new BubbleData("S", 5, 0) { isTopData = true });
        falls.Add(t.At(5, 0)!);
        t.Control.FallBubble();

        // Velocities are read before any frame runs, so they hold the push alone, without gravity.
        // Of the 41 bubbles more than 20 must differ, which allows chance repeats but fails if one
        // push were shared.
        var kicks = new List<System.Numerics.Vector2>();
        foreach (var b in falls)
        {
            Assert.Equal(BubbleState.Fall, b.state);
            Assert.Equal(BubblePhysics.LayerFallBubble, b.node.layer);
            Assert.False(b.mCollider!.isTrigger);
            Assert.Equal("", b.mBubbleTopData.key);
            var body = b.node.GetComponent<Rigidbody2D>()!;
            Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
            Assert.Equal(RigidbodySleepMode2D.NeverSleep, body.sleepMode);
            Assert.Equal((1f, 0.9f, 0.3f), (body.gravityScale, body.mass, body.drag));
            Assert.InRange(body.velocity.X, -1.99f, 1.99f);
            Assert.InRange(body.velocity.Y, -0.99f, 0f);
            kicks.Add(body.velocity);
        }
        // every bubble draws its own push
        Assert.True(kicks.Distinct().Count() > 20);
    }

    [Fact]
    public void Falling_bubbles_really_fall()
    {
        using var t = new RemovalBoard();
        t.Lay(".", "A B C");
        var falls = t.Board.BubbleArray.ToList();
        t.Control.FallBubble();

        var start = falls.Select(b => b.node.position.Y).ToList();
        var last = start;
        // Each bubble must be strictly lower after each of the 30 frames, so one that hangs still
        // or bounces even once is caught, not just one that ends too high.
        for (int frame = 0; frame < 30; frame++)
        {
            t.Frames(1);
            var now = falls.Select(b => b.node.position.Y).ToList();
            for (int i = 0; i < falls.Count; i++) Assert.True(now[i] < last[i], $"bubble {i} did not go down in frame {frame}");
            last = now;
        }
        // half a second under gravity (the push alone is under half a unit)
        for (int i = 0; i < falls.Count; i++) Assert.True(start[i] - last[i] > 1f, $"bubble {i} fell only {start[i] - last[i]}");
    }

    [Fact]
    public void Searches_allocate_nothing_once_warm()
    {
        using var t = new RemovalBoard();
        t.Lay("A A A B B", ". A . . B", ".", "C C JYGD C", "C");
        var shot = t.At(0, 0)!;
        var c = t.Control;
        // A local function called directly, so its captured variables need no delegate or closure
        // object that would show up in the measurement.
        void Search()
        {
            c.findClearBubble(shot);
            c.checkFallBubbleGuadian(c.checkFallBubble());
        }
        // The first run absorbs one-time costs such as growing reusable buffers. The counter read
        // next covers this thread only, so other threads cannot disturb the result.
        Search();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Search();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
