using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The calls the level controller makes into the launcher, the aiming, the removal, the physics and the sound, in
/// one place. Each body goes straight to its owner.
/// </summary>
public static class LevelLinks
{
    // ---- sound ----

    public static void PlaySfx(string clip, bool playNow = false) => AudioPlayManager.PlaySFX2D(clip, playNow);

    public static void PlayMusic(string clip, int channel, float volumeScale, bool loop, float fadeSeconds, float delay) =>
        AudioPlayManager.PlayMusic2D(clip, channel, volumeScale, loop, fadeSeconds, delay);

    // ---- launcher ----

    public static void LauncherInit() => ReadyBubbleController.Instance?.Init();

    /// <summary>The firing and second bubbles at the end of the opening.</summary>
    public static void LauncherFill() => ReadyBubbleController.Instance?.InitReadyBubble();

    /// <summary>The queue advances after an ordinary shot.</summary>
    public static void LauncherNext() => ReadyBubbleController.Instance?.CreateNewReadyBubble();

    /// <summary>A fresh firing bubble with the same skills, during the ice-skill sequence.</summary>
    public static void LauncherSkillShot(bool skill1, bool skill2, bool skill3, bool skill4) =>
        ReadyBubbleController.Instance?.CreateNewReadyBubbleSkill(skill1, skill2, skill3, skill4);

    /// <summary>Empty slots are filled again after moves were added.</summary>
    public static void LauncherRefill() => ReadyBubbleController.Instance?.BuyMove();

    public static void LauncherClear() => ReadyBubbleController.Instance?.RemoveReadyBubble();

    public static void LauncherSwap() => ReadyBubbleController.Instance?.ChangeBubble();

    public static bool LauncherMoving => ReadyBubbleController.Instance?.isReadyBubbleChange == true;

    /// <summary>Node of the launcher's firing seat (the flights of the level end start from it).</summary>
    public static Node? LauncherSeat => ReadyBubbleController.Instance?.Ready1Parent;

    // ---- aiming ----

    public static void AimUpdate() => GameControl.Instance?.OnUpdate();

    public static void AimCancel(int type) => GameControl.Instance?.CancelFireBubble(type);

    // ---- removal ----

    public static bool RemovalChecking => RemoveControl.Instance.isCheckRemove;

    public static void RemovalMoveEnd() => RemoveControl.Instance.MoveEnd();

    public static void RemovalCheckFall(int count) => RemoveControl.Instance.CheckFall(count);


    // ---- physics ----

    /// <summary>The object of the touchable collider (swap control, slot buttons) under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 world) => Physics2D.OverlapPoint(world, TouchLayers)?.node;

    static readonly int TouchLayers = LayerMask.GetMask("ChangeBubble", "UseSkill");
}
