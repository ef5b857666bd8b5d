using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One of the four charge slots under the board. Falling bubbles that drop into it are caught: the level's session
/// scores them and charges the slot, and they go back to the pool; the tube shows the session's charge. A slot the
/// level does not offer is drawn closed but still catches and scores. A tap on a full slot's button puts its skill
/// on the firing bubble and the session drains the slot.
/// </summary>
public sealed class FZDownBorder : Component, ITriggerEnter2D
{
    /// <summary>Colour names of slots 1 to 4 (used in the effect names).</summary>
    public static readonly string[] Colours = ["huang", "hong", "lv", "lan"];

    // the names of the landing rune and the full flash per slot, made once rather than at every landing
    static readonly string[] RuneNames = Array.ConvertAll(Colours, c => "fx_mofazheng_" + c);
    static readonly string[] FlashNames = Array.ConvertAll(Colours, c => "fx_mofazheng_light_" + c);

    static readonly Color[] Tints =
    [
        Color.FromBytes(255, 214, 60), Color.FromBytes(255, 96, 70), Color.FromBytes(110, 230, 90), Color.FromBytes(90, 170, 255),
    ];

    public int index = 1;
    public bool isUse;
    /// <summary>The slot's charge in the session (none without a level).</summary>
    public float fzScore => Ctx?.Session?.Charge(index) ?? 0f;
    public readonly float fzMaxScore = LevelSession.SlotCharge;
    /// <summary>The full flash and glow are showing.</summary>
    public bool isMaxScore;
    /// <summary>Game time of the last landing effect.</summary>
    public float time = float.NegativeInfinity;

    public SpriteFill? skillImg, skillImg2;
    public Node? skill, jinengLight, parLizi, FXParent;
    /// <summary>Shown instead of the slot's skill when the level does not offer the slot.</summary>
    public Node? closedCover;
    public SpriteRenderer? tube;

    /// <summary>The level's links, handed over when the level starts.</summary>
    public LevelContext? Context;

    LevelContext? Ctx => Context;

    /// <summary>Bubbles caught so far in this attempt.</summary>
    public int CaughtCount { get; private set; }

    public Color Tint => Tints[Math.Clamp(index, 1, 4) - 1];

    public const string UseAnalytics = "底部第一排四个技能使用技能";

    /// <summary>The drain or fill of the display under way, if any.</summary>
    Coroutine? filling;

    public void InitFZ()
    {
        if (node.tag.StartsWith("FZ", StringComparison.Ordinal) && int.TryParse(node.tag.AsSpan(2), out int i)) index = i;
        isUse = Ctx?.Session is { } session ? session.SlotOpen(index) : LevelManager.Instance.GetGangSkill(index);
        skill?.SetActive(isUse);
        closedCover?.SetActive(!isUse);
        if (tube != null) tube.color = isUse ? Color.white : new Color(0.55f, 0.55f, 0.62f, 1f);
        isMaxScore = false;
        CaughtCount = 0;
        SetFill(0f);
        ShowFull(false);
    }

    public bool IsFull() => Ctx?.Session?.SlotFull(index) ?? false;

    /// <summary>A collider entered the slot's trigger: a falling bubble's collider hands its bubble on.</summary>
    public void OnTriggerEnter2D(Collider2D other) => Catch(other.node);

    /// <summary>A falling bubble's collider object reached the bottom of the slot.</summary>
    public void Catch(Node other)
    {
        if (other.layer != "FallBubble") return;
        var bubble = other.GetComponent<BubbleObj>() ?? other.Parent?.GetComponent<BubbleObj>();
        if (bubble != null) RemoveObj(bubble);
    }

    /// <summary>Only a falling bubble counts: back to the pool at once, then points and charge.</summary>
    public void RemoveObj(BubbleObj bubble)
    {
        if (bubble.state != BubbleState.Fall) return;
        bubble.FallDestroyObject();
        AddScore();
    }

    public void AddScore()
    {
        CaughtCount++;
        StopFilling();
        bool full = IsFull();
        if (Time.time - time > 0.2f)
        {
            time = Time.time;
            PlayLanding(isUse && !full);
        }
        int points = Ctx?.Catch(index) ?? 0;
        Ctx?.AddScore(points, null, 11, node);
        if (IsFull())
        {
            Ctx?.TutorialSlotFull(index);
            Ctx?.PlaySound(isUse ? "b_enter_buchet_1" : "b_enter_buchet");
            if (isUse && !isMaxScore)
            {
                isMaxScore = true;
                PlayFullFlash();
                ShowFull(true);
            }
        }
        else
        {
            Ctx?.PlaySound("b_enter_buchet");
            ShowFull(false);
        }
    }

