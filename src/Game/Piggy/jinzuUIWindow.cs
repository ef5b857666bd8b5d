using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The piggy bank: the pig, its coins out of 6000 and the smash button, which takes the "Piggybank" pack from 4500
/// coins on. A confirmed purchase smashes the pig and pays everything in it into the wallet.
/// </summary>
public sealed class jinzuUIWindow : InstantWindow
{
    public const string PackId = "Piggybank";
    /// <summary>Coins from which the bank can be smashed.</summary>
    public const int BreakFrom = 4500;
    public const string AppearClip = "jinzhu_appear", StandClip = "jinzhu_stand", BreakClip = "jinzhu_goumai", BoomEvent = "boom";
    public const string BreakEffect = "fx_jinzhu_goumai", BoomEffect = "fx_jinzhu_goumai_boom";
    /// <summary>Seconds from the burst to the pay-out, and from the pay-out to the empty pig coming back.</summary>
    public const float PayDelay = 0.3f, ResetDelay = 0.5f;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color PayOutline = Color.FromBytes(40, 110, 40);
    /// <summary>Characters a line of the description holds; labels do not wrap.</summary>
    const int RemarkLine = 30;
    /// <summary>Reference pixels per world unit, for the effects shown on the window.</summary>
    const float CanvasUnits = 100f;

    /// <summary>The open window, for a purchase confirmed while it is up.</summary>
    public static jinzuUIWindow? Instance { get; private set; }

    public SkeletonAnimation? Pig;
    public Node? jinzuPanel, jinzuBacj;
    /// <summary>The breaking pig (inactive) and the copy of it playing now.</summary>
    public Node? BreakTemplate, BreakLive;
    public Text? goldNum, Paytext, Miaosu, TitleText;
    public Button? PayButton;
    Sprite? payEnabled, payDisabled;

