using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class LooseBubblesTests : RuleBoard
{
    // boards from row 0; JYGD is a hanging point; the cells that drop, row by row
    public static TheoryData<string[], string[]> Supports => new()
    {
        // held from the top row, directly or through others
        { ["A . B", " . A C", ". B"], [] },
        // nothing on the top row: everything goes
        { [".", " A B", "C"], ["1,0", "1,1", "2,0"] },
        // nothing on the top row; a hanging point holds what touches it, through others too
        { [".", " A . . JYGD", ". . . B", " . . . C", "D"], ["1,0", "4,0"] },
        // a broken link below the top row
        { ["A", " . . . .", "B C"], ["2,0", "2,1"] },
        // a hanging point in a loose group holds it although the top row has bubbles
        { ["A", " . . . JYGD", ". . . B C"], [] },
        // a chained or webbed bubble still holds what hangs from it
        { ["A/L", " B/Wang", "C"], [] },
    };

    [Theory]
    [MemberData(nameof(Supports))]
    public void Only_bubbles_that_reach_the_top_row_or_a_hanging_point_stay(string[] board, string[] drops)
    {
        var loose = new LooseBubbles();
        loose.Find(Picture(board));
        Assert.Equal(Cells(drops), loose.Drop);
    }

    [Fact]
    public void Unsupported_counts_the_held_by_a_hanging_point_the_drop_does_not()
    {
        var loose = new LooseBubbles();
        loose.Find(Picture("A", " . . . JYGD", ". . . B", " . . . . . . C"));
        Assert.Equal(Cells("1,3", "2,3", "3,6"), loose.Unsupported);
        Assert.Equal(Cells("3,6"), loose.Drop);
    }

    [Fact]
    public void A_hanging_point_with_no_bubble_around_it_is_lone()
    {
        var lone = new List<Point>();
        LooseBubbles.LoneHangingPoints(Picture("A . . . JYGD", " . . . . . . . . JYGD B", ". JYGD"), lone);
        Assert.Equal(Cells("0,4", "2,1"), lone);
    }

    [Fact]
    public void Searches_allocate_nothing_once_warm()
    {
        var board = Picture(".", " A A A A A A A A A A", "A A A A A A A A A A A", " JYGD");
        var loose = new LooseBubbles();
        var group = new MatchGroup();
        var lone = new List<Point>(8);
        loose.Find(board);
        group.Find(board, P(1, 0), BubbleKind.Red);
        LooseBubbles.LoneHangingPoints(board, lone);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            loose.Find(board);
            group.Find(board, P(1, 0), BubbleKind.Red);
            LooseBubbles.LoneHangingPoints(board, lone);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(loose.Drop);  // the hanging point holds the lot
    }
}
