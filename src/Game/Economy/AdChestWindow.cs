using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The video chest offered after a won level: three prizes, one drawn from each of three groups, all given through
/// the reward window for a rewarded video watched to the end. Skipping it goes on to the next level's start window.
/// </summary>
public sealed class AdChestWindow : UIWindowBase
{
    public const string VideoPlace = "WinChestVideo";

    /// <summary>Skipping takes nothing and goes on to the next level.</summary>
    public override string? WayOutButton => "SkipButton";
    public const int Groups = 3;
    /// <summary>Seconds from the rewards setting off to the next level's start window.</summary>
    public const float PlayWindowDelay = 3f;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    /// <summary>The first window opened.</summary>
    public static AdChestWindow? Instance { get; private set; }

    /// <summary>Waiting for the video.</summary>
    public bool bWait;

    public readonly Image?[] mItemImage = new Image?[Groups];
    public readonly Text?[] mItemText = new Text?[Groups];
    public readonly Text?[] mItemHintText = new Text?[Groups];
    public Text? mOpenButtonText;

    /// <summary>The prizes of groups 1, 2 and 3, read from the table on the first opening.</summary>
    public readonly List<RewardItem>[] mAllItemList = [new(), new(), new()];

    /// <summary>The three prizes drawn for this offer.</summary>
    public readonly List<RewardType> mRewardList = new();

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<AdChestWindow>(parent, UIType.Normal);
        var w = (AdChestWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, 20), new Vector2(640, 820));
        b.Image("Ribbon", "panel_header", new Vector2(0, 410), new Vector2(600, 130));
        b.Title("TitleText", "", 52, new Vector2(0, 420), new Vector2(520, 90));
        b.Image("Chest", "chest_closed", new Vector2(0, 220), new Vector2(242, 220)).raycastTarget = false;
        for (int g = 0; g < Groups; g++)
        {
            var at = new Vector2((g - 1) * 190, -40);
            b.Image("ItemBg" + g, "panel_inner", at, new Vector2(170, 200)).raycastTarget = false;
            var img = b.Image("ItemImage" + g, null, at + new Vector2(0, 10), new Vector2(110, 110));
            img.raycastTarget = false;
            img.preserveAspect = true;
            w.mItemImage[g] = img;
            var amount = b.Label("ItemText" + g, "", 38, at + new Vector2(0, -70), new Vector2(160, 50), color: Color.white);
            amount.outlineColor = Brown;
            amount.outlineWidth = 4f;
            w.mItemText[g] = amount;
            var hint = b.Label("ItemHintText" + g, "", 28, at + new Vector2(0, 76), new Vector2(170, 40), color: Brown);
            hint.outlineWidth = 0f;
            w.mItemHintText[g] = hint;
        }
        var open = b.Button("OpenButton", "btn_big_orange", new Vector2(0, -230), new Vector2(400, 110));
        b.Image("OpenVideoIcon", "icon_video", new Vector2(-140, 0), new Vector2(70, 56), open.node).raycastTarget = false;
        w.mOpenButtonText = b.Label("OpenButtonText", "", 38, new Vector2(35, 0), new Vector2(300, 90), open.node, Color.white);
        w.mOpenButtonText.outlineColor = Brown;
        w.mOpenButtonText.outlineWidth = 3f;
        b.Button("SkipButton", "btn_close", new Vector2(285, 410), new Vector2(90, 90));
        return b.Root;
    }

    public override void OnOpen()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        bWait = false;
        AddOnClickListener("OpenButton", _ => OnOpenChest());
        AddOnClickListener("SkipButton", _ => ShowPlayWindow());
        GetText("TitleText").text = Localization.GetTerm("ChestTitle");
        if (mOpenButtonText != null) mOpenButtonText.text = Localization.GetTerm("OpenForFree");
        if (mItemHintText[0] != null) mItemHintText[0]!.text = Localization.GetTerm("GoldText");
        if (mItemHintText[1] != null) mItemHintText[1]!.text = Localization.GetTerm("PropText");
        if (mItemHintText[2] != null) mItemHintText[2]!.text = Localization.GetTerm("PropText");
        if (mAllItemList.All(g => g.Count == 0)) ReadGroups();
        DrawRewards();
    }

    public override void OnUIDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void ReadGroups()
    {
        var table = DataWinVideoChest.Instance;
        foreach (var key in Enum.GetValues<WinVideoChestKey>())
        {
            int group = Whole(table.GetContentByKeyAndType(key, WinVideoChestType.Pos));
            if (group is < 1 or > Groups) continue;
            mAllItemList[group - 1].Add(new RewardItem(
                Whole(table.GetContentByKeyAndType(key, WinVideoChestType.reward)),
                Whole(table.GetContentByKeyAndType(key, WinVideoChestType.rewardnum))));
        }
    }

    static int Whole(string cell) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    void DrawRewards()
    {
        mRewardList.Clear();
        for (int g = 0; g < Groups; g++)
        {
            var group = mAllItemList[g];
            if (group.Count == 0) continue;
            var item = group[GameRandom.Range(0, group.Count)];
            mRewardList.Add(new RewardType(item.iType, item.iCount));
            var img = mItemImage[g];
            if (img != null)
            {
                img.node.SetActive(true);
                img.sprite = Assets.LoadSprite("IconImage/icon_" + item.iType.ToString(CultureInfo.InvariantCulture));
                if (img.sprite != null) img.SetNativeSize();
            }
            if (mItemText[g] != null) mItemText[g]!.text = "x" + item.iCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The open button: asks for the video once; only a video watched to the end opens the chest.</summary>
    public void OnOpenChest()
    {
        if (bWait || windowStatus != WindowStatus.Open) return;
        bWait = true;
        AudioPlayManager.PlaySFX2D("button");
        AdSdk.ShowVideoAd(VideoPlace, completed =>
        {
            if (IsDestroyed || windowStatus is not (WindowStatus.Open or WindowStatus.OpenAnim)) return;
            if (completed) AdVideoCallback();
            // not watched to the end: the offer stands and the window can still be left
            else bWait = false;
        });
    }

    /// <summary>The video was watched: the three prizes go to the reward window and the next level is offered shortly after.</summary>
    public void AdVideoCallback()
    {
        bWait = false;
        foreach (var img in mItemImage) img?.node.SetActive(false);
        Rewards.Grant(mRewardList);
        UIManager.CloseUIWindow(this, false);
        Timer.DelayCallBack(PlayWindowDelay, _ => UIManager.OpenUIWindow<PlayWindow>());
    }

    /// <summary>The skip button: on to the next level's start window.</summary>
    public void ShowPlayWindow()
    {
        if (bWait || windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, false);
        UIManager.OpenUIWindow<PlayWindow>();
    }
}
