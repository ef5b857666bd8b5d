using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The lottery wheel: ten segments, one spin per watched video, five minutes between spins. The wheel turns freely
/// while the result is drawn, then slows onto the drawn segment and its reward is given. The day's first spin and any
/// spin without a life land on segment 1; the draw repeats none of its positions until eight have come up that day.
/// </summary>
public sealed class LotterUIWindow : UIWindowBase
{
    public const int Segments = 10;
    public const int Cooldown = LevelScene.LotteryCooldown;
    public const string VideoPlace = "LotterVideo";
    public const float FreeTurnSeconds = 1.6f;
    public const float StopAfter = 3f;
    public const float SegmentDegrees = 36f;

    /// <summary>Different positions a day's draw goes through before any may come up again.</summary>
    public const int NoRepeatCycle = 8;

    /// <summary>How far from the disc's centre the segment pictures sit.</summary>
    public const float IconRadius = 172f;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color GreenInk = Color.FromBytes(40, 110, 40);
    static readonly Color GreyInk = Color.FromBytes(80, 80, 90);

    /// <summary>The open wheel, if any.</summary>
    public static LotterUIWindow? Instance { get; private set; }

    public Node? YuanPan;

    /// <summary>Segment k + 1's picture at entry k, each with its label "IconNum".</summary>
    public readonly List<Image> LotterIconObj = new();

    public Button? WatchVideo;
    public Sprite? WatchSprite, WatchSpriteHui;
    public Node? WatchImage;
    public Text? TimeText, WatchText, LotterText, TitleText;

    /// <summary>The day the window's daily records are read for.</summary>
    public string sTime = "";

    public bool IsCanShow;

    /// <summary>A spin is under way (from the video's end to the reward).</summary>
    public bool IsWatchClick;

    public bool isTimeOver;

    /// <summary>The wheel turns freely until the result is known.</summary>
    public bool bFloat = true;

    public int Resutl;

    /// <summary>Segment the wheel stops on (1 to 10), -1 while none.</summary>
    public int iOverResult = -1;

    public int iRewardID, iRewardInumber;
    public int iOverResultiRewardID = 1, iOverResultiRewardCount = 1;

    /// <summary>Moment of the last spin (Unix seconds).</summary>
    public int iNowZhuanGetTime;

    Tween? turn;

    /// <summary>Seconds until the result is drawn; negative while no spin waits for it.</summary>
    float stopIn = -1f;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<LotterUIWindow>(parent, UIType.Normal);
        var w = (LotterUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(680, 1100));
        b.Image("Ribbon", "panel_header", new Vector2(0, 505), new Vector2(620, 140));
        w.TitleText = b.Title("TitleText", "", 52, new Vector2(0, 515), new Vector2(480, 90));
        b.Button("CloseButton", "btn_close", new Vector2(300, 505), new Vector2(90, 90));
        w.LotterText = b.Label("LotterText", "", 30, new Vector2(0, 400), new Vector2(600, 50), color: Brown);
        w.LotterText.outlineWidth = 0f;

        var disc = b.Image("YuanPan", "wheel_disc", new Vector2(0, 20), new Vector2(560, 560));
        disc.raycastTarget = false;
        w.YuanPan = disc.node;
        for (int k = 0; k < Segments; k++) w.LotterIconObj.Add(BuildSegment(disc.node, k));
        b.Image("Hub", "wheel_hub", new Vector2(0, 20), new Vector2(120, 120)).raycastTarget = false;
        b.Image("Pointer", "wheel_pointer", new Vector2(0, 318), new Vector2(90, 120)).raycastTarget = false;

