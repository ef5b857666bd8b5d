/*
 * Checks which cells the fireball, lightning and wood bubbles clear, and when. Each test fills
 * whole rows around one empty cell, places the special there, sets it off directly instead of
 * landing a shot, and runs frames. The results come from the board's recorded calls: pop times are
 * measured from the special's own pop, which is the first TargetRemoved.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Removal;
using Xunit;

namespace BubbleRescue.Game.Tests.Specials;

public class AreaEffectTests
{
    const float Frame = 1f / 60;

    [Fact]
    public void A_fireball_in_the_middle_takes_six_after_half_a_second_and_twelve_after_three_quarters()
    {
        using var t = new RemovalBoard();
        t.Fill(9, "A", new Point(4, 5));
        var fire = t.Place("J", 4, 5);
        t.SetOff(4, 5);
        t.Frames(2);
        float popped = t.Named("TargetRemoved").Single().Time;
        Assert.Same(fire, t.Named("TargetRemoved").Single().Bubble);
        t.Seconds(0.9f);

        // The first pop is the fireball itself at offset 0, so it is skipped; the 18 left are the
        // 6 cells one step away and the 12 two steps away.
        var after = t.PopTimes(popped).Skip(1).ToList();
        Assert.Equal(18, after.Count);
        Assert.All(after.Take(6), s => Assert.InRange(s, 0.5f - Frame, 0.5f + 2 * Frame));
        Assert.All(after.Skip(6), s => Assert.InRange(s, 0.75f - Frame, 0.75f + 2 * Frame));
        Assert.Contains(t.Named("CheckFall"), c => c.Value == 20);
        Assert.Equal(["fireball"], t.Context.SpecialsOff);
    }

    [Fact]
    public void A_lightning_on_row_six_takes_the_rest_of_its_row_except_what_is_already_going_then_the_fall()
    {
        using var t = new RemovalBoard();
        t.Fill(8, "B", new Point(6, 5));
        t.Place("K", 6, 5);
        // This bubble starts its own removal, with a later index, before the lightning fires, so
        // the row effect meets a bubble that is already leaving.
        var going = t.At(6, 2)!;
        going.SetRemoveIndex(40);
        going.RemoveBubble(RemoveType.None);
        t.SetOff(6, 5);
        t.Frames(2);

        for (int c = 0; c < 11; c++) Assert.Null(t.At(6, c));
        Assert.NotNull(t.At(5, 0));
        Assert.Equal(5, t.Named("CheckFall").Single().Value);
        t.Seconds(2.5f);
        // the lightning, the nine others of its row at once, and the one already going once, in its own time
        Assert.Equal(11, t.Freed.Count);
        Assert.Single(t.Freed, b => b == going);
        Assert.Equal(["lightning"], t.Context.SpecialsOff);
    }

    [Fact]
    public void Wood_takes_its_strip_a_row_every_quarter_second()
    {
        using var t = new RemovalBoard();
        t.Fill(7, "C", new Point(6, 5));
        t.Place("H", 6, 5);
        t.SetOff(6, 5);
        t.Frames(2);
        float popped = t.Named("TargetRemoved").Single().Time;
        t.Seconds(1.5f);
        // Each pop becomes its row and the number of quarter seconds since the wood popped;
        // rounding absorbs frame jitter. Row 5 is step 1 and row 1 is step 5, at 1.25 s, inside
        // the 1.5 s wait.
        var rows = t.Named("TargetRemoved").Skip(1).Select(c => (c.Bubble!.point.X, MathF.Round((c.Time - popped) / 0.25f))).ToList();
        Assert.Equal([(5, 1f), (5, 1f), (4, 2f), (3, 3f), (3, 3f), (2, 4f), (1, 5f), (1, 5f)], rows);
        Assert.Contains(t.Named("CheckFall"), c => c.Value == 30);
    }
}
