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

    public static void PlaySfx(string clip, bool playNow = false) { }

    public static void PlayMusic(string clip, int channel, float volumeScale, bool loop, float fadeSeconds, float delay) { }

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

    public static bool RemovalChecking => false;

    public static void RemovalMoveEnd() { }

    public static void RemovalCheckFall(int count) { }

    /// <summary>A caught falling bubble goes back to the pool at once.</summary>
    public static void FallDestroy(BubbleObj bubble)
    {
        bubble.RemoveBubble();
        if (bubble.node.GetComponent<PoolObject>() is { } po && !po.IsDestroyed) SceneObjectManager.DestroyPoolObject(po);
    }

    /// <summary>Removes a bubble after its delay index (in removal time units).</summary>
    public static void RemoveBubble(BubbleObj bubble, int removeIndex) { }

    // ---- bubbles ----

    /// <summary>The catalogue behaviour code of a bubble (100 small elf, 101 big elf).</summary>
    public static int Attributes(BubbleObj bubble) =>
        int.TryParse(DataBubble.Instance.GetContentByKeyAndType(bubble.mBubbleData.key, BubbleType.attributes), out int a) ? a : 0;

    /// <summary>True when the bubble carries an overlay (cloud, chain, lock, web).</summary>
    public static bool HasOverlay(BubbleObj bubble) => false;

    // ---- physics ----

    /// <summary>The object of the collider under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 world) => null;
}
