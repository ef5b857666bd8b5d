using System.Numerics;
using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// Where a shot goes, from the board's geometry alone: straight legs that bounce off the side walls, up to four
/// times, ending on the first bubble circle crossed (air bubbles let it through) or on the ceiling, and the landing
/// cell the board's rules pick there. The arrow goes straight to a wall or the ceiling and lands nowhere. The legs
/// are as long as the aim's casts (30 units, then 20 after each bounce). Reusable; nothing is allocated per trace.
/// </summary>
public sealed class ShotPath
{
    public const float FirstLeg = 30f;
    public const float BounceLeg = 20f;
    public const float BounceNudge = 0.01f;
    public const int MaxBounces = 4;

    /// <summary>The launcher, each bounce point, and the landing cell's centre when a cell was found.</summary>
    public readonly List<Vector2> Points = new(8);

    public ShotEnd End;
    /// <summary>The landing cell, or <see cref="LandingCell.None"/>.</summary>
    public Point Landing = LandingCell.None;
    /// <summary>The bubble the path ended on, when it ended on one.</summary>
    public Point HitCell = LandingCell.None;
    /// <summary>Where the path met the bubble, the ceiling or (for the arrow) the edge.</summary>
    public Vector2 HitPoint;
    /// <summary>The direction of the last leg.</summary>
    public Vector2 EndDirection;

    enum Meets { Nothing, Bubble, Ceiling, Wall }

    /// <summary>A path to fire: it has points and a landing cell that can take the shot (the arrow: it reached an edge).</summary>
    public bool Fires(BoardGrid grid, bool arrow) =>
        arrow ? End == ShotEnd.ArrowEdge && Points.Count > 1 : Points.Count > 0 && LandingCell.CanLand(grid, End, Landing, HitCell);

