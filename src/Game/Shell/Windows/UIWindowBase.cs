using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Base of every window. The manager calls, in this order: <see cref="UIBase.OnInit"/> once when the window is made;
/// on each opening <see cref="OnOpen"/>, then <see cref="EnterAnim"/> and <see cref="OnCompleteEnterAnim"/>; while
/// another window of the layer covers it <see cref="PauserAnim"/> and <see cref="OnCompletePauserAnim"/> (and the
/// enter animation again when uncovered); on closing <see cref="UIBase.RemoveAllListener"/>, <see cref="ExitAnim"/>
/// and <see cref="OnCompleteExitAnim"/> (when animated), then <see cref="OnClose"/>. A closed window is kept hidden
/// and reused, fields and all, so <see cref="OnOpen"/> must reset what it shows.
/// <para>Animations run as stepped tasks and must call their completion callback exactly once; an override adds its
/// own effect and runs the base animation for the slide.</para>
/// </summary>
public class UIWindowBase : UIBase
{
    public enum WindowStatus
    {
        Create = 0,
        Open = 1,
        Close = 2,
        OpenAnim = 3,
        CloseAnim = 4,
        Pause = 5,
        Hide = 6,
    }

    public const float EnterAnimTime = 0.25f;
    public const float ExitAnimTime = 0.35f;
    public const float PauseAnimTime = 0.3f;

    /// <summary>Camera set the window is shown with; empty for the first.</summary>
    public string cameraKey = "";

    public UIType m_UIType = UIType.Normal;

    public WindowStatus windowStatus;

    /// <summary>Full-screen backdrop behind the content, shown while the window is up; it takes the touches meant for what lies behind.</summary>
    public Node? m_bgMask;

    /// <summary>Root of the content; the default animations slide it.</summary>
    public Node? m_uiRoot;

    // animation bookkeeping of the animation driver
    internal int m_animToken;
    internal UIAnimKind m_animKind;
    internal Coroutine? m_animRoutine;

    /// <summary>Where the window sat in its layer before it was parked above the screen.</summary>
    internal Vector3 m_layerPosition;

    /// <summary>The animation running on the window, if any.</summary>
    public UIAnimKind RunningAnim => m_animKind;

    RectTransform? ContentRect => m_uiRoot?.GetComponent<RectTransform>();

    /// <summary>Anchored position of the content above the screen, where slides start and end.</summary>
    protected static Vector2 OffScreenAbove => new(0f, 2f * Screen.height);

    /// <summary>
    /// The button that sends the window away without taking anything (Esc, the pad's B and the bots press it); null
    /// for a window that goes by itself or on a tap anywhere.
    /// </summary>
    public virtual string? WayOutButton => "CloseButton";

    /// <summary>The way-out button when it is there and shown, else null.</summary>
    public Node? WayOut() =>
        WayOutButton is { } name && HasGameObject(name) && GetGameObject(name) is { activeInHierarchy: true } button ? button : null;

    // ---- lifecycle hooks ----

    public virtual void OnOpen() { }

    public virtual void OnClose() { }

    public virtual void OnHide() { }

    public virtual void OnShow() { }

    public virtual void OnRefresh() { }

    /// <summary>Shows the backdrop and slides the content down from above the screen.</summary>
    public virtual IEnumerator EnterAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        m_bgMask?.SetActive(true);
        var rt = ContentRect;
        if (rt == null) animComplete(this, callBack, objs);
        else
        {
            rt.anchoredPosition = OffScreenAbove;
            rt.TweenAnchorPos(Vector2.Zero, EnterAnimTime).OnComplete(() => animComplete(this, callBack, objs));
        }
        yield break;
    }

    public virtual void OnCompleteEnterAnim() { }

    /// <summary>Hides the backdrop and slides the content up out of sight, making room for the window above.</summary>
    public virtual IEnumerator PauserAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        m_bgMask?.SetActive(false);
        var rt = ContentRect;
        if (rt == null) animComplete(this, callBack, objs);
        else rt.TweenAnchorPos(OffScreenAbove, PauseAnimTime).OnComplete(() => animComplete(this, callBack, objs));
        yield break;
    }

    public virtual void OnCompletePauserAnim() { }

    /// <summary>Slides the content up out of sight, then hides the backdrop.</summary>
    public virtual IEnumerator ExitAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        var rt = ContentRect;
        if (rt == null)
        {
            m_bgMask?.SetActive(false);
            animComplete(this, callBack, objs);
        }
        else rt.TweenAnchorPos(OffScreenAbove, ExitAnimTime).OnComplete(() =>
        {
            m_bgMask?.SetActive(false);
            animComplete(this, callBack, objs);
        });
        yield break;
    }

    public virtual void OnCompleteExitAnim() { }

    public virtual void Show() => node.SetActive(true);

    public virtual void Hide() => node.SetActive(false);

    // ---- refresh ----

    public void Refresh(params object[] args)
    {
        UISystemEvent.Dispatch(this, UIEvent.OnRefresh, args);
        try { OnRefresh(); }
        catch (Exception e) { Log.Error(UIName + " OnRefresh Exception: " + e); }
    }

    /// <summary>Refreshes the window on each dispatch of the global event (subscribed once per key, until the window closes).</summary>
    public void AddEventListener(Enum eventKey)
    {
        EventHandle refresh = Refresh;
        if (!HasEventListener(eventKey, refresh)) AddEventListener(eventKey, refresh);
    }
}
