/*
 * Pins down the board's hexagonal layout: which cells exist, which cells touch, and where their
 * centres lie. The methods of BoardGeometry are called directly, so no scene is needed.
 */
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class BoardGeometryTests
{
    /// <summary>
    /// Even rows have columns 0 to 10 and odd rows 0 to 9, with rows running from 0 to 179. The
    /// cases sit on both sides of these edges.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 10, true)]
    [InlineData(1, 10, false)]
    [InlineData(1, 9, true)]
    [InlineData(179, 9, true)]
    [InlineData(179, 10, false)]
    [InlineData(178, 10, true)]
    [InlineData(180, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(0, 11, false)]
    public void Grid_membership(int row, int col, bool valid) => Assert.Equal(valid, BoardGeometry.IsValidPos(row, col));

    /// <summary>
    /// The order is left, right, same column in the row before and the row after, then the two
    /// diagonals, with cells off the board left out. The diagonals use column - 1 from an even row
    /// and column + 1 from an odd one. A start that is no cell itself, such as (1, 10), gives
    /// nothing.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> Neighbours => new()
    {
        { 0, 0, new[] { (0, 1), (1, 0) } },
        { 1, 9, new[] { (1, 8), (0, 9), (2, 9), (0, 10), (2, 10) } },
        { 2, 5, new[] { (2, 4), (2, 6), (1, 5), (3, 5), (1, 4), (3, 4) } },
        { 3, 5, new[] { (3, 4), (3, 6), (2, 5), (4, 5), (2, 6), (4, 6) } },
        { 2, 0, new[] { (2, 1), (1, 0), (3, 0) } },
        { 179, 0, new[] { (179, 1), (178, 0), (178, 1) } },
        { 1, 10, new (int, int)[0] },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Neighbours_come_in_fixed_order(int row, int col, (int, int)[] expected)
    {
        var list = new List<Point>();
        BoardGeometry.GetAround(new Point(row, col), list);
        Assert.Equal(expected.Select(e => new Point(e.Item1, e.Item2)), list);
    }

    /// <summary>
    /// Columns are 0.64 apart and odd rows are shifted right by half of that: -3.20 + 0.32 = -2.88.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -3.20f, 5.48f)]
    [InlineData(1, 0, -2.88f, 5.48f - 0.5541f)]
    [InlineData(0, 10, 3.20f, 5.48f)]
    [InlineData(1, 9, 2.88f, 5.48f - 0.5541f)]
    [InlineData(10, 5, 0f, 5.48f - 5.5409f)]
    public void Cell_centres_on_a_standard_screen(int row, int col, float x, float y)
    {
        float lx = BoardGeometry.LayoutX(row, col) / 100f;
        float ly = BoardGeometry.LayoutY(row, 6.4f, 60f) / 100f;
        Assert.Equal(x, lx, 3);
        Assert.Equal(y, ly, 3);
    }

    [Fact]
    public void Row_pitch_uses_the_board_factor_not_root_three_over_two()
    {
        // Measured over 100 rows because the two factors differ by so little: about 0.017 in total
        // here, but under 0.0002 for a single row, which three decimals would not show.
        float pitch = (BoardGeometry.LayoutY(0, 6.4f, 60f) - BoardGeometry.LayoutY(100, 6.4f, 60f)) / 100f;
        Assert.Equal(100 * 0.64f * 0.86575985f, pitch, 3);
        Assert.NotEqual(100 * 0.64f * 0.8660254f, pitch, 3);
    }

    /// <summary>
    /// Exactly twice as high counts as tall, as 600 x 1200 shows.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(540, 960, false)]
    [InlineData(600, 1200, true)]
    [InlineData(1080, 2340, true)]
    [InlineData(1280, 720, false)]
    public void Tall_screens_are_at_least_twice_as_high_as_wide(int w, int h, bool tall) =>
        Assert.Equal(tall, BoardGeometry.IsTallScreen(w, h));
}
