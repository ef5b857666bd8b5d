/*
 * Keeps the opening order that tells UIManager which window a new one covers and which to slide
 * back after a close. UIManager adds a window on open and removes it once its close completes, so
 * a window still sliding out remains listed. It must read GetLastUI before OnUIOpen, or the new
 * window would be taken for the one it covers.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The open windows of each stacked layer, last = top. GameUI windows are not stacked.</summary>
public sealed class UIStackManager : Component
{
    public readonly List<UIWindowBase> m_normalStack = new();
    public readonly List<UIWindowBase> m_fixedStack = new();
    public readonly List<UIWindowBase> m_popupStack = new();
    public readonly List<UIWindowBase> m_topBarStack = new();

    public List<UIWindowBase>? GetStack(UIType type) => type switch
    {
        UIType.Normal => m_normalStack,
        UIType.Fixed => m_fixedStack,
        UIType.PopUp => m_popupStack,
        UIType.TopBar => m_topBarStack,
        _ => null,
    };

    public void OnUIOpen(UIWindowBase UI) => GetStack(UI.m_UIType)?.Add(UI);

    /// <summary>
    /// Removes the window wherever it stands: closing B in [A, B, C] leaves [A, C] with C on top. A
    /// GameUI or unlisted window gives -1 and changes nothing.
    /// </summary>
    public void OnUIClose(UIWindowBase UI)
    {
        var stack = GetStack(UI.m_UIType);
        int i = stack?.LastIndexOf(UI) ?? -1;
        if (i >= 0) stack!.RemoveAt(i);
    }

    public UIWindowBase? GetLastUI(UIType type) => GetStack(type) is { Count: > 0 } s ? s[^1] : null;

    /// <summary>Closes the top window of the layer, with animation.</summary>
    public void CloseLastUIWindow(UIType type)
    {
        if (type == UIType.GameUI)
        {
            Log.Error("CloseLastUIWindow does not support GameUI");
            return;
        }
        var top = GetLastUI(type);
        if (top != null) UIManager.CloseUIWindow(top);
    }

    /// <summary>
    /// Only empties the lists; no window is closed or notified.
    /// </summary>
    public void Clear()
    {
        m_normalStack.Clear();
        m_fixedStack.Clear();
        m_popupStack.Clear();
        m_topBarStack.Clear();
    }
}
