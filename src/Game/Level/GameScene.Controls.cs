using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level's controls for keys and the gamepad. Each passes the gates a tap passes (no window open, no lesson step
/// that forbids it, nothing resolving on the board) and then does what the tap on that control does.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The size on screen of the ring round a slot's or a booster's button, in layout pixels.</summary>
    public static readonly Vector2 PickRingSize = new(120, 120);

    /// <summary>Whether a key may act on the board now, as a tap could (and the player is not holding the pointer).</summary>
    bool ControlsMayAct() => !Pointer.isHeld && RouteInput(true, out _) == InputRoute.Aim;

    /// <summary>Keys 1-4: the skill of a full charge slot onto the firing bubble, as a tap on its button.</summary>
    public bool UseSlotByKey(int k)
    {
        if (GetSlot(k) is not { isUse: true } slot || !slot.IsFull() || !ControlsMayAct()) return false;
        slot.UseSkill();
        return true;
    }

    /// <summary>What the pad can pick under the board, left to right: the present slots' buttons, then the boosters shown.</summary>
    public List<Node> PickTargets()
    {
        var list = new List<Node>();
        foreach (var slot in Slots())
            if (slot.isUse && slot.skill is { activeInHierarchy: true } button) list.Add(button);
        if (Props != null)
            foreach (var b in Props.Buttons)
                if (b is { node.activeInHierarchy: true }) list.Add(b.node);
        list.Sort((a, b) => a.position.X.CompareTo(b.position.X));
        return list;
    }

    /// <summary>Presses a picked slot or booster button, as a tap on it would.</summary>
    public bool PressPicked(Node target)
    {
        if (!ControlsMayAct()) return false;
        if (target.GetComponentInParent<FZDownBorder>() is { } slot) slot.UseSkill();
        else if (target.GetComponentInParent<PropButton>() is { } prop) prop.Press();
        else return false;
        return true;
    }

    /// <summary>
    /// Enter during a lesson that highlights a control (the swap, a slot, a booster): that control is used, as the tap
    /// the lesson asks for. False when the lesson highlights nothing.
    /// </summary>
    public bool PressLessonTarget()
    {
        if (Context?.Tutorial is not { } lesson || lesson.HighlightedTarget() is not { } target) return false;
        if (target == lesson.swapTarget) return SwapByKey();
        return PressPicked(target);
    }
}
