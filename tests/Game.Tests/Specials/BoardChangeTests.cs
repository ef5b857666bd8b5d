/*
 * Plays turns on a RemovalBoard and checks that the board's state and the screen agree. A test
 * lays a picture, lands one or more shots, lets the turn play out, and then compares Now, the
 * board's state, with Shown, the screen's. Bubbles looked up before the shot are compared by
 * reference afterwards, which tells a bubble changed in place from one that was replaced.
 */
using BubbleRescue.Game.Tests.Removal;
using Xunit;
using static BubbleRescue.Game.Tests.Specials.SpecialsBoard;

namespace BubbleRescue.Game.Tests.Specials;

/// <summary>Bubbles on the screen that change in place as a turn plays: dyed, recoloured, doors swinging, chains and webs.</summary>
public class BoardChangeTests
{
    [Fact]
    public void A_dye_beside_the_shot_colours_its_star_and_itself_in_place_keeping_overlays_but_never_a_door()
    {
        using var t = new RemovalBoard();
        // A string is one row, with cells parted by spaces, a dot for an empty cell and an overlay
        // after the slash. Cells are addressed by row and then column from zero, so RS is at (2,
        // 3) and the shot fills the dot at (3, 3).
        t.LayPicture(
            "A A A A A/L A/Suo",
            " A A A/Men A A",
            "A A A RS A A",
            " A A A . A",
            "A A A A A");
        var dye = t.At(2, 3)!;
        var chained = t.At(0, 4)!;
        t.Land("B", 3, 3);
        t.UntilPlayed();
        // The star reaches two cells in six directions from (2, 3). The door at (1, 2) keeps its
        // A, yet the cell beyond it, (0, 2), still turns to B.
        Assert.Equal(Picture(
            "A A B A B/L A/Suo",
            " A A A/Men B A",
            "A B B B B B",
            " A A B B A",
            "A A B A B"), t.Now());
        Assert.Equal(t.Now(), t.Shown());
        // the same bubbles on the screen, taking the colour where they stand
        Assert.Same(dye, t.At(2, 3));
        Assert.Same(chained, t.At(0, 4));
        Assert.True(chained.topRender!.enabled);
        Assert.Equal(BubbleBehaviour.Plain, dye.iAttributes);
        Assert.Contains("dye", t.Context.SpecialsOff);
    }

    [Fact]
    public void A_colour_changer_takes_its_new_colour_and_the_doors_swing_once_the_turn_has_scrolled()
    {
        // With E as the one colour in the set, the changer's new colour is known and the expected
        // picture can name it.
        using var t = new RemovalBoard();
        t.F.ColourSet(("E", 1));
        t.LayPicture("A1/Men B/Men1", " C C C");
        var changer = t.At(0, 0)!;
        var other = t.At(0, 1)!;
        Assert.False(changer.bMenOpen);
        Assert.True(other.bMenOpen);

        t.Land("D", 1, 3);
        t.UntilPlayed();
        // The text still reads Men and Men1 after the doors have swung, so the swing itself is
        // checked through bMenOpen below.
        Assert.Equal(Picture("E1/Men B/Men1", " C C C D"), t.Now());
        Assert.Equal(t.Now(), t.Shown());
        Assert.Same(changer, t.At(0, 0));
        Assert.True(changer.bMenOpen);
        Assert.False(other.bMenOpen);
        Assert.Equal(BubbleBehaviour.ColourChanger, changer.iAttributes);
        Assert.Equal(["colour change", "door", "door"], t.Context.SpecialsOff);
    }

    [Fact]
    public void A_lock_that_goes_lets_its_links_go_on_the_screen_and_a_link_left_without_a_lock_breaks_at_the_turn()
    {
        using var t = new RemovalBoard();
        t.LayPicture(
            "A/L A/L A/Suo A",
            " C/L C/L");
        t.Land("A", 1, 3);
        t.UntilPlayed();
        // The shot goes together with the two A bubbles at (0, 2) and (0, 3), the lock among them.
        // The four linked bubbles stay and lose only their overlay.
        Assert.Equal(Picture("A A", " C C"), t.Now());
        Assert.Equal(t.Now(), t.Shown());
        foreach (var p in new Point[] { new(0, 0), new(0, 1), new(1, 0), new(1, 1) })
            Assert.False(t.At(p.X, p.Y)!.topRender!.enabled);
    }

    [Fact]
    public void A_spiders_web_is_on_the_board_at_once_and_lands_on_the_screen_when_it_arrives()
    {
        using var t = new RemovalBoard();
        t.LayPicture("A A P B", " C D E F");
        for (int turn = 1; turn <= 3; turn++)
        {
            t.Land("E", 2, 2 * turn);
            // The third turn is not played out, so that the web can be caught while it is on its
            // way.
            if (turn < 3) t.UntilPlayed();
        }
        var sent = t.Board.Resolver.Events.Where(e => e.Kind == TurnEventKind.WebSent).ToList();
        Assert.NotEmpty(sent);
        Assert.Equal(Overlay.Web, t.Board.Grid[sent[0].Cell].Overlay);
        while (t.Control.isCheckRemove) t.Frames(1);
        // the web is on its way when the turn's updates show, and lands a little after
        Assert.NotEqual(OverlayKeys.Web, t.At(sent[0].Cell.X, sent[0].Cell.Y)!.mBubbleTopData.key);
        // The extra 0.05 seconds go past the landing time, so the check does not fall on the very
        // frame of arrival.
        t.Seconds(SpiderBubble.WebLands + 0.05f);
        Assert.Equal(OverlayKeys.Web, t.At(sent[0].Cell.X, sent[0].Cell.Y)!.mBubbleTopData.key);
        Assert.Equal(t.Now(), t.Shown());
    }
}