        w.WatchSprite = UiArt.Get("btn_big_green");
        w.WatchSpriteHui = UiArt.Get("btn_big_grey");
        w.WatchVideo = b.Button("WatchVideo", "btn_big_green", new Vector2(0, -360), new Vector2(340, 124));
        w.WatchVideo.disabledTint = Color.white;
        var mark = UiFactory.Image(w.WatchVideo.node, "WatchImage", UiArt.Get("icon_video"), new Vector2(0.5f, 0.5f), new Vector2(-90, 4), new Vector2(80, 64));
        mark.raycastTarget = false;
        w.WatchImage = mark.node;
        w.WatchText = UiFactory.Label(w.WatchVideo.node, "WatchText", "", 46, new Vector2(0.5f, 0.5f), new Vector2(36, 4), new Vector2(200, 100), Color.white);
        w.WatchText.outlineColor = GreenInk;
        w.WatchText.outlineWidth = 3f;
        w.TimeText = b.Label("TimeText", "", 40, new Vector2(0, -470), new Vector2(300, 60), color: Color.white);
        w.TimeText.outlineColor = Brown;
        w.TimeText.outlineWidth = 3f;
        return b.Root;
    }

    /// <summary>Segment k + 1's picture on the disc: centred 36k degrees round from the top, turned with it.</summary>
    static Image BuildSegment(Node disc, int k)
    {
        var centre = new Vector2(0.5f, 0.5f);
        float angle = SegmentDegrees * k;
        float rad = angle * MathF.PI / 180f;
        // counter-clockwise from the top, so a clockwise turn of 36k brings it under the pointer
        var at = new Vector2(-MathF.Sin(rad) * IconRadius, MathF.Cos(rad) * IconRadius);
        var holder = UiFactory.Panel(disc, "Segment" + (k + 1).ToString(CultureInfo.InvariantCulture), centre, at, new Vector2(100, 130));
        holder.localEulerAngles = new Vector3(0, 0, angle);
        var box = UiFactory.Panel(holder, "IconBox", centre, new Vector2(0, 12), new Vector2(128, 128));
        box.localScale = new Vector3(0.6f, 0.6f, 1f);
        var icon = UiFactory.Image(box, "Icon", null, centre, Vector2.Zero, new Vector2(128, 128));
        icon.raycastTarget = false;
        var num = UiFactory.Label(icon.node, "IconNum", "", 40, centre, new Vector2(0, -82), new Vector2(200, 50), Color.white);
        num.outlineColor = Brown;
        num.outlineWidth = 4f;
        return icon;
    }

    public override void OnOpen()
    {
        InitUI();
        AddOnClickListener("CloseButton", _ => OnClickClose());
        AddOnClickListener("WatchVideo", _ => OnWatchClick());
    }

    public override void OnClose()
    {
        if (Instance == this) Instance = null;
        ShowHeldPrize();
    }

    public override void OnDestroy()
    {
        StopWheel();
        ShowHeldPrize();
        if (Instance == this) Instance = null;
    }

    // ---- set-up and cooldown ----

    public void InitUI()
    {
        var table = Datazhuanpan.Instance;
        for (int k = 0; k < LotterIconObj.Count && k < Segments; k++)
        {
            var row = (zhuanpanKey)k;
            var icon = LotterIconObj[k];
            icon.node.Find("IconNum")!.GetComponent<Text>()!.text = "x" + table.GetContentByKeyAndType(row, zhuanpanType.inumber).Trim();
            icon.sprite = Util.GetResourcesSprite("IconImage/icon_" + table.GetContentByKeyAndType(row, zhuanpanType.icon).Trim());
            icon.SetNativeSize();
        }

        Instance = this;
        IsCanShow = true;
        IsWatchClick = false;
        isTimeOver = false;
        bFloat = true;
        StopWheel();
        if (YuanPan != null) YuanPan.localEulerAngles = Vector3.Zero;

        var profile = UserData.Instance;
        sTime = Util.GetNowTime_Day();
        iNowZhuanGetTime = profile.GetLotterLastTime();
        WatchVideo?.node.SetActive(true);
        SetLotterTime();
        if (WatchText != null) WatchText.text = Localization.GetTerm("Turntablebutton");
        if (LotterText != null) LotterText.text = Localization.GetTerm("Turntableremark");
        if (TitleText != null) TitleText.text = Localization.GetTerm("Turntabletitle");

        // a paying player's spins stop at three a day
        if (profile.GetUserIsPay() && RecordManager.GetIntRecord(UserData.UserTable, UserData.LotterCountKey + sTime, 0) > 2) IsCanShow = false;
        WatchVideo?.node.SetActive(IsCanShow);
    }

    public override void Update()
    {
        if (windowStatus is WindowStatus.Close or WindowStatus.Hide) return;
        if (stopIn >= 0f)
        {
            stopIn -= Time.unscaledDeltaTime;
            // the result was drawn (and paid) as the spin started; now the wheel may show it
            if (stopIn < 0f) bFloat = false;
        }
        SetLotterTime();
    }

    /// <summary>The spin button grey with the time left, until five minutes have passed since the last spin.</summary>
    public void SetLotterTime()
    {
        if (isTimeOver) return;
        int elapsed = Util.GetNowTime() - iNowZhuanGetTime;
        if (elapsed >= Cooldown)
        {
            isTimeOver = true;
            SetButton(true);
            WatchImage?.SetActive(true);
            TimeText?.node.SetActive(false);
            return;
        }
        SetButton(false);
        WatchImage?.SetActive(false);
        if (TimeText == null) return;
        TimeText.node.SetActive(true);
        TimeText.text = LevelScene.Countdown(Cooldown - elapsed);
    }

    void SetButton(bool on)
    {
        if (WatchVideo == null) return;
        WatchVideo.interactable = on;
        if (WatchVideo.GetComponent<Image>() is { } image) image.sprite = on ? WatchSprite : WatchSpriteHui;
        if (WatchText != null) WatchText.outlineColor = on ? GreenInk : GreyInk;
    }

    // ---- buttons ----

    public void OnWatchClick()
    {
        if (IsWatchClick) return;
        AdSdk.ShowVideoAd(VideoPlace, completed =>
        {
            // only a video watched to the end turns the wheel, and only while this window shows
            if (completed && Instance == this && !IsDestroyed && windowStatus is WindowStatus.Open or WindowStatus.OpenAnim) ActivateTheLuckyDraw();
        });
        AdSdk.LogEvent("转盘界面点击看视频");
    }

    public void ActivateTheLuckyDraw()
    {
        if (IsWatchClick) return;
        SetButton(false);
        AudioPlayManager.PlaySFX2D("ui_wheel_rot_start");
        startRotate();
    }

    public void OnClickClose()
    {
        if (IsWatchClick || windowStatus != WindowStatus.Open) return;
        InitUI();
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("转盘界面点击关闭");
    }

    // ---- the spin ----

    public void startRotate()
    {
        bFloat = true;
        IsWatchClick = true;
        iOverResult = -1;
        DrawResult();
        ZPRotate();
        stopIn = StopAfter;
    }

    /// <summary>Full turns while the result is unknown; then the slow stop onto the result, and its reward.</summary>
    public void ZPRotate()
    {
        if (YuanPan == null) return;
        if (bFloat)
        {
            turn = YuanPan.TweenRotateBy(new Vector3(0, 0, -360f), FreeTurnSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                // whole turns: keep the angle small
                YuanPan.localEulerAngles = new Vector3(0, 0, YuanPan.localEulerAngles.Z % 360f);
                ZPRotate();
            });
            return;
        }
        int r = iOverResult;
        int jitter = GameRandom.Range(0, 15);
        float target = StopAngle(r, jitter);
        // always on round the way it was turning: the clockwise way to the stop angle
        float current = YuanPan.localEulerAngles.Z;
        float clockwise = ((current - target) % 360f + 360f) % 360f;
        AudioPlayManager.PlaySFX2D("ui_wheel_rot_end_1");
        turn = YuanPan.TweenRotateBy(new Vector3(0, 0, -clockwise), 0.16f * r + 2f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            turn = null;
            Reward();
        });
    }

    /// <summary>The disc angle that rests segment r under the pointer, a few degrees past its centre.</summary>
    public static float StopAngle(int r, int jitter) => -SegmentDegrees * r - 324f - jitter;

    /// <summary>Draws the result and stops the free turn at once.</summary>
    public void StopRotate()
    {
        DrawResult();
        bFloat = false;
    }

    /// <summary>The life's segment; the one given instead while the lives are full.</summary>
    public const int LifeSegment = 1, FullLivesSegment = 2;

    /// <summary>
    /// The result, drawn as the spin starts (the wheel shows it three seconds later): overruled for the day's first
    /// spin and for no lives, and never a life while the lives are full. The spin, the cooldown and the prize are
    /// written together, so leaving the game while the wheel turns loses none of them.
    /// </summary>
    void DrawResult()
    {
        using var batch = RecordManager.Batch();
        var profile = UserData.Instance;
        int a = RecordManager.GetIntRecord(UserData.UserTable, UserData.LotterCountKey + sTime, 0);
        int p;
        do p = RandomQuanzhong();
        while (p == -1);
        sTime = Util.GetNowTime_Day();

        int r = p;
        if (a == 0 || p == 0) r = 1;
        if (profile.GetUserLoveCount() <= 0 && profile.getLoveInfinite() <= 0) r = 1;
        if (r == LifeSegment && (profile.getLoveInfinite() > 0 || profile.GetUserLoveCount() >= profile.iLoveMaxAll)) r = FullLivesSegment;

        var row = (zhuanpanKey)(r - 1);
        iOverResultiRewardID = WholeNumber(Datazhuanpan.Instance.GetContentByKeyAndType(row, zhuanpanType.icon));
        iOverResultiRewardCount = WholeNumber(Datazhuanpan.Instance.GetContentByKeyAndType(row, zhuanpanType.inumber));
        iOverResult = r;

        int now = Util.GetNowTime();
        RecordManager.SaveRecord(UserData.UserTable, UserData.LotterCountKey + sTime, a + 1);
        profile.SetLotterLastTime(now);
        iNowZhuanGetTime = now;
        // the top bar keeps the prize out until the wheel stops and it flies in
        var prize = new RewardType(iOverResultiRewardID, iOverResultiRewardCount);
        ReleaseHeld();
        held = prize;
        RewardsInFlight.Hold(prize);
        Rewards.Credit(prize);
    }

    /// <summary>The prize credited at the draw that the top bar does not show yet.</summary>
    RewardType? held;

    /// <summary>Put away while the wheel turns: the prize, paid already, shows in the top bar at once.</summary>
    void ShowHeldPrize()
    {
        if (held == null) return;
        ReleaseHeld();
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
    }

    /// <summary>The bar shows the held prize again: the reward window takes it over, or nothing will fly it in.</summary>
    void ReleaseHeld()
    {
        if (held is not { } prize) return;
        RewardsInFlight.Release(prize);
        held = null;
    }

    /// <summary>
    /// A weighted draw of a position 0 to 9 (position p weighs as row p + 1's weight, or 1 once drawn today). The
    /// eighth different position of the day is the highest of 0 to 7 still missing; after it the list starts over.
    /// Answers -1 for a position already drawn in this cycle: the caller draws again.
    /// </summary>
    public int RandomQuanzhong()
    {
        string key = UserData.ZhuanpanOldDataKey + sTime;
        string record = RecordManager.GetStringRecord(UserData.UserTable, key, "");
        var drawn = new List<int>();
        if (record.Length > 0)
            foreach (var part in record.Split(',', StringSplitOptions.RemoveEmptyEntries))
                drawn.Add(WholeNumber(part));
        if (drawn.Count == NoRepeatCycle)
        {
            drawn.Clear();
            record = "";
            RecordManager.SaveRecord(UserData.UserTable, key, "");
        }

        var weights = new int[Segments];
        int total = 0;
        for (int j = 0; j < Segments; j++)
        {
            weights[j] = drawn.Contains(j) ? 1 : WholeNumber(Datazhuanpan.Instance.GetContentByKeyAndType((zhuanpanKey)j, zhuanpanType.imax0));
            total += weights[j] + 1;
        }
        int x = GameRandom.Range(0, total);
        int p = Segments - 1, sum = 0;
        for (int j = 0; j < Segments; j++)
        {
            sum += weights[j] + 1;
            if (x <= sum)
            {
                p = j;
                break;
            }
        }

        if (drawn.Count == NoRepeatCycle - 1)
        {
            for (int j = NoRepeatCycle - 1; j >= 0; j--)
                if (!drawn.Contains(j))
                {
                    p = j;
                    break;
                }
        }
        else if (drawn.Contains(p)) return -1;

        record = record.Length == 0 ? p.ToString(CultureInfo.InvariantCulture) : record + "," + p.ToString(CultureInfo.InvariantCulture);
        RecordManager.SaveRecord(UserData.UserTable, key, record);
        return p;
    }

    /// <summary>The wheel has stopped: the cooldown starts showing and the segment's reward (paid at the draw) flies in.</summary>
    public void Reward()
    {
        IsWatchClick = false;
        isTimeOver = false;
        if (LevelScene.Instance is { IsDestroyed: false } map) map.SetLotterTime();
        ReleaseHeld();
        UIManager.Reward([new RewardType(iOverResultiRewardID, iOverResultiRewardCount)]);
        Log.Info("Lihai Lotter==== " + iOverResultiRewardID.ToString(CultureInfo.InvariantCulture) + "  "
                 + Time.realtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
    }

    void StopWheel()
    {
        if (turn is { IsActive: true }) turn.Kill();
        turn = null;
        stopIn = -1f;
    }

    static int WholeNumber(string cell) => int.Parse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
