using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Collision shape of a piece of the launcher's scene (side walls, ceilings, swap seat) on its node's layer: an
/// axis-aligned box of <see cref="size"/> centred on the node, or a circle when <see cref="radius"/> is above zero.
/// </summary>
public sealed class ShotShape : Component
{
    internal static readonly List<ShotShape> live = new();

    public Vector2 size;
    public float radius;

    public override void OnEnable() { if (!live.Contains(this)) live.Add(this); }

    public override void OnDisable() => live.Remove(this);

    public override void OnDestroy() => live.Remove(this);
}
