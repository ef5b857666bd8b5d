using System.Numerics;

namespace BubbleRescue.Engine;

public enum DrawKind { Quad, Text, Line }

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// One thing for the host to draw, already in window pixels (origin top-left, y down) and in draw order.
/// Quads map the unit square ((0,0) top-left .. (1,1) bottom-right) through <see cref="Transform"/>, sampling the
/// texture rectangle [U0,U1]x[V0,V1] of <see cref="Texture"/> (texture coordinates 0..1, V down); a null texture
/// draws a solid colour.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Texture2D? Texture;
    public Matrix3x2 Transform;
    public float U0, V0, U1, V1;
    public Color Color;

    /// <summary>Radial fill of a quad: 0..1 of a full turn shown clockwise from the top, or negative for none.</summary>
    public float RadialFill;

    // text
    public string? Text;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Bold;
    /// <summary>Text box: top-left corner and size in pixels; the text is aligned inside it.</summary>
    public Vector2 BoxPosition, BoxSize;
    public Color OutlineColor;
    public float OutlineWidth;

    // line
    public Vector2 P0, P1;
    public float Width;
    public bool Dashed;

    /// <summary>Scissor rectangle in pixels (x, y, width, height), or zero size for none.</summary>
    public Vector4 Clip;
}
