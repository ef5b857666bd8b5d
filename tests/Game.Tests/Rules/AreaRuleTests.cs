using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class AreaRuleTests : RuleBoard
{
    static readonly string Full = "A A A A A A A A A A A";
    static readonly string FullOdd = " A A A A A A A A A A";

    static BoardGrid FullBoard(int rows) => Picture([.. Enumerable.Range(0, rows).Select(r => r % 2 == 0 ? Full : FullOdd)]);

    /// <summary>The cell is still there but its bubble is on its way out.</summary>
    static void Leaving(BoardGrid grid, Point p)
    {
        var cell = grid[p];
        cell.State = BubbleState.Remove;
        grid.Put(p, cell);
    }

    [Fact]
    public void Lightning_takes_its_row_but_not_the_steel_blocker_gaps_or_bubbles_already_leaving()
    {
        var grid = Picture("A", " A II B . C D J A K A");
        Leaving(grid, P(1, 6));
        var row = new List<Point>();
        LightningRow.Cells(grid, 1, row);
        Assert.Equal(Cells("1,0", "1,2", "1,4", "1,5", "1,7", "1,8", "1,9"), row);
    }

    [Fact]
    public void A_blast_in_the_middle_takes_six_neighbours_then_the_twelve_cells_beyond_each_once()
    {
        var area = new BlastArea();
        area.Find(FullBoard(5), P(2, 5));
        Assert.Equal(Cells("2,4", "2,6", "1,5", "3,5", "1,4", "3,4"), area.Inner);
        Assert.Equal(
            Cells("0,4", "0,5", "0,6", "1,3", "1,6", "2,3", "2,7", "3,3", "3,6", "4,4", "4,5", "4,6").OrderBy(p => (p.X, p.Y)),
            area.Outer.OrderBy(p => (p.X, p.Y)));
    }

    [Fact]
    public void A_blast_at_the_edge_skips_cells_off_the_board_and_the_steel_blocker()
    {
        var area = new BlastArea();
        area.Find(Picture("A II A", " A A . A", "A A A"), P(0, 0));
        Assert.Equal(Cells("1,0"), area.Inner);
        Assert.Equal(Cells("0,2", "1,1", "2,0", "2,1").OrderBy(p => (p.X, p.Y)), area.Outer.OrderBy(p => (p.X, p.Y)));
    }

    // the wood's cell; the strip's cells with the row step of each
    public static TheoryData<int, int, string[]> Strips => new()
    {
        // an even row: the odd rows above are two wide, to the left
        { 6, 5, ["5,5:1", "5,4:1", "4,5:2", "3,5:3", "3,4:3", "2,5:4", "1,5:5", "1,4:5"] },
        // an odd row: the even rows above are two wide, to the right
        { 5, 5, ["4,5:1", "4,6:1", "3,5:2", "2,5:3", "2,6:3", "1,5:4", "0,5:5", "0,6:5"] },
        // near the top and the left wall the strip is cut short
        { 2, 0, ["1,0:1", "0,0:2"] },
        // at the right wall of an odd row the second cell is off the board
        { 1, 9, ["0,9:1", "0,10:1"] },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void Wood_takes_the_strip_above_it_a_row_at_a_time(int row, int col, string[] expected)
    {
        var strip = new List<(Point Cell, int Step)>();
        WoodStrip.Cells(FullBoard(8), P(row, col), strip);
        var want = expected.Select(e => e.Split(':')).Select(a => (Cells(a[0])[0], int.Parse(a[1])));
        Assert.Equal(want, strip);
        Assert.Equal(5 * strip[^1].Step + 5, WoodStrip.FallCount(strip));
    }

    [Fact]
    public void A_strip_with_nothing_in_it_waits_half_a_second_for_the_fall()
    {
        var strip = new List<(Point Cell, int Step)>();
        WoodStrip.Cells(Picture("A", " . . . . .", ". . . . . H"), P(2, 5), strip);
        Assert.Empty(strip);
        Assert.Equal(10, WoodStrip.FallCount(strip));
    }

    [Theory]
    [InlineData(5, 2, 8)]
    [InlineData(1, 0, 4)]
    [InlineData(10, 7, 11)]
    public void Three_skills_take_every_whole_row_from_three_above_to_three_below(int row, int first, int last)
    {
        // rows 0 to 11, each with its first and last cell taken
        var grid = Picture([.. Enumerable.Range(0, 12).Select(r => r % 2 == 0 ? "A . . . . . . . . . B" : " A . . . . . . . . B")]);
        var band = new List<Point>();
        SkillBand.Cells(grid, row, band);
        var rows = Enumerable.Range(row, last - row + 1).Concat(Enumerable.Range(first, row - first).Reverse());
        Assert.Equal(rows.SelectMany(r => new[] { P(r, 0), P(r, r % 2 == 0 ? 10 : 9) }), band);
    }

    [Fact]
    public void Four_skills_take_the_twelve_lowest_rows_in_play()
    {
        var grid = FullBoard(15);
        Leaving(grid, P(14, 0));
        var rows = new List<Point>();
        LowestRows.Cells(grid, rows);
        Assert.Equal(12 * 11 - 6 - 1, rows.Count);   // rows 3 to 14, six of them odd, one bubble leaving
        Assert.Equal(P(3, 0), rows[0]);
        Assert.Equal(P(14, 10), rows[^1]);
        Assert.DoesNotContain(P(2, 10), rows);
        Assert.DoesNotContain(P(14, 0), rows);
    }

    [Fact]
    public void Four_skills_on_a_short_board_take_every_row()
    {
        var rows = new List<Point>();
        LowestRows.Cells(Picture("A B", " C"), rows);
        Assert.Equal(Cells("0,0", "0,1", "1,0"), rows);
    }
}
