using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The coin shop: a coin gift for a rewarded video when one is ready, then the packs. The compact list shows two
/// packs with extras and one coin-only pack; "show more" lists all twelve. Entries stack from the top of a scroll view.
/// </summary>
public sealed class BuyGoldUIWindow : UIWindowBase
{
    /// <summary>Row indices the compact list shows: packs with extras, then coin-only packs.</summary>
    public static readonly int[] CompactExtrasRows = [3, 4];
    public static readonly int[] CompactCoinRows = [10];
    public const float EntryGap = 8f;
    /// <summary>From this many entries the sparkles are switched off when the shop closes.</summary>
    public const int SparkleOffFrom = 5;

    public Text? Title, GoldText, ShowText;
    public ScrollRect? Scroll;
    public RectTransform? Content;
    /// <summary>Templates (inactive) and the show-more control, all under the content.</summary>
    public GoldPackItem? PackTemplate;
    public GoldsItem? GoldsTemplate;
    public Node? ShowControl;
    public Image? ShowImage;
    public Sprite? ShowMoreSprite, ShowLessSprite;

    public bool IsShowAll { get; private set; }

    /// <summary>The entries in the order shown.</summary>
    public readonly List<Node> Entries = new();

    /// <summary>Whether a rewarded video can be shown now; the desktop has one only when a host answers videos.</summary>
    public static bool VideoReady => AdSdk.isVideoReady();

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<BuyGoldUIWindow>(parent, UIType.Normal);
        var w = (BuyGoldUIWindow)b.Window;
        var centre = new Vector2(0.5f, 0.5f);
        b.Image("Panel", "panel_main", new Vector2(0, -20), new Vector2(680, 1080));
        b.Image("Ribbon", "panel_header", new Vector2(0, 515), new Vector2(600, 136));
        w.Title = b.Title("Title", "", 52, new Vector2(0, 525), new Vector2(480, 90));
        b.Button("CloseButton", "btn_close", new Vector2(300, 515), new Vector2(90, 90));
        w.GoldText = BuySkillWindow.CoinCounter(b, new Vector2(0, 405));

        b.Image("ListBG", "panel_inner", new Vector2(0, -85), new Vector2(648, 884)).raycastTarget = false;
        var view = b.Named(UiFactory.Panel(b.Content, "ScrollView", centre, new Vector2(0, -85), new Vector2(640, 870)));
        view.AddComponent<RectMask>();
        // the view takes drags anywhere, not only on an entry
        UiFactory.Image(view, "DragArea", null, centre, Vector2.Zero, new Vector2(640, 870), Color.clear).raycastTarget = true;
        var content = new Node("Content", view).AddComponent<RectTransform>();
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        w.Content = content;
        w.Scroll = view.AddComponent<ScrollRect>();
        w.Scroll.content = content;
        w.Scroll.viewport = view.GetComponent<RectTransform>();

        w.PackTemplate = GoldPackItem.Build(content.node);
        w.PackTemplate.node.SetActive(false);
        w.GoldsTemplate = GoldsItem.Build(content.node);
        w.GoldsTemplate.node.SetActive(false);

        w.ShowMoreSprite = UiArt.Get("btn_big_blue");
        w.ShowLessSprite = UiArt.Get("btn_big_orange");
        var show = UiFactory.Button(content.node, "BuyGoldShow", null, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(620, 100), "", color: Color.clear);
        b.Named(show.node);
        w.ShowControl = show.node;
        var showButton = b.Button("ShowButton", null, Vector2.Zero, new Vector2(300, 92), parent: show.node);
        w.ShowImage = showButton.GetComponent<Image>();
        w.ShowImage!.color = Color.white;
        w.ShowText = b.Label("ShowText", "", 38, new Vector2(0, 4), new Vector2(290, 80), showButton.node, Color.white);
        w.ShowText.outlineColor = Color.FromBytes(30, 60, 120);
        w.ShowText.outlineWidth = 3f;
        return b.Root;
    }

    public override void OnOpen()
    {
        IsShowAll = false;
        if (ShowImage != null) ShowImage.sprite = ShowMoreSprite;
        InitUI();
        ShowGold();
        AddOnClickListener("CloseButton", _ => CloseButton());
        AddOnClickListener("ShowButton", _ => ShowButton());
        AddOnClickListener("BuyGoldShow", _ => ShowButton());
        AddEventListener(GameEventEnum.UIFlushChane, _ => ShowGold());
        if (Title != null) Title.text = Localization.GetTerm("Shoptitle");
        if (ShowText != null) ShowText.text = Localization.GetTerm("ShopRemark1");
    }

    void ShowGold()
    {
        if (GoldText != null) GoldText.text = RewardsInFlight.WalletShown.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The compact list.</summary>
    public void InitUI() => Fill(CompactExtrasRows, CompactCoinRows);

    /// <summary>The full list.</summary>
    public void InitAllUI() =>
        Fill(Enumerable.Range(CoinPack.FirstExtrasRow, CoinPack.LastExtrasRow + 1).ToArray(),
             Enumerable.Range(CoinPack.FirstCoinsRow, CoinPack.LastCoinsRow - CoinPack.FirstCoinsRow + 1).ToArray());

    void Fill(int[] extrasRows, int[] coinRows)
    {
        foreach (var e in Entries) Destroy(e);
        Entries.Clear();
        if (Content == null) return;
        Content.anchoredPosition = Vector2.Zero;
        Scroll?.StopMovement();

        if (VideoReady) Add(GoldsTemplate!.node).GetComponent<GoldsItem>()!.InitVideo();
        foreach (int row in extrasRows) Add(PackTemplate!.node).GetComponent<GoldPackItem>()!.InitPack(CoinPack.Row(row));
        foreach (int row in coinRows) Add(GoldsTemplate!.node).GetComponent<GoldsItem>()!.InitPack(CoinPack.Row(row));

        float offset = 0f;
        foreach (var e in Entries) offset = Stack(e, offset);
        if (ShowControl != null)
        {
            ShowControl.SetAsLastSibling();
            offset = Stack(ShowControl, offset);
        }
        Content.sizeDelta = new Vector2(0, offset);
    }

    Node Add(Node template)
    {
        var copy = Node.Instantiate(template, template.Parent);
        copy.SetActive(true);
        Entries.Add(copy);
        return copy;
    }

    /// <summary>Places an entry's centre half its height below the running offset; returns the offset past it and its gap.</summary>
    static float Stack(Node entry, float offset)
    {
        var rt = entry.GetComponent<RectTransform>()!;
        float h = EntryHeight(entry);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0, -(offset + h / 2f));
        return offset + h + EntryGap;
    }

    /// <summary>An entry is as tall as its picture (native size), else as its own rectangle.</summary>
    static float EntryHeight(Node entry)
    {
        var picture = entry.Find("CenterImage")?.GetComponent<RectTransform>();
        return (picture ?? entry.GetComponent<RectTransform>()!).sizeDelta.Y;
    }

    public void ShowButton()
    {
        IsShowAll = !IsShowAll;
        if (IsShowAll) InitAllUI();
        else InitUI();
        if (ShowText != null) ShowText.text = Localization.GetTerm(IsShowAll ? "ShopRemark2" : "ShopRemark1");
        if (ShowImage != null) ShowImage.sprite = IsShowAll ? ShowLessSprite : ShowMoreSprite;
    }

    public void CloseButton()
    {
        if (windowStatus != WindowStatus.Open) return;
        if (Entries.Count >= SparkleOffFrom)
            foreach (var e in Entries) e.Find("CenterImage/" + ShopText.SparkleName)?.SetActive(false);
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("金币购买界面点击关闭");
    }
}
