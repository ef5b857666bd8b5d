using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The tutorial of the first levels: ten permission flags the controls ask before acting, a small script per level
/// that moves on as the player shoots, swaps, fills a slot or uses a skill or a booster, the highlight of the control
/// to use next (mask, rings, finger, arrows and a dialogue line), the launcher's forced first colours, and the guide
/// window on levels that bring something new. A level without a script grants everything as soon as it starts.
/// </summary>
public sealed class GameGuid : Component
{
    public static GameGuid? Instance { get; private set; }

    public const string HandPointerPath = "GameScene/Guid/LevelGuidShouzhi";
    public const float SkillOverDelay = 1.3f;

    /// <summary>Where the hand pointer of level 1 sits on the launcher panel: over the board, where aiming starts.</summary>
    public static readonly Vector3 HandPointerAt = new(0f, 4.5f, 0f);

    // ---- permissions ----
    public bool shootBubble = true, changeBubble = true;
    public bool useSkill1 = true, useSkill2 = true, useSkill3 = true, useSkill4 = true;
    public bool useProp1 = true, useProp2 = true, useProp3 = true;
    public bool usePause = true;

    // ---- script state ----
    public int level;
    public int steps;
    /// <summary>Launcher bubbles that have asked for a forced colour in this visit.</summary>
    public int index;
    public bool skill1, skill2, skill3, skill4;

    // ---- view ----
    public Node? guidGameObj, duihuaObj, zhezhao, finger, jiantouup, level3, shouzhi, DownObject;
    public Text? duihuaText;
    public readonly Node?[] zhezhaoyuan = new Node?[4];
    public readonly Node?[] jiantouskill = new Node?[4];
    public readonly Node?[] jiantouprop = new Node?[3];
    /// <summary>What the lessons point at: the four slots' skill buttons and the three booster buttons.</summary>
    public readonly Node?[] gameobjskill = new Node?[4];
    public readonly Node?[] gameobjprop = new Node?[3];
    /// <summary>The arrows that stay on a booster once its lesson is done: bomb, arrow, colour elf.</summary>
    public Node? Bombjiantou, Arrowjiantou, CaiQiujiantou;
    /// <summary>The swap control the level-2 ring sits on, and the firing seat the upward arrow starts from.</summary>
    public Node? swapTarget, upTarget;

    /// <summary>Keeps the highlight parts over the world objects they point at, and the mask's holes under the rings.</summary>
    public GuidHighlight? Highlight;

    /// <summary>The level's link to the board's parts, for the lesson's look at the charge slots.</summary>
    public GameScene? Scene;

    static readonly int[] BigGuideLevels = [1, 4, 11, 18, 19, 20, 21, 31, 41, 51, 61, 71, 81, 91, 101, 111];
    static readonly int[] FirstShotLevels = [5, 6, 8, 9, 10, 15, 16, 17, 24, 25];

    /// <summary>The skills each slot lesson teaches.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> SkillLessons = new Dictionary<int, int[]>
    {
        [5] = [2], [8] = [3], [10] = [2, 3], [15] = [1], [17] = [1, 2, 3], [24] = [4], [25] = [1, 2, 3, 4],
    };

    /// <summary>Forced launcher colours by level: the n-th bubble made takes the n-th key ("" draws as usual).</summary>
    public static readonly IReadOnlyDictionary<int, string[]> ForcedKeys = BuildForcedKeys();

    static Dictionary<int, string[]> BuildForcedKeys()
    {
        var d = new Dictionary<int, string[]>();
        foreach (int l in new[] { 1, 12, 15, 17, 24 }) d[l] = ["C"];
        d[2] = ["C", "A"];
        foreach (int l in new[] { 3, 4, 5, 8, 10, 41 }) d[l] = ["A"];
        d[11] = ["A", "A"];
        d[13] = ["A", "D"];
        d[25] = ["C", "", "A"];
        return d;
    }

