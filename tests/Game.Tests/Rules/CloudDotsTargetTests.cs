using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class CloudDotsTargetTests : RuleBoard
{
    [Fact]
    public void A_dot_may_go_to_colours_without_overlays_in_the_eleven_rows_above_the_lowest()
    {
        var rows = new List<string>();
        for (int r = 0; r < 14; r++) rows.Add(r % 2 == 0 ? "A" : " .");
        // row 14 is the lowest: rows 4 to 14 are within reach
        rows.Add("B JYGD C/S AJ D");
        var candidates = new List<Point>();
        CloudDotsTarget.Candidates(Picture([.. rows]), candidates);
        // row 4 (A), rows 6, 8, 10 and 12 (A), and in row 14 B, the elf (a colour too) and D; not the hanging point
        // or the clouded C
        Assert.Equal(Cells("4,0", "6,0", "8,0", "10,0", "12,0", "14,0", "14,3", "14,4"), candidates);
    }
}
