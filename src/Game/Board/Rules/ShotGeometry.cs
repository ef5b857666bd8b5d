using System.Numerics;

namespace BubbleRescue.Game;

/// <summary>
/// What a shot meets besides the bubbles: the inner faces of the two side walls and the underside of the ceiling, in
/// world units, with the grid's frame that places the cells and the radius of a board bubble's circle.
/// </summary>
public readonly record struct ShotGeometry(BoardFrame Frame, float LeftWall, float RightWall, float Ceiling, float BubbleRadius)
{
    /// <summary>The radius a board bubble stops a shot at (its collider's).</summary>
    public const float BoardBubbleRadius = BubblePhysics.BoardRadius;

    /// <summary>
    /// The game scene's walls (at ±<see cref="LauncherLayout.WallX"/>, their thickness inwards) and its ceiling at a
    /// height (the centre of its thin box), around a board in a frame.
    /// </summary>
    public static ShotGeometry Scene(BoardFrame frame, float ceilingCentreY)
    {
        float face = LauncherLayout.WallX - LauncherLayout.WallThickness / 2f;
        return new ShotGeometry(frame, -face, face, ceilingCentreY - LauncherLayout.CeilingThickness / 2f, BoardBubbleRadius);
    }

    /// <summary>
    /// The scene's geometry on a screen of the given size, the board at the origin: the camera height the game
    /// picks for the screen (never narrower than the board), the top margin of a tall screen, the ceiling under it.
    /// </summary>
    public static ShotGeometry ForScreen(int width, int height)
    {
        const float devWidth = 7.2f;
        float ortho = 6.4f;
        float aspect = (float)width / height;
        if (2 * ortho * aspect < devWidth) ortho = devWidth / (2 * aspect);
        bool tall = BoardGeometry.IsTallScreen(width, height);
        var frame = new BoardFrame(ortho, tall ? 120f : 60f, BoardGeometry.Radius, Matrix4x4.Identity);
        return Scene(frame, LauncherLayout.CeilingY(ortho, tall));
    }

    /// <summary>Where the firing seat stands when the camera has scrolled to a height.</summary>
    public static Vector2 Seat(float cameraY) => new(LauncherLayout.Seat1.X, cameraY + LauncherLayout.PanelY + LauncherLayout.Seat1.Y);

    /// <summary>
    /// The camera height the board's scroll settles at for a grid: level while the lowest row in play is above row
    /// 8, else as far down as keeps that row where row 8 would be.
    /// </summary>
    public float ScrolledCameraY(BoardGrid grid)
    {
        float y = Frame.CellCentre(new Point(grid.MaxRow(), 0)).Y, keep = Frame.CellCentre(new Point(8, 0)).Y;
        return y < keep ? y - keep : 0f;
    }
}
