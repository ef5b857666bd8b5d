namespace BubbleRescue.Game;

/// <summary>Pool hooks of a cell: a returned cell forgets its bubble.</summary>
public sealed class BoxPool : PoolObject
{
    public override void OnRecycle() => node.GetComponent<BoxObj>()?.SetBubble(null);
}
