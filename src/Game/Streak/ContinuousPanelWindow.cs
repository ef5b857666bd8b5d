/*
 * Builds and runs the streak panel as a window on the Normal layer. Build lays the controls out
 * with empty texts and keeps the ones that change in fields. OnOpen then resets the bar, raises
 * the sorting order, fills the texts from the localization terms and wires the button. OnConfirm
 * closes the window again.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The map's streak button: what the streak is, the bar with its steps' bonuses, and an OK.</summary>
public sealed class ContinuousPanelWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    /// <summary>Drawn over the map's other windows while it is up.</summary>
    public const int SortOrder = 250;

    /// <summary>Characters a hint line holds; labels do not wrap.</summary>
    public const int HintLine = 32;

    public Text? mHint, mTitle, mConfirm;

    /// <summary>The panel only tells: its OK is the way out.</summary>
    public override string? WayOutButton => "ConfirmButton";
    public ContinuousItemArranger? mArranger;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<ContinuousPanelWindow>(parent, UIType.Normal);
        var w = (ContinuousPanelWindow)b.Window;
        // The window gets a canvas of its own so that it can sort apart from the shared windows'
        // canvas, which has order 100.
        b.Root.AddComponent<Canvas>();
        b.Image("Panel", "panel_main", new Vector2(0, 0), new Vector2(640, 700));
        b.Image("Ribbon", "panel_header", new Vector2(0, 330), new Vector2(600, 130));
        w.mTitle = b.Title("mTitle", "", 52, new Vector2(0, 340), new Vector2(520, 90));
        w.mArranger = ContinuousItemArranger.Build(b.Content, new Vector2(0, 150));
        b.Named(w.mArranger.node);
        w.mHint = b.Label("mHint", "", 30, new Vector2(0, -60), new Vector2(560, 200), color: Brown);
        w.mHint.outlineWidth = 0f;
        var ok = b.Button("ConfirmButton", "btn_big_green", new Vector2(0, -250), new Vector2(320, 110));
        // The caption hangs from the button at offset zero, so it stays centred on it wherever the
        // button is placed. The button's own label argument is left empty.
        w.mConfirm = b.Label("mConfirm", "", 44, Vector2.Zero, new Vector2(300, 90), ok.node, Color.white);
        w.mConfirm.outlineColor = Color.FromBytes(40, 120, 40);
        w.mConfirm.outlineWidth = 4f;
        return b.Root;
    }

    public override void OnOpen()
    {
        mArranger?.Init();
        if (m_canvas != null)
        {
            // A canvas nested in another follows its parent's sorting until this is set; without
            // it the order of 250 would have no effect.
            m_canvas.overrideSorting = true;
            m_canvas.sortingOrder = SortOrder;
        }
        if (mHint != null) mHint.text = PlayWindow.BreakLines(Util.ReplaceTextLine(Localization.GetTerm("ContinuousPanelHint")), HintLine);
        if (mTitle != null) mTitle.text = Localization.GetTerm("ContinuousPanelTitle");
        if (mConfirm != null) mConfirm.text = Localization.GetTerm("Confirm");
        AddOnClickListener("ConfirmButton", _ => OnConfirm());
    }

    public void OnConfirm()
    {
        // A tap in any other window status is dropped before it can play the sound, close the
        // window or log the event.
        if (windowStatus != WindowStatus.Open) return;
        AudioPlayManager.PlaySFX2D("button");
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("Continuous界面点击关闭");
    }
}
