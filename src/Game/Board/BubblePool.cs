namespace BubbleRescue.Game;

/// <summary>Pool hooks of a bubble: a returned bubble loses its physics body and every attached effect.</summary>
public sealed class BubblePool : PoolObject
{
    public override void OnRecycle()
    {
        BubblePhysics.RemoveBody(node);
        node.GetComponent<BubbleObj>()?.RemoveFx();
    }
}
