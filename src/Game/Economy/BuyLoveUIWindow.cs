using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The lives window: the life count with the countdown to the next life (or the word that they are full), and three
/// offers made from one template: a refill for coins, half an hour of infinite lives for a video, and the two-hour
/// pack. Closed inside a level with no life left, it leaves the level for the map.
/// </summary>
public sealed class BuyLoveUIWindow : UIWindowBase
{
    public const int Offers = 3;
    public const float OfferSpacing = 190f;
    public const float FirstOfferY = 110f;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    public Text? LoveCountText, FullText, TimeText, NextLoveText, Title;

    /// <summary>The offer template (inactive); the offers are copies of it under its parent.</summary>
    public Node? LoveObj;

    public readonly List<LoveItem> LoveList = new();

    float tick;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<BuyLoveUIWindow>(parent, UIType.Normal);
        var w = (BuyLoveUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, 30), new Vector2(640, 930));
        b.Image("Ribbon", "panel_header", new Vector2(0, 460), new Vector2(640, 140));
        w.Title = b.Title("Title", "", 52, new Vector2(0, 470), new Vector2(520, 90));
        b.Button("CloseButton", "btn_close", new Vector2(280, 460), new Vector2(90, 90));

        b.Image("LivesBox", "panel_inner", new Vector2(0, 300), new Vector2(560, 170)).raycastTarget = false;
        b.Image("LoveHeart", "icon_heart", new Vector2(-175, 300), new Vector2(150, 150)).raycastTarget = false;
        w.LoveCountText = b.Label("LoveCountText", "", 64, new Vector2(-175, 306), new Vector2(140, 100), color: Color.white);
        w.LoveCountText.outlineColor = Color.FromBytes(140, 20, 40);
        w.LoveCountText.outlineWidth = 4f;
        w.NextLoveText = b.Label("NextLoveText", "", 32, new Vector2(70, 336), new Vector2(340, 50), color: Brown);
        w.NextLoveText.outlineWidth = 0f;
        w.TimeText = b.Label("TimeText", "", 54, new Vector2(70, 272), new Vector2(340, 70), color: Color.white);
        w.TimeText.outlineColor = Brown;
        w.TimeText.outlineWidth = 3f;
        w.FullText = b.Label("FullText", "", 34, new Vector2(70, 300), new Vector2(360, 100), color: Brown);
        w.FullText.outlineWidth = 0f;

        var list = b.Named(UiFactory.Panel(b.Content, "LoveListRoot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 1000)));
        w.LoveObj = BuildOffer(b, list);
        w.LoveObj.SetActive(false);
        return b.Root;
    }

    /// <summary>The template of one offer: picture, description, and the button with its labels.</summary>
    static Node BuildOffer(WindowBuilder b, Node parent)
    {
        var row = UiFactory.Image(parent, "LoveItem", UiArt.Get("panel_inner"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 170));
        row.raycastTarget = false;
        var item = row.node.AddComponent<LoveItem>();
        item.IconObj = UiFactory.Image(row.node, "IconObj", null, new Vector2(0.5f, 0.5f), new Vector2(-205, 0), new Vector2(120, 120));
        item.IconObj.raycastTarget = false;
        item.LIconObj = [UiArt.Get("icon_heart"), UiArt.Get("icon_heart_infinite"), UiArt.Get("icon_heart_infinite")];
        item.Miaosu = UiFactory.Label(row.node, "Miaosu", "", 27, new Vector2(0.5f, 0.5f), new Vector2(-34, 0), new Vector2(220, 130), Brown);
        item.Miaosu.outlineWidth = 0f;

        var button = UiFactory.Button(row.node, "BuyLoveBtn", UiArt.Get("btn_small_green"), new Vector2(0.5f, 0.5f), new Vector2(178, 0), new Vector2(196, 100), "");
        item.BuyLoveBtn = button;
        var icon = UiFactory.Image(button.node, "Image", UiArt.Get("icon_coin_small"), new Vector2(0.5f, 0.5f), new Vector2(-56, 4), new Vector2(48, 48));
        icon.raycastTarget = false;
        var price = UiFactory.Label(icon.node, "Text", "", 36, new Vector2(0.5f, 0.5f), new Vector2(84, 0), new Vector2(110, 60), Color.white);
        price.outlineColor = Color.FromBytes(40, 110, 40);
        price.outlineWidth = 3f;
        item.PayNumText = UiFactory.Label(button.node, "PayNumText", "", 38, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(190, 80), Color.white);
        item.PayNumText.outlineColor = Color.FromBytes(40, 110, 40);
        item.PayNumText.outlineWidth = 3f;
        item.GoldNum = UiFactory.Label(button.node, "GoldNum", "", 26, new Vector2(0.5f, 0.5f), new Vector2(30, 4), new Vector2(120, 80), Color.white);
        item.GoldNum.outlineColor = Brown;
        item.GoldNum.outlineWidth = 3f;
        item.FreeVideoIcon = UiArt.Get("icon_video");
        item.FreeVideoBtnImg = UiArt.Get("btn_small_orange");
        item.FreeVideoBtnImgGrey = UiArt.Get("btn_small_grey");
        return row.node;
    }

    public override void OnOpen()
    {
        AddOnClickListener("CloseButton", _ => CloseButton());
        // a purchase or a spent life shows at once, not at the next tick
        AddEventListener(GameEventEnum.UIFlushChane, _ => RefreshLives());
        InitUI();
        InitLanguage();
    }

    public override void OnClose()
    {
        foreach (var item in LoveList) item.Release();
    }

    public void InitUI()
    {
        if (LoveList.Count == 0 && LoveObj != null)
        {
            for (int i = 0; i < Offers; i++)
            {
                var copy = Node.Instantiate(LoveObj, LoveObj.Parent);
                copy.name = "LoveItem" + i;
                copy.SetActive(true);
                copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, FirstOfferY - i * OfferSpacing);
                LoveList.Add(copy.GetComponent<LoveItem>()!);
            }
        }
        for (int i = 0; i < LoveList.Count; i++) LoveList[i].InitData(i);
        tick = 0f;
        RefreshLives();
    }

    public void InitLanguage()
    {
        if (NextLoveText != null) NextLoveText.text = Localization.GetTerm("BuyLives");
        if (Title != null) Title.text = Localization.GetTerm("BuyLivestitle");
    }

    /// <summary>The once-a-second refresh of the life count and the countdown.</summary>
    public override void Update()
    {
        if (windowStatus is not (WindowStatus.Open or WindowStatus.OpenAnim)) return;
        tick += Time.unscaledDeltaTime;
        if (tick < 1f) return;
        tick -= 1f;
        RefreshLives();
    }

    /// <summary>The life count, and below the cap the time to the next life, after the profile's refill.</summary>
    public void RefreshLives()
    {
        var profile = UserData.Instance;
        if (profile.GetUserLoveCount() < profile.iLoveMaxAll) profile.RefillLoveCount();
        int n = profile.GetUserLoveCount();
        if (LoveCountText != null) LoveCountText.text = n.ToString(CultureInfo.InvariantCulture);
        bool full = n >= profile.iLoveMaxAll;
        FullText?.node.SetActive(full);
        NextLoveText?.node.SetActive(!full);
        TimeText?.node.SetActive(!full);
        if (full && FullText != null) FullText.text = Localization.GetTerm("BuyLives4");
        if (!full && TimeText != null) TimeText.text = CountdownText.MinutesSeconds(profile.GetNextLoveSeconds());
    }

    /// <summary>
    /// Inside a level with no life and no infinite lives, closing gives the level up for the map; elsewhere it only
    /// closes the window.
    /// </summary>
    public void CloseButton()
    {
        if (windowStatus != WindowStatus.Open) return;
        AdSdk.LogEvent("生命购买界面点击关闭");
        var profile = UserData.Instance;
        if (ApplicationManager.SceneName == GameEntry.GameScene && profile.getLoveInfinite() <= 0 && profile.GetUserLoveCount() == 0)
        {
            profile.PlaySkillUse1 = profile.PlaySkillUse2 = profile.PlaySkillUse3 = false;
            UIManager.CloseAllUI(false);
            GameEntry.ChangeScene(GameEntry.LevelScene);
        }
        else UIManager.CloseUIWindow(this, true);
    }
}
