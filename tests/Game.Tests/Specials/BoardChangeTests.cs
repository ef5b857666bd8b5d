using BubbleRescue.Game.Tests.Removal;
using Xunit;
using static BubbleRescue.Game.Tests.Specials.SpecialsBoard;

namespace BubbleRescue.Game.Tests.Specials;

public class BoardChangeTests
{
    [Theory]
    // a plain colour shot gives its own colour
    [InlineData("B", false, "B")]
    // a bomb shot has no colour to give: the dye draws one (the only colour of the set, D)
    [InlineData("BB", true, "D")]
    // nor has a skill shot, whatever colour it rides on
    [InlineData("B", false, "D", true)]
    public void A_dye_beside_the_shot_colours_its_star_and_itself_keeping_overlays_but_never_a_door(string shot, bool bomb, string colour, bool skill = false)
    {
        using var t = new RemovalBoard();
        t.F.ColourSet(("D", 1));
        t.LayPicture(
            "A A A A A/L A",
            " A A A/Men A A",
            "A A A RS A A",
            " A A A . A",
            "A A A A A");
        var dye = t.At(2, 3)!;
        t.Land(shot, 3, 3, b =>
        {
            b.isProp1 = bomb;
            b.isSkill3 = skill;
        });
        string D = colour, landed = bomb || skill ? "." : shot;   // a bomb or a skill shot has left its cell for its own removal
        Assert.Equal(Picture(
            $"A A {D} A {D}/L A",
            $" A A A/Men {D} A",
            $"A {D} {D} {D} {D} {D}",
            $" A A {D} {landed} A",
            $"A A {D} A {D}"), t.Now());
        Assert.True(t.At(0, 4)!.topRender!.enabled);   // the chain still shows
        Assert.Same(dye, t.At(2, 3));
        Assert.Equal(BubbleBehaviour.Plain, dye.iAttributes);
        Assert.Contains("dye", t.Context.SpecialsOff);
    }

    [Fact]
    public void A_mirror_beside_a_removed_blue_changer_becomes_plain_blue_unless_it_has_a_door()
    {
        using var t = new RemovalBoard();
        t.LayPicture("L C1 L/Men", " L");
        t.SetOff(0, 1);
        t.Frames(3);
        Assert.Equal(Picture("C . L/Men", " C"), t.Now());
        Assert.Equal(BubbleKind.Blue, t.At(1, 0)!.bubbleType);
        Assert.Equal(["mirror", "mirror"], t.Context.SpecialsOff);
    }

    [Fact]
    public void A_colour_changer_takes_a_drawn_colour_each_turn_and_keeps_its_door_and_the_door_swings()
    {
        using var t = new RemovalBoard();
        t.F.ColourSet(("E", 1));
        t.LayPicture("A1/Men B/Men1");
        var changer = t.At(0, 0)!;
        var other = t.At(0, 1)!;
        Assert.False(changer.bMenOpen);
        Assert.True(other.bMenOpen);

        t.Control.UpBubbleFunction();
        t.Frames(2);
        Assert.Equal(Picture("E1/Men B/Men1"), t.Now());
        Assert.True(changer.bMenOpen);
        Assert.False(other.bMenOpen);
        Assert.Equal(BubbleBehaviour.ColourChanger, changer.iAttributes);

        t.Control.UpBubbleFunction();
        t.Frames(2);
        Assert.False(changer.bMenOpen);
        Assert.True(other.bMenOpen);
        Assert.Equal(["colour change", "door", "door", "colour change", "door", "door"], t.Context.SpecialsOff);
    }

    [Fact]
    public void A_lock_that_goes_breaks_the_links_of_its_run_and_a_link_without_a_lock_breaks_at_the_turn()
    {
        using var t = new RemovalBoard();
        t.LayPicture(
            "A/L A/L A/Suo A B/L A/Suo A/L",
            " C/L C/L C");
        t.SetOff(0, 2);
        t.Frames(3);
        // the lock's links up to the next lock go; (0, 6) still has its own lock
        Assert.Equal(Picture("A A . A B A/Suo A/L", " C/L C/L C"), t.Now());

        t.Control.UpBubbleFunction();
        t.Frames(1);
        Assert.Equal(Picture("A A . A B A/Suo A/L", " C C C"), t.Now());
    }

    [Theory]
    // the spider's row, the lowest row: it works only within eleven rows of the lowest
    [InlineData(0, 0, true)]
    [InlineData(20, 35, false)]
    public void A_spider_near_the_bottom_webs_a_bubble_every_third_turn(int spiderRow, int lowest, bool webs)
    {
        using var t = new RemovalBoard();
        for (int r = 0; r <= lowest; r++)
            if (r != spiderRow && r % 2 == 0 || r == lowest) t.Place("A", r, 0);
        t.Place("P", spiderRow, 5);
        var target = t.At(lowest, 0)!;
        for (int turn = 1; turn <= 2; turn++)
        {
            t.Control.UpBubbleFunction();
            t.Seconds(1f);
        }
        Assert.DoesNotContain(t.Board.BubbleArray, b => b.mBubbleTopData.key == OverlayKeys.Web);

        t.Control.UpBubbleFunction();
        t.Seconds(0.8f);
        Assert.DoesNotContain(t.Board.BubbleArray, b => b.mBubbleTopData.key == OverlayKeys.Web);
        t.Seconds(0.1f);
        Assert.Equal(webs, t.Board.BubbleArray.Any(b => b.mBubbleTopData.key == OverlayKeys.Web));
        // the working spider starts counting again; the other never counted
        Assert.Equal(0, t.At(spiderRow, 5)!.zhizhuIndex);
    }
}
