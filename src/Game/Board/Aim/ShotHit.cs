using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One collider crossed by an aim cast: where it was crossed and the collider's node.</summary>
public readonly record struct ShotHit(Vector2 point, Node collider);
