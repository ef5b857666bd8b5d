/*
 * Runs the start banner from the timer set in OnOpen to the call that lets play begin. Build makes
 * two banners, and OnOpen shows one of them by build type. When the timer closes the window,
 * ExitAnim slides the root down and its end step calls GameScene's ReadyGoEnd, so the level's
 * start depends on that animation finishing.
 */
using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The short "Ready? Go!" banner shown once the launcher is filled; it closes itself after a second and its
/// going starts the level.</summary>
public sealed class ReadyGoUIWindow : UIWindowBase
{
    public const float ShowSeconds = 1f;
    public const float ExitSeconds = 0.3f;

    static readonly Color Gold = Color.FromBytes(255, 222, 90);
    static readonly Color Ink = Color.FromBytes(90, 30, 110);

    TimerEvent? closeTimer;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<ReadyGoUIWindow>(parent, UIType.Normal);
        if (b.Window.m_bgMask?.GetComponent<Image>() is { } mask) mask.color = new Color(0f, 0f, 0.1f, 0.35f);
        Banner(b, "ReadyGo1", "READY?", "GO!");
        Banner(b, "ReadyGo2", "GO!", "");
        return b.Root;
    }

    /// <summary>
    /// An empty bottom gives one large line on the ribbon (size 96 at y -14); otherwise top shrinks
    /// to 64 at y 90, above the second line.
    /// </summary>
    static void Banner(WindowBuilder b, string name, string top, string bottom)
    {
        var holder = b.Named(UiFactory.Panel(b.Content, name, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(640, 300)));
        var ribbon = b.Image(name + "Ribbon", "panel_header", new Vector2(0, -20), new Vector2(600, 150), holder);
        ribbon.raycastTarget = false;
        var t1 = b.Label(name + "Top", top, bottom.Length > 0 ? 64 : 96, new Vector2(0, bottom.Length > 0 ? 90 : -14), new Vector2(600, 110), holder, Gold);
        t1.outlineColor = Ink;
        t1.outlineWidth = 5f;
        if (bottom.Length == 0) return;
        var t2 = b.Label(name + "Bottom", bottom, 104, new Vector2(0, -16), new Vector2(600, 130), holder, Color.white);
        t2.outlineColor = Ink;
        t2.outlineWidth = 6f;
    }

    public override void OnOpen()
    {
        bool english = GameEntry.buildType == BuildType.GoogleEN;
        GetGameObject("ReadyGo1").SetActive(english);
        GetGameObject("ReadyGo2").SetActive(!english);
        AudioPlayManager.PlaySFX2D("ui_reward");
        closeTimer = Timer.DelayCallBack(ShowSeconds, _ =>
        {
            // Cleared before closing, so OnClose does not destroy the timer that is just firing.
            closeTimer = null;
            // A window already closing is left alone, so its exit does not run twice.
            if (windowStatus is WindowStatus.Open or WindowStatus.OpenAnim) UIManager.CloseUIWindow(this);
        });
    }

    public override void OnClose()
    {
        // A window closed early must not leave its timer running.
        if (closeTimer != null) Timer.DestroyTimer(closeTimer);
        closeTimer = null;
    }

    /// <summary>Drops out of the bottom of the screen; once gone, the level starts.</summary>
    public override IEnumerator ExitAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        var rt = m_uiRoot?.GetComponent<RectTransform>();
        void Done()
        {
            m_bgMask?.SetActive(false);
            animComplete(this, callBack, objs);
            GameScene.Instance?.ReadyGoEnd();
        }
        // Without a root there is nothing to slide, so Done runs at once and the level still
        // starts.
        if (rt == null) Done();
        else rt.TweenAnchorPos(new Vector2(0, -Screen.height), ExitSeconds).SetEase(Ease.InSine).OnComplete(Done);
        yield break;
    }
}
