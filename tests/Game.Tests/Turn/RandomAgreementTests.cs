/*
 * Plays the same random turn twice, once through the scene in game time and once through the turn
 * resolver on a bare board, and requires the same result. The seed fixes the board, landing cell,
 * shot and combo, so a failing case can be run again. Both sides are built from the same text
 * lines, and the shared generator is set to the same seed before each of them runs. The final
 * boards, points, specials in order, combo and pop times are then compared.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Removal;
using BubbleRescue.Game.Tests.Specials;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>
/// Random boards of colours, specials and overlays, a random shot beside them: the resolver and the scene agree. The
/// specials that draw at random (colour changers, cloud dots, spiders, a colour elf with no colour beside it) are left out: the scene's shared generator is
/// also drawn by its effects and idle animations, so its draws cannot be matched.
/// </summary>
public class RandomAgreementTests
{
    static readonly LevelObject[] Colours = [new("A", 1), new("B", 1), new("C", 1)];
    /// <summary>
    /// Repeated entries act as weights: the plain colours A, B and C fill 9 of the 24 places. In
    /// the overlay list below, half of the entries are empty, so about half of the bubbles draw
    /// none.
    /// </summary>
    static readonly string[] Keys = ["A", "A", "A", "B", "B", "B", "C", "C", "C", "AJ", "BJ", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "JYGD", "BBB", "II"];
    static readonly string[] Tops = ["", "", "", "", "", "", "S", "L", "Suo", "Wang", "Men", "Men1"];

    /// <summary>
    /// Runs seeds 1 to 40, or up to the number in BR_RANDOM_TURNS; a value that is not a number
    /// makes the parse throw.
    /// </summary>
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, int.Parse(Environment.GetEnvironmentVariable("BR_RANDOM_TURNS") ?? "40")));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_random_turn_plays_out_alike(int seed)
    {
        var rng = new Random(seed);
        int rows = rng.Next(3, 9);
        var lines = new List<string>();
        for (int r = 0; r < rows; r++)
        {
            var cells = new List<string>();
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                // Row 0 never has a gap; each cell in the other rows is empty one time in four.
                if (r > 0 && rng.NextDouble() < 0.25) { cells.Add("."); continue; }
                string key = Keys[rng.Next(Keys.Length)];
                string top = Tops[rng.Next(Tops.Length)];
                // M and JYGD never get an overlay, even when one was drawn for them.
                cells.Add(top.Length > 0 && key is not ("M" or "JYGD") ? key + "/" + top : key);
            }
            lines.Add((r % 2 == 1 ? " " : "") + string.Join(" ", cells));
        }
        var grid = BoardPicture.Read(lines, BubbleCatalogue.Current);
        // a free cell beside a bubble, as a shot comes to rest
        var free = new List<Point>();
        // Allocated once outside the loops, since stack memory is released only when the method
        // returns.
        Span<Point> around = stackalloc Point[6];
        // Runs one row past the last, so that cells hanging below the board can be chosen too.
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                var p = new Point(r, c);
                if (grid.Occupied(p)) continue;
                // Cells at an edge have fewer than six neighbours; only the first n entries are
                // valid and the rest may be left from an earlier cell.
                int n = BoardGeometry.Neighbours(p, around);
                for (int k = 0; k < n; k++)
                    if (grid.Occupied(around[k])) { free.Add(p); break; }
            }
        if (free.Count == 0) return;
        var at = free[rng.Next(free.Count)];
        string shotKey = new[] { "A", "B", "C" }[rng.Next(3)];
        var skills = ShotSkills.None;
        var prop = ShotProp.None;
        double roll = rng.NextDouble();
        // The roll gives one skill in 15 % of turns, three skills in 7 %, a bomb in 8 % and a
        // plain colour shot in the remaining 70 %. The upper bound of Next is exclusive, so the
        // slot is 1, 2 or 3.
        if (roll < 0.15) skills = ShotSkillsExtensions.OfSlot(rng.Next(1, 4));
        else if (roll < 0.22) skills = ShotSkills.Lightning | ShotSkills.Fire | ShotSkills.Wood;
        else if (roll < 0.3) { prop = ShotProp.Bomb; shotKey = "BB"; }
        int combo = rng.Next(0, 6);

        using var t = new RemovalBoard();
        for (int r = 0; r < lines.Count; r++)
        {
            var tokens = lines[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < tokens.Length; c++)
            {
                // A dot still counts as a token, so the token's index is its column; skipping it
                // only leaves the cell empty.
                if (tokens[c] == ".") continue;
                var cell = BoardPicture.Cell(tokens[c], BubbleCatalogue.Current);
                t.Board.PlaceBubble(new BubbleData(cell.Key.ToString(), r, c) { i = cell.Part });
                // The overlay goes on after its bubble has been placed in the same cell.
                if (cell.Overlay != Overlay.None) t.Board.PlaceOverlay(new Point(r, c), OverlayKeys.Key(cell.Overlay));
            }
        }
        t.Board.iCombo = combo;
        // Set after the board is laid, so draws made while laying it cannot shift those of the
        // turn.
        GameRandom.SetSeed(seed);
        float landedAt = Time.time;
        t.Land(shotKey, at.X, at.Y, skills, prop);
        t.Seconds(5f);

        var play = PlayBoard.FromGrid(grid, Colours, BubbleCatalogue.Current, SharedRandom.Source);
        play.Combo = combo;
        // The scene has used up draws by now; seeding again starts the resolver from the same
        // point as the scene's turn.
        GameRandom.SetSeed(seed);
        var resolver = new TurnResolver();
        resolver.Resolve(play, new TurnShot(shotKey, at, skills, prop));

        string what = string.Join("\n", lines) + "\n← " + shotKey + " at " + at + " " + skills + " " + prop + " combo " + combo + "\n" + string.Join("\n", resolver.Events);
        // Men1 and Men are treated as the same overlay on both sides, so a difference between
        // those two alone does not fail the test.
        Assert.True(t.Now().Replace("/Men1", "/Men") == BoardPicture.Write(play.Grid).Replace("/Men1", "/Men"), what + "\nscene:\n" + t.Now() + "resolver:\n" + BoardPicture.Write(play.Grid));
        Assert.True(t.Named("AddScore").Where(c => c.Type == 1).Sum(c => c.Value) == resolver.Points, what + "\npoints");
        var specials = resolver.Events.Where(e => e.Kind == TurnEventKind.SpecialWentOff).Select(e => SpecialNames.Of(e.Special)).ToList();
        // SequenceEqual also compares the order in which the specials went off, not just which
        // ones did.
        Assert.True(t.Context.SpecialsOff.SequenceEqual(specials), what + "\nscene: " + string.Join(", ", t.Context.SpecialsOff) + "\nresolver: " + string.Join(", ", specials));
        Assert.Equal(t.Board.iCombo, play.Combo);
        // every pop in the same frame
        var scenePops = t.Named("AddScore").Where(c => c.Type == 1).Select(c => (c.Time - landedAt) / BoardGeometry.removeTime).Order().ToList();
        var pops = resolver.Events.Where(e => e.Kind == TurnEventKind.Popped && e.Cell != LandingCell.None).Select(e => e.Time).Order().ToList();
        // The counts are compared first because Zip stops at the shorter list and would hide
        // missing pops. Both lists are sorted, so the pairs match by time, within a twentieth of a
        // step.
        Assert.True(scenePops.Count == pops.Count && scenePops.Zip(pops).All(x => MathF.Abs(x.First - x.Second) < 0.05f),
            what + "\npops in the scene at " + string.Join(", ", scenePops.Select(x => x.ToString("0.##"))));
    }
}
