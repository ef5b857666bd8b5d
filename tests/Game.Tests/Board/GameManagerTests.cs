/*
 * Checks the board on its own, through a fixture that supplies a GameManager, a camera and a
 * colour set: cell layout, screen fit, the draw of colours, neighbour rings and the return of
 * objects to the pool. A test sets the colours first, since the draws depend on them, then places
 * bubbles by hand or lets InitBubble build the cells and the level's bubbles. The tests that call
 * InitBubble ask the fixture not to build cells beforehand.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class GameManagerTests
{
    [Fact]
    public void Board_build_lays_out_every_valid_cell_named_and_placed()
    {
        var f = new BoardFixture(buildCells: false);
        f.ColourSet(("A", 1));
        f.Board.InitBubble();

        int cells = 0;
        for (int r = 0; r < 180; r++)
            for (int c = 0; c < 11; c++)
            {
                var box = f.Board.BoxArray[r, c];
                // Both directions matter: a valid position must have a box, and an invalid one
                // must stay null.
                Assert.Equal(BoardGeometry.IsValidPos(r, c), box != null);
                if (box == null) continue;
                cells++;
                Assert.Equal(new Point(r, c), box.point);
                Assert.Equal("Box" + r + "_" + c, box.node.name);
            }
        // Half of the 180 rows hold 11 cells and half hold 10, which makes 990 + 900 = 1890.
        Assert.Equal(90 * 11 + 90 * 10, cells);
        var b37 = f.Board.BoxArray[3, 7]!;
        var expected = f.Board.GetPosByRowAndCol(3, 7);
        Assert.Equal(expected.X, b37.node.localPosition.X, 4);
        Assert.Equal(expected.Y, b37.node.localPosition.Y, 4);
        Assert.Same(f.Board.BoxParent, b37.node.Parent);
    }

    [Fact]
    public void Tall_screen_moves_row_zero_down_by_sixty_layout_units()
    {
        var f = new BoardFixture(600, 1200);
        // The screen is twice as tall as it is wide, so row zero stands at 4.88 instead of 5.48:
        // sixty layout units are 0.6 world units.
        Assert.Equal(5.48f - 0.6f, f.Board.GetPosByRowAndCol(0, 0).Y, 4);
        Assert.Equal(120f, f.Board.topHeight);
    }

    [Theory]
    [InlineData(720, 1280, 6.4f)]   // 7.2 wide exactly: keeps the camera's size
    [InlineData(540, 1200, 8.0f)]   // narrow: grows so 7.2 units of width stay visible
    [InlineData(1080, 1280, 6.4f)]  // wide: keeps its size
    public void Camera_fit_keeps_at_least_seven_point_two_units_of_width(int w, int h, float size)
    {
        var f = new BoardFixture(w, h);
        f.Board.InitCamera();
        // Visible width is 2 * size * w / h. At 540 by 1200 a size of 6.4 would show only 5.76
        // units, so it grows to 8, which shows 7.2; at 1080 by 1280 the same 6.4 already shows
        // 10.8.
        Assert.Equal(size, f.Camera.orthographicSize, 3);
        Assert.Equal(size, f.Board.orthographicSize, 3);
        Assert.Equal(15f, f.Camera.node.position.Y);
    }

    [Fact]
    public void Two_colours_on_the_board_never_come_out_twice_in_a_row()
    {
        var f = new BoardFixture();
        f.ColourSet(("A", 50), ("B", 50), ("C", 50));
        f.Place("A", 0, 0);
        f.Place("B", 0, 1);
        string last = "";
        // With two colours present and no repeats the draws must alternate. C is in the colour set
        // but not on the board, so it must not turn up either.
        for (int i = 0; i < 300; i++)
        {
            string k = f.Board.GetRandomKey();
            Assert.Contains(k, new[] { "A", "B" });
            Assert.NotEqual(last, k);
            last = k;
        }
    }

    [Fact]
    public void One_colour_on_the_board_always_comes_out()
    {
        var f = new BoardFixture();
        f.ColourSet(("A", 50), ("B", 50));
        f.Place("B", 0, 0);
        for (int i = 0; i < 50; i++) Assert.Equal("B", f.Board.GetRandomKey());
    }

    [Fact]
    public void With_no_colour_on_the_board_the_last_colour_set_entry_is_never_drawn()
    {
        var f = new BoardFixture();
        f.ColourSet(("A", 1), ("B", 1), ("C", 1));
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(f.Board.GetRandomKey());
        // Three equal entries give only A and B, because the last one is left out of the draw. A
        // set with a single entry still yields it, as the D case below shows.
        Assert.Equal(new[] { "A", "B" }, seen.OrderBy(s => s));

        f.ColourSet(("D", 1));
        Assert.Equal("D", f.Board.GetRandomKey());
    }

    [Fact]
    public void Colours_present_count_by_type_and_recolouring_falls_back_to_one_set_colour()
    {
        var f = new BoardFixture();
        f.ColourSet(("A", 10), ("B", 20), ("C", 30));
        f.Place("C", 0, 0);
        f.Place("A", 0, 1);
        // Only bubbles standing on the board count: B has a chance in the set but no bubble, so it
        // is reported absent.
        Assert.Equal(new[] { true, false, true }, new[] { "A", "B", "C" }.Select(f.Board.ColourOnBoard));

        var none = new BoardFixture();
        none.ColourSet(("A", 10), ("B", 20));
        var told = new RecordingLevelContext(none.Board);
        // The recorder has to be in place before ChangeReadyBubble runs, because it counts the
        // colour reports that pass through the board's context.
        none.Board.Context = told;
        none.Board.ChangeReadyBubble();
        Assert.Equal(1, told.ColourReports);
    }

    [Fact]
    public void Random_cells_take_a_colour_already_on_the_board()
    {
        var f = new BoardFixture(buildCells: false);
        f.ColourSet(("A", 1), ("B", 1), ("C", 1), ("D", 1));
        var lm = LevelManager.Instance;
        // The level's list must be filled before InitBubble, which turns it into bubbles. C is the
        // one fixed colour here, so both "@" cells have to become C although four colours are in
        // the set.
        lm.LTbubble.Clear();
        lm.LTbubble.Add(new BubbleData("C", 0, 0));
        lm.LTbubble.Add(new BubbleData("@", 0, 1));
        lm.LTbubble.Add(new BubbleData("@", 0, 2));
        f.Board.InitBubble();
        // Empty cells are written as " ." and stripped here, which leaves just the three bubbles
        // of row 0.
        Assert.Equal("C C C\n", BoardPicture.Write(f.Board.Grid).Replace(" .", ""));
        Assert.Equal(new[] { "C", "C", "C" }, f.Board.BubbleArray.Select(b => b.key));
    }

    [Fact]
    public void A_second_bubble_on_a_cell_replaces_the_first_with_a_log_line()
    {
        var f = new BoardFixture();
        f.ColourSet(("A", 1));
        using var log = new LogCapture();
        var first = f.Place("A", 2, 3);
        var second = f.Place("B", 2, 3);
        Assert.True(log.Contains("There is already a ball in this position  2      3"));
        Assert.Same(second, f.Board.GetBox(new Point(2, 3))!.mBubble);
        // The replaced bubble must leave the list as well as the cell, or the board would count
        // two bubbles for one place.
        Assert.DoesNotContain(first, f.Board.BubbleArray);
        Assert.Contains(second, f.Board.BubbleArray);
    }

    [Fact]
    public void Second_ring_lists_occupied_neighbours_outside_the_group()
    {
        var f = new BoardFixture();
        f.ColourSet(("A", 1));
        foreach (var (r, c) in new[] { (2, 2), (2, 3), (2, 4), (1, 2), (3, 9) }) f.Place("A", r, c);
        var group = new List<Point> { new(2, 2), new(2, 3) };
        var ring = new List<Point>();
        f.Board.GetAnimList(ring, group, new Point(2, 2));
        // Cell (1, 2) touches both cells of the group and is listed twice, so duplicates are kept.
        // Cell (3, 9) is occupied but touches neither.
        Assert.Equal(new[] { new Point(1, 2), new Point(2, 4), new Point(1, 2) }, ring);

        var ring2 = new List<Point>();
        f.Board.GetAnimList2(ring2, new List<Point> { new(0, 0) }, new Point(9, 9));
        // Unlike the first list, this one takes empty cells: nothing was placed at (0, 1) or (1,
        // 0).
        Assert.Equal(new[] { new Point(0, 1), new Point(1, 0) }, ring2);
    }

    [Theory]
    [InlineData(true, 0f, 4f)]
    [InlineData(false, 4f, 0f)]
    public void Curve_control_point_sits_off_the_midpoint(bool orientation, float x, float y)
    {
        var f = new BoardFixture();
        var p = f.Board.GetCenterPost(new Vector3(0, 0, 0), new Vector3(4, 4, 0), 1f, orientation);
        // The midpoint is (2, 2). The control point lies (-2, 2) or (2, -2) from it, at right
        // angles to the line, and the flag picks the side.
        Assert.Equal(new Vector3(x, y, 0), p);
    }

    [Fact]
    public void Tear_down_returns_every_cell_and_bubble_to_the_pool()
    {
        var f = new BoardFixture(buildCells: false);
        f.ColourSet(("A", 1));
        f.Board.InitBubble();
        f.Place("A", 0, 0);
        f.Place("A", 0, 1);
        f.Board.ExitGame();
        Assert.True(f.Board.isExitGame);
        Assert.Empty(f.Board.BubbleArray);
        Assert.Null(f.Board.BoxArray[0, 0]);
        Assert.True(SceneObjectManager.IsExist_New("Box"));
        Assert.True(SceneObjectManager.IsExist_New("Bubble"));

        // the next level reuses them
        f.Board.InitBubble();
        // A pooled box may have served another cell, so its name must be right again after the
        // rebuild.
        Assert.Equal("Box0_0", f.Board.BoxArray[0, 0]!.node.name);
    }
}
