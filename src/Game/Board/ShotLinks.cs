using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The calls the launcher and the aiming make into their neighbours (level controller, tutorial, removal, skill
/// effects, sound), in one place. Each is a plain delegate the owner plugs in; unplugged, it does the quiet thing.
/// </summary>
public static class ShotLinks
{
    // ---- level controller ----

    /// <summary>Moves (bubbles) left to shoot: the level controller's move count.</summary>
    public static Func<int> MovesLeft = () => int.MaxValue;

    /// <summary>A shot was resolved: skill 1–4 and prop 1–3 flags of the shot (the controller spends the move).</summary>
    public static Action<bool, bool, bool, bool, bool, bool, bool>? ShotResolved;

    /// <summary>The launcher character's animation (name, loop).</summary>
    public static Action<string, bool>? CharacterPose;

    // ---- tutorial ----

    /// <summary>A tutorial is running.</summary>
    public static Func<bool> TutorialRunning = () => false;

    /// <summary>The running tutorial lets the player shoot.</summary>
    public static Func<bool> TutorialAllowsShot = () => true;

    /// <summary>The running tutorial lets the player swap the launcher's bubbles.</summary>
    public static Func<bool> TutorialAllowsSwap = () => true;

    /// <summary>The key the tutorial wants for the next launcher bubble ("" for none).</summary>
    public static Func<string> TutorialKey = () => "";

    /// <summary>Told when the player swaps during a tutorial.</summary>
    public static Action? TutorialSwapped;

    /// <summary>Told when a shot is fired during a tutorial.</summary>
    public static Action? TutorialShot;

    /// <summary>
    /// A release while the tutorial blocks shooting: in the level 3 tutorial this grants every permission, hides its
    /// guide and advances a step (the tutorial decides whether it is that one).
    /// </summary>
    public static Action? TutorialReleaseWhileBlocked;

    // ---- removal ----

    /// <summary>Resolves the turn for a bubble that has just landed.</summary>
    public static Action<BubbleObj> CheckRemove = DefaultCheckRemove;

    /// <summary>Schedules the fall step with a delay count.</summary>
    public static Action<int> CheckFall = DefaultCheckFall;

    /// <summary>Starts a bubble's removal at once (air bubbles popped in flight, what the arrow touches, the arrow).</summary>
    public static Action<BubbleObj> RemoveNow = DefaultRemove;

    // ---- skill effects ----

    /// <summary>Attaches the effects of every skill the bubble carries (lightning, fire, wood, ice).</summary>
    public static Action<BubbleObj>? AttachSkillEffects;

    /// <summary>Path of the trail effect an arrow prop carries in flight.</summary>
    public const string ArrowTrail = "FX/Prop/fx_mofajian";

    // ---- sound ----

    /// <summary>Plays a named sound effect.</summary>
    public static Action<string> PlaySound = DefaultSound;

    /// <summary>Back to the unplugged state (tests, a new run).</summary>
    public static void Reset()
    {
        MovesLeft = () => int.MaxValue;
        ShotResolved = null;
        CharacterPose = null;
        TutorialRunning = () => false;
        TutorialAllowsShot = () => true;
        TutorialAllowsSwap = () => true;
        TutorialKey = () => "";
        TutorialSwapped = null;
        TutorialShot = null;
        TutorialReleaseWhileBlocked = null;
        CheckRemove = DefaultCheckRemove;
        CheckFall = DefaultCheckFall;
        RemoveNow = DefaultRemove;
        AttachSkillEffects = null;
        PlaySound = DefaultSound;
    }

    static void DefaultCheckRemove(BubbleObj b) => RemoveControl.Instance.CheckRemove(b);

    static void DefaultCheckFall(int count) => RemoveControl.Instance.CheckFall(count);

    static void DefaultSound(string name) => AudioPlayManager.PlaySFX2D(name);

    /// <summary>The removal at its current delay index (0 for a touched bubble: it pops on the next tick).</summary>
    static void DefaultRemove(BubbleObj b) => b.RemoveBubble(RemoveType.None);
}
