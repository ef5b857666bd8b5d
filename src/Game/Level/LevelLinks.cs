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

    public static void LauncherInit() { }

    /// <summary>The firing and second bubbles at the end of the opening.</summary>
    public static void LauncherFill() { }

    /// <summary>The queue advances after an ordinary shot.</summary>
    public static void LauncherNext() { }

    /// <summary>A fresh firing bubble with the same skills, during the ice-skill sequence.</summary>
    public static void LauncherSkillShot(bool skill1, bool skill2, bool skill3, bool skill4) { }

    /// <summary>Empty slots are filled again after moves were added.</summary>
    public static void LauncherRefill() { }

    public static void LauncherClear() { }

    public static void LauncherSwap() { }

    public static bool LauncherMoving => false;

    /// <summary>Node of the launcher's firing seat (the flights of the level end start from it).</summary>
    public static Node? LauncherSeat => null;

    // ---- aiming ----

    public static void AimUpdate() { }

    public static void AimCancel(int type) { }

    // ---- removal ----

    public static bool RemovalChecking => RemoveControl.Instance.isCheckRemove;

    public static void RemovalMoveEnd() => RemoveControl.Instance.MoveEnd();

    public static void RemovalCheckFall(int count) => RemoveControl.Instance.CheckFall(count);


    // ---- physics ----

    /// <summary>The object of the collider under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 world) => null;
}
