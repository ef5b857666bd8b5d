using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The window before a level: its number, the stars already earned on it, its remark, the three pre-level boosters
/// and two ways in, the start button (a life) and the video button (free). The caller selects the level first.
/// </summary>
public sealed class PlayWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    public const string VideoPlace = "PlayVideo";
    public const string LivesWindow = "BuyLoveUIWindow";
    /// <summary>Video starts a paying player gets each day before the video button goes.</summary>
    public const int PayingVideoStartsPerDay = 3;
    public const int RemarkRows = 1100;
    /// <summary>Levels past the remark table borrow the remarks of the levels that no longer teach anything.</summary>
    public const int FirstPlainRemarkLevel = 101;
    public const float SlotSpacing = 170f;
    /// <summary>Letters a line of the remark and of the lesson hint holds before it breaks at a space.</summary>
    public const int RemarkLineLength = 36, GuideLineLength = 44;

    /// <summary>The open window, if any.</summary>
    public static PlayWindow? Instance { get; private set; }

    public Text? LevelNumberText, PlayBtnText, FreeBtnText, RemarkText;
    public Node? Star1, Star2, Star3;
    public Node? PlayBtn, FreeBtn;
    /// <summary>Template of one booster slot; kept switched off.</summary>
    public PlaySkillItem? SkillSelectItem;
    public readonly List<PlaySkillItem> PlaySkillList = new();
    public Node? GuidBG;
    public Text? GuidText;

    /// <summary>Booster lesson: until the highlighted booster is taken, only it answers.</summary>
    public bool IsCanClick;

    /// <summary>Where the start button sits when the video button is beside it.</summary>
    Vector2 playBtnHome;

    static int Level => LevelManager.Instance.GetNowSelectLevel();

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<PlayWindow>(parent, UIType.Normal);
        var w = (PlayWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -20), new Vector2(620, 820));
        b.Image("Ribbon", "panel_header", new Vector2(0, 370), new Vector2(620, 140));
        w.LevelNumberText = b.Title("LevelNumberText", "", 56, new Vector2(0, 380), new Vector2(500, 90));
        b.Button("CloseButton", "btn_close", new Vector2(265, 375), new Vector2(90, 90));

        var stars = new Node[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 150, i == 1 ? 235 : 210);
            var size = new Vector2(i == 1 ? 140 : 112, i == 1 ? 140 : 112);
            var slot = b.Image("StarSlot" + (i + 1), "icon_star_empty", at, size);
            slot.raycastTarget = false;
            slot.preserveAspect = true;
            var star = b.Image("Star" + (i + 1), "icon_star", at, size);
            star.raycastTarget = false;
            star.preserveAspect = true;
            stars[i] = star.node;
        }
        (w.Star1, w.Star2, w.Star3) = (stars[0], stars[1], stars[2]);

        b.Image("RemarkWell", "panel_inner", new Vector2(0, 80), new Vector2(540, 110)).raycastTarget = false;
        w.RemarkText = b.Label("RemarkText", "", 27, new Vector2(0, 80), new Vector2(480, 100), color: Brown);
        w.RemarkText.outlineWidth = 0f;

        b.Image("SkillWell", "panel_inner", new Vector2(0, -105), new Vector2(560, 200)).raycastTarget = false;
        var skillList = b.Named(new Node("SkillList", b.Content));
        UiFactory.Rect(skillList, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -105), new Vector2(540, 180));
        w.SkillSelectItem = PlaySkillItem.Build(skillList, 0, Vector2.Zero);
        w.SkillSelectItem.node.name = nameof(SkillSelectItem);
        // the slot takes the tap on any of its pictures
        w.SkillSelectItem.node.AddComponent<Button>();
        w.SkillSelectItem.node.SetActive(false);

        var play = b.Button("StartBtn", "btn_big_green", new Vector2(-140, -300), new Vector2(260, 120));
        w.PlayBtn = play.node;
        w.PlayBtnText = b.Label("PlayBtnText", "", 46, Vector2.Zero, new Vector2(240, 100), play.node, Color.white);
        w.PlayBtnText.outlineColor = Color.FromBytes(40, 110, 40);
        w.PlayBtnText.outlineWidth = 4f;
        var free = b.Button("FreePower", "btn_big_orange", new Vector2(140, -300), new Vector2(260, 120));
        w.FreeBtn = free.node;
        b.Image("FreeIcon", "icon_video", new Vector2(-88, 0), new Vector2(64, 52), free.node).raycastTarget = false;
        w.FreeBtnText = b.Label("FreeBtnText", "", 28, new Vector2(30, 0), new Vector2(180, 100), free.node, Color.white);
        w.FreeBtnText.outlineColor = Brown;
        w.FreeBtnText.outlineWidth = 3f;

        var guide = b.Image("GuidBG", "panel_inner", new Vector2(0, -520), new Vector2(640, 150));
        guide.raycastTarget = false;
        w.GuidBG = guide.node;
        w.GuidText = b.Label("GuidText", "", 29, Vector2.Zero, new Vector2(600, 130), guide.node, Brown);
        w.GuidText.outlineWidth = 0f;
        w.GuidBG.SetActive(false);
        return b.Root;
    }

    public override void OnInit()
    {
        playBtnHome = PlayBtn?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
    }

    public override void OnOpen()
    {
        Instance = this;
        AddOnClickListener("CloseButton", _ => CloseButton());
        AddOnClickListener("StartBtn", _ => StarButton());
        AddOnClickListener("FreePower", _ => OnClickFreePower());
        AddEventListener(GameEventEnum.UIFlushChane, ReceviceDaojuChange);
        AddEventListener(GameEventEnum.GuidChange, ReceviceGuidChange);
        initUI();
        InitGuid();
        InitLanguage();
    }

    public override void OnClose()
    {
        if (Instance == this) Instance = null;
    }

    public override void OnUIDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Open or sliding in: the buttons may act. A closing window's late taps must not start a level twice.</summary>
    bool Showing => windowStatus is WindowStatus.Open or WindowStatus.OpenAnim;

    public void initUI()
    {
        var rect = PlayBtn?.GetComponent<RectTransform>();
        bool videoGone = UserData.Instance.GetUserIsPay() && VideoStartsToday() >= PayingVideoStartsPerDay;
        FreeBtn?.SetActive(!videoGone);
        if (rect != null) rect.anchoredPosition = videoGone ? new Vector2(0, playBtnHome.Y) : playBtnHome;

        int stars = UserData.Instance.GetLevelStar(Level);
        Star1?.SetActive(stars > 0);
        Star2?.SetActive(stars > 1);
        Star3?.SetActive(stars > 2);

        IsCanClick = false;
        LoadSelectSkill();
    }

    static int VideoStartsToday() => RecordManager.GetIntRecord(UserData.UserTable, UserData.Today(UserData.PlayCountKey), 0);

    /// <summary>Three slots copied from the template on the first opening; the same slots set up again afterwards.</summary>
    public void LoadSelectSkill()
    {
        if (PlaySkillList.Count == 0 && SkillSelectItem != null)
        {
            for (int i = 0; i < 3; i++)
            {
                var copy = Node.Instantiate(SkillSelectItem.node, SkillSelectItem.node.Parent);
                copy.name = "PlaySkillItem" + i;
                copy.SetActive(true);
                copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((i - 1) * SlotSpacing, 0);
                var item = copy.GetComponent<PlaySkillItem>()!;
                copy.GetComponent<Button>()!.onClick += item.SelectSkill;
                PlaySkillList.Add(item);
            }
        }
        for (int i = 0; i < PlaySkillList.Count; i++)
        {
            PlaySkillList[i].InitSkillItem(i);
            if (PlaySkillList[i].TutorialMode) IsCanClick = true;
        }
    }

    /// <summary>The booster lessons (levels 12 to 14): the hint over the window and the lock until the booster is taken.</summary>
    public void InitGuid()
    {
        int level = Level;
        bool lesson = level >= PlaySkillItem.FirstTutorialLevel && level < PlaySkillItem.FirstTutorialLevel + 3;
        GuidBG?.SetActive(lesson);
        if (!lesson) return;
        if (GuidText != null) GuidText.text = BreakLines(GuideText(level), GuideLineLength);
        IsCanClick = true;
    }

    public static string GuideText(int level)
    {
        try { return DataGuidEN.Instance.GetContentByKeyAndType("level" + level, GuidENType.text1); }
        catch (Exception e) when (e is ArgumentException or KeyNotFoundException)
        {
            Log.Warning("No tutorial text for level " + level + ": " + e.Message);
            return "";
        }
    }

    public void InitLanguage()
    {
        int level = Level;
        if (LevelNumberText != null)
            LevelNumberText.text = Util.ReplaceText(Localization.GetTerm("PlayUILevelTitle").Replace("*", level.ToString(CultureInfo.InvariantCulture)));
        if (PlayBtnText != null) PlayBtnText.text = Localization.GetTerm("PlayUIAdGift");
        if (FreeBtnText != null) FreeBtnText.text = Util.ReplaceTextLine(Util.ReplaceText(Localization.GetTerm("PlayUIAdLive")));
        if (RemarkText != null)
            RemarkText.text = BreakLines(Util.ReplaceText(Localization.GetTerm("PlayUIRemark").Replace("*", Remark(level))), RemarkLineLength);
    }

    /// <summary>The level's remark; past the table's last row the remarks of the plain levels come round again.</summary>
    public static string Remark(int level)
    {
        int row = level <= RemarkRows ? level : FirstPlainRemarkLevel + (level - RemarkRows - 1) % (RemarkRows - FirstPlainRemarkLevel + 1);
        try { return DatalevelTypeAndRemark.Instance.GetContentByKeyAndType("a" + row, levelTypeAndRemarkType.sRemark); }
        catch (Exception e) when (e is ArgumentException or KeyNotFoundException)
        {
            Log.Warning("No remark for level " + level + ": " + e.Message);
            return "";
        }
    }

    /// <summary>Breaks a text at spaces so no line runs past the given length (a longer word keeps its own line); labels do not wrap.</summary>
    public static string BreakLines(string text, int lineLength)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new System.Text.StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > lineLength)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                if (line.Length > 0) line.Append(' ');
                line.Append(word);
            }
            lines.Add(line.ToString());
        }
        return string.Join('\n', lines);
    }

    /// <summary>The start button: a life is needed; without one the lives window opens instead.</summary>
    public void StarButton()
    {
        if (IsCanClick || !Showing) return;
        if (UserData.Instance.GetUserLoveCount() <= 0)
        {
            OpenIfBuilt(LivesWindow);
            return;
        }
        UIManager.CloseUIWindow(this, false);
        GameEntry.ChangeScene(GameEntry.GameScene);
        AdSdk.LogEvent("开局数");
    }

    /// <summary>The video button: a watched video starts the level without a life and with the video bonus.</summary>
    public void OnClickFreePower()
    {
        if (IsCanClick || !Showing) return;
        AdSdk.ShowVideoAd(VideoPlace, completed =>
        {
            // a late answer after the window has gone starts nothing
            if (!completed || IsDestroyed || !Showing) return;
            var profile = UserData.Instance;
            if (profile.GetUserIsPay())
                RecordManager.SaveRecord(UserData.UserTable, UserData.Today(UserData.PlayCountKey), VideoStartsToday() + 1);
            UIManager.CloseUIWindow(this, false);
            GameEntry.ChangeScene(GameEntry.GameScene);
            profile.PlaySkillUseViedo = true;
        });
    }

    /// <summary>Leaves without playing: the chosen boosters are let go; from a finished level back to the map.</summary>
    public void CloseButton()
    {
        if (IsCanClick || !Showing) return;
        ClearChoices();
        if (ApplicationManager.SceneName == GameEntry.GameScene)
        {
            UIManager.CloseUIWindow(this, false);
            GameEntry.ChangeScene(GameEntry.LevelScene);
        }
        else UIManager.CloseUIWindow(this);
        AdSdk.LogEvent("点击关闭play界面");
    }

    static void ClearChoices()
    {
        var p = UserData.Instance;
        p.PlaySkillUse1 = p.PlaySkillUse2 = p.PlaySkillUse3 = false;
    }

    /// <summary>The stock changed (a purchase, say): the choices start again from the new counts.</summary>
    public void ReceviceDaojuChange(params object[] _)
    {
        ClearChoices();
        for (int i = 0; i < PlaySkillList.Count; i++) PlaySkillList[i].InitSkillItem(i);
    }

    /// <summary>The lesson's booster was taken: the window is free again.</summary>
    public void ReceviceGuidChange(params object[] _)
    {
        GuidBG?.SetActive(false);
        IsCanClick = false;
    }

    /// <summary>Opens a window that may not be in the game yet; without it says so and stays.</summary>
    public static bool OpenIfBuilt(string windowName)
    {
        if (!Assets.HasPrefab(UIManager.GetResourcePath(windowName)))
        {
            Log.Info(windowName + " is not in the game yet; staying on " + nameof(PlayWindow));
            return false;
        }
        UIManager.OpenUIWindow(windowName);
        return true;
    }

    public static void ResetStatics() => Instance = null;

    /// <summary>Selects the level and opens the window for it (the map's level buttons, the result panels).</summary>
    public static PlayWindow? Show(int level)
    {
        LevelManager.Instance.SetNowSelectLevel(level);
        return UIManager.OpenUIWindow<PlayWindow>();
    }
}
