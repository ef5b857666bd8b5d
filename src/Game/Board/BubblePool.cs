namespace BubbleRescue.Game;

/// <summary>Pool hooks of a bubble.</summary>
public sealed class BubblePool : PoolObject
{
}
