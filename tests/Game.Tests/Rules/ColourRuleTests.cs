/*
 * Pins down which cells the dye, the mirrors and the colour elf act on. Each test draws a board as
 * text, lets a static rule fill a list or return a key, and compares the result with cells worked
 * out by hand. Dye stars are sorted on both sides, so their order is free, while mirror and elf
 * picks must also come in the expected order.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class ColourRuleTests : RuleBoard
{
    static readonly string Full = "A A A A A A A A A A A";
    static readonly string FullOdd = " A A A A A A A A A A";

    static IEnumerable<Point> Sorted(IEnumerable<Point> cells) => cells.OrderBy(p => (p.X, p.Y));

    [Fact]
    public void A_dye_colours_a_star_its_neighbours_and_the_six_corners_two_steps_out()
    {
        var star = new List<Point>();
        // From an even row, the rows above and below touch at columns c - 1 and c, so (2,5) meets
        // (1,4) and (1,5). The corners lie two columns aside, as (2,3), or two rows off and one
        // column aside, as (0,4).
        DyeStar.Cells(Picture(Full, FullOdd, Full, FullOdd, Full), P(2, 5), star);
        Assert.Equal(
            Sorted(Cells("2,4", "2,6", "1,5", "3,5", "1,4", "3,4", "2,3", "2,7", "0,4", "0,6", "4,4", "4,6")),
            Sorted(star));
    }

    [Fact]
    public void A_dye_on_an_odd_row_leans_its_star_to_the_right()
    {
        var star = new List<Point>();
        // From an odd row the touching columns are c and c + 1, so (3,5) meets (2,5) and (2,6);
        // the corners keep the same offsets as on an even row.
        DyeStar.Cells(Picture(Full, FullOdd, Full, FullOdd, Full, FullOdd), P(3, 5), star);
        Assert.Equal(
            Sorted(Cells("3,4", "3,6", "2,5", "4,5", "2,6", "4,6", "3,3", "3,7", "1,4", "1,6", "5,4", "5,6")),
            Sorted(star));
    }

    [Fact]
    public void A_dye_leaves_elves_doors_specials_the_steel_blocker_and_the_ring_between_the_corners()
    {
        var star = new List<Point>();
        // Of the twelve cells in the star five are barred, which leaves seven. The B at (0,4) lies
        // between two corners and is outside the star.
        DyeStar.Cells(Picture(
            "A A A A B A A A A A A",
            " A A A AJ A A A A A A",
            "A A A A/Men RS II A A A A A",
            " A A A G K A A A A A",
            "A A A A A A A A A A A"), P(2, 4), star);
        // the elf (1,3), the door (2,3), the steel blocker (2,5), the thorn (3,3) and lightning (3,4) stay
        Assert.Equal(Sorted(Cells("1,4", "2,2", "2,6", "0,3", "0,5", "4,3", "4,5")), Sorted(star));
    }

    [Fact]
    public void Only_mirrors_without_a_door_next_to_the_removed_bubble_copy_it()
    {
        var mirrors = new List<Point>();
        // the removed bubble has left (0, 1); the door at (1, 0) stays, (1, 3) and (2, 0) are too far
        MirrorTargets.Cells(Picture(". . L", " L/Men L . L", "L"), P(0, 1), mirrors);
        Assert.Equal(Cells("0,2", "1,1"), mirrors);
        // The list still holds two cells from the first call, so an empty result also shows that
        // Cells clears it before filling.
        MirrorTargets.Cells(Picture("A L/Men A", " B . C"), P(0, 2), mirrors);
        Assert.Empty(mirrors);
    }

    [Theory]
    // the elf at (1, 0); its neighbours in order: (1, 1), (0, 0), (2, 0), (0, 1), (2, 1)
    [InlineData(new[] { "A B", " JL E" }, "E")]
    [InlineData(new[] { "G C", " JL F" }, "C")]
    [InlineData(new[] { "G II", " JL F", "F AJ" }, "AJ")]
    [InlineData(new[] { "G F", " JL K" }, null)]
    public void The_colour_elf_takes_the_first_colour_among_its_neighbours(string[] board, string? key)
    {
        // The answer is the neighbour's own key, so an elf gives AJ and not A; null means that no
        // neighbour has a colour.
        var found = ColourElfTargets.NeighbourColour(Picture(board), P(1, 0));
        Assert.Equal(key, found?.ToString());
    }

    [Fact]
    public void The_colour_elf_takes_its_colour_in_the_eleven_lowest_rows_only()
    {
        // Blue (C) stands in columns 0 and 2 of even rows and column 1 of odd ones; with row 15
        // lowest, the reach starts at 15 - 10 = 5.
        var rows = Enumerable.Range(0, 15).Select(r => r % 2 == 0 ? "C A C" : " A C").ToList();
        rows.Add("C/L . C AJ CJ II");
        var picks = new List<Point>();
        ColourElfTargets.Cells(Picture([.. rows]), BubbleKind.Blue, picks);
        // the lowest row is 15: rows 5 to 15; the blue elf is blue too, the chain does not save it
        var want = Enumerable.Range(5, 10).SelectMany(r => r % 2 == 0 ? new[] { P(r, 0), P(r, 2) } : new[] { P(r, 1) })
            .Concat(Cells("15,0", "15,2", "15,4"));
        Assert.Equal(want, picks);
    }
}
