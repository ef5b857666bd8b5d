using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// How a bubble leaves the screen: taken from its cell and popped a little later, falling as a loose physics body,
// and the end-of-level bonus launch. What goes when, and what it scores, the turn has decided.
public sealed partial class BubbleObj
{
    public const float FallMass = 0.9f;
    public const float BonusMass = 0.5f;
    public const float FallDrag = 0.3f;
    public const float FallGravityScale = 1f;

    /// <summary>The fall's kick and the bonus bubbles' burst times: the scene's own draws, apart from the board's.</summary>
    static Random Looks => GameManager.Instance?.Looks ?? Random.Shared;

    TimerCallBack? popLater;
    int popPoints;
    Action? popCredit;

    /// <summary>The bubble leaves its cell now, on its way out; nothing on the board sees it any more.</summary>
    public void Take()
    {
        if (state is BubbleState.Remove or BubbleState.Destroy) return;
        SetState(BubbleState.Remove);
        BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerFallBubble, false);
        RemoveBubbleData();
    }

    /// <summary>A taken bubble pops: its points show where it was, its removal plays, it goes back to the pool.</summary>
    public void Pop(int points)
    {
        if (IsDestroyed) return;
        Take();
        if (isShootRemove) Ctx?.AddScore(points, this, 11, node);
        else Ctx?.AddScore(points, this, 1, null);
        DestroyObject(true);
    }

    /// <summary>
    /// Takes the bubble and pops it after its delay index × removeTime, showing the given points (the end of a won
    /// level, off the turn); <paramref name="popped"/> counts them when it pops. A second request is ignored.
    /// </summary>
    public void RemoveBubble(RemoveType type, int points, Action? popped = null)
    {
        _ = type;
        if (state is BubbleState.Remove or BubbleState.Destroy) return;
        Take();
        popPoints = points;
        popCredit = popped;
        popLater ??= _ =>
        {
            if (IsDestroyed || state != BubbleState.Remove) return;
            var credit = popCredit;
            popCredit = null;
            Pop(popPoints);
            credit?.Invoke();
        };
        Timer.DelayCallBack(BoardGeometry.removeTime * iRemoveIndex, popLater);
    }

    /// <summary>Takes the bubble out of its cell and out of the board's list of bubbles shown.</summary>
    public void RemoveBubbleData()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var box = gm.GetBox(new Point(mBubbleData.row, mBubbleData.col));
        if (box != null && box.mBubble == this) box.RemoveBubble(this);
        else gm.RemoveBubble(this);
    }

    /// <summary>The bubble lost its hold: its overlay goes with its effect and it drops as a loose body.</summary>
    public void FallBubble()
    {
        if (state == BubbleState.Remove) return;
        TopRemoveAndFall();
        SetState(BubbleState.Fall);
        BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerFallBubble, false);
        var looks = Looks;
        int a = looks.Next(0, 200), c = looks.Next(0, 200), b = looks.Next(0, 100);
        GiveLooseBody(FallMass, new Vector2(a * 0.01f - c * 0.01f, -b * 0.01f));
        RemoveBubbleData();
    }

    /// <summary>
    /// End-of-level bonus: launches the bubble upwards (v from −5 to 5; larger values wrap to 1..5) and removes it
    /// with a random delay; it shows index × 1000 when it bursts, and <paramref name="burst"/> counts them.
    /// </summary>
    public void GameOverShootBubble(int v, int index, Action? burst = null)
    {
        overIndex = index;
        isShootRemove = true;
        isFall = true;
        SetState(BubbleState.Fall);
        BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerFallBubble, false);
        int x = v <= 5 ? v : (v - 1) % 5 + 1;
        GiveLooseBody(BonusMass, new Vector2(x, 14f));
        iRemoveIndex = Looks.Next(8, 18);
        RemoveBubble(RemoveType.None, index * 1000, burst);
    }
}
