using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// The hex grid's fixed maths: membership, cell centres in layout units and neighbour order. Pure functions so the
/// rules can be checked without a scene.
/// </summary>
public static class BoardGeometry
{
    public const int rows = 180;
    public const int cols = 11;
    public const float removeTime = 0.05f;
    public const float Radius = 32f;
    /// <summary>Row pitch factor of the grid (deliberately not √3/2: the board was laid out with this value).</summary>
    public const float RowFactor = 0.86575985f;

    public static bool IsValidPos(int row, int col) => row >= 0 && col >= 0 && row < rows && col < cols - (row % 2);

    /// <summary>Whether the screen counts as tall: height / width in whole numbers above 1.</summary>
    public static bool IsTallScreen(int screenWidth, int screenHeight) => screenHeight / screenWidth > 1;

    public static float LayoutX(int row, int col, float radius = Radius) => radius * (row % 2) + radius + 2 * col * radius - 352f;

    public static float LayoutY(int row, float orthographicSize, float topHeight, float radius = Radius) =>
        orthographicSize * 100f - topHeight - 2 * row * radius * RowFactor - radius;

    /// <summary>Control point of a curved flight from start to end: off the midpoint by the half-span over r, to one side.</summary>
    public static System.Numerics.Vector3 CurveControlPoint(System.Numerics.Vector3 start, System.Numerics.Vector3 end, float r, bool orientation)
    {
        float mx = (start.X + end.X) / 2f, my = (start.Y + end.Y) / 2f;
        float dx = mx - start.X, dy = my - start.Y;
        return orientation ? new(mx - dy / r, my + dx / r, 0) : new(mx + dy / r, my - dx / r, 0);
    }

    /// <summary>Valid neighbours in the fixed order: left, right, up, down, then the two diagonal cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void GetAround(Point p, List<Point> into)
    {
        into.Clear();
        int r = p.X, c = p.Y;
        if (!IsValidPos(r, c)) return;
        int diag = r % 2 == 0 ? c - 1 : c + 1;
        Add(into, r, c - 1);
        Add(into, r, c + 1);
        Add(into, r - 1, c);
        Add(into, r + 1, c);
        Add(into, r - 1, diag);
        Add(into, r + 1, diag);
    }

    /// <summary>The same neighbours, in the same order, into a span of at least six; returns how many.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Neighbours(Point p, Span<Point> into)
    {
        int r = p.X, c = p.Y;
        if (!IsValidPos(r, c)) return 0;
        int diag = r % 2 == 0 ? c - 1 : c + 1;
        int n = 0;
        Add(into, ref n, r, c - 1);
        Add(into, ref n, r, c + 1);
        Add(into, ref n, r - 1, c);
        Add(into, ref n, r + 1, c);
        Add(into, ref n, r - 1, diag);
        Add(into, ref n, r + 1, diag);
        return n;
    }

    static void Add(Span<Point> into, ref int n, int r, int c)
    {
        if (IsValidPos(r, c)) into[n++] = new Point(r, c);
    }

    static void Add(List<Point> into, int r, int c)
    {
        if (IsValidPos(r, c)) into.Add(new Point(r, c));
    }
}
