/*
 * Checks which spiders act and which cells they may web, both measured from the lowest row of the
 * board. Column builds the text board, and SpiderTargets is then asked directly.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class SpiderTargetsTests : RuleBoard
{
    /// <summary>
    /// Filler takes rows 0 to lowest - 1, so lowestRow lands exactly at index lowest.
    /// </summary>
    static BoardGrid Column(int lowest, string lowestRow)
    {
        var rows = Enumerable.Range(0, lowest).Select(r => r % 2 == 0 ? "A" : " .").ToList();
        rows.Add(lowestRow);
        return Picture([.. rows]);
    }

    /// <summary>
    /// With the lowest row at 35, row 24 is 11 away and acts, row 23 is 12 away and does not.
    /// </summary>
    [Theory]
    [InlineData(20, 35, false)]
    [InlineData(23, 35, false)]
    [InlineData(24, 35, true)]
    [InlineData(0, 5, true)]
    public void A_spider_acts_only_within_eleven_rows_of_the_lowest(int spiderRow, int lowest, bool acts)
    {
        Assert.Equal(acts, SpiderTargets.Acts(Column(lowest, "A"), spiderRow));
    }

    [Fact]
    public void A_spider_webs_plain_colours_without_overlay_below_its_first_row()
    {
        var candidates = new List<Point>();
        SpiderTargets.Candidates(Column(14, "B P C/S AJ D/Men G E"), candidates);
        // the lowest row is 14: rows 4 to 14 (row 3 is the first row and not taken); no spider, clouded, elf, door, thorn
        Assert.Equal(Cells("4,0", "6,0", "8,0", "10,0", "12,0", "14,0", "14,6"), candidates);
    }
}
