using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

/// <summary>The search around emptied cells finds what the whole-board search finds, on boards that hung whole before.</summary>
public class LooseAroundTests : RuleBoard
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Around_the_emptied_cells_the_same_bubbles_drop_as_on_the_whole_board(int seed)
    {
        var rng = new Random(seed);
        var whole = new LooseBubbles();
        var around = new LooseBubbles();
        for (int round = 0; round < 60; round++)
        {
            // a ragged board with hanging points, its loose bubbles dropped, then some cells emptied
            var grid = new BoardGrid();
            int rows = rng.Next(3, 16);
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                    if (rng.NextDouble() < 0.7) grid.Put(P(r, c), Shot(rng.NextDouble() < 0.05 ? "JYGD" : "A"));
            whole.Find(grid);
            foreach (var p in whole.Drop) grid.Clear(p);
            var emptied = new List<Point>();
            for (int k = rng.Next(1, 12); k > 0; k--)
            {
                var p = P(rng.Next(rows), rng.Next(BoardGrid.Cols - 1));
                if (!grid.Occupied(p)) continue;
                grid.Clear(p);
                emptied.Add(p);
            }
            whole.Find(grid);
            around.FindDropAround(grid, emptied);
            Assert.Equal(whole.Drop, around.Drop);
        }
    }
}
