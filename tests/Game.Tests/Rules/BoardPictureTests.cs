/*
 * Checks the text notation in which the rule tests draw their boards, both read and written, and
 * the copying of a board's top rows. Picture, inherited from RuleBoard, parses one string per row:
 * a dot is an empty cell, a slash adds an overlay and #2 names a piece. Even rows hold eleven
 * cells and odd rows ten, and a row that breaks this throws a FormatException.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Rules;

public class BoardPictureTests : RuleBoard
{
    [Fact]
    public void A_picture_gives_each_cell_its_catalogue_row_overlay_and_piece()
    {
        var g = Picture("A . JYGD/S", " . JY#2 . BBB/Men");

        // Dots are not counted: two bubbles in each row make four.
        Assert.Equal(4, g.Count);
        Assert.False(g.Occupied(P(0, 1)));
        Assert.Equal((BubbleKey.A, BubbleKind.Red, BubbleBehaviour.Plain), (g[P(0, 0)].Key, g[P(0, 0)].Kind, g[P(0, 0)].Behaviour));
        Assert.Equal((BubbleKind.HangingPoint, BubbleBehaviour.HangingPoint, Overlay.Cloud), (g[P(0, 2)].Kind, g[P(0, 2)].Behaviour, g[P(0, 2)].Overlay));
        Assert.Equal((BubbleKind.BigElf, 2), (g[P(1, 1)].Kind, g[P(1, 1)].Part));
        // a door that starts shut keeps its bubble out of any group
        Assert.False(g[P(1, 3)].CanMatch);
        // MaxRow is the index of the lowest row in use, not the number of rows.
        Assert.Equal(1, g.MaxRow());
    }

    [Fact]
    public void Writing_a_board_gives_back_the_picture_it_was_read_from()
    {
        string[] rows = ["A . JYGD/S . . . . . . . E", " . JY#2 . BBB/Men . . . . . .", ". . . . . . . . . . AJ/Wang"];
        var text = BoardPicture.Write(Picture(rows));
        // Rows are drawn at full width because Write puts out trailing dots too, and ends the last
        // row with a newline.
        Assert.Equal(string.Join("\n", rows) + "\n", text);
    }

    [Theory]
    [InlineData("Q")]                       // not a key
    [InlineData("A/X")]                     // not an overlay
    [InlineData(". . . . . . . . . . . A")] // twelve cells in an even row
    public void A_picture_with_a_cell_the_board_cannot_hold_is_refused(string row)
    {
        Assert.Throws<FormatException>(() => Picture(row));
    }

    [Fact]
    public void An_odd_row_holds_one_cell_fewer()
    {
        Assert.Throws<FormatException>(() => Picture("A", ". . . . . . . . . . A"));
    }

    [Fact]
    public void A_copy_of_the_top_rows_leaves_nothing_of_a_longer_board_copied_before()
    {
        var tall = Picture("A", " B", "C", " D", "E");
        var shortBoard = Picture("E", " D");
        var scratch = new BoardGrid();
        scratch.CopyTopFrom(tall, 5);
        // The same scratch board is reused: rows 2 to 4 of the tall board must go, bringing the
        // count from 5 down to 2.
        scratch.CopyTopFrom(shortBoard, 2);
        Assert.Equal(BoardPicture.Write(shortBoard), BoardPicture.Write(scratch));
        Assert.Equal(2, scratch.Count);
    }
}
