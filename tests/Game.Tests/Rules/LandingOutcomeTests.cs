using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class LandingOutcomeTests : RuleBoard
{
    // what the bot reads off a landing: group size, elves in it, drops and elves among them
    [Theory]
    [InlineData(new[] { "B A A" }, "0,3", "A", 3, 0, 0, 0)]
    [InlineData(new[] { "B A A", " . A", ". C D" }, "0,3", "A", 4, 0, 2, 0)]           // the group holds up C and D
    [InlineData(new[] { "B A A", " . A", ". CJ D" }, "0,3", "A", 4, 0, 2, 1)]          // an elf among the drops
    [InlineData(new[] { "B A AJ", " . A", ". C D" }, "0,3", "A", 4, 1, 2, 0)]          // an elf in the group
    [InlineData(new[] { "B A A", " . A", ". C D JYGD" }, "0,3", "A", 4, 0, 0, 0)]      // a hanging point keeps them up
    [InlineData(new[] { "B A", " . A", ". C D" }, "0,3", "A", 1, 0, 0, 0)]             // nothing joins: nothing drops
    public void A_landing_tells_its_group_and_what_it_would_drop(string[] board, string at, string key, int group, int elves, int dropped, int elvesDropped)
    {
        var grid = Picture(board);
        var before = BoardPicture.Write(grid);
        var o = new LandingOutcome();
        o.Measure(grid, Cells(at)[0], Shot(key));
        Assert.Equal((group, elves, dropped, elvesDropped), (o.GroupSize, o.ElvesInGroup, o.Dropped, o.ElvesDropped));
        Assert.Equal(before, BoardPicture.Write(grid));  // read off, not changed
    }

    [Fact]
    public void A_hanging_point_left_alone_by_the_group_no_longer_holds()
    {
        // the popping group was all that touched the hanging point, which goes, and C with it
        var o = new LandingOutcome();
        o.Measure(Picture(". A A", " . JYGD", ". . . . . . . . C"), P(0, 0), Shot("A"));
        Assert.Equal(3, o.GroupSize);
        Assert.Equal(1, o.Dropped);
    }

    // the specials a landing beside them sets off: glass, hanging point, lightning, fireball, ice, wood, laser, dye
    [Theory]
    [InlineData(new[] { "A J B" }, "1,0", 1)]                   // a fireball above-right
    [InlineData(new[] { "F K I" }, "1,1", 2)]                   // lightning and ice above; the glass is out of reach
    [InlineData(new[] { "H BBB RS JYGD" }, "1,1", 2)]           // laser block and dye above
    [InlineData(new[] { "H BBB RS JYGD" }, "1,2", 2)]           // dye and the hanging point
    [InlineData(new[] { "H BBB RS JYGD" }, "0,4", 1)]           // the hanging point beside
    [InlineData(new[] { "G M L N O P" }, "1,2", 0)]             // a mirror and +3 above: neither goes off so
    [InlineData(new[] { "A A A" }, "1,1", 0)]                   // plain colours
    public void A_landing_counts_the_specials_beside_it_that_it_sets_off(string[] board, string at, int beside)
    {
        var grid = Picture(board);
        var o = new LandingOutcome();
        o.Measure(grid, Cells(at)[0], Shot("C"));
        Assert.Equal(beside, o.SpecialsBeside);
    }

    [Fact]
    public void A_special_being_removed_is_not_counted_again()
    {
        var grid = Picture("A J B");
        var leaving = grid[P(0, 1)];
        leaving.State = BubbleState.Remove;
        grid.Put(P(0, 1), leaving);
        var o = new LandingOutcome();
        o.Measure(grid, P(1, 0), Shot("C"));
        Assert.Equal(0, o.SpecialsBeside);
    }

    [Fact]
    public void The_bot_rather_sets_off_a_special_than_sits_by_its_colour_yet_still_takes_a_pop()
    {
        var grid = Picture("C . . . J . . . C C", " . . . . . . . . . .");
        var score = new LandingScore();
        float byColour = score.Score(grid, P(1, 0), Shot("A"));
        float byFireball = score.Score(grid, P(1, 3), Shot("A"));
        float byOwn = score.Score(grid, P(1, 0), Shot("C"));
        float pop = score.Score(grid, P(1, 8), Shot("C"));
        Assert.True(byFireball > byColour, byFireball + " <= " + byColour);
        Assert.True(byFireball > byOwn, byFireball + " <= " + byOwn);
        Assert.True(pop > byFireball, pop + " <= " + byFireball);
    }
}
