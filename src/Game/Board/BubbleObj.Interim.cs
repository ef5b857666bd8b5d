/*
 * Holds a bubble's condition flags and the two ways it leaves play. DestroyObject goes through
 * SetState, which also moves the node under the board's removal parent, while FallDestroyObject
 * sets Destroy directly and moves nothing. Both end by handing a live PoolObject back to its pool.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// Stand-ins for the parts of the bubble object that the full bubble code brings (state changes, overlays,
// presentation, pooling). Kept minimal so the removal code builds on its own; dropped when the full bubble lands.
public sealed partial class BubbleObj
{
    public int iAttributes;
    public int iRemoveIndex;
    public bool isFind;
    public bool isFall;
    public bool isShootRemove;
    public int overIndex;
    public bool bMenOpen = true;
    public bool isSkill1, isSkill2, isSkill3, isSkill4;
    public bool isSkillCount3, isSkillCount4;
    public bool isProp1, isProp2, isProp3;
    public BubbleData mBubbleTopData = new() { isTopData = true };

    public int GetAttributes() => iAttributes;

    public void SetState(BubbleState s)
    {
        // Remove is final here: a later Fall request neither changes the state nor reparents the
        // node.
        if (state == BubbleState.Remove) return;
        state = s;
        var gm = GameManager.Instance;
        var anchor = s switch
        {
            BubbleState.Fall => gm?.FallParent,
            BubbleState.Remove => gm?.RemoveParent,
            _ => null,
        };
        if (anchor != null) node.SetParent(anchor, true);
    }

    public bool GetUseSkill() => isSkill1 || isSkill2 || isSkill3 || isSkill4;

    public bool GetCanCheckMatch3Remove()
    {
        string top = mBubbleTopData.key;
        // These two top keys block matching even while bMenOpen is true; otherwise bMenOpen
        // decides.
        if (top == "L" || top == "Wang") return false;
        return bMenOpen;
    }

    public bool GetCanChecRemove() => mBubbleData.key != "II";

    public void RemoveTop() { }

    public void DestroyObject(bool showEffect)
    {
        TopRemoveAndFall();
        if (mBubbleData.i == 0) BoardRules.RemoveTarget(this);
        node.name = "Bubble";
        SetState(BubbleState.Remove);
        if (node.GetComponent<PoolObject>() is { } po && !po.IsDestroyed) SceneObjectManager.DestroyPoolObject(po);
    }

    public void FallDestroyObject()
    {
        // A repeated call, or one following DestroyObject, stops here and does not return the
        // object to the pool again.
        if (state is BubbleState.Remove or BubbleState.Destroy) return;
        state = BubbleState.Destroy;
        node.name = "Bubble";
        if (node.GetComponent<PoolObject>() is { } po && !po.IsDestroyed) SceneObjectManager.DestroyPoolObject(po);
    }

    public System.Numerics.Vector2 looseVelocity;
    public float looseMass;

    void GiveLooseBody(float mass, System.Numerics.Vector2 velocity)
    {
        looseMass = mass;
        // Velocity accumulates while mass is overwritten: from zero, kicks of (1, 0) and (0, 2)
        // leave (1, 2).
        looseVelocity += velocity;
    }
}
