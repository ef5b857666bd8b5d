using System.Numerics;

namespace BubbleRescue.Game;

/// <summary>Pointer state handed from a control's drag or press notification to the input callbacks.</summary>
public sealed class InputPointerData
{
    /// <summary>Screen position now.</summary>
    public Vector2 position;

    /// <summary>Movement since the previous notification.</summary>
    public Vector2 delta;

    /// <summary>Screen position where the press began.</summary>
    public Vector2 pressPosition;

    public int pointerId;
}
