using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class ChainRuleTests : RuleBoard
{
    [Theory]
    // a lock at the end of a run of links holds every link of the run, on either side
    [InlineData("A/L A/L A/Suo", 0, true)]
    [InlineData("A/Suo A/L A/L", 2, true)]
    [InlineData("A/L B/Suo", 0, true)]
    // a bubble without a link, a gap, or the wall ends the run
    [InlineData("A/L A B/Suo", 0, false)]
    [InlineData("A/L . A/Suo", 0, false)]
    [InlineData("A/Suo II/L A/L", 2, false)]
    [InlineData("A/L A/L", 1, false)]
    public void A_link_holds_while_its_run_of_links_reaches_a_lock(string row, int col, bool held)
    {
        Assert.Equal(held, ChainRun.IsHeld(Picture(row), P(0, col)));
    }

    [Theory]
    // the lock's cell; the links it lets go: other bubbles are passed over, a gap or the next lock ends the walk
    [InlineData("A/L A/L A/Suo A B/L A/Suo A/L", 2, new[] { "0,1", "0,0", "0,4" })]
    [InlineData("A/L . A/L A/Suo A/L A/L . A/L", 3, new[] { "0,2", "0,4", "0,5" })]
    [InlineData("A/Suo A/L A/L A/L A/L A/L A/L A/L A/L A/L A/L", 0, new[] { "0,1", "0,2", "0,3", "0,4", "0,5", "0,6", "0,7", "0,8", "0,9", "0,10" })]
    public void A_lock_that_goes_lets_the_links_of_its_row_go(string row, int col, string[] links)
    {
        var found = new List<Point>();
        LockRelease.Links(Picture(row), P(0, col), found);
        Assert.Equal(Cells(links), found);
    }
}
