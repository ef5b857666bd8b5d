using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The top bar over the level map: coins with a "+" to the coin shop, lives with a "+" to the lives window and the
/// countdown to the next life (or the word for full), or the countdown of infinite lives. While it shows it runs the
/// profile's refill once a second. Changes of coins and lives count up or down to the new value.
/// </summary>
public sealed class TopUIWindow : UIWindowBase
{
    public const int SortOrderAboveRewards = 300;
    public const float BarHeight = 112f;

    /// <summary>How far the bar sits below the top of a tall screen, clear of its notch.</summary>
    public const float TallScreenDrop = 60f;

    enum LoveLoop { None, Normal, Infinite }

    static readonly Color Outline = Color.FromBytes(50, 24, 90);

    /// <summary>The open top bar, if any.</summary>
    public static TopUIWindow? Instance { get; private set; }

    /// <summary>Coin label.</summary>
    public Text? GoldObj;

    /// <summary>The coin and life icons that reward pictures fly to.</summary>
    public RectTransform? GoldPos, LovePos;

    /// <summary>Life widget (children "LoveText", "LoveFull", "LoveTime") and infinite-lives widget ("LoveInfiniteTime").</summary>
    public Node? LoveObj, LoveInfiniteObj;

    /// <summary>Seconds to the next life; 0 when none is pending.</summary>
    public int LoveFullTime;

    public CountingLabel? GoldCounter, LoveCounter;

    LoveLoop loop;
    float tick;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<TopUIWindow>(parent, UIType.Fixed);
        b.Root.AddComponent<Canvas>();
        var w = (TopUIWindow)b.Window;

        var bar = b.Image("TopBar", "top_bar", Vector2.Zero, new Vector2(0, BarHeight));
        bar.raycastTarget = false;
        bar.GetComponent<RectTransform>()!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        var strip = b.Named(UiFactory.Panel(bar.node, "Strip", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(720, BarHeight)));

        // coins, left
        b.Image("GoldBg", "counter_bg", new Vector2(-180, 0), new Vector2(250, 64), strip).raycastTarget = false;
        w.GoldPos = b.Image("GoldPos", "icon_coin", new Vector2(-296, 0), new Vector2(84, 84), strip).GetComponent<RectTransform>();
        w.GoldObj = Number(b, "GoldText", new Vector2(-176, 0), new Vector2(150, 60), strip);
        w.GoldCounter = w.GoldObj.node.AddComponent<CountingLabel>();
        w.GoldCounter.label = w.GoldObj;
        w.GoldCounter.grouped = true;
        b.Button("GoldAdd", "icon_plus", new Vector2(-74, 0), new Vector2(58, 58), parent: strip);

