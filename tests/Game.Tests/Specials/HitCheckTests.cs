using Xunit;
using BubbleRescue.Game.Tests.Removal;
using static BubbleRescue.Game.Tests.Specials.SpecialsBoard;

namespace BubbleRescue.Game.Tests.Specials;

public class HitCheckTests
{
    // the board, the shot (key at row, col), the board a second later, the specials that went off
    public static TheoryData<string[], string, int, int, string[], string[]> Landings => new()
    {
        // glass without a match: the glass breaks and the shot goes with it
        { ["B F C"], "A", 1, 1, ["B . C"], ["glass"] },
        // glass with a match: the group goes and the glass breaks too
        { ["A A F B"], "A", 1, 1, [". . . B"], ["glass"] },
        // an iron thorn destroys a shot without a match and stays
        { ["B G C"], "A", 1, 1, ["B G C"], ["iron thorn"] },
        // with a match the thorn does nothing
        { ["A A G"], "A", 1, 1, [". . G"], [] },
        // wood next to a shot without a match: the strip above it goes, and the shot too
        { ["B C D", " . H"], "A", 2, 1, ["B"], ["wood"] },
        // a hanging point next to the shot is removed; what it held drops
        { ["A", " . . . JYGD", ". . . C"], "B", 2, 4, ["A"], ["hanging point"] },
        // a laser block next to the shot bursts its neighbours, the shot among them
        { ["A B C", " BBB D"], "E", 2, 0, [". . C"], ["laser block"] },
        // ice next to the shot bursts its six neighbours
        { ["A B C D", " I E A"], "B", 2, 0, [". . C D", " . . A"], ["ice"] },
        // clouds and webs next to the shot come off; the bubbles stay
        { ["A/S B/Wang C/S"], "D", 1, 0, ["A B C/S", " D"], ["cloud", "web"] },
        // a fireball next to the shot goes off: everything within two steps of it, the shot too
        { ["B C D E A B", " J A"], "E", 2, 0, [". . . E A B"], ["fireball"] },
        // +3 next to a lightning that the shot sets off
        { ["A B C", " K N D"], "E", 2, 0, ["A B C"], ["lightning", "plus three"] },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_shot_sets_off_the_specials_beside_it(string[] board, string shot, int row, int col, string[] after, string[] wentOff)
    {
        using var t = new RemovalBoard();
        t.LayPicture(board);
        t.Land(shot, row, col);
        t.UntilPlayed();
        Assert.Equal(Picture(after), t.Now());
        Assert.Equal(t.Now(), t.Shown());
        Assert.Equal(wentOff, t.Context.SpecialsOff);
    }

    [Fact]
    public void Nothing_happens_beside_a_shot_while_the_ice_skill_sequence_runs()
    {
        using var t = new RemovalBoard();
        t.LayPicture("B F C/S");
        t.Board.iSkill4Count = 1;
        t.Land("A", 1, 1, ShotSkills.Ice);
        t.Seconds(0.5f);
        Assert.Equal(Picture("B F C/S", " . A"), t.Now());
        Assert.Empty(t.Context.SpecialsOff);
    }

    [Fact]
    public void Removal_checks_take_clouds_and_webs_off_the_neighbours_of_a_popping_bubble()
    {
        using var t = new RemovalBoard();
        t.LayPicture("A A B/S C/Wang", " . . . D/S");
        t.Land("A", 1, 0);
        t.Seconds(0.5f);
        // the group pops from (1, 0): (0, 1) pops beside the cloud; the web and the far cloud are not its neighbours
        Assert.Equal(Picture(". . B C/Wang", " . . . D/S"), t.Now());
        Assert.Equal(["cloud"], t.Context.SpecialsOff);
    }
}