    /// <summary>The length of the path from the launcher to its last point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Length()
    {
        float sum = 0;
        for (int i = 1; i < Points.Count; i++) sum += Vector2.Distance(Points[i - 1], Points[i]);
        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Trace(BoardGrid grid, in ShotGeometry g, Vector2 start, Vector2 direction, bool arrow)
    {
        Points.Clear();
        End = ShotEnd.None;
        Landing = LandingCell.None;
        HitCell = LandingCell.None;
        Points.Add(start);
        var d = direction;
        if (arrow)
        {
            EndDirection = d;
            var m = Cast(null, g, start, d, FirstLeg, out float t, out _);
            if (m == Meets.Nothing) return;
            End = ShotEnd.ArrowEdge;
            HitPoint = start + t * d;
            Points.Add(HitPoint);
            return;
        }
        int bounces = 0;
        var from = start;
        float leg = FirstLeg;
        while (true)
        {
            EndDirection = d;
            var m = Cast(grid, g, from, d, leg, out float t, out var cell);
            var at = from + t * d;
            if (m == Meets.Bubble)
            {
                End = ShotEnd.Bubble;
                HitCell = cell;
                HitPoint = at;
                Land(LandingCell.BesideHit(grid, cell, at, g.Frame), g.Frame);
                return;
            }
            if (m == Meets.Ceiling)
            {
                End = ShotEnd.Top;
                HitPoint = at;
                Land(LandingCell.OnTopRow(grid, at, g.Frame), g.Frame);
                return;
            }
            // a wall, or nothing within the leg: carry on from the last point, turned
            if (m == Meets.Wall) Points.Add(at);
            if (bounces == MaxBounces)
            {
                // a fifth bounce: the aim is too flat to trust
                Points.Clear();
                return;
            }
            var p = Points[^1];
            d.X = -d.X;
            from = p + BounceNudge * d;
            leg = BounceLeg;
            bounces++;
        }
    }

    void Land(Point cell, in BoardFrame frame)
    {
        Landing = cell;
        if (cell != LandingCell.None) Points.Add(frame.CellCentre(cell));
    }

    /// <summary>
    /// The nearest thing a leg meets: the first bubble circle it enters (none for the arrow), a wall face or the
    /// ceiling's underside, as a distance along the unit direction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Meets Cast(BoardGrid? grid, in ShotGeometry g, Vector2 s, Vector2 d, float length, out float best, out Point cell)
    {
        best = length;
        cell = LandingCell.None;
        var meets = Meets.Nothing;
        if (d.X > 0) Consider((g.RightWall - s.X) / d.X, Meets.Wall, ref best, ref meets);
        else if (d.X < 0) Consider((g.LeftWall - s.X) / d.X, Meets.Wall, ref best, ref meets);
        if (d.Y > 0) Consider((g.Ceiling - s.Y) / d.Y, Meets.Ceiling, ref best, ref meets);
        if (grid != null && BubbleAlong(grid, g, s, d, ref best, out var hit))
        {
            meets = Meets.Bubble;
            cell = hit;
        }
        return meets;
    }

    static void Consider(float t, Meets what, ref float best, ref Meets meets)
    {
        if (t < 0 || t > best) return;
        best = t;
        meets = what;
    }

    /// <summary>
    /// The first stopping bubble whose circle the leg enters before <paramref name="best"/>. Rows are level: a leg
    /// going up meets them from the lowest it reaches upwards, and in each only the columns near where it crosses the
    /// row can be met; the search stops at the first row it reaches beyond the nearest hit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool BubbleAlong(BoardGrid grid, in ShotGeometry g, Vector2 s, Vector2 d, ref float best, out Point hit)
    {
        hit = LandingCell.None;
        if (grid.Count == 0) return false;
        int maxRow = grid.MaxRow();
        float r = g.BubbleRadius, r2 = r * r;
        var origin = g.Frame.CellCentre(new Point(0, 0));
        var rowStep = g.Frame.CellCentre(new Point(2, 0)) - origin;
        var colStep = g.Frame.CellCentre(new Point(0, 1)) - origin;
        var oddShift = g.Frame.CellCentre(new Point(1, 0)) - origin - rowStep / 2f;
        float perRow = rowStep.Y / 2f;
        bool level = MathF.Abs(rowStep.X) < 1e-6f && MathF.Abs(colStep.Y) < 1e-6f && colStep.X > 0 && perRow < 0;
        bool found = false;
        float y0 = s.Y, y1 = s.Y + best * d.Y;
        float lo = MathF.Min(y0, y1) - r, hi = MathF.Max(y0, y1) + r;
        RowsWithin(g, lo, hi, maxRow, out int first, out int last);
        bool climbing = level && d.Y > 1e-4f;
        for (int k = first; k <= last; k++)
        {
            // climbing: the lowest rows first
            int row = climbing ? last - (k - first) : k;
            var rowStart = origin + rowStep * (row / 2) + (row % 2 == 1 ? oddShift + rowStep / 2f : Vector2.Zero);
            if (rowStart.Y < lo || rowStart.Y > hi) continue;
            int n = BoardGrid.Cols - row % 2;
            int c0 = 0, c1 = n - 1;
            if (climbing)
            {
                float tIn = (rowStart.Y - r - s.Y) / d.Y;
                if (found && tIn > best) break;
                float tOut = (rowStart.Y + r - s.Y) / d.Y;
                float xa = s.X + d.X * MathF.Max(tIn, 0), xb = s.X + d.X * MathF.Max(tOut, 0);
                float xMin = MathF.Min(xa, xb) - r, xMax = MathF.Max(xa, xb) + r;
                c0 = Math.Max(0, (int)MathF.Floor((xMin - rowStart.X) / colStep.X));
                c1 = Math.Min(n - 1, (int)MathF.Ceiling((xMax - rowStart.X) / colStep.X));
            }
            for (int c = c0; c <= c1; c++)
            {
                ref readonly var cellAt = ref grid.At(row, c);
                if (!cellAt.Occupied || cellAt.Behaviour == BubbleBehaviour.Air) continue;
                var centre = rowStart + colStep * c;
                // entering the circle: the start outside it, the nearer root within the leg
                var off = s - centre;
                float b = Vector2.Dot(off, d);
                float cc = off.LengthSquared() - r2;
                if (cc < 0) continue;
                float disc = b * b - cc;
                if (disc < 0) continue;
                float t = -b - MathF.Sqrt(disc);
                if (t < 0 || t > best) continue;
                best = t;
                hit = new Point(row, c);
                found = true;
            }
        }
        return found;
    }

    /// <summary>The rows whose centres may lie between two heights (rows go down the screen), a row to spare either side.</summary>
    static void RowsWithin(in ShotGeometry g, float lo, float hi, int maxRow, out int first, out int last)
    {
        float y0 = g.Frame.CellCentre(new Point(0, 0)).Y;
        float perRow = (g.Frame.CellCentre(new Point(2, 0)).Y - y0) / 2f;
        first = 0;
        last = maxRow;
        if (perRow >= 0) return;
        first = Math.Max(0, (int)MathF.Floor((hi - y0) / perRow) - 1);
        last = Math.Min(maxRow, (int)MathF.Ceiling((lo - y0) / perRow) + 1);
    }

    /// <summary>
    /// The cells whose bubbles a flying bubble of a radius brushes along the path, each once with the distance along
    /// the path at which it is first touched, nearest first: air bubbles only, or (for the arrow) every bubble.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Contacts(BoardGrid grid, in ShotGeometry g, float radius, bool everyBubble, List<(Point Cell, float Distance)> into)
    {
        into.Clear();
        if (Points.Count < 2 || grid.Count == 0) return;
        float reach = radius + g.BubbleRadius, reach2 = reach * reach;
        int maxRow = grid.MaxRow();
        float walked = 0;
        for (int i = 1; i < Points.Count; i++)
        {
            var a = Points[i - 1];
            var ab = Points[i] - a;
            float len = ab.Length();
            if (len <= 0) continue;
            var u = ab / len;
            float lo = MathF.Min(a.Y, Points[i].Y) - reach, hi = MathF.Max(a.Y, Points[i].Y) + reach;
            RowsWithin(g, lo, hi, maxRow, out int first, out int last);
            for (int row = first; row <= last; row++)
            {
                int n = BoardGrid.Cols - row % 2;
                for (int c = 0; c < n; c++)
                {
                    ref readonly var cell = ref grid.At(row, c);
                    if (!cell.Occupied || !everyBubble && cell.Behaviour != BubbleBehaviour.Air) continue;
                    var p = new Point(row, c);
                    var centre = g.Frame.CellCentre(p);
                    if (centre.Y < lo || centre.Y > hi) continue;
                    // first point of the leg within reach of the centre
                    var off = a - centre;
                    float b = Vector2.Dot(off, u);
                    float cc = off.LengthSquared() - reach2;
                    float t;
                    if (cc < 0) t = 0;
                    else
                    {
                        float disc = b * b - cc;
                        if (disc <= 0) continue;
                        t = -b - MathF.Sqrt(disc);
                        if (t < 0 || t >= len) continue;
                    }
                    if (!Seen(into, p)) into.Add((p, walked + t));
                }
            }
            walked += len;
        }
        into.Sort((x, y) => x.Distance.CompareTo(y.Distance));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Seen(List<(Point Cell, float Distance)> list, Point p)
    {
        foreach (var (cell, _) in list)
            if (cell == p) return true;
        return false;
    }
}