    /// <summary>The pig is being smashed: the purchase is through and the coins are on their way.</summary>
    public bool Breaking { get; private set; }

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<jinzuUIWindow>(parent, UIType.Normal);
        var w = (jinzuUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -20), new Vector2(640, 900));
        b.Image("Ribbon", "panel_header", new Vector2(0, 410), new Vector2(600, 130));
        w.TitleText = b.Title("TitleText", "", 52, new Vector2(0, 420), new Vector2(520, 90));
        b.Button("CloseButton", "btn_close", new Vector2(280, 410), new Vector2(90, 90));

        var centre = new Vector2(0.5f, 0.5f);
        w.jinzuPanel = b.Named(UiFactory.Panel(b.Content, "jinzuPanel", centre, Vector2.Zero, new Vector2(640, 900)));
        var glow = UiFactory.Image(w.jinzuPanel, "PigGlow", UiArt.Get("fx_glow"), centre, new Vector2(0, 170), new Vector2(460, 460), new Color(1f, 0.88f, 0.45f, 0.55f));
        glow.raycastTarget = false;
        w.Pig = SkeletonLibrary.Create("pig", PigHolder(w.jinzuPanel, "PigHolder"), "Pig");
        b.Image("GoldWell", "counter_bg", new Vector2(0, -20), new Vector2(300, 76), w.jinzuPanel).raycastTarget = false;
        b.Image("GoldIcon", "icon_coin", new Vector2(-120, -20), new Vector2(70, 70), w.jinzuPanel).raycastTarget = false;
        w.goldNum = b.Label("goldNum", "", 40, new Vector2(20, -20), new Vector2(230, 70), w.jinzuPanel, Color.white);
        w.goldNum.outlineColor = Brown;
        w.goldNum.outlineWidth = 3f;
        w.Miaosu = b.Label("Miaosu", "", 32, new Vector2(0, -145), new Vector2(560, 120), w.jinzuPanel, Brown);
        w.Miaosu.outlineWidth = 0f;
        w.PayButton = b.Button("BuyButton", "btn_big_green", new Vector2(0, -300), new Vector2(400, 120), "", 40, w.jinzuPanel);
        w.PayButton.disabledTint = Color.white;
        // the grey button says when it will take a tap
        w.PayButton.onRefusedClick += () => ScreenNotice.Show(SmashFromText());
        w.payEnabled = UiArt.Get("btn_big_green");
        w.payDisabled = UiArt.Get("btn_big_grey");
        w.Paytext = b.Label("Paytext", "", 42, new Vector2(0, 4), new Vector2(380, 100), w.PayButton.node, Color.white);
        w.Paytext.outlineColor = PayOutline;
        w.Paytext.outlineWidth = 3f;

        w.jinzuBacj = b.Named(UiFactory.Panel(b.Content, "jinzuBacj", centre, Vector2.Zero, new Vector2(640, 900)));
        var template = SkeletonLibrary.Create("pig", PigHolder(w.jinzuBacj, "BreakHolder"), "BreakPig");
        if (template != null)
        {
            new Node(BreakEffect, template.node);
            new Node(BoomEffect, template.node);
            foreach (var n in new[] { template.node.Find(BreakEffect), template.node.Find(BoomEffect) }) n?.SetActive(false);
            template.node.SetActive(false);
            w.BreakTemplate = template.node;
        }
        w.jinzuBacj.SetActive(false);
        return b.Root;
    }

    /// <summary>Where a pig stands: above the coin counter, half as big again as the map's.</summary>
    static Node PigHolder(Node parent, string name)
    {
        var holder = UiFactory.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(10, 10));
        holder.localScale = new Vector3(1.5f, 1.5f, 1f);
        return holder;
    }

    public override void OnOpen()
    {
        InitUI();
        AddOnClickListener("CloseButton", _ => OnClickClose());
        AddOnClickListener("BuyButton", _ => OnPayJinzu());
    }

    public override void OnClose()
    {
        if (Instance == this) Instance = null;
    }

    public static int Coins => UserData.Instance.GetJinZhuGold();

    public static bool CanBreak(int coins) => coins >= BreakFrom;

    /// <summary>What the piggy bank says under its coins: how to fill it and from when it can be smashed, that it can be now, or that it is full.</summary>
    public static string Remark(int coins) =>
        coins >= UserData.PiggyCap ? Localization.GetTerm("Piggyremark2")
        : CanBreak(coins) ? Localization.GetTerm("PiggyCanSmash").Replace("*", Thousands(UserData.PiggyCap))
        : Localization.GetTerm("Piggyremark1") + " " + SmashFromText();

    /// <summary>"Smash it open from 4,500 coins."</summary>
    public static string SmashFromText() => Localization.GetTerm("PiggySmashFrom").Replace("*", Thousands(BreakFrom));

    static string Thousands(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    public void InitUI()
    {
        Instance = this;
        jinzuPanel?.SetActive(true);
        jinzuBacj?.SetActive(false);
        int coins = Coins;
        if (goldNum != null) goldNum.text = coins.ToString(CultureInfo.InvariantCulture) + "/" + UserData.PiggyCap.ToString(CultureInfo.InvariantCulture);
        if (Pig != null)
        {
            Pig.SetAnimation(0, AppearClip, false);
            Pig.AddAnimation(0, StandClip, true);
        }
        if (PayButton != null)
        {
            PayButton.interactable = CanBreak(coins);
            if (PayButton.GetComponent<Image>() is { } look) look.sprite = PayButton.interactable ? payEnabled : payDisabled;
            if (Paytext != null) Paytext.outlineColor = PayButton.interactable ? PayOutline : Color.FromBytes(110, 110, 120);
        }
        InitLanguage();
    }

    public void InitLanguage()
    {
        if (Paytext != null) Paytext.text = Localization.GetTerm("Piggybutton") + PriceLabel;
        if (Miaosu != null)
            Miaosu.text = PlayWindow.BreakLines(Remark(Coins), RemarkLine);
        if (TitleText == null) return;
        TitleText.text = Localization.GetTerm("Piggytitle");
        var title = TitleText.node;
        title.localScale = Vector3.One;
        new Sequence()
            .Append(title.TweenScale(1.3f, 0.3f).SetEase(Ease.OutSine))
            .Append(title.TweenScale(0.8f, 0.3f).SetEase(Ease.InSine))
            .Append(title.TweenScale(1f, 0.3f).SetEase(Ease.OutSine));
    }

    public void OnClickClose()
    {
        if (windowStatus != WindowStatus.Open || Breaking) return;
        AudioPlayManager.PlaySFX2D("button");
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("猪界面点击关闭");
    }

    /// <summary>
    /// The smash button: the pack is bought through the store, as the coin packs are (its confirmation says what the
    /// pack holds; no money moves on this machine); only a confirmed purchase breaks the bank.
    /// </summary>
    public void OnPayJinzu()
    {
        if (windowStatus != WindowStatus.Open || Breaking || !CanBreak(Coins)) return;
        AudioPlayManager.PlaySFX2D("button");
        AdSdk.LogEvent("猪界面点击支付");
        var product = new StoreProduct(Localization.GetTerm("Piggytitle"), PriceLabel, [Coins.ToString(CultureInfo.InvariantCulture) + " coins"]);
        CoinStore.Buy(PackId, bought =>
        {
            if (bought) PayBack();
            else Log.Info("Pack " + PackId + " not bought");
        }, product);
    }

    /// <summary>The price label of the pack on the English build, else nothing.</summary>
    static string PriceLabel => GameEntry.buildType == BuildType.GoogleEN
        ? DataPurchase.Instance.GetContentByKeyAndType(PurchaseKey.Piggybank, PurchaseType.iMoney)
        : "";

    /// <summary>Coins the bank paid out in the purchase being shown.</summary>
    public int PaidOut { get; private set; }

    /// <summary>
    /// A confirmed purchase: the bank's coins go into the wallet and the bank is emptied, in one write with the paying
    /// flag; then the bank breaks in the open window (or the window opens first) and the coins fly in as a picture.
    /// </summary>
    public static void PayBack()
    {
        int coins = Coins;
        using (RecordManager.Batch())
        {
            UserData.Instance.SetUserIsPay();
            UserData.Instance.AddUserGold(coins);
            UserData.Instance.ClearJinZhuGold();
        }
        Log.Info("Piggy bank bought: " + coins + " coins paid into the wallet");
        var w = Instance is { IsDestroyed: false } open && open.node.activeInHierarchy ? open : UIManager.OpenUIWindow<jinzuUIWindow>();
        if (w == null) return;
        w.PaidOut = coins;
        w.BreakOpen();
    }

    /// <summary>The pig shakes and bursts; at the burst the coins are paid out, and the empty pig comes back.</summary>
    public void BreakOpen()
    {
        if (Breaking || BreakTemplate == null || jinzuBacj == null) return;
        Breaking = true;
        jinzuPanel?.SetActive(false);
        jinzuBacj.SetActive(true);
        BreakLive = Node.Instantiate(BreakTemplate, BreakTemplate.Parent);
        BreakLive.name = "BreakPigLive";
        BreakLive.SetActive(true);
        var pig = BreakLive.GetComponent<SkeletonAnimation>()!;
        pig.SetAnimation(0, BreakClip, false);
        pig.Event += OnBreakEvent;
        ShowEffect(BreakEffect, "FX/Prop/fx_prop1");
    }

    void OnBreakEvent(string clip, string name)
    {
        if (name != BoomEvent || IsDestroyed) return;
        ShowEffect(BoomEffect, LevelResultWindow.FireworksEffect);
        AudioPlayManager.PlaySFX2D("FireworkBurst");
        Log.Info("Bomm =========");
        Timer.DelayCallBack(PayDelay, _ =>
        {
            if (IsDestroyed) return;
            // paid with the purchase: the reward window shows the coins going in
            if (PaidOut > 0) UIManager.Reward([new RewardType(Rewards.CoinsKind, PaidOut)]);
            Timer.DelayCallBack(ResetDelay, _ =>
            {
                if (IsDestroyed) return;
                BreakLive?.Destroy();
                BreakLive = null;
                Breaking = false;
                InitUI();
            });
        });
    }

    /// <summary>Shows a child effect of the breaking pig, with its particles in reference pixels.</summary>
    void ShowEffect(string child, string effect)
    {
        if (BreakLive?.Find(child) is not { } holder) return;
        holder.SetActive(true);
        var fx = BubbleEffects.Create(effect, holder);
        foreach (var burst in fx.GetComponentsInChildren<ParticleBurst>())
        {
            burst.spaceScale = CanvasUnits;
            burst.node.localPosition *= CanvasUnits;
        }
    }
}
