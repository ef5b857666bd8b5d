using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The star chest. Closed, it says how many more levels open it. Full, it bursts open and each of its six lights
/// reveals a prize: coins, an hour of infinite lives, and two different boosters from each of two groups. The six
/// prizes are drawn and credited the moment the chest opens, in one write with the chest's size taken off the counter
/// (a surplus carries over) and the next chest a grade bigger; the lights only reveal them.
/// </summary>
public sealed class ChestUIWindow : UIWindowBase
{
    public const int Slots = 6;
    public const string LightEvent = "light_star1";
    public const string OpenClip = "open", OpenIdleClip = "open_idle";
    public const string CoinPicture = "ShopImage/ShopIcon_2", LivesPicture = "Reward/Max_signin_icon_9", BoosterPicture = "ShopImage/ShopIcon_";

    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Vector2[] SlotPositions = [new(-190, -10), new(0, -10), new(190, -10), new(-190, -220), new(0, -220), new(190, -220)];

    public Node? ChestCloseObj, ChestOpenObj;
    public Button? mClaimButton;
    public Text? CenterText, TitleText, ContineText, ClaimText;
    public SkeletonAnimation? baoxiang;
    public Node? baoxiang_star;
    public readonly Node?[] baoxiang_light = new Node?[Slots];
    public readonly Node?[] BoxObj = new Node?[Slots];

    /// <summary>True while the opening animation runs; the claim button waits for it.</summary>
    public bool isCanClick;

    /// <summary>Kinds and amounts of the prize rows A1 to A9.</summary>
    public readonly List<int> RewardImg = new(), RewardNum = new();

    /// <summary>Prizes revealed so far.</summary>
    public int count;

    /// <summary>Row drawn for the previous booster prize, so the next of its group differs.</summary>
    public int BeforeIndex = -1;

