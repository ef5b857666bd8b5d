using System.Numerics;

namespace BubbleRescue.Game;

/// <summary>One landing the planner found: the first aim direction that reaches it and what the turn there is worth.</summary>
public readonly record struct PlannedShot(Point Landing, Vector2 Direction, float Score, Point HitCell);

/// <summary>
/// Finds where a firing bubble can go and what each landing is worth, on the board alone: aims swept every
/// <see cref="ShotPlanner.StepDegrees"/> between the aim limits, each traced with the board's shot path, and each
/// landing cell played out by the turn resolver on a copy of the board (the level's random draws are left alone).
/// The candidates come best first; the first direction wins a tie.
/// </summary>
public sealed class TurnPlanner
{
    // points of a landing; any turn that pops a group or takes bubbles with a skill beats every one that does not
    public const float PopBonus = 1000f, PerTaken = 10f, PerElf = 500f, PerDrop = 25f, LowerRow = 2f, PerSameNeighbour = 100f;
    /// <summary>A landing that pops nothing is worth this more for every special it sets off.</summary>
    public const float PerSpecialSetOff = 150f;

    public readonly List<PlannedShot> Candidates = new(64);

    readonly ShotPath path = new();
    readonly TurnResolver resolver = new();
    readonly MatchGroup sameKind = new();
    readonly List<(Point Cell, float Distance)> contacts = new(8);
    readonly List<(Point Cell, float Before)> brushed = new(8);
    readonly bool[] seen = new bool[BoardGrid.Rows * BoardGrid.Cols];
    readonly List<Point> seenCells = new(64);
    PlayBoard? scratch;

    /// <summary>The planning random source: its draws never reach the level's.</summary>
    readonly LevelRandom planning = new(1);

    public PlannedShot Best => Candidates.Count > 0 ? Candidates[0] : default;

    public bool Found => Candidates.Count > 0;

    /// <summary>The world direction of a screen direction swept by the planner (the camera does not turn the view).</summary>
    public static IReadOnlyList<Vector2> Directions => ShotPlanner.Directions;

    /// <summary>Plans a firing bubble of a key, carrying skills or being a prop, fired from a seat.</summary>
    public void Plan(PlayBoard board, in ShotGeometry geometry, Vector2 seat, string key, ShotSkills skills = ShotSkills.None, ShotProp prop = ShotProp.None)
    {
        Candidates.Clear();
        foreach (var p in seenCells) seen[p.X * BoardGrid.Cols + p.Y] = false;
        seenCells.Clear();
        if (prop == ShotProp.Arrow) return;
        if (scratch == null || scratch.Catalogue != board.Catalogue || scratch.Draw.ColourCount != board.Draw.ColourCount) scratch = board.Scratch(planning);
        var kind = board.Catalogue.KindOf(key);
        bool air = board.Grid.CountOf(BubbleKind.Air) > 0;
        foreach (var d in Directions)
        {
            path.Trace(board.Grid, geometry, seat, d, false);
            if (!path.Fires(board.Grid, false)) continue;
            var cell = path.Landing;
            int i = cell.X * BoardGrid.Cols + cell.Y;
            if (seen[i]) continue;
            seen[i] = true;
            seenCells.Add(cell);
            float score = Worth(board, geometry, key, kind, skills, prop, air);
            Candidates.Add(new PlannedShot(cell, d, score, path.HitCell));
        }
        // best first, the earlier direction first among equals
        for (int i = 1; i < Candidates.Count; i++)
        {
            var c = Candidates[i];
            int j = i - 1;
            while (j >= 0 && Candidates[j].Score < c.Score)
            {
                Candidates[j + 1] = Candidates[j];
                j--;
            }
            Candidates[j + 1] = c;
        }
    }

    /// <summary>The turn a shot along the path just traced would make, played on a copy; what it is worth.</summary>
    float Worth(PlayBoard board, in ShotGeometry geometry, string key, BubbleKind kind, ShotSkills skills, ShotProp prop, bool air)
    {
        var s = scratch!;
        s.CopyFrom(board);
        var shot = new TurnShot(key, path.Landing, skills, prop) { HitCell = path.HitCell, Brushed = air ? Brushed(board, geometry) : null };
        resolver.Resolve(s, shot);
        int taken = 0, wentOff = 0, group = 0;
        foreach (var e in resolver.Events)
        {
            if (e.Kind == TurnEventKind.Taken && e.Cell != path.Landing) taken++;
            else if (e.Kind == TurnEventKind.SpecialWentOff) wentOff++;
            else if (e.Kind == TurnEventKind.Landed) group = e.Value;
        }
        int dropped = resolver.Drops.Count;
        bool skilled = skills != ShotSkills.None || prop != ShotProp.None;
        if (group >= MatchGroup.PopSize || skilled)
        {
            // a skill that takes less than a group would is not worth its charge
            if (skilled && taken + dropped < MatchGroup.PopSize) return 0f;
            return PopBonus + PerTaken * taken + PerElf * resolver.ElvesFreed + PerDrop * dropped;
        }
        // nothing pops: set off what lies beside, sit next to the same colour, and as low as the board goes
        sameKind.Find(board.Grid, path.Landing, kind);
        return PerSpecialSetOff * wentOff + PerElf * resolver.ElvesFreed + PerSameNeighbour * (sameKind.Count - 1) + LowerRow * path.Landing.X;
    }

    List<(Point, float)> Brushed(PlayBoard board, in ShotGeometry geometry)
    {
        path.Contacts(board.Grid, geometry, BubblePhysics.ReadyRadius, false, contacts);
        brushed.Clear();
        float length = path.Length();
        foreach (var (cell, at) in contacts) brushed.Add((cell, FlightUnits(length - at)));
        return brushed;
    }

    /// <summary>Time units a flight takes over a distance.</summary>
    public static float FlightUnits(float distance) => distance / ShotFlight.Speed / BoardGeometry.removeTime;
}
