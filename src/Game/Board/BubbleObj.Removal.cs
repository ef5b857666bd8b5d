using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// How a bubble leaves the board: staggered removal, falling as a loose physics body, the end-of-level bonus launch,
// and the per-turn update of a bubble that stays.
public sealed partial class BubbleObj
{
    public const float FallMass = 0.9f;
    public const float BonusMass = 0.5f;
    public const float FallDrag = 0.3f;
    public const float FallGravityScale = 1f;

    TimerCallBack? popLater;

    /// <summary>
    /// Starts the bubble's removal: it leaves its cell at once, pops after its delay index × removeTime, scores, runs
    /// its own special behaviour and goes back to the pool. A second request is ignored; Remove is final.
    /// </summary>
    public void RemoveBubble(RemoveType type)
    {
        _ = type;
        if (state is BubbleState.Remove or BubbleState.Destroy) return;
        SetState(BubbleState.Remove);
        if (bubbleType == BubbleKind.BigElf)
        {
            Ctx?.RemoveBigEff(this);
            return;
        }
        BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerFallBubble, false);
        RemoveBubbleData();
        popLater ??= _ => Pop();
        Timer.DelayCallBack(BoardGeometry.removeTime * iRemoveIndex, popLater);
    }

    void Pop()
    {
        if (IsDestroyed || state != BubbleState.Remove) return;
        Ctx?.CheckGorundByRemove(this);
        if (isShootRemove) Ctx?.AddScore(overIndex * 1000, this, 11, node);
        else Ctx?.AddScore((GameManager.Instance?.iCombo ?? 0) * 10, this, 1, null);
        Ctx?.CheckRemove(this);
        DestroyObject(true);
    }

    /// <summary>Takes the bubble out of its cell and out of the board's list.</summary>
    public void RemoveBubbleData()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var box = gm.GetBox(new Point(mBubbleData.row, mBubbleData.col));
        if (box != null && box.mBubble == this) box.RemoveBubble(this);
        else gm.RemoveBubble(this);
    }

    /// <summary>
    /// The bubble lost its hold. Elves and bubbles under cloud dots are removed instead (with score and effects), the
    /// outer cells of a big elf vanish, any other bubble drops as a loose body.
    /// </summary>
    public void FallBubble()
    {
        if (state == BubbleState.Remove) return;
        if (bubbleType == BubbleKind.BigElf && mBubbleData.i != 0)
        {
            RemoveBubbleData();
            FallDestroyObject();
            return;
        }
        if (bubbleType == BubbleKind.BigElf || iAttributes == BubbleBehaviour.Elf || mBubbleTopData.key == OverlayKeys.CloudDots)
        {
            RemoveBubble(RemoveType.None);
            return;
        }
        TopRemoveAndFall();
        SetState(BubbleState.Fall);
        BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerFallBubble, false);
        int a = GameRandom.Range(0, 200), c = GameRandom.Range(0, 200), b = GameRandom.Range(0, 100);
        GiveLooseBody(FallMass, new Vector2(a * 0.01f - c * 0.01f, -b * 0.01f));
        RemoveBubbleData();
    }

    /// <summary>
    /// End-of-level bonus: launches the bubble upwards (v from −5 to 5; larger values wrap to 1..5) and removes it
    /// with a random delay; it scores index × 1000 when it bursts.
    /// </summary>
    public void GameOverShootBubble(int v, int index)
    {
        overIndex = index;
        isShootRemove = true;
        isFall = true;
        SetState(BubbleState.Fall);
        BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerFallBubble, false);
        int x = v <= 5 ? v : (v - 1) % 5 + 1;
        GiveLooseBody(BonusMass, new Vector2(x, 14f));
        iRemoveIndex = GameRandom.Range(8, 18);
        RemoveBubble(RemoveType.None);
    }

    /// <summary>Per-turn update: colour change, door, chain, spider; nothing while the ice-skill sequence runs.</summary>
    public void UpFunction()
    {
        if (GameManager.Instance is { iSkill4Count: not 0 }) return;
        if (iAttributes == BubbleBehaviour.ColourChanger) Ctx?.RandomBubble(this);
        string top = mBubbleTopData.key;
        if (top is OverlayKeys.Door or OverlayKeys.OpenDoor) Ctx?.ChangeMen(this);
        if (top == OverlayKeys.Chain) Ctx?.CheckL(this);
        if (bubbleType == BubbleKind.Spider) Ctx?.Checkzhizhu(this);
    }
}