        // lives, right
        b.Image("LoveBg", "counter_bg", new Vector2(170, 0), new Vector2(250, 64), strip).raycastTarget = false;
        w.LoveObj = b.Named(UiFactory.Panel(strip, "LoveObj", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, BarHeight)));
        w.LovePos = b.Image("LovePos", "icon_heart", new Vector2(58, 0), new Vector2(88, 88), w.LoveObj).GetComponent<RectTransform>();
        var count = Number(b, "LoveText", new Vector2(58, 3), new Vector2(80, 60), w.LoveObj);
        count.outlineColor = Color.FromBytes(140, 20, 40);
        w.LoveCounter = count.node.AddComponent<CountingLabel>();
        w.LoveCounter.label = count;
        Number(b, "LoveFull", new Vector2(178, 0), new Vector2(150, 60), w.LoveObj).fontSize = 34;
        Number(b, "LoveTime", new Vector2(178, 0), new Vector2(150, 60), w.LoveObj);
        w.LoveInfiniteObj = b.Named(UiFactory.Panel(strip, "LoveInfiniteObj", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, BarHeight)));
        b.Image("LoveInfiniteIcon", "icon_heart_infinite", new Vector2(58, 0), new Vector2(88, 88), w.LoveInfiniteObj).raycastTarget = false;
        Number(b, "LoveInfiniteTime", new Vector2(180, 0), new Vector2(160, 60), w.LoveInfiniteObj).fontSize = 32;
        w.LoveInfiniteObj.SetActive(false);
        b.Button("LoveAdd", "icon_plus", new Vector2(284, 0), new Vector2(58, 58), parent: strip);
        return b.Root;
    }

    static Text Number(WindowBuilder b, string name, Vector2 at, Vector2 size, Node parent)
    {
        var t = b.Label(name, "", 36, at, size, parent, Color.white);
        t.outlineColor = Outline;
        t.outlineWidth = 3f;
        return t;
    }

    /// <summary>
    /// The bar, opened unless it already shows. Opening the window by name a second time would make a second bar (the
    /// Fixed layer does not refuse a repeat), so a scene or a reward that wants the bar comes through here.
    /// </summary>
    public static TopUIWindow? Open() =>
        UIManager.GetUI<TopUIWindow>() is { windowStatus: WindowStatus.Open or WindowStatus.OpenAnim } open ? open : UIManager.OpenUIWindow<TopUIWindow>();

    /// <summary>Where the bar rests: lower on a tall screen, at the top otherwise.</summary>
    public static Vector2 RestPosition => BoardGeometry.IsTallScreen(Screen.width, Screen.height) ? new Vector2(0, -TallScreenDrop) : Vector2.Zero;

    public override void OnOpen()
    {
        AddOnClickListener("GoldAdd", _ => ClickGoldAdd());
        AddOnClickListener("LoveAdd", _ => ClickLoveAdd());
        AddEventListener(GameEventEnum.UIFlushChane, ReceviceGoldChange);
        InitUI();
    }

    public override void OnClose()
    {
        loop = LoveLoop.None;
        if (Instance == this) Instance = null;
    }

    public void InitUI()
    {
        Instance = this;
        var profile = UserData.Instance;
        GoldCounter?.Show(RewardsInFlight.WalletShown);
        if (m_canvas != null) m_canvas.overrideSorting = false;
        // a refill found on opening counts up from what was stored
        LoveCounter?.Show(profile.GetUserLoveCount() - RewardsInFlight.Lives);
        InitLoveTime();
    }

    public void ReceviceGoldChange(params object[] _)
    {
        if (IsDestroyed) return;
        // rewards still flying in are counted when they land
        GoldCounter?.CountTo(RewardsInFlight.WalletShown);
        InitLoveTime();
    }

    public void ClickGoldAdd()
    {
        CoinShop.Open();
        AdSdk.LogEvent("关卡界面点击金币弹出金币界面");
    }

    public void ClickLoveAdd()
    {
        UIManager.OpenUIWindow(nameof(BuyLoveUIWindow));
        AdSdk.LogEvent("关卡界面点击生命弹出生命界面");
    }

    /// <summary>Draws the bar above the reward window while a reward flies into it.</summary>
    public void ShowSort()
    {
        if (m_canvas == null) return;
        m_canvas.overrideSorting = true;
        m_canvas.sortingOrder = SortOrderAboveRewards;
    }

    public void HideSort()
    {
        if (m_canvas != null) m_canvas.overrideSorting = false;
    }

    /// <summary>Shows the life widget or the infinite-lives widget and restarts the once-a-second refresh.</summary>
    public void InitLoveTime()
    {
        tick = 0f;
        int infinite = UserData.Instance.getLoveInfinite();
        if (infinite > 0)
        {
            loop = LoveLoop.Infinite;
            ShowInfinite(infinite);
            return;
        }
        loop = LoveLoop.Normal;
        ShowNormal();
    }

    void ShowInfinite(int seconds)
    {
        LoveInfiniteObj?.SetActive(true);
        LoveObj?.SetActive(false);
        GetText("LoveInfiniteTime").text = CountdownText.HoursMinutesSeconds(seconds);
    }

    void ShowNormal()
    {
        LoveObj?.SetActive(true);
        LoveInfiniteObj?.SetActive(false);
        CalcTime();
        LoadTime();
    }

    /// <summary>The profile's refill, the seconds to the next life, and the life label.</summary>
    public void CalcTime()
    {
        var profile = UserData.Instance;
        profile.RefillLoveCount();
        int n = profile.GetUserLoveCount();
        LoveFullTime = n < profile.iLoveMaxAll ? profile.GetNextLoveSeconds() : 0;
        LoveCounter?.CountTo(n - RewardsInFlight.Lives);
    }

    /// <summary>The word for full, or the minutes and seconds to the next life.</summary>
    public void LoadTime()
    {
        bool full = LoveFullTime <= 0;
        GetGameObject("LoveFull").SetActive(full);
        GetGameObject("LoveTime").SetActive(!full);
        if (full) GetText("LoveFull").text = Localization.GetTerm("TopUILoveFull");
        else GetText("LoveTime").text = CountdownText.MinutesSeconds(LoveFullTime);
    }

    public override void Update()
    {
        if (loop == LoveLoop.None || windowStatus is not (WindowStatus.Open or WindowStatus.OpenAnim)) return;
        tick += Time.unscaledDeltaTime;
        if (tick < 1f) return;
        tick -= 1f;
        int infinite = UserData.Instance.getLoveInfinite();
        if (loop == LoveLoop.Infinite)
        {
            if (infinite > 0) ShowInfinite(infinite);
            else InitLoveTime();
        }
        else if (infinite > 0) InitLoveTime();
        else ShowNormal();
    }

    /// <summary>Slides the bar down from above the screen to its resting place.</summary>
    public override IEnumerator EnterAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        m_bgMask?.SetActive(true);
        var rt = m_uiRoot?.GetComponent<RectTransform>();
        if (rt == null) animComplete(this, callBack, objs);
        else
        {
            rt.anchoredPosition = new Vector2(0, Screen.height);
            rt.TweenAnchorPos(RestPosition, EnterAnimTime).OnComplete(() => animComplete(this, callBack, objs));
        }
        yield break;
    }
}
