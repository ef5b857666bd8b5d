using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level's input gates, in the order a frame passes them: where this frame's touch goes (nowhere while work is
/// in flight, the scroll, the swap control, a slot or booster button, or the aim).
/// </summary>
public sealed class LevelInput
{
    static readonly int TouchLayers = LayerMask.GetMask("ChangeBubble", "UseSkill");

    readonly GameScene level;

    public LevelInput(GameScene level) => this.level = level;

    /// <summary>The gates for a frame with or without a touch; hit is the object under a release.</summary>
    public GameScene.InputRoute Route(bool touched, out Node? hit)
    {
        hit = null;
        var gm = level.Board;
        var cm = gm?.Scroll;
        var state = level.State;
        if (gm == null || cm == null || gm.isExitGame) return GameScene.InputRoute.Wait;
        if (level.GetGameWin()) return GameScene.InputRoute.Win;
        if (state.iNowMoveTextNum > 0 || state.MoveNum == 0) return GameScene.InputRoute.Wait;
        if (touched && (UIEventSystem.HasFocus || UIEventSystem.ControlReleasedThisFrame || gm.RemoveParent is { childCount: > 0 })) return GameScene.InputRoute.Wait;
        if (!state.initEnd) return Pointer.isHeld && cm.mapMoving ? GameScene.InputRoute.QuickScroll : GameScene.InputRoute.Wait;
        if (UIManager.GetNormalUICount() > 0) return GameScene.InputRoute.Wait;
        if (cm.mapMoving) return GameScene.InputRoute.QuickScroll;
        if (gm.Removal.isCheckRemove || level.Context?.Launcher?.isReadyBubbleChange == true) return GameScene.InputRoute.Wait;
        if (Pointer.wentUp)
        {
            hit = TouchChecker(Pointer.position);
            if (hit?.layer == "ChangeBubble") return GameScene.InputRoute.Swap;
            if (hit?.layer == "UseSkill") return hit.GetComponentInParent<PropButton>() != null ? GameScene.InputRoute.UseProp : GameScene.InputRoute.UseSkill;
        }
        return GameScene.InputRoute.Aim;
    }

    /// <summary>The object of the touchable collider (swap control, slot and booster buttons) under a screen point, or none.</summary>
    public static Node? TouchChecker(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return Physics2D.OverlapPoint(new Vector2(w.X, w.Y), TouchLayers)?.node;
    }
}
