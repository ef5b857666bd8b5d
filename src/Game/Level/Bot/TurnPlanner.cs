using System.Numerics;

namespace BubbleRescue.Game;

/// <summary>One landing the planner found: the first aim direction that reaches it and what the turn there is worth.</summary>
public readonly record struct PlannedShot(Point Landing, Vector2 Direction, float Score, Point HitCell, int Aim = 0);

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
    /// <summary>A landing that pops nothing is worth this more for every special it sets off (a thorn's loss of the shot aside).</summary>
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
    // the draw the scratch board was made from: another level's colours, even the same ones in another order or
    // weight, draw differently, so a planner that moves on to another level makes a new one
    ColourDraw? scratchDraw;

    /// <summary>The planning random source: its draws never reach the level's.</summary>
    readonly LevelRandom planning = new(1);

    public PlannedShot Best => Candidates.Count > 0 ? Candidates[0] : default;

    public bool Found => Candidates.Count > 0;

    /// <summary>The world direction of a screen direction swept by the planner (the camera does not turn the view).</summary>
    public static IReadOnlyList<Vector2> Directions => ShotPlanner.Directions;

    // the landings the last sweep found: each reachable cell once, with the first direction reaching it
    readonly List<(Point Landing, Vector2 Direction, Point HitCell, bool Air, int Aim)> landings = new(64);
    readonly List<(Point Cell, float Before)> sweptBrushes = new(64);
    readonly List<int> brushStart = new(64);

    /// <summary>Plans a firing bubble of a key, carrying skills or being a prop, fired from a seat.</summary>
    public void Plan(PlayBoard board, in ShotGeometry geometry, Vector2 seat, string key, ShotSkills skills = ShotSkills.None, ShotProp prop = ShotProp.None)
    {
        Sweep(board, geometry, seat);
        Score(board, key, skills, prop);
    }

    /// <summary>
    /// Traces every aim of the sweep on the board as it stands and keeps the cells they land in; the plans that
    /// follow (<see cref="Score"/>) share them until the board changes.
    /// </summary>
    public void Sweep(PlayBoard board, in ShotGeometry geometry, Vector2 seat) => Sweep(board, geometry, seat, Directions);

    /// <summary>The same over given world directions (an aim whose touch point maps to them); each keeps its index.</summary>
    public void Sweep(PlayBoard board, in ShotGeometry geometry, Vector2 seat, IReadOnlyList<Vector2> directions)
    {
        landings.Clear();
        sweptBrushes.Clear();
        brushStart.Clear();
        foreach (var p in seenCells) seen[p.X * BoardGrid.Cols + p.Y] = false;
        seenCells.Clear();
        bool air = board.Grid.CountOf(BubbleKind.Air) > 0;
        for (int aim = 0; aim < directions.Count; aim++)
        {
            var d = directions[aim];
            if (float.IsNaN(d.X)) continue;
            path.Trace(board.Grid, geometry, seat, d, false);
            if (!path.Fires(board.Grid, false)) continue;
            var cell = path.Landing;
            int i = cell.X * BoardGrid.Cols + cell.Y;
            if (seen[i]) continue;
            seen[i] = true;
            seenCells.Add(cell);
            brushStart.Add(sweptBrushes.Count);
            if (air) sweptBrushes.AddRange(Brushed(board, geometry));
            landings.Add((cell, d, path.HitCell, air, aim));
        }
        brushStart.Add(sweptBrushes.Count);
    }

    /// <summary>Scores the landings of the last sweep for a firing bubble; the candidates come best first.</summary>
    public void Score(PlayBoard board, string key, ShotSkills skills = ShotSkills.None, ShotProp prop = ShotProp.None)
    {
        Candidates.Clear();
        if (prop == ShotProp.Arrow || landings.Count == 0) return;
        if (scratch == null || scratch.Catalogue != board.Catalogue || scratchDraw != board.Draw)
        {
            scratch = board.Scratch(planning);
            scratchDraw = board.Draw;
        }
        // the copy is made once per plan; after each landing only the cells the turn changed are put back
        scratch.CopyAndJournal(board);
        // every plan draws the same: what the planner played before never changes what it plans now
        scratch.Random = new LevelRandom(1);
        var kind = board.Catalogue.KindOf(key);
        for (int n = 0; n < landings.Count; n++)
        {
            var (cell, d, hit, air, aim) = landings[n];
            brushed.Clear();
            for (int b = brushStart[n]; b < brushStart[n + 1]; b++) brushed.Add(sweptBrushes[b]);
            float score = Worth(board, cell, hit, air ? brushed : null, key, kind, skills, prop);
            Candidates.Add(new PlannedShot(cell, d, score, hit, aim));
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

    /// <summary>The turn a shot landing in a cell would make, played on the copy; what it is worth.</summary>
    float Worth(PlayBoard board, Point landing, Point hitCell, List<(Point, float)>? brushes, string key, BubbleKind kind, ShotSkills skills, ShotProp prop)
    {
        var s = scratch!;
        var shot = new TurnShot(key, landing, skills, prop) { HitCell = hitCell, Brushed = brushes };
        resolver.Resolve(s, shot);
        float worth = Weigh(board, landing, kind, skills, prop);
        s.Restore(board);
        return worth;
    }

    float Weigh(PlayBoard board, Point landing, BubbleKind kind, ShotSkills skills, ShotProp prop)
    {
        int taken = 0, group = 0, wentOff = 0;
        bool shotStays = true;
        foreach (var e in resolver.Events)
        {
            if (e.Kind == TurnEventKind.Taken)
            {
                if (e.Cell == landing) shotStays = false;
                else taken++;
            }
            else if (e.Kind == TurnEventKind.Landed) group = e.Value;
            // a thorn going off is the shot lost, not a gain
            else if (e.Kind == TurnEventKind.SpecialWentOff && e.Special != Special.IronThorn) wentOff++;
        }
        int dropped = resolver.Drops.Count;
        bool skilled = skills != ShotSkills.None || prop != ShotProp.None;
        // a turn that takes as much as a group would is worth what it takes
        if (group >= MatchGroup.PopSize || taken + dropped >= MatchGroup.PopSize)
            return PopBonus + PerTaken * taken + PerElf * resolver.ElvesFreed + PerDrop * dropped;
        // a skill that takes less than a group would is not worth its charge
        if (skilled) return 0f;
        // nothing much goes: what it sets off, the same colour around a shot that stays, as low as the board goes
        float beside = 0;
        if (shotStays)
        {
            sameKind.Find(board.Grid, landing, kind);
            beside = PerSameNeighbour * (sameKind.Count - 1);
        }
        return PerSpecialSetOff * wentOff + PerElf * resolver.ElvesFreed + beside + LowerRow * landing.X;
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
