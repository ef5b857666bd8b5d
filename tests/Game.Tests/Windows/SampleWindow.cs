/*
 * Gives the window tests a window whose overridden hooks write their own names to one journal, so
 * that a test can compare the order in which the manager runs them. The hooks go through Note,
 * which also throws for names listed in FailIn. Journal and FailIn are static and shared by all
 * instances, so they have to be cleared between tests, as the WindowTestBase constructor does.
 * Build makes the node tree that the registered sample prefabs return.
 */
using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests;

/// <summary>A small window for the framework's tests: it writes each hook it runs into a shared journal.</summary>
public sealed class SampleWindow : UIWindowBase
{
    public static readonly List<string> Journal = new();

    /// <summary>Hooks that throw after writing their entry.</summary>
    public static readonly HashSet<string> FailIn = new();

    /// <summary>
    /// Counted per instance and raised before Note, so a hook that is made to throw still counts.
    /// </summary>
    public int initCount;
    public int refreshCount;

    void Note(string hook)
    {
        Journal.Add(hook);
        if (FailIn.Contains(hook)) throw new InvalidOperationException(hook + " boom");
    }

    public override void OnInit() { initCount++; Note(nameof(OnInit)); }
    public override void OnUIDestroy() => Note(nameof(OnUIDestroy));
    /// <summary>
    /// Unlike the other void hooks, this one goes on to the base. The note comes first, so naming
    /// it in FailIn would skip the base's work.
    /// </summary>
    public override void RemoveAllListener() { Note(nameof(RemoveAllListener)); base.RemoveAllListener(); }
    public override void OnOpen() => Note(nameof(OnOpen));
    public override void OnClose() => Note(nameof(OnClose));
    public override void OnRefresh() { refreshCount++; Note(nameof(OnRefresh)); }
    public override void OnCompleteEnterAnim() => Note(nameof(OnCompleteEnterAnim));
    public override void OnCompletePauserAnim() => Note(nameof(OnCompletePauserAnim));
    public override void OnCompleteExitAnim() => Note(nameof(OnCompleteExitAnim));

    /// <summary>
    /// There is no yield here, so this isn't an iterator: the note, or the throw, happens when the
    /// method is called and not at the first step of the animation.
    /// </summary>
    public override IEnumerator EnterAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        Note(nameof(EnterAnim));
        return base.EnterAnim(animComplete, callBack, objs);
    }

    public override IEnumerator PauserAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        Note(nameof(PauserAnim));
        return base.PauserAnim(animComplete, callBack, objs);
    }

    public override IEnumerator ExitAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        Note(nameof(ExitAnim));
        return base.ExitAnim(animComplete, callBack, objs);
    }

    /// <summary>A centred panel with a title and an OK button, on the given layer.</summary>
    public static Node Build(Node? parent, UIType type, string cameraKey = "")
    {
        var b = WindowBuilder.Create<SampleWindow>(parent, type);
        // The tests pass a key that matches no camera set to provoke the manager's error.
        b.Window.cameraKey = cameraKey;
        var panel = b.Image("Panel", "panel_main", Vector2.Zero, new Vector2(400, 400));
        // Title and button are children of the panel, so their positions are offsets within it.
        // Tests look them up by these names.
        b.Label("Title", "Sample", 40, new Vector2(0, 150), new Vector2(360, 60), panel.node);
        b.Button("OkButton", "btn_big_green", new Vector2(0, -120), new Vector2(240, 90), "OK", parent: panel.node);
        return b.Root;
    }
}