    public override void Awake()
    {
        Instance = this;
        guidGameObj?.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- flags ----

    public void InitGame() => SetAll(false);

    public void SetUseFalse() => SetAll(false);

    public void SetUseTrue() => SetAll(true);

    void SetAll(bool on)
    {
        shootBubble = changeBubble = usePause = on;
        useSkill1 = useSkill2 = useSkill3 = useSkill4 = on;
        useProp1 = useProp2 = useProp3 = on;
    }

    public bool GetShootBubble() => shootBubble;
    public bool GetChangeBubble() => changeBubble;
    public bool GetUseSkill1() => useSkill1;
    public bool GetUseSkill2() => useSkill2;
    public bool GetUseSkill3() => useSkill3;
    public bool GetUseSkill4() => useSkill4;
    public bool GetUseProp1() => useProp1;
    public bool GetUseProp2() => useProp2;
    public bool GetUseProp3() => useProp3;
    public bool GetUsePause() => usePause;

    public bool GetUseSkill(int k) => k switch { 1 => useSkill1, 2 => useSkill2, 3 => useSkill3, 4 => useSkill4, _ => false };

    public bool GetUseProp(int k) => k switch { 1 => useProp1, 2 => useProp2, 3 => useProp3, _ => false };

    void SetSkillFlag(int k, bool on)
    {
        switch (k)
        {
            case 1: useSkill1 = on; break;
            case 2: useSkill2 = on; break;
            case 3: useSkill3 = on; break;
            case 4: useSkill4 = on; break;
        }
    }

    void SetPropFlag(int k, bool on)
    {
        switch (k)
        {
            case 1: useProp1 = on; break;
            case 2: useProp2 = on; break;
            case 3: useProp3 = on; break;
        }
    }

    public bool SkillDone(int k) => k switch { 1 => skill1, 2 => skill2, 3 => skill3, 4 => skill4, _ => false };

    void MarkSkillDone(int k)
    {
        switch (k)
        {
            case 1: skill1 = true; break;
            case 2: skill2 = true; break;
            case 3: skill3 = true; break;
            case 4: skill4 = true; break;
        }
    }

    // ---- forced colours ----

    /// <summary>The forced colour key of the next launcher bubble, or "" for a normal draw.</summary>
    public string GetKey()
    {
        int call = index++;
        return ForcedKeys.TryGetValue(level == 0 ? CurrentLevel : level, out var keys) && call < keys.Length ? keys[call] : "";
    }

    static int CurrentLevel => LevelManager.Instance.GetNowLevel();

    // ---- the script ----

    /// <summary>The level really starts: its script begins.</summary>
    public void InitGuid()
    {
        steps = 0;
        level = CurrentLevel;
        skill1 = skill2 = skill3 = skill4 = false;
        HideAll();
        if (BigGuideLevels.Contains(level))
        {
            steps = 1;
            OpenWindow();
        }
        else if (level == 2)
        {
            SetUseFalse();
            changeBubble = true;
            ShowLayer();
            Show(zhezhao);
            Ring(1, swapTarget);
            Finger(swapTarget);
            Dialogue(GuidTexts.Whole(level));
            RefreshMask();
        }
        else if (level == 3)
        {
            SetUseFalse();
            ShowLayer();
            Show(zhezhao);
            Show(level3);
            Dialogue(GuidTexts.Whole(level));
            RefreshMask();
        }
        else if (FirstShotLevels.Contains(level))
        {
            steps = 1;
            SetUseFalse();
            shootBubble = true;
            ShowLayer();
            Point(jiantouup, upTarget);
            Dialogue(GuidTexts.First(level));
        }
        else SetUseTrue();
    }

    /// <summary>The guide window has started to close.</summary>
    public void CloseWindow()
    {
        MarkGuideSeen(level);
        if (level == 1)
        {
            shootBubble = true;
            if (shouzhi == null && DownObject != null)
            {
                shouzhi = Assets.Instantiate(HandPointerPath, DownObject);
                if (shouzhi != null) shouzhi.localPosition = HandPointerAt;
            }
            // the elves are what the level is for: the lowest one ringed, and a line saying how to free it
            if (LowestElf() is { } elf)
            {
                ShowLayer();
                Ring(1, elf.node);
            }
            Dialogue(Localization.GetTerm(ElfLineTerm));
        }
        else if (level == 15 && steps == 4)
        {
            steps = 5;
            SetUseFalse();
            shootBubble = true;
            ShowLayer();
            Point(jiantouup, upTarget);
        }
        else if (level is 18 or 19 or 20 && steps == 1)
        {
            int prop = level - 17;
            steps = 2;
            SetUseFalse();
            SetPropFlag(prop, true);
            ShowLayer();
            Point(jiantouprop[prop - 1], gameobjprop[prop - 1]);
            Show(zhezhao);
            Ring(prop, gameobjprop[prop - 1]);
            Dialogue(GuidTexts.Whole(level));
            RefreshMask();
        }
        else SetUseTrue();
    }

    /// <summary>A shot was fired.</summary>
    public void ShootBubble()
    {
        if (level == 1)
        {
            if (shouzhi != null) shouzhi.Destroy();
            shouzhi = null;
            SetUseTrue();
            HideAll();
        }
        else if (level is 5 or 8 or 10 or 17 or 24 or 25 or 15 && steps == 1)
        {
            steps = 2;
            HideAll();
            // a level that offers none of the slots it would teach has no lesson to wait for
            if (!SkillLessons[level].Any(SlotPresent))
            {
                steps = 4;
                SetUseTrue();
            }
        }
        else if (level is 6 or 9 or 16 && steps == 1)
        {
            steps = 2;
            SetUseTrue();
            HideAll();
        }
        else if (level == 15 && steps == 5)
        {
            steps = 6;
            HideAll();
            SetUseTrue();
        }
    }

    /// <summary>The launcher's bubbles were swapped.</summary>
    public void ChangeBubble()
    {
        if (level != 2 || steps != 0) return;
        SetUseTrue();
        HideAll();
        steps++;
    }

    /// <summary>A touch was released while shooting is not allowed; always true.</summary>
    public bool TouchEnd()
    {
        if (level == 3 && steps == 0)
        {
            SetUseTrue();
            HideAll();
            steps++;
        }
        return true;
    }

    /// <summary>Charge slot <paramref name="slot"/> is full.</summary>
    public void SkillFull(int slot)
    {
        if (steps != 2 || !SkillLessons.TryGetValue(level, out var taught)) return;
        // the lesson waits for a slot it teaches, with its button on the screen: any other could not be tapped
        if (!taught.Contains(slot) || !SlotPresent(slot)) return;
        steps = 3;
        SetUseFalse();
        ShowLayer();
        Show(zhezhao);
        foreach (int k in taught)
        {
            if (!SlotPresent(k)) continue;
            SetSkillFlag(k, true);
            Point(jiantouskill[k - 1], gameobjskill[k - 1]);
            Ring(k, gameobjskill[k - 1]);
        }
        Dialogue(GuidTexts.Second(level));
        RefreshMask();
    }

    /// <summary>Skill <paramref name="k"/> was put on the firing bubble.</summary>
    public void UseSkill(int k)
    {
        if (steps != 3 || !SkillLessons.TryGetValue(level, out var taught) || !taught.Contains(k)) return;
        MarkSkillDone(k);
        SetSkillFlag(k, false);
        Hide(zhezhaoyuan[k - 1]);
        Hide(jiantouskill[k - 1]);
        Highlight?.Release(zhezhaoyuan[k - 1]);
        RefreshMask();
        bool over = taught.Where(SlotPresent).All(SkillDone);
        if (over)
        {
            SkillOver(withWindow: level != 10);
            return;
        }
        // the skill just taken goes with a shot; the slots still to come fill from what that shot drops
        shootBubble = !taught.Any(s => !SkillDone(s) && SlotReady(s));
    }

    /// <summary>Ends the slot lesson: the mask and the line go at once, the rest a moment later.</summary>
    public void SkillOver(bool withWindow)
    {
        steps++;
        Hide(zhezhao);
        Hide(duihuaObj);
        StartCoroutine(AfterSkillLesson(withWindow));
    }

    IEnumerator AfterSkillLesson(bool withWindow)
    {
        yield return new WaitForSeconds(SkillOverDelay);
        SetUseTrue();
        HideAll();
        if (withWindow) OpenWindow();
    }

    /// <summary>In-level booster <paramref name="prop"/> was used (1 bomb, 2 arrow, 3 colour elf).</summary>
    public void UseProp(int prop)
    {
        if (steps != 2 || level is not (18 or 19 or 20)) return;
        SetUseTrue();
        HideAll();
        LastingArrow(prop)?.SetActive(true);
        steps++;
    }

    /// <summary>The level is over: the arrows left on the boosters go.</summary>
    public void HideLastingArrows()
    {
        Bombjiantou?.SetActive(false);
        Arrowjiantou?.SetActive(false);
        CaiQiujiantou?.SetActive(false);
    }

    public Node? LastingArrow(int prop) => prop switch { 1 => Bombjiantou, 2 => Arrowjiantou, 3 => CaiQiujiantou, _ => null };

    /// <summary>Ends the running lesson at once, as for a player who already knows it: everything granted, nothing shown.</summary>
    public void FinishLesson()
    {
        StopAllCoroutines();
        if (UIManager.GetUI<GuidUIWindow>() is { windowStatus: not UIWindowBase.WindowStatus.Close } window)
            UIManager.CloseUIWindow(window, false);
        if (shouzhi != null) shouzhi.Destroy();
        shouzhi = null;
        SetUseTrue();
        HideAll();
        steps = 99;
    }

    // ---- what the lesson wants tapped ----

    /// <summary>
    /// The world object the running lesson highlights for a tap, in the order it teaches: the swap control, the first
    /// full slot still to use, or the booster; null when the lesson waits for a shot or nothing is highlighted.
    /// </summary>
    public Node? HighlightedTarget()
    {
        if (guidGameObj is not { activeSelf: true }) return null;
        if (level == 2 && steps == 0) return swapTarget;
        if (steps == 3 && SkillLessons.TryGetValue(level, out var taught))
            foreach (int k in taught)
                if (!SkillDone(k) && GetUseSkill(k) && SlotReady(k)) return gameobjskill[k - 1];
        if (steps == 2 && level is 18 or 19 or 20) return gameobjprop[level - 18];
        return null;
    }

    /// <summary>The level-3 picture asks for a tap anywhere.</summary>
    public bool WaitsForAnyTap => level == 3 && steps == 0 && level3 is { activeSelf: true };

    bool SlotPresent(int k) => Scene?.GetSlot(k) is { isUse: true };

    bool SlotReady(int k) => Scene?.GetSlot(k) is { isUse: true } s && s.IsFull();

    // ---- view ----

    /// <summary>The guide window, the first time only: a level played again goes on as though it had been closed.</summary>
    void OpenWindow()
    {
        if (GuideSeen(level))
        {
            CloseWindow();
            return;
        }
        UIManager.OpenUIWindow<GuidUIWindow>();
    }

    public const string GuideSeenKey = "GuideSeen";
    public const string ElfLineTerm = "GuideElfLine";

    public static bool GuideSeen(int level) => RecordManager.GetIntRecord(UserData.UserTable, GuideSeenKey + level, 0) == 1;

    static void MarkGuideSeen(int level)
    {
        if (level > 0 && !GuideSeen(level)) RecordManager.SaveRecord(UserData.UserTable, GuideSeenKey + level, 1);
    }

    /// <summary>The guide window comes after the slot lesson: it tells what the skill does rather than how it was taken.</summary>
    public bool AfterSkillLessonGuide => SkillLessons.ContainsKey(level) && steps >= 4;

    /// <summary>The lowest elf on the board, the one nearest the launcher.</summary>
    BubbleObj? LowestElf()
    {
        BubbleObj? low = null;
        if (Scene?.Context?.Board is not { } board) return null;
        foreach (var b in board.BubbleArray)
            if (b is { IsDestroyed: false, state: BubbleState.None } && b.mBubbleData.row >= 0 && b.iAttributes.IsElf() && (low == null || b.node.position.Y < low.node.position.Y))
                low = b;
        return low;
    }

    void HideAll()
    {
        Highlight?.Clear();
        guidGameObj?.SetActive(false);
        foreach (var n in new[] { duihuaObj, zhezhao, finger, jiantouup, level3 }) Hide(n);
        foreach (var n in zhezhaoyuan) Hide(n);
        foreach (var n in jiantouskill) Hide(n);
        foreach (var n in jiantouprop) Hide(n);
    }

    void ShowLayer() => guidGameObj?.SetActive(true);

    static void Show(Node? n) => n?.SetActive(true);

    static void Hide(Node? n) => n?.SetActive(false);

    void Dialogue(string text)
    {
        if (duihuaObj == null) return;
        duihuaObj.SetActive(true);
        string lines = PlayWindow.BreakLines(text, GameGuidLayout.DialogueLineLength);
        if (duihuaText != null) duihuaText.text = lines;
        PlaceClearOfBoard(lines.Split('\n').Length);
    }

    /// <summary>
    /// Puts the dialogue box (and the level-3 picture under it) in the open band between the board's lowest bubble and
    /// the highest part the lesson points at below it, so no row the player aims at is covered. Where the band is too
    /// narrow the box hangs just under the bubbles, over the lower parts.
    /// </summary>
    void PlaceClearOfBoard(int lineCount)
    {
        if (duihuaObj?.GetComponent<RectTransform>() is not { } box || guidGameObj == null) return;
        float boxH = GameGuidLayout.DialogueHeight(lineCount);
        box.sizeDelta = new Vector2(GameGuidLayout.DialogueSize.X, boxH);
        if (duihuaText?.rectTransform is { } textRect) textRect.sizeDelta = new Vector2(GameGuidLayout.DialogueSize.X - 60, boxH - 30);
        float top = BoardBottom() - GameGuidLayout.BandMargin;
        float bottom = LessonPartsTop() + GameGuidLayout.BandMargin;
        var picture = level3 is { activeSelf: true } ? level3.GetComponent<RectTransform>() : null;
        float pictureH = 0;
        if (picture != null)
        {
            pictureH = Math.Clamp(top - bottom - boxH - GameGuidLayout.BandMargin, GameGuidLayout.Level3PictureMin.Y, GameGuidLayout.Level3PictureSize.Y);
            picture.sizeDelta = new Vector2(pictureH * GameGuidLayout.Level3PictureSize.X / GameGuidLayout.Level3PictureSize.Y, pictureH);
        }
        float need = boxH + (picture != null ? pictureH + GameGuidLayout.BandMargin : 0);
        float start = top - bottom >= need ? (top + bottom + need) / 2f : top;
        box.anchoredPosition = new Vector2(0, start - boxH / 2f);
        if (picture != null) picture.anchoredPosition = new Vector2(0, start - boxH - GameGuidLayout.BandMargin - pictureH / 2f);
    }

    /// <summary>The lower edge of the board's lowest bubble in the layer's space; the screen's top without a board.</summary>
    float BoardBottom()
    {
        float half = Canvas.Size.Y / 2f;
        if (Scene?.Context?.Board is not { } board || guidGameObj == null) return half;
        float? low = null;
        foreach (var b in board.BubbleArray)
        {
            if (b is not { IsDestroyed: false, state: BubbleState.None } || b.mBubbleData.row < 0 || !b.node.activeInHierarchy) continue;
            float y = LevelHud.WorldToLocal(b.node.position - new Vector3(0, BubblePhysics.BoardRadius, 0), guidGameObj).Y;
            if (low == null || y < low) low = y;
        }
        return Math.Min(half, low ?? half);
    }

    /// <summary>The top edge of the highest lesson part shown below the board (arrow, ring, finger), else of the charge slots.</summary>
    float LessonPartsTop()
    {
        float top = -Canvas.Size.Y / 2f;
        var parts = new List<Node?> { jiantouup, finger };
        parts.AddRange(zhezhaoyuan);
        parts.AddRange(jiantouskill);
        parts.AddRange(jiantouprop);
        foreach (var n in parts)
            if (n is { activeSelf: true } && n.GetComponent<RectTransform>() is { } rt)
                top = Math.Max(top, rt.anchoredPosition.Y + rt.sizeDelta.Y * n.localScale.Y / 2f);
        // the slots stand whether open or locked
        if (guidGameObj != null && Scene != null)
            for (int k = 1; k <= 4; k++)
                if (Scene.GetSlot(k) is { node.activeInHierarchy: true } slot)
                    top = Math.Max(top, LevelHud.WorldToLocal(slot.node.position, guidGameObj).Y + GameGuidLayout.SlotHalfHeight);
        return top;
    }

    void Ring(int k, Node? target)
    {
        var ring = zhezhaoyuan[k - 1];
        if (ring == null || target == null) return;
        ring.SetActive(true);
        // the booster buttons are smaller than the slots and the swap control
        ring.localScale = new Vector3(gameobjprop.Contains(target) ? GameGuidLayout.SmallRingScale : 1f);
        Highlight?.Follow(ring, target, Vector2.Zero);
    }

    void Point(Node? arrow, Node? target)
    {
        if (arrow == null || target == null) return;
        arrow.SetActive(true);
        var offset = target == upTarget ? GameGuidLayout.UpArrowOffset
            : gameobjprop.Contains(target) ? GameGuidLayout.PropArrowOffset : GameGuidLayout.DownArrowOffset;
        Highlight?.Follow(arrow, target, offset);
    }

    void Finger(Node? target)
    {
        if (finger == null || target == null) return;
        finger.SetActive(true);
        Highlight?.Follow(finger, target, target == swapTarget ? GameGuidLayout.SwapFingerOffset : GameGuidLayout.FingerOffset);
    }

    void RefreshMask() => Highlight?.Place();
}
