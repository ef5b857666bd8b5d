using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class MatchGroupTests : RuleBoard
{
    // the shot lands at (row, col); size counts the shot
    [Theory]
    [InlineData(new[] { "A A" }, 0, 2, 3, true)]          // joins two of its colour
    [InlineData(new[] { "A" }, 0, 1, 2, false)]           // joins one: no group
    [InlineData(new[] { "A B A" }, 0, 3, 2, false)]       // another colour between
    [InlineData(new[] { "A A", " B A" }, 1, 2, 4, true)]  // round the corner
    [InlineData(new[] { "AJ A" }, 0, 2, 3, true)]         // an elf of the colour matches by kind
    [InlineData(new[] { "A1 A" }, 0, 2, 3, true)]         // so does the colour changer
    public void The_group_is_every_connected_cell_of_the_shot_kind(string[] board, int row, int col, int size, bool pops)
    {
        var group = new MatchGroup();
        group.Find(Picture(board), P(row, col), BubbleKind.Red);
        Assert.Equal((size, pops), (group.Count, group.Pops));
        Assert.Equal(P(row, col), group.Cells[0]);
    }

    [Theory]
    [InlineData("", 6)]
    [InlineData("/S", 6)]     // a cloud does not stop the colour
    [InlineData("/Men1", 6)]  // an open door
    [InlineData("/L", 3)]     // chained
    [InlineData("/Wang", 3)]  // webbed
    [InlineData("/Men", 3)]   // shut door
    public void Chained_webbed_or_shut_bubbles_stop_the_fill(string overlay, int size)
    {
        var group = new MatchGroup();
        group.Find(Picture(". A A A" + overlay + " A A"), P(0, 0), BubbleKind.Red);
        Assert.Equal(Enumerable.Range(0, size).Select(c => P(0, c)), group.Cells);
    }

    [Fact]
    public void Rings_count_outwards_from_the_shot_in_neighbour_order()
    {
        var board = Picture(
            ". . A A A A",
            " . . . A . A A",
            ". . . . A A");
        var group = new MatchGroup();
        group.Find(board, P(1, 4), BubbleKind.Red);

        Assert.Equal(Cells("1,4", "1,3", "1,5", "0,4", "2,4", "0,5", "2,5", "0,3", "1,6", "0,2"), group.Cells);
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 1, 1, 2, 2, 3 }, group.Rings);
    }

    [Fact]
    public void Around_a_set_of_cells_gives_each_new_cell_of_the_kind_once()
    {
        var board = Picture("B A A B", " A . A");
        var group = new MatchGroup();
        var into = new List<Point>();
        group.Around(board, [P(0, 1), P(0, 2)], BubbleKind.Red, into);
        Assert.Equal(Cells("1,0", "1,2"), into);
    }
}
