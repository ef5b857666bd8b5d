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
}
