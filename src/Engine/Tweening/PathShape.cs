using System.Numerics;

namespace BubbleRescue.Engine;

public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear,
    /// <summary>A smooth curve through every point (uniform Catmull-Rom; the ends are extended by reflection).</summary>
    CatmullRom,
}

/// <summary>
/// A path through a start point and waypoints. A curve is sampled a fixed number of times per segment and followed
/// along the straight pieces between its samples, so every waypoint is hit exactly and a fraction of the length maps
/// to a point at exactly that distance (constant speed under a linear ease). Arrays are made once; <see cref="Build"/>
/// refills them without allocating.
/// </summary>
internal sealed class PathShape
{
    readonly Vector3[] points;
    readonly Vector3[] samplesAlong;
    readonly float[] cumulative;
    readonly int samples;
    readonly PathType type;

    public PathShape(int waypointCount, PathType type, int samplesPerSegment)
    {
        this.type = type;
        samples = type == PathType.Linear ? 1 : Math.Max(1, samplesPerSegment);
        points = new Vector3[waypointCount + 1];
        samplesAlong = new Vector3[waypointCount * samples + 1];
        cumulative = new float[samplesAlong.Length];
    }

    public float Length { get; private set; }

    /// <summary>Fills the path from a start point; with flat every waypoint takes the start's z.</summary>
    public void Build(Vector3 start, IReadOnlyList<Vector3> waypoints, bool flat)
    {
        points[0] = start;
        for (int i = 0; i < waypoints.Count; i++)
        {
            var p = waypoints[i];
            if (flat) p.Z = start.Z;
            points[i + 1] = p;
        }

        samplesAlong[0] = start;
        int index = 1;
        for (int seg = 0; seg < points.Length - 1; seg++)
        {
            for (int k = 1; k < samples; k++) samplesAlong[index++] = Point(seg, (float)k / samples);
            samplesAlong[index++] = points[seg + 1];
        }
        for (int i = 1; i < samplesAlong.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(samplesAlong[i - 1], samplesAlong[i]);
        Length = cumulative[^1];
    }

    /// <summary>The point a fraction f of the length along the path (clamped to the ends).</summary>
    public Vector3 At(float f)
    {
        if (samplesAlong.Length == 1 || f <= 0f) return samplesAlong[0];
        if (f >= 1f) return samplesAlong[^1];

        float d = f * Length;
        int lo = 0, hi = cumulative.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulative[mid] <= d) lo = mid;
            else hi = mid;
        }
        float piece = cumulative[lo + 1] - cumulative[lo];
        float u = piece > 0f ? (d - cumulative[lo]) / piece : 0f;
        return samplesAlong[lo] * (1f - u) + samplesAlong[lo + 1] * u;
    }

    /// <summary>Point at parameter u (0..1) of segment seg, between points[seg] and points[seg + 1].</summary>
    Vector3 Point(int seg, float u)
    {
        Vector3 p1 = points[seg], p2 = points[seg + 1];
        if (type == PathType.Linear) return p1 * (1f - u) + p2 * u;
        Vector3 p0 = seg > 0 ? points[seg - 1] : 2f * p1 - p2;
        Vector3 p3 = seg + 2 < points.Length ? points[seg + 2] : 2f * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}

/// <summary>Moves a node along a <see cref="PathShape"/> that begins where the node is when the tween starts.</summary>
internal sealed class PathTween : Tween
{
    readonly Node node;
    readonly Vector3[] waypoints;
    readonly bool local;
    readonly bool flat;
    readonly PathShape shape;

    public PathTween(Node node, IReadOnlyList<Vector3> waypoints, float seconds, PathType type, bool local,
        int samplesPerSegment, bool flat) : base(seconds, node)
    {
        this.node = node;
        this.waypoints = waypoints.ToArray();
        this.local = local;
        this.flat = flat;
        shape = new PathShape(this.waypoints.Length, type, samplesPerSegment);
    }

    protected override void Begin() => shape.Build(local ? node.localPosition : node.position, waypoints, flat);

    protected override void Apply(float p)
    {
        Vector3 at = shape.At(p);
        if (local) node.localPosition = at;
        else node.position = at;
    }
}
