/*
 * Compares two accounts of the same turn: the events and totals the resolver holds as soon as the
 * shot lands, and the calls and cells the playback produces afterwards. A single theory runs every
 * row of Turns through the same steps: lay the picture, set the combo and ice shots, land the
 * shot, copy the events, let the turn play out, then check. The expected values come from the
 * resolver and not from the table, so a new row needs just a board and a shot. It follows that
 * these checks show that screen and resolver agree, not that the resolver's rules are right.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

/// <summary>
/// The screen plays the board's turn as it was resolved: once it has played out, every cell shows what the grid
/// holds, and the points, the combos, the praise, the elves and the specials shown are those of the turn, each pop
/// at its time. One row per special, overlay, skill and prop.
/// </summary>
public class TurnPlaybackTests
{
    /// <summary>Board, shot key at row and column, skills (1-4 as digits), prop (0, 1 bomb, 3 colour elf), ice shots, combo before.</summary>
    public static TheoryData<string[], string, int, int, string, int, int, int> Turns => new()
    {
        { ["A A B", " B A"], "A", 1, 2, "", 0, 0, 0 },
        { ["A A A A B", " B B B B", "C . A A"], "A", 2, 1, "", 0, 0, 2 },
        { ["B F C"], "A", 1, 1, "", 0, 0, 3 },
        { ["A A F B"], "A", 1, 1, "", 0, 0, 0 },
        { ["B G C"], "A", 1, 1, "", 0, 0, 4 },
        { ["B C D", " . H"], "A", 2, 1, "", 0, 0, 0 },
        { ["A", " . . . JYGD", ". . . C"], "B", 2, 4, "", 0, 0, 0 },
        { ["A B C", " BBB D"], "E", 2, 0, "", 0, 0, 0 },
        { ["A B C D", " I E A"], "B", 2, 0, "", 0, 0, 0 },
        { ["A/S B/Wang C/S"], "D", 1, 0, "", 0, 0, 0 },
        { ["B C D E A B", " J A"], "E", 2, 0, "", 0, 0, 1 },
        { ["A B C", " K N D"], "E", 2, 0, "", 0, 0, 0 },
        { ["A B A B A", " RS C D A", "B . . ."], "A", 2, 1, "", 0, 0, 0 },
        { ["A B A B A", " RS C D A", "B . . ."], "A", 2, 1, "2", 0, 0, 0 },
        { ["A L A B", " A . B"], "A", 1, 1, "", 0, 0, 0 },
        { ["C C C C C C C C C C C", " A A A A A A A A A A", "B/YunDian B B C C C C C C C C", " A B C A B C A B C A"], "B", 4, 0, "", 0, 0, 0 },
        { ["A/Suo B/L C/L D/L E", " A A . B"], "A", 1, 2, "", 0, 0, 0 },
        { ["A B C D E A B C D E A", " A1 B1/Men C1 D1/Men1 E1 A B C D E"], "C", 2, 5, "", 0, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E A B C D E A B C", " D JY#1 JY#2 E A B C D E A", "E JY#3 JY JY#4 A B C D E A", " A JY#5 JY#6 B C D E A B"], "A", 6, 2, "1", 0, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "A", 4, 3, "3", 0, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "A", 4, 3, "123", 0, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "A", 4, 3, "1234", 0, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "BB", 4, 3, "", 1, 0, 2 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "JL", 4, 3, "", 3, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "A", 4, 3, "4", 0, 0, 0 },
        { ["A B C D E A B C D E A", " B C D E A B C D E A", "C D E AJ B C D E A B C", " D E A B C D E A B C"], "A", 4, 3, "4", 0, 1, 0 },
        { ["A A A A A A A A A A A", " P B B B B B B B B B", "C C C C C C C C C C C", " A B C A B C A B C A"], "A", 4, 0, "", 0, 0, 0 },
        { ["A K O J A B C D E A B", " M B C D E A B C D E", "C D . A B C D E A B C"], "E", 2, 2, "", 0, 0, 0 },
    };

    /// <summary>
    /// In the first row the A shot at row 1, column 2 joins three others, so four pops are due, and
    /// the B at the start of row 1 is left without a hold and drops. The grid and the screen must
    /// then both show only the B in row 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_screen_shows_the_turn_the_board_resolved(string[] board, string key, int row, int col, string skills, int prop, int iceShots, int combo)
    {
        var shotSkills = ShotSkills.None;
        // Each digit adds one slot's flag: "123" combines slots 1, 2 and 3, and an empty string
        // leaves the shot without skills.
        foreach (char ch in skills) shotSkills |= ShotSkillsExtensions.OfSlot(ch - '0');
        using var t = new RemovalBoard();
        t.LayPicture(board);
        // The combo and the ice shots must be in place before the shot lands, because the turn is
        // resolved inside Land and would otherwise be worked out from the old counts.
        t.Board.iCombo = combo;
        t.Board.iSkill4Count = iceShots;
        // No frame runs between this reading and the landing, so it is the zero for the events'
        // Seconds.
        float landedAt = Time.time;
        t.Land(key, row, col, shotSkills, (ShotProp)prop);
        // Copied straight after the landing, so that the comparisons rest on the turn as resolved,
        // whatever happens to the resolver's list during playback.
        var events = t.Board.Resolver.Events.ToList();
        t.UntilPlayed();
        // Runs on past the end of the turn, so that a late extra pop or call is recorded too and
        // the last removed bubbles can leave RemoveParent.
        t.Seconds(1.5f);

        // Holds the board, the shot and every event, since a failed picture or pop time says
        // little without the turn that led to it.
        string at = string.Join("/", board) + " <- " + key + " at " + row + "," + col + ":\n" + string.Join("\n", events);
        Assert.True(t.Now() == t.Shown(), at + "\ngrid:\n" + t.Now() + "shown:\n" + t.Shown());
        var pops = t.Named("AddScore").Where(c => c.Type == 1).ToList();
        // Type 1 calls alone carry the points of pops; combo and elf praise come through AddScore
        // with higher types and are compared separately below.
        Assert.True(pops.Sum(c => c.Value) == t.Board.Resolver.Points, at + "\npoints shown " + pops.Sum(c => c.Value));
        // Compared as sequences, so a missing, repeated or swapped combo fails, and a turn without
        // combo events must show none.
        Assert.Equal(events.Where(e => e.Kind == TurnEventKind.Combo).Select(e => e.Value), t.Named("ShowCombo").Select(c => c.Value));
        // For praise the event's value is the type passed to AddScore, such as 2 for the fifth
        // combo or 3 and 4 for elves.
        Assert.Equal(events.Where(e => e.Kind == TurnEventKind.Praise).Select(e => e.Value), t.Named("AddScore").Where(c => c.Type > 1).Select(c => c.Type));
        Assert.Equal(t.Board.Resolver.ElvesFreed, t.Context.Elves.Count);
        // The order counts here too: specials must be shown going off in the order the resolver
        // set them off.
        Assert.Equal(events.Where(e => e.Kind == TurnEventKind.SpecialWentOff).Select(e => SpecialNames.Of(e.Special)), t.Context.SpecialsOff);
        // each pop on the first frame at or after its time
        var due = events.Where(e => e.Kind == TurnEventKind.Popped && e.Cell != LandingCell.None).Select(e => e.Seconds).Order().ToList();
        // Both lists are sorted by time, so bubbles due at the same moment may pop in any order;
        // the k-th earliest pop is held against the k-th earliest due time.
        var shown = pops.Select(c => c.Time - landedAt).Order().ToList();
        // Comes before the loop, which indexes both lists by the length of due and would run past
        // the end of a shorter one.
        Assert.True(due.Count == shown.Count, at + "\n" + shown.Count + " pops shown");
        for (int i = 0; i < due.Count; i++)
            Assert.True(shown[i] >= due[i] - 1e-4f && shown[i] <= due[i] + 1f / 60 + 1e-4f, at + "\npop " + i + " shown at " + shown[i]);
        // A bubble still under RemoveParent would be one whose removal began and never finished.
        Assert.Equal(0, t.Board.RemoveParent!.childCount);
    }
}