    /// <summary>The six prizes of this opening (kind, amount), drawn and credited as the chest opened.</summary>
    public readonly (int kind, int amount)[] Prizes = new (int, int)[Slots];

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<ChestUIWindow>(parent, UIType.PopUp);
        var w = (ChestUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, 20), new Vector2(640, 940));
        b.Image("Ribbon", "panel_header", new Vector2(0, 470), new Vector2(600, 130));
        w.TitleText = b.Title("TitleText", "", 52, new Vector2(0, 480), new Vector2(520, 90));
        b.Button("CloseButton", "btn_close", new Vector2(285, 470), new Vector2(90, 90));

        w.ChestCloseObj = b.Named(UiFactory.Panel(b.Content, "ChestCloseObj", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 900)));
        b.Image("ClosedChest", "chest_closed", new Vector2(0, 180), new Vector2(286, 260), w.ChestCloseObj).raycastTarget = false;
        w.CenterText = b.Label("CenterText", "", 36, new Vector2(0, -90), new Vector2(540, 150), w.ChestCloseObj, Brown);
        w.CenterText.outlineWidth = 0f;
        var go = b.Button("ContinueButton", "btn_big_green", new Vector2(0, -320), new Vector2(380, 110), parent: w.ChestCloseObj);
        w.ContineText = b.Label("ContineText", "", 44, Vector2.Zero, new Vector2(340, 90), go.node, Color.white);
        w.ContineText.outlineColor = Color.FromBytes(40, 110, 40);
        w.ContineText.outlineWidth = 4f;

        w.ChestOpenObj = b.Named(UiFactory.Panel(b.Content, "ChestOpenObj", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 900)));
        var star = b.Image("baoxiang_star", "fx_glow", new Vector2(0, 250), new Vector2(420, 420), w.ChestOpenObj, null);
        star.color = new Color(1f, 0.9f, 0.5f, 0.7f);
        star.raycastTarget = false;
        w.baoxiang_star = star.node;
        var holder = UiFactory.Panel(w.ChestOpenObj, "ChestArt", new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(10, 10));
        w.baoxiang = SkeletonLibrary.Create("chest", holder, "baoxiang");
        if (w.baoxiang != null) w.baoxiang.node.localScale = new Vector3(1.2f, 1.2f, 1f);
        for (int i = 0; i < Slots; i++)
        {
            var light = b.Image("baoxiang_light" + i, "fx_glow", SlotPositions[i], new Vector2(230, 230), w.ChestOpenObj);
            light.color = new Color(1f, 0.85f, 0.4f, 0.8f);
            light.raycastTarget = false;
            w.baoxiang_light[i] = light.node;
            w.BoxObj[i] = BuildSlot(w.ChestOpenObj, "BoxObj" + i, SlotPositions[i]);
        }

        w.mClaimButton = b.Button("ClaimButton", "btn_big_green", new Vector2(0, -385), new Vector2(380, 110), parent: w.ChestOpenObj);
        w.ClaimText = b.Label("ClaimText", "", 44, Vector2.Zero, new Vector2(340, 90), w.mClaimButton.node, Color.white);
        w.ClaimText.outlineColor = Color.FromBytes(40, 110, 40);
        w.ClaimText.outlineWidth = 4f;
        return b.Root;
    }

    static Node BuildSlot(Node parent, string name, Vector2 at)
    {
        var slot = UiFactory.Image(parent, name, UiArt.Get("panel_inner"), new Vector2(0.5f, 0.5f), at, new Vector2(170, 190));
        slot.raycastTarget = false;
        var img = UiFactory.Image(slot.node, "BoxImage", null, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(100, 100));
        img.preserveAspect = true;
        img.raycastTarget = false;
        var caption = UiFactory.Label(slot.node, "BoxText", "", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(160, 40), Brown);
        caption.outlineWidth = 0f;
        caption.raycastTarget = false;
        var amount = UiFactory.Label(slot.node, "BoxNum", "", 38, new Vector2(0.5f, 0.5f), new Vector2(0, -66), new Vector2(160, 50), Color.white);
        amount.outlineColor = Brown;
        amount.outlineWidth = 4f;
        amount.raycastTarget = false;
        return slot.node;
    }

    public override void OnOpen()
    {
        AddOnClickListener("CloseButton", _ => CloseButton());
        AddOnClickListener("ContinueButton", _ => CloseButton());
        AddOnClickListener("ClaimButton", _ => ClaimButton());
        InitUI();
    }

    public override void OnClose()
    {
        if (baoxiang != null) baoxiang.Event -= OnChestEvent;
        // closed while opening: the prizes not yet shown were paid as it opened
        SetCanClick(false);
    }

    /// <summary>Levels the chest of a grade needs: 5, then 10, then 15 for every later chest.</summary>
    public static int ChestSize(int grade) => grade switch { 0 => 5, 1 => 10, _ => 15 };

    public static int CurrentChestSize => ChestSize(UserData.Instance.GetChestGrade());

    public void InitUI()
    {
        count = 0;
        BeforeIndex = -1;
        RewardImg.Clear();
        RewardNum.Clear();
        SetCanClick(false);
        if (ClaimText != null) ClaimText.text = Localization.GetTerm("ChestClaim");
        var table = DataChestBox.Instance;
        foreach (var key in Enum.GetValues<ChestBoxKey>())
        {
            RewardImg.Add(Whole(table.GetContentByKeyAndType(key, ChestBoxType.reward)));
            RewardNum.Add(Whole(table.GetContentByKeyAndType(key, ChestBoxType.rewardnum)));
        }

        if (OpenWidgetShowing())
        {
            ChestCloseObj?.SetActive(false);
            ChestOpenObj?.SetActive(true);
            for (int i = 0; i < Slots; i++)
            {
                BoxObj[i]?.SetActive(false);
                baoxiang_light[i]?.SetActive(false);
            }
            SetCanClick(true);
            OpenAndPay();
            if (baoxiang != null)
            {
                baoxiang.Event -= OnChestEvent;
                baoxiang.Event += OnChestEvent;
                baoxiang.SetAnimation(0, OpenClip, false);
                baoxiang.AddAnimation(0, OpenIdleClip, true);
            }
            if (TitleText != null) TitleText.text = Localization.GetTerm("ChestTitle");
            return;
        }
        ChestOpenObj?.SetActive(false);
        ChestCloseObj?.SetActive(true);
        if (TitleText != null) TitleText.text = Localization.GetTerm("ChestTitle");
        if (ContineText != null) ContineText.text = Localization.GetTerm("ChestOK");
        if (ClaimText != null) ClaimText.text = Localization.GetTerm("ChestClaim");
        int left = CurrentChestSize - UserData.Instance.GetChestCount();
        if (CenterText != null)
            CenterText.text = Localization.GetTerm("ChestClose").Replace("*", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal).Replace('_', ' ');
    }

    /// <summary>
    /// Whether the caller shows its chest as open: the win panel's in the game scene, the map's elsewhere. Opened
    /// from neither, the records decide, as both of them do.
    /// </summary>
    bool OpenWidgetShowing()
    {
        if (ApplicationManager.SceneName == GameEntry.GameScene && UIManager.GetUI<LevelResultWindow>() is { } panel)
            return panel.GetGameObject("ChestOpen").activeSelf;
        if (ApplicationManager.SceneName != GameEntry.GameScene && LevelScene.Instance is { BoxOpenObj: { } open })
            return open.activeSelf;
        return UserData.Instance.GetChestCount() >= CurrentChestSize;
    }

    static int Whole(string cell) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    void SetCanClick(bool opening)
    {
        isCanClick = opening;
        mClaimButton?.node.SetActive(!opening);
    }

    void OnChestEvent(string clip, string name)
    {
        if (name != LightEvent || count >= Slots || !isCanClick) return;
        baoxiang_light[count]?.SetActive(true);
        CheckReward(count);
        count++;
    }

    /// <summary>Reveals slot i with its prize, credited at once, and pops it.</summary>
    public void CheckReward(int i)
    {
        var slot = BoxObj[i];
        if (slot == null) return;
        slot.SetActive(true);
        AudioPlayManager.PlaySFX2D(RewardWindow.RewardSound);
        RewardObj(i);
        slot.localScale = Vector3.Zero;
        var pop = new Sequence();
        pop.Insert(0f, slot.TweenScale(1.2f, 0.15f).SetEase(Ease.OutSine));
        pop.Insert(0.15f, slot.TweenScale(0.8f, 0.15f).SetEase(Ease.OutSine));
        pop.Insert(0.3f, slot.TweenScale(1.1f, 0.15f).SetEase(Ease.OutSine));
        pop.Insert(0.45f, slot.TweenScale(1f, 0.15f).SetEase(Ease.OutSine));
        if (i == Slots - 1) SaveData();
    }

    /// <summary>
    /// The chest opens: its six prizes are drawn and credited, and its size comes off the counter, all in one write,
    /// so leaving the game while the lights reveal them neither loses a prize nor opens the chest twice.
    /// </summary>
    void OpenAndPay()
    {
        Prizes[0] = (Rewards.CoinsKind, RewardNum[GameRandom.Range(0, 3)]);
        Prizes[1] = (Rewards.HourLivesKind, 1);
        for (int i = 2; i < Slots; i++)
        {
            int first = i < 4 ? 3 : 6;
            int r;
            do r = GameRandom.Range(first, first + 3); while (r == BeforeIndex);
            BeforeIndex = r;
            Prizes[i] = (RewardImg[r], RewardNum[r]);
        }
        var profile = UserData.Instance;
        using (RecordManager.Batch())
        {
            foreach (var (kind, amount) in Prizes) Rewards.Credit(new RewardType(kind, amount));
            profile.SetChestCount(profile.GetChestCount() - CurrentChestSize);
            profile.SetChestGrade(profile.GetChestGrade() + 1);
        }
        Log.Info("Star chest opened and paid: " + string.Join(", ", Prizes.Select(p => p.kind + "x" + p.amount)));
    }

    /// <summary>Fills slot i with its prize (paid when the chest opened).</summary>
    public void RewardObj(int i)
    {
        var slot = BoxObj[i]!;
        var image = slot.FindDeep("BoxImage")!.GetComponent<Image>()!;
        var caption = slot.FindDeep("BoxText")!.GetComponent<Text>()!;
        var amount = slot.FindDeep("BoxNum")!.GetComponent<Text>()!;
        var (kind, number) = Prizes[i];
        switch (i)
        {
            case 0:
                Show(image, CoinPicture, 1.5f);
                caption.text = Localization.GetTerm("GoldText");
                break;
            case 1:
                Show(image, LivesPicture, 0.7f);
                caption.text = Localization.GetTerm("BuyLivestitle");
                break;
            default:
                Show(image, BoosterPicture + kind.ToString(CultureInfo.InvariantCulture), 1.5f);
                caption.text = Localization.GetTerm("PropText");
                break;
        }
        amount.text = "x" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The slots are smaller than the pictures were drawn for; every picture shrinks alike.</summary>
    const float SlotFit = 0.75f;

    static void Show(Image image, string picture, float scale)
    {
        image.sprite = Assets.LoadSprite(picture);
        if (image.sprite != null) image.SetNativeSize();
        image.node.localScale = new Vector3(scale * SlotFit, scale * SlotFit, 1f);
    }

    /// <summary>All six are out: the claim button comes back and the views showing the chest refresh.</summary>
    public void SaveData()
    {
        SetCanClick(false);
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
    }

    public void CloseButton()
    {
        if (windowStatus != WindowStatus.Open) return;
        AdSdk.LogEvent("宝箱界面点击关闭");
        UIManager.CloseUIWindow(this, true);
    }

    public void ClaimButton()
    {
        if (isCanClick || windowStatus != WindowStatus.Open) return;
        AdSdk.LogEvent("宝箱界面点击确定");
        UIManager.CloseUIWindow(this, false);
    }
}
