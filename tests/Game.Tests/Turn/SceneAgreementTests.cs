/*
 * Plays one shot on two implementations and demands the same outcome: the scene's RemovalBoard,
 * run through simulated time, and a TurnResolver working on a PlayBoard. A row of Turns supplies
 * the board picture, the shot and the counters, and both sides are built from that same picture.
 * GameRandom is seeded with 41 just before each side takes its turn, so the two see the same
 * draws. The scene goes first and its results are read from recorded calls, then the resolver's
 * event list is held against them.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Removal;
using BubbleRescue.Game.Tests.Specials;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>
/// The turn resolver against the scene's own turn: the same board, the same shot, the same random draws; the board
/// after, the points, the combo, the praise, the elves freed and the specials that went off must be the same.
/// </summary>
public class SceneAgreementTests
{
    /// <summary>
    /// Handed to the play board alone; Lay and Land take no colour list for the scene.
    /// </summary>
    static readonly LevelObject[] Colours = [new("A", 1), new("B", 1), new("C", 1)];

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

    /// <summary>Lays a picture on the scene's board, pieces of big elves and overlays included.</summary>
    static void Lay(RemovalBoard t, string[] rows)
    {
        // Row and column come from position in the text, not from indentation: empty entries are
        // dropped, so " B A" in second place puts B at 1,0 and A at 1,1.
        for (int r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < tokens.Length; c++)
            {
                // A dot makes no bubble but still uses up its column: "C . A A" puts C at column 0
                // and the two A at columns 2 and 3.
                if (tokens[c] == ".") continue;
                // The same parser family and catalogue feed the resolver's board through
                // BoardPicture.Read, so a token has one meaning on both sides.
                var cell = BoardPicture.Cell(tokens[c], BubbleCatalogue.Current);
                var b = t.Board.BubbleInstantiate(new BubbleData(cell.Key.ToString(), r, c) { i = cell.Part }, false);
                // The overlay goes on an existing bubble, as top data at the same row and column,
                // so the bubble has to be instantiated first.
                if (cell.Overlay != Overlay.None) b.InitTop(new BubbleData(OverlayKeys.Key(cell.Overlay), r, c) { isTopData = true });
            }
        }
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_resolver_plays_the_turn_the_scene_plays(string[] board, string key, int row, int col, string skills, int prop, int iceShots, int combo)
    {
        var shotSkills = ShotSkills.None;
        // "123" turns into slots 1, 2 and 3 joined as flags; an empty string leaves None.
        foreach (char ch in skills) shotSkills |= ShotSkillsExtensions.OfSlot(ch - '0');

        // the scene
        using var t = new RemovalBoard();
        Lay(t, board);
        t.Board.iCombo = combo;
        t.Board.iSkill4Count = iceShots;
        // Seeded after the board is laid, so that any draw made while laying it cannot shift the
        // sequence the turn sees.
        GameRandom.SetSeed(41);
        // Taken before the landing; the scene's pop times are measured from here, as the resolver
        // counts its own from the shot.
        float landedAt = Time.time;
        t.Land(key, row, col, b =>
        {
            // All four slots are set outright, on or off: for "13" slots 1 and 3 get true, 2 and 4
            // get false.
            for (int n = 1; n <= 4; n++) b.SetSkill(n, (shotSkills & ShotSkillsExtensions.OfSlot(n)) != 0);
            if (prop > 0) b.SetProp(prop, true);
        });
        // The scene plays out over frames, so everything below is read only after four seconds. A
        // turn that ran longer would leave pops and points out of the comparison.
        t.Seconds(4f);
        // AddScore calls carry two things, told apart by Type: those of type 1 are summed as
        // points, and those above 1 are praise, kept as a list of types in call order.
        var scenePoints = t.Named("AddScore").Where(c => c.Type == 1).Sum(c => c.Value);
        var scenePraise = t.Named("AddScore").Where(c => c.Type > 1).Select(c => c.Type).ToList();
        var sceneCombos = t.Named("ShowCombo").Select(c => c.Value).ToList();
        int sceneElves = t.Freed.Count(b => b.iAttributes.IsElf());

        // the resolver
        var play = PlayBoard.FromGrid(BoardPicture.Read(board, BubbleCatalogue.Current), Colours, BubbleCatalogue.Current, SharedRandom.Source);
        play.Combo = combo;
        play.IceShots = iceShots;
        // The scene's turn may have used up draws, so the sequence is started again. The play
        // board is built before this for the same reason the scene is laid before its own seed.
        GameRandom.SetSeed(41);
        var resolver = new TurnResolver();
        // The prop is cast straight from the number the scene was given, so the values of ShotProp
        // must agree with the scene's prop numbers.
        resolver.Resolve(play, new TurnShot(key, new Point(row, col), shotSkills, (ShotProp)prop));

        // Failure text: the picture, the shot and the resolver's whole event list, enough to
        // replay a failing row by hand.
        string at = string.Join("/", board) + " ← " + key + " at " + row + "," + col + ":\n" + string.Join("\n", resolver.Events);
        // Boards are compared in written form, so a failure can print both.
        Assert.True(t.Now() == BoardPicture.Write(play.Grid), at + "\nscene:\n" + t.Now() + "resolver:\n" + BoardPicture.Write(play.Grid));
        Assert.True(scenePoints == resolver.Points, at + "\npoints " + scenePoints + " against " + resolver.Points);
        Assert.Equal(t.Board.iCombo, play.Combo);
        Assert.Equal(t.Board.iSkill4Count, play.IceShots);
        // Combos and praise are compared as lists, so an extra, missing or reordered one fails
        // even where the totals agree.
        Assert.Equal(sceneCombos, resolver.Events.Where(e => e.Kind == TurnEventKind.Combo).Select(e => e.Value).ToList());
        Assert.Equal(scenePraise, resolver.Events.Where(e => e.Kind == TurnEventKind.Praise).Select(e => e.Value).ToList());
        Assert.Equal(sceneElves, resolver.ElvesFreed);
        // pops at the same moments: a timer fires on the first frame at or after its time, one frame after at the least
        var scenePops = t.Named("TargetRemoved").Select(c => (c.Time - landedAt) / BoardGeometry.removeTime).Order().ToList();
        // Pops with no cell on the board are left out. Both lists are sorted by time and paired by
        // position, so this checks when pops happen, not which cell popped; times are in units of
        // removeTime.
        var pops = resolver.Events.Where(e => e.Kind == TurnEventKind.Popped && e.Cell != LandingCell.None).Select(e => e.Time).Order().ToList();
        // Equal counts are required first, which also keeps the index below within scenePops.
        Assert.True(scenePops.Count == pops.Count, at + "\n" + scenePops.Count + " pops in the scene");
        // The scene may lag but not lead: a pop the resolver puts at 2 must fall between 1.99 and
        // 2.7 in the scene.
        for (int i = 0; i < pops.Count; i++)
            Assert.True(scenePops[i] >= pops[i] - 0.01f && scenePops[i] <= pops[i] + 0.7f, at + "\npop " + i + " at " + scenePops[i] + " in the scene");
        // Specials are matched by name and in the order they went off.
        Assert.Equal(t.Context.SpecialsOff, resolver.Events.Where(e => e.Kind == TurnEventKind.SpecialWentOff).Select(e => SpecialNames.Of(e.Special)).ToList());
    }
}