    /// <summary>A tap on the slot's button: a full slot's skill goes onto the firing bubble, an empty one offers the shop.</summary>
    public void UseSkill()
    {
        var ctx = Ctx;
        if (ctx == null || !isUse) return;
        var firing = ctx.Launcher?.ReadyBubble1;
        // the ice sequence's linked shots keep the skills they started with, and a prop bubble takes none
        if (ctx.Board.iSkill4Count > 1 || firing is { isProp1: true } or { isProp2: true } or { isProp3: true }) return;
        if (!ctx.TutorialAllowsSkill(index)) return;
        if (!IsFull())
        {
            UserData.Instance.BuyMagicType = index;
            UIManager.OpenUIWindow<BuyGuangUIWindow>();
            return;
        }
        if (firing == null || ctx.Session?.UseSlot(index) != true) return;

        ctx.TutorialSkillUsed(index);
        firing.SetSkill(index, true);
        firing.ChangeToSkill(index);
        ctx.PlaySound("skill_use");
        if (index == 4) ctx.Board.iSkill4Count += 1;
        AdSdk.LogEvent(UseAnalytics + index);

        isMaxScore = false;
        ShowFull(false);
        StopFilling();
        filling = StartCoroutine(Drain());
    }

    /// <summary>Fills a present slot at once (bought or granted charge); the full flash is kept for a charge caught.</summary>
    public void FullFZ()
    {
        if (!isUse || Ctx?.Session is not { } session) return;
        int from = (int)((skillImg?.fillAmount ?? 0f) * 100f);
        session.FillSlot(index);
        ShowFull(true);
        StopFilling();
        filling = StartCoroutine(FillUp(from));
    }

    /// <summary>The session changed the slot's charge by a catch: the tube shows it (a drain or a fill plays its own way).</summary>
    public void ShowCharge(int charge, bool full)
    {
        _ = full;
        // a used slot's drain shows its own way down
        if (!isUse || IsFilling || charge == 0) return;
        SetFill(charge / fzMaxScore);
    }

    /// <summary>Fills one present slot that is not full, chosen at random among them; none when all are full or absent.</summary>
    public static FZDownBorder? FillOneAtRandom(IEnumerable<FZDownBorder> slots)
    {
        var open = slots.Where(s => s.isUse && !s.IsFull()).ToList();
        if (open.Count == 0) return null;
        var chosen = open[GameRandom.Range(0, open.Count)];
        chosen.FullFZ();
        return chosen;
    }

    /// <summary>True while the display is still draining or filling.</summary>
    public bool IsFilling => filling is { IsDone: false };

    IEnumerator Drain()
    {
        for (int step = 100; step > 0; step -= 2)
        {
            SetFill(step * 0.01f);
            yield return new WaitForSeconds(0.01f);
        }
        SetFill(0f);
    }

    IEnumerator FillUp(int from)
    {
        for (int step = Math.Clamp(from, 0, 100); step < 100; step += 2)
        {
            SetFill(step * 0.01f);
            yield return new WaitForSeconds(0.01f);
        }
        SetFill(1f);
    }

    void StopFilling()
    {
        if (filling != null) StopCoroutine(filling);
        filling = null;
    }

    void SetFill(float f)
    {
        if (skillImg != null) skillImg.fillAmount = f;
        if (skillImg2 != null) skillImg2.fillAmount = f;
    }

    void ShowFull(bool on)
    {
        jinengLight?.SetActive(on);
        parLizi?.SetActive(on);
    }

    /// <summary>The rune that flares where a bubble lands: the slot's colour while it charges, white otherwise.</summary>
    void PlayLanding(bool charging)
    {
        if (FXParent == null) return;
        var rune = new Node(charging ? RuneNames[index - 1] : "rudai_fazhen", FXParent);
        var sr = rune.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("fx_magic_circle");
        sr.sortingOrder = 36;
        sr.color = (charging ? Tint : Color.white).WithAlpha(0.95f);
        rune.localScale = new Vector3(0.35f);
        rune.TweenScale(1.05f, 0.45f).SetEase(Ease.OutSine);
        rune.TweenRotateBy(new Vector3(0, 0, -120), 1f);
        sr.TweenFade(0f, 0.55f).SetDelay(0.35f);
        Destroy(rune, 1f);
        if (jinengLight != null && !jinengLight.activeSelf && jinengLight.GetComponent<SpriteRenderer>() is { } glow)
        {
            // a short glow of the tube even before it is full
            jinengLight.SetActive(true);
            glow.color = Tint.WithAlpha(0.9f);
            TweenManager.KillAll(glow);
            glow.TweenFade(0f, 0.45f).SetDelay(0.1f).OnComplete(() =>
            {
                glow.color = Color.white;
                if (!isMaxScore) jinengLight.SetActive(false);
            });
        }
    }

    void PlayFullFlash()
    {
        if (skill == null) return;
        var flashNode = new Node(FlashNames[index - 1], skill);
        var sr = flashNode.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("fx_glow");
        sr.sortingOrder = 38;
        sr.color = Tint;
        flashNode.localScale = new Vector3(0.6f);
        flashNode.TweenScale(2.4f, 0.5f).SetEase(Ease.OutSine);
        sr.TweenFade(0f, 0.5f).SetDelay(0.3f);
        Destroy(flashNode, 1f);
    }
}
