using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The freed elves on the screen: the session counts each as freed at once (and decides the win on the last); its
/// figure flies to the target icon, where it counts as arrived. The win's bonus waits for the last to arrive.
/// </summary>
public sealed class TargetElves
{
    readonly GameScene level;

    public TargetElves(GameScene level) => this.level = level;

    LevelState State => level.State;

    LevelSession Session => level.Session;

    LevelHud Hud => level.Hud;

    /// <summary>An elf (big or small) the session has counted as freed at a world point.</summary>
    public void Freed(Vector3 at, bool big)
    {
        if (Hud.topUI == null || Hud.targetImg == null)
        {
            Hud.ShowTarget(Session.ElvesFreed, Session.Target);
            return;
        }
        var elf = Hud.ElfFigure(at, big);
        if (elf == null)
        {
            // no figure to fly: the elf is home at once, counted like any other
            AudioPlayManager.PlaySFX2D("ui_save");
            level.SwitchoverElfAni(level.Character.Cheer, false);
            Hud.ShowTarget(Session.ElvesFreed - State.iNowMoveTargetNum, Session.Target);
            Hud.TargetBounce();
            Hud.TargetStar();
            return;
        }
        Fly(elf, elf.node.localPosition, Hud.TargetPosition);
    }

    /// <summary>An elf figure flies from a start to the icon (local positions under the top bar).</summary>
    public void Fly(SkeletonAnimation elf, Vector3 start, Vector3 end)
    {
        AudioPlayManager.PlaySFX2D("ui_save");
        State.iNowMoveTargetNum++;
        level.SwitchoverElfAni(level.Character.Cheer, false);
        LevelHud.FlyElf(elf, start, end, Arrived);
    }

    /// <summary>A flown elf has reached the icon.</summary>
    public void Arrived(Node flown)
    {
        State.iNowMoveTargetNum--;
        Hud.ShowTarget(Session.ElvesFreed - State.iNowMoveTargetNum, Session.Target);
        Hud.TargetBounce();
        flown.Destroy();
        Hud.TargetStar();
        AudioPlayManager.PlaySFX2D("ui_collect");
    }
}
