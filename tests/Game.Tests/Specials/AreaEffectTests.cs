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
        // a shot that matches nothing lands under the fireball and sets it off
        t.Fill(9, "A", new Point(4, 5), new Point(5, 5));
        var fire = t.Place("J", 4, 5);
        t.Land("B", 5, 5);
        t.Seconds(0.9f);
        var pops = t.Named("AddScore").Where(c => c.Type == 1).ToList();
        Assert.Same(fire, pops[0].Bubble);
        var after = t.PopTimes(pops[0].Time).Skip(1).ToList();
        Assert.Equal(18, after.Count);
        Assert.All(after.Take(6), s => Assert.InRange(s, 0.5f - Frame, 0.5f + 2 * Frame));
        Assert.All(after.Skip(6), s => Assert.InRange(s, 0.75f - Frame, 0.75f + 2 * Frame));
        Assert.Equal(["fireball"], t.Context.SpecialsOff);
    }

    [Fact]
    public void A_lightning_set_off_under_row_six_takes_its_row_at_once_with_its_bolt_and_sound()
    {
        using var t = new RemovalBoard();
        t.Fill(8, "B", new Point(6, 5), new Point(7, 5));
        t.Place("K", 6, 5);
        float landedAt = Time.time;
        t.Land("A", 7, 5);
        t.Seconds(0.2f);
        for (int c = 0; c < 11; c++) Assert.Null(t.At(6, c));
        Assert.NotNull(t.At(5, 0));
        Assert.Contains(t.Named("Sound"), c => c.Text == "b_lightning");
        // the lightning and the ten others of its row pop as it is set off, a frame or two apart as removals' timers fire
        Assert.Equal(11, t.Freed.Count(b => b.point.X == 6));
        Assert.All(t.Named("AddScore").Where(c => c.Type == 1 && c.Bubble!.point.X == 6), c => Assert.InRange(c.Time - landedAt, 0f, 4f / 60));
        t.UntilPlayed();
        Assert.Equal(t.Now(), t.Shown());
        Assert.Equal(["lightning"], t.Context.SpecialsOff);
    }

    [Fact]
    public void Wood_takes_its_strip_a_row_every_quarter_second()
    {
        using var t = new RemovalBoard();
        t.Fill(7, "C", new Point(6, 5));
        t.Place("H", 6, 5);
        t.Land("A", 7, 5);
        t.Seconds(1.5f);
        // the wood and the shot it takes with it pop as it is set off, then its strip a row at a time
        var pops = t.Named("AddScore").Where(c => c.Type == 1).ToList();
        float popped = pops[0].Time;
        var rows = pops.Skip(2).Select(c => (c.Bubble!.point.X, MathF.Round((c.Time - popped) / 0.25f))).ToList();
        Assert.Equal([(5, 1f), (5, 1f), (4, 2f), (3, 3f), (3, 3f), (2, 4f), (1, 5f), (1, 5f)], rows);
    }
}
