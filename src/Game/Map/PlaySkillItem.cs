using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One of the three pre-level boosters of the level start window: its icon (or the lock), its count or "+", the
/// mark when it is chosen, and the pointing hand on its tutorial level. A tap chooses it or lets it go; a booster
/// used up offers the shop; on levels 12 to 14 only the lesson's own booster answers.
/// </summary>
public sealed class PlaySkillItem : Component
{
    public const int FirstTutorialLevel = 12;
    public const string TapSound = "button";

    /// <summary>Booster 0 to 2.</summary>
    public int index;

    public Image? SkillIcon;
    /// <summary>The three boosters' icons, then the lock.</summary>
    public Sprite?[] SkillImage = new Sprite?[4];
    public Text? SkillNumText;
    public Node? SkillNumBG, Select, shouzhi, UnSkillRemark;

    /// <summary>Levels 12 to 14 teach the boosters one by one: the window answers only the lesson's tap.</summary>
    public bool TutorialMode { get; private set; }

    static int Level => LevelManager.Instance.GetNowSelectLevel();

    /// <summary>The level whose lesson is this booster's.</summary>
    public int TutorialLevel => FirstTutorialLevel + index;

    public void InitSkillItem(int itemIndex)
    {
        index = itemIndex;
        TutorialMode = Level is >= FirstTutorialLevel and < FirstTutorialLevel + 3;
        var profile = UserData.Instance;
        bool open = profile.IsPropOpen(index);
        int count = profile.GetPropCount(index);
        if (SkillIcon != null) SkillIcon.sprite = SkillImage[open ? index : 3];
        SkillNumBG?.SetActive(open);
        if (SkillNumText != null)
        {
            SkillNumText.text = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+";
            SkillNumText.node.SetActive(true);
        }
        Select?.SetActive(false);
        shouzhi?.SetActive(false);
        UnSkillRemark?.SetActive(false);
        GuidUI();
    }

    /// <summary>The hand points at the booster whose lesson this level is.</summary>
    public void GuidUI() => shouzhi?.SetActive(Level == TutorialLevel);

    /// <summary>The item's tap.</summary>
    public void SelectSkill()
    {
        AudioPlayManager.PlaySFX2D(TapSound);
        if (TutorialMode)
        {
            if (Level != TutorialLevel) return;
            if (!Chosen) ShowSelect();
            GlobalEvent.DispatchEvent(GameEventEnum.GuidChange);
            shouzhi?.SetActive(false);
            return;
        }
        var profile = UserData.Instance;
        if (!profile.IsPropOpen(index))
        {
            ScreenNotice.Show(LockedText(index));
            return;
        }
        if (profile.GetPropCount(index) <= 0)
        {
            profile.buySkillType = index;
            UIManager.OpenUIWindow<BuySkillWindow>();
            return;
        }
        ShowSelect();
    }

    /// <summary>What a tap on a locked booster is told: the level to pass for it.</summary>
    public static string LockedText(int booster) =>
        Localization.GetTerm("BoosterLocked").Replace("*", UserData.UnlockLevel[booster].ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Whether this booster is chosen for the level.</summary>
    public bool Chosen
    {
        get
        {
            var p = UserData.Instance;
            return index switch { 0 => p.PlaySkillUse1, 1 => p.PlaySkillUse2, _ => p.PlaySkillUse3 };
        }
        private set
        {
            var p = UserData.Instance;
            switch (index)
            {
                case 0: p.PlaySkillUse1 = value; break;
                case 1: p.PlaySkillUse2 = value; break;
                default: p.PlaySkillUse3 = value; break;
            }
        }
    }

    /// <summary>Chooses the booster or lets it go: a chosen one shows its mark instead of its count.</summary>
    public void ShowSelect()
    {
        Chosen = !Chosen;
        Select?.SetActive(Chosen);
        SkillNumText?.node.SetActive(!Chosen);
    }

    /// <summary>An item under a parent: icon, badge with the count, the chosen mark and the hand.</summary>
    public static PlaySkillItem Build(Node parent, int itemIndex, Vector2 at)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var root = UiFactory.Panel(parent, "PlaySkillItem" + itemIndex, centre, at, new Vector2(150, 150));
        var item = root.AddComponent<PlaySkillItem>();
        item.index = itemIndex;
        for (int i = 0; i < 3; i++) item.SkillImage[i] = UiArt.Get("booster_" + i);
        item.SkillImage[3] = UiArt.Get("icon_lock");
        item.SkillIcon = UiFactory.Image(root, "SkillIcon", item.SkillImage[itemIndex], centre, Vector2.Zero, new Vector2(130, 130));
        var badge = UiFactory.Image(root, "SkillNumBG", UiArt.Get("counter_bg"), centre, new Vector2(48, -48), new Vector2(64, 40));
        item.SkillNumBG = badge.node;
        item.SkillNumText = UiFactory.Label(badge.node, "SkillNumText", "0", 26, centre, Vector2.Zero, new Vector2(64, 40), Color.white);
        item.Select = UiFactory.Image(root, "Select", UiArt.Get("icon_tick"), centre, new Vector2(44, -44), new Vector2(60, 60)).node;
        item.shouzhi = UiFactory.Image(root, "shouzhi", UiArt.Get("icon_hand"), centre, new Vector2(30, -70), new Vector2(80, 92)).node;
        item.UnSkillRemark = new Node("UnSkillRemark", root);
        item.Select.SetActive(false);
        item.shouzhi.SetActive(false);
        item.UnSkillRemark.SetActive(false);
        return item;
    }
}
