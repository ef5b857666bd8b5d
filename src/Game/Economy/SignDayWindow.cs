using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The daily sign-in: seven tiles of gifts, four in the first row and three in the second, and the claim button. Each
/// day's claim gives the next tile's gift (the first again after the seventh); once today is claimed the button
/// counts down to local midnight and comes back by itself when the date changes.
/// </summary>
public sealed class SignDayWindow : UIWindowBase
{
    public const int FirstRowTiles = 4;
    public const float HighlightDelay = 0.2f;
    public const float TileSpacing = 150f;
    public static readonly Vector2 TileSize = new(140, 176);

    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color GreenInk = Color.FromBytes(40, 110, 40);
    static readonly Color GreyInk = Color.FromBytes(80, 80, 90);

    /// <summary>Tile templates (inactive) of the first row of four and the second row of three.</summary>
    public Node? DayFourObj, DayThreeObj;

    /// <summary>The seven tiles, in day order.</summary>
    public readonly List<DayObjInit> SignList = new();

    public Button? SignButton;
    public Sprite? SignSprite, SignSpriteHui;
    public Text? SigninTitleText, SignBtnText, SignText;

    /// <summary>Whether the countdown to midnight is running on the button.</summary>
    public bool CountdownRunning { get; private set; }

    float countdownTick;
    float highlightIn = -1f;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<SignDayWindow>(parent, UIType.Normal);
        var w = (SignDayWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, 0), new Vector2(660, 860));
        b.Image("Ribbon", "panel_header", new Vector2(0, 400), new Vector2(620, 140));
        w.SigninTitleText = b.Title("SigninTitleText", "", 52, new Vector2(0, 410), new Vector2(480, 90));
        b.Button("CloseButton", "btn_close", new Vector2(290, 400), new Vector2(90, 90));
        w.SignText = b.Label("SignText", "", 30, new Vector2(0, 290), new Vector2(580, 60), color: Brown);
        w.SignText.outlineWidth = 0f;

        var firstRow = b.Named(UiFactory.Panel(b.Content, "DayFourRoot", new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(620, 200)));
        var secondRow = b.Named(UiFactory.Panel(b.Content, "DayThreeRoot", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(620, 200)));
        w.DayFourObj = BuildTile(firstRow, "DayFourObj");
        w.DayThreeObj = BuildTile(secondRow, "DayThreeObj");
        w.DayFourObj.SetActive(false);
        w.DayThreeObj.SetActive(false);

        w.SignSprite = UiArt.Get("btn_big_green");
        w.SignSpriteHui = UiArt.Get("btn_big_grey");
        w.SignButton = b.Button("SignButton", "btn_big_green", new Vector2(0, -290), new Vector2(340, 124), "", 46);
        // the grey picture is the disabled look; no tint over it
        w.SignButton.disabledTint = Color.white;
        w.SignBtnText = UiFactory.Label(w.SignButton.node, "Text", "", 46, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(320, 110), Color.white);
        w.SignBtnText.outlineColor = GreenInk;
        w.SignBtnText.outlineWidth = 3f;
        return b.Root;
    }

    /// <summary>A tile: ring (behind), card, day caption, gift picture, amount and the claimed tick.</summary>
    static Node BuildTile(Node parent, string name)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var holder = UiFactory.Panel(parent, name, centre, Vector2.Zero, TileSize);
        var tile = holder.AddComponent<DayObjInit>();
        var ring = UiFactory.Image(holder, "HuanObj", UiArt.Get("panel_tile_hi"), centre, Vector2.Zero, TileSize + new Vector2(22, 22));
        ring.raycastTarget = false;
        tile.HuanObj = ring.node;
        UiFactory.Image(holder, "Card", UiArt.Get("panel_tile"), centre, Vector2.Zero, TileSize).raycastTarget = false;
        tile.DayNumText = UiFactory.Label(holder, "DayNumText", "", 26, centre, new Vector2(0, 64), new Vector2(130, 36), Brown);
        tile.DayNumText.outlineWidth = 0f;
        var iconBox = UiFactory.Panel(holder, "IconBox", centre, new Vector2(0, 2), new Vector2(128, 128));
        // the gift pictures are drawn large; the box shows them at tile size
        iconBox.localScale = new Vector3(0.7f, 0.7f, 1f);
        tile.IconImage = UiFactory.Image(iconBox, "IconImage", null, centre, Vector2.Zero, new Vector2(128, 128));
        tile.IconImage.raycastTarget = false;
        tile.IconNumText = UiFactory.Label(holder, "IconNumText", "", 30, centre, new Vector2(0, -62), new Vector2(130, 40), Color.white);
        tile.IconNumText.outlineColor = Brown;
        tile.IconNumText.outlineWidth = 3f;
        var ok = UiFactory.Panel(holder, "OKobj", centre, Vector2.Zero, TileSize);
        UiFactory.Image(ok, "Shade", null, centre, Vector2.Zero, TileSize - new Vector2(16, 16), new Color(1f, 1f, 1f, 0.45f)).raycastTarget = false;
        UiFactory.Image(ok, "Image", UiArt.Get("icon_tick"), centre, new Vector2(0, 4), new Vector2(84, 84)).raycastTarget = false;
        tile.OKobj = ok;
        return holder;
    }

    public override void OnOpen()
    {
        AddOnClickListener("SignButton", _ => ClickSignBtn());
        AddOnClickListener("CloseButton", _ => CloseButton());
        InitLanguage();
        InitUI();
        InitSignBtn();
    }

    public override void OnClose()
    {
        CountdownRunning = false;
        highlightIn = -1f;
    }

    public void InitLanguage()
    {
        if (SigninTitleText != null) SigninTitleText.text = Localization.GetTerm("SigninUItitle");
        if (SignBtnText != null) SignBtnText.text = Localization.GetTerm("SigninButton");
        if (SignText != null) SignText.text = Localization.GetTerm("SigninUIremark");
    }

    public void InitUI()
    {
        if (SignList.Count == 0 && DayFourObj != null && DayThreeObj != null)
        {
            for (int i = 0; i < UserData.SignDays; i++)
            {
                bool firstRow = i < FirstRowTiles;
                var template = firstRow ? DayFourObj : DayThreeObj;
                int inRow = firstRow ? FirstRowTiles : UserData.SignDays - FirstRowTiles;
                int column = firstRow ? i : i - FirstRowTiles;
                var copy = Node.Instantiate(template, template.Parent);
                copy.name = "DayObj" + (i + 1).ToString(CultureInfo.InvariantCulture);
                copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((column - (inRow - 1) / 2f) * TileSpacing, 0);
                SignList.Add(copy.GetComponent<DayObjInit>()!);
            }
        }
        for (int i = 0; i < SignList.Count; i++) SignList[i].InitSignDay(i);
    }

    /// <summary>Claims today's gift: the next tile's reward, its tick, the ring moved on, and the button greyed.</summary>
    public void ClickSignBtn()
    {
        int tile;
        // the day claimed and its gift land together
        using (RecordManager.Batch())
        {
            tile = UserData.Instance.SignToday();
            if (tile < 0 || tile >= SignList.Count) return;
            SignList[tile].Reward();
        }
        SignList[tile].CheckIsSign();
        if (tile + 1 < SignList.Count) SignList[tile + 1].ShowHuanObj();
        InitSignBtn();
        AdSdk.LogEvent("签到界面点击领取");
    }

    public void CloseButton()
    {
        if (windowStatus != WindowStatus.Open) return;
        int ring = HighlightTile();
        if (ring >= 0 && ring < SignList.Count) SignList[ring].HideHuanObj();
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("签到界面点击关闭");
    }

    /// <summary>The button as today stands: grey with the countdown once claimed, else green with its caption.</summary>
    public void InitSignBtn()
    {
        if (SignButton == null) return;
        SignButton.interactable = false;
        SetButtonPicture(SignSpriteHui);
        highlightIn = HighlightDelay;
        if (UserData.Instance.IsSignedToday())
        {
            CountdownRunning = true;
            countdownTick = 0f;
            TickCountdown();
            return;
        }
        CountdownRunning = false;
        SignButton.interactable = true;
        if (SignBtnText != null) SignBtnText.text = Localization.GetTerm("SigninButton");
        SetButtonPicture(SignSprite);
    }

    void SetButtonPicture(Sprite? picture)
    {
        if (SignButton?.GetComponent<Image>() is { } image) image.sprite = picture;
        if (SignBtnText != null) SignBtnText.outlineColor = picture == SignSprite ? GreenInk : GreyInk;
    }

    /// <summary>The tile the ring belongs on: the next to claim; after the seventh, the first once the new day comes.</summary>
    public int HighlightTile()
    {
        int count = UserData.Instance.GetSignCount();
        if (count >= UserData.SignDays) return UserData.Instance.IsSignedToday() ? -1 : 0;
        return count;
    }

    public override void Update()
    {
        if (windowStatus is not (WindowStatus.Open or WindowStatus.OpenAnim)) return;
        float dt = Time.unscaledDeltaTime;
        if (highlightIn >= 0f)
        {
            highlightIn -= dt;
            if (highlightIn < 0f)
            {
                int ring = HighlightTile();
                if (ring >= 0 && ring < SignList.Count) SignList[ring].ShowHuanObj();
            }
        }
        if (!CountdownRunning) return;
        countdownTick += dt;
        if (countdownTick < 1f) return;
        countdownTick -= 1f;
        TickCountdown();
    }

    /// <summary>One tick: the time left to midnight on the button, or the button back once the date has changed.</summary>
    void TickCountdown()
    {
        if (!UserData.Instance.IsSignedToday())
        {
            CountdownRunning = false;
            InitSignBtn();
            return;
        }
        if (SignBtnText != null) SignBtnText.text = TimeToMidnight(WallClock.LocalNow);
    }

    /// <summary>Hours, minutes and seconds left of the local day, two digits each: "00:00:30" at 23:59:30.</summary>
    public static string TimeToMidnight(DateTime localNow)
    {
        var left = localNow.Date.AddDays(1) - localNow;
        int seconds = (int)Math.Floor(left.TotalSeconds);
        return Two(seconds / 3600) + ":" + Two(seconds / 60 % 60) + ":" + Two(seconds % 60);
    }

    static string Two(int v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);
}
