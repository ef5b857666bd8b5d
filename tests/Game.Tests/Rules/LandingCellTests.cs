/*
 * Checks where a shot comes to rest: beside the bubble it hit, in row zero at the top edge, or
 * nowhere. Frame.CellCentre turns cells into points with Y growing upwards, and the tests offset
 * those points to place a contact. The rule answers with the nearest free cell, or
 * LandingCell.None if there is none. CanLand then tells whether a landing traced earlier still
 * holds on the present board.
 */
using System.Numerics;
using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class LandingCellTests : RuleBoard
{
    // a bubble at (2, 5) is hit from below, dx from its centre
    [Theory]
    [InlineData(0f, 3, 5)]       // dead centre below: both lower cells are as near, the earlier neighbour wins
    [InlineData(-0.05f, 3, 4)]
    [InlineData(0.05f, 3, 5)]
    [InlineData(-0.31f, 2, 4)]   // from the side: the cell beside it
    public void Beside_a_hit_bubble_the_nearest_free_neighbour_takes_the_shot(float dx, int row, int col)
    {
        var board = Picture(".", " .", ". . . . . B");
        var c = Frame.CellCentre(P(2, 5));
        var contact = c + new Vector2(dx, -BoardGeometry.Radius / 100f);
        // Only the -0.31 case gets here: its contact moves up to the height of the centre, so the
        // cell to the left is nearer than either cell below.
        if (dx < -0.3f) contact = c + new Vector2(dx, 0);
        Assert.Equal(P(row, col), LandingCell.BesideHit(board, P(2, 5), contact, Frame));
    }

    [Fact]
    public void Taken_neighbours_are_passed_over_and_an_air_bubble_counts_as_free()
    {
        var below = Frame.CellCentre(P(2, 5)) + new Vector2(0, -0.3f);
        Assert.Equal(P(3, 5), LandingCell.BesideHit(Picture(".", " .", ". . . . . B", " . . . . C"), P(2, 5), below, Frame));
        // Both lower cells are filled, but M at (3,4) is the air bubble, so the shot may take its
        // place; C at (3,5) blocks.
        Assert.Equal(P(3, 4), LandingCell.BesideHit(Picture(".", " .", ". . . . . B", " . . . . M C"), P(2, 5), below, Frame));
    }

    [Fact]
    public void A_bubble_walled_in_on_every_side_offers_no_landing()
    {
        var board = Picture("A A A", " A A", "A A A");
        // The sixth neighbour of (1,0) would be beyond the left wall, and it is not offered as a
        // landing either.
        Assert.Equal(LandingCell.None, LandingCell.BesideHit(board, P(1, 0), Frame.CellCentre(P(1, 0)), Frame));
    }

    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 6)]
    [InlineData(-0.45f, 4)]
    [InlineData(-2.9f, 0)]
    [InlineData(3.1f, 10)]
    public void At_the_top_edge_the_nearest_free_cell_of_row_zero_takes_the_shot(float x, int col)
    {
        // The height is the same in all cases, so x alone decides; -2.9 and 3.1 fall to the
        // outermost columns, 0 and 10.
        var point = new Vector2(x, Frame.CellCentre(P(0, 0)).Y + 0.3f);
        Assert.Equal(P(0, col), LandingCell.OnTopRow(Picture("."), point, Frame));
    }

    [Fact]
    public void At_the_top_edge_a_taken_cell_gives_way_to_the_earlier_neighbour_column()
    {
        var point = new Vector2(Frame.CellCentre(P(0, 5)).X, Frame.CellCentre(P(0, 0)).Y + 0.3f);
        // Columns 4 and 6 are equally near to a point straight above column 5, and the tie goes to
        // 4.
        Assert.Equal(P(0, 4), LandingCell.OnTopRow(Picture(". . . . . A"), point, Frame));
        Assert.Equal(LandingCell.None, LandingCell.OnTopRow(Picture("A A A A A A A A A A A"), point, Frame));
    }

    [Theory]
    [InlineData(ShotEnd.Bubble, "3,4", "2,5", true)]
    [InlineData(ShotEnd.Bubble, "3,4", "2,4", false)]  // the bubble it was aimed beside has gone
    [InlineData(ShotEnd.Bubble, "2,5", "2,5", false)]  // the cell is taken
    [InlineData(ShotEnd.Top, "0,3", "-1,-1", true)]
    [InlineData(ShotEnd.Top, "-1,-1", "-1,-1", false)] // no cell at all
    public void A_traced_shot_can_land_while_its_cell_is_free_and_its_target_stays(ShotEnd end, string cell, string hit, bool lands)
    {
        var board = Picture(".", " .", ". . . . . B");
        // The hit cell matters only when the shot ended at a bubble: a top landing passes with
        // -1,-1 as its target, provided its own cell is free.
        Assert.Equal(lands, LandingCell.CanLand(board, end, Cells(cell)[0], Cells(hit)[0]));
    }
}
