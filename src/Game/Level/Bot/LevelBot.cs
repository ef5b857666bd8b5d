using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A headless player for the game scene. Whenever the level controller would take input it plans a shot for the
/// firing bubble and for the second one, swaps when the second does better, and plays the shot through the pointer
/// (press along the chosen direction, hold a frame, release), so the real input path carries it. It waits out the
/// opening and stops, without touching the result panel, once the level is won or lost. While a lesson of the tutorial
/// runs it first taps what the lesson highlights, in order (the guide window's button too), then plays on.
/// </summary>
public sealed class LevelBot : Component
{
    /// <summary>Game seconds without a shot it could play after which the bot gives the level up as stuck.</summary>
    public const float StallSeconds = 60f;

    /// <summary>Frames after a release in which the shot must have left, else the plan is made again.</summary>
    public const int SettleFrames = 3;

    public static LevelBot? Instance { get; private set; }

    enum Phase { Idle, Pressed, Released }

    readonly ShotPlanner planner = new();

    /// <summary>How well the bot plays: today's best-shot player unless told otherwise.</summary>
    public PlayerSkill Skill = PlayerSkill.Expert;

    /// <summary>The bot's own choices (which of the best landings, how far the aim strays): never the level's draws.</summary>
    LevelRandom? choices;

    LevelRandom Choices => choices ??= new LevelRandom(unchecked(GameRandom.Seed * 7919 + 104729));
    Phase phase;
    Vector2 touch;
    /// <summary>The press under way is a tap on a control (swap, slot, booster, lesson), not a shot.</summary>
    bool tapping;
    bool swappedThisShot;
    int settle;
    float idleSince = -1f;

    /// <summary>The result panel is up: the level has ended and the bot has stopped.</summary>
    public bool LevelOver { get; private set; }

    /// <summary>The level has taken no shot for <see cref="StallSeconds"/>: the bot has stopped waiting.</summary>
    public bool Stalled { get; private set; }

    public int ShotsFired { get; private set; }
    public int Swaps { get; private set; }
    public int Refused { get; private set; }

    /// <summary>Taps on a full slot's button, and on the bomb's.</summary>
    public int SkillTaps { get; private set; }
    public int PropTaps { get; private set; }

    /// <summary>Taps the tutorial asked for: the highlighted controls, the guide window's button, the lesson picture.</summary>
    public int LessonTaps { get; private set; }

    /// <summary>Called with every press the bot makes to shoot (screen point and unit screen direction from the launcher).</summary>
    public Action<Vector2, Vector2>? Pressed;

    /// <summary>The level's links, handed over when the level starts.</summary>
    public LevelContext? Context;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        if (LevelOver || Stalled) return;
        // an advert over the game: sit it out, then close it as a player would
        if (DeviceHostLink.Desktop?.Overlay is { } advert)
        {
            advert.Press(AdOverlayButton.Close);
            return;
        }
        var ctx = Context;
        var gs = ctx?.Level;
        if (ctx == null || gs == null) return;
        if (UIManager.GetUI<LevelResultWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } panel)
        {
            Collect(panel);
            return;
        }
        // a first win of a new level with a streak shows the streak first; it takes a tap once its bonuses are shown
        if (phase == Phase.Idle && UIManager.GetUI<ContinousWinWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open, bClose: false } streak)
        {
            if (streak.TakesTap)
            {
                tapping = true;
                Press(new Vector2(Screen.width / 2f, Screen.height / 2f));
            }
            return;
        }
        // out of moves: the bot buys none and gives the level up
        if (UIManager.GetUI<BuyBubbleMoveNumWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } offer)
        {
            offer.Decline();
            return;
        }

        switch (phase)
        {
            case Phase.Pressed:
                // held for one frame: let go where we pressed
                Pointer.Set(false, touch);
                phase = Phase.Released;
                settle = 0;
                return;
            case Phase.Released:
                Settle();
                return;
        }

        if (idleSince < 0) idleSince = Time.time;
        if (Time.time - idleSince > StallSeconds)
        {
            Stalled = true;
            Log.Warning("Bot: no shot could be played for " + StallSeconds + " s; giving up on the level");
            return;
        }
        if (FollowLesson(ctx)) return;
        if (!ReadyForInput(ctx)) return;
        // a lesson that holds the shot back for a moment (its end, say): wait for it
        if (!ctx.TutorialAllowsShot) return;
        var launcher = ctx.Launcher!;
        var firing = launcher.ReadyBubble1!;
        var best = planner.Best(ctx, firing);
        if (SkillWorthTaking(ctx, firing, best, out var slotAt))
        {
            tapping = true;
            SkillTaps++;
            Press(slotAt);
            return;
        }
        if (BombWorthTaking(ctx, firing, best, out var propAt))
        {
            tapping = true;
            PropTaps++;
            Press(propAt);
            return;
        }
        var second = launcher.ReadyBubble2;
        // the skills stay on the firing seat when the bubbles swap: a skilled bubble is not swapped
        if (Skill.Swaps && !swappedThisShot && ctx.TutorialAllowsSwap && second != null && !firing.GetUseProp() && !firing.GetUseSkill() && second.bubbleType != firing.bubbleType && SwapTouch(out var swapAt))
        {
            var alt = planner.Best(ctx, second);
            if (alt.Found && (!best.Found || alt.Score > best.Score))
            {
                swappedThisShot = true;
                tapping = true;
                Swaps++;
                Press(swapAt);
                return;
            }
        }
        if (!best.Found) return;
        var shot = Played(ctx, firing, best);
        tapping = false;
        Pressed?.Invoke(shot.Touch, shot.ScreenDirection);
        Press(shot.Touch);
    }

    /// <summary>The shot a player of the bot's skill makes of the best one: one of the few best, its aim astray.</summary>
    ShotChoice Played(LevelContext ctx, BubbleObj firing, ShotChoice best)
    {
        if (Skill.PicksAmong <= 1 && Skill.AimErrorDegrees <= 0) return best;
        var shot = best;
        if (Skill.PicksAmong > 1 && !firing.isProp2)
        {
            // the firing bubble's own plan again: the second bubble's may have come between
            planner.Best(ctx, firing);
            int n = Math.Min(Skill.PicksAmong, planner.CandidateCount);
            if (n > 1) shot = planner.Candidate(Choices.Range(0, n), firing.bubbleType);
        }
        float err = (Choices.Range(0, 2001) - 1000) / 1000f * Skill.AimErrorDegrees * MathF.PI / 180f;
        return planner.Strayed(shot, err);
    }

    /// <summary>
    /// The result panel: a loss ends the bot's level at once; a win is tapped, as a player collects the reward, and
    /// ends once its coins have landed in the wallet's picture (the doubling video is left alone).
    /// </summary>
    void Collect(LevelResultWindow panel)
    {
        if (!panel.Won)
        {
            LevelOver = true;
            return;
        }
        if (!panel.Leaving)
        {
            // the panel takes the tap once its stars have landed and the reward is offered
            if (!panel.IsWin) return;
            panel.Continue();
            if (panel.Reward <= 0) LevelOver = true;
            return;
        }
        if (panel.CoinsLanded) LevelOver = true;
    }

    /// <summary>
    /// Whether a full slot's skill on the firing bubble would take more than the best ordinary shot, and where its
    /// button is. Skills 1 to 3 only: the ice skill's three linked shots are left to players.
    /// </summary>
    bool SkillWorthTaking(LevelContext ctx, BubbleObj firing, ShotChoice ordinary, out Vector2 at)
    {
        at = default;
        if (firing.GetUseSkill() || firing.GetUseProp() || ctx.Board.iSkill4Count != 0 || ctx.Level == null) return false;
        float bestScore = ordinary.Found ? ordinary.Score : float.MinValue;
        bool found = false;
        for (int k = 1; k <= 3; k++)
        {
            var slot = ctx.Level.GetSlot(k);
            if (!ctx.TutorialAllowsSkill(k)) continue;
            if (slot is not { isUse: true } || !slot.IsFull() || slot.skill == null) continue;
            bool byChance = Skill.SkillByChance > 0 && Choices.Range(0, 1000) < Skill.SkillByChance * 1000;
            if (!byChance && float.IsPositiveInfinity(Skill.SkillGain)) continue;
            var withSkill = planner.Best(ctx, firing, k);
            if (!withSkill.Found || !byChance && withSkill.Score <= bestScore + Skill.SkillGain || !ButtonTouch(slot.skill, out var button)) continue;
            bestScore = withSkill.Score - Skill.SkillGain;
            at = button;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Whether the bomb, owned (a unit of its booster, or free on its level), would take more than the best ordinary
    /// shot, and where its button is.
    /// </summary>
    bool BombWorthTaking(LevelContext ctx, BubbleObj firing, ShotChoice ordinary, out Vector2 at)
    {
        at = default;
        var props = ctx.Level?.Props;
        var button = props?.Buttons[0];
        if (props == null || button == null || !props.CheckUseProp() || !ctx.TutorialAllowsProp(1)) return false;
        var profile = UserData.Instance;
        bool owned = LevelManager.Instance.GetNowLevel() == button.FreeLevel || profile.IsPropOpen(button.Booster) && profile.GetPropCount(button.Booster) > 0;
        if (!owned) return false;
        var asBomb = planner.Best(ctx, firing, asBomb: true);
        if (!asBomb.Found || ordinary.Found && asBomb.Score <= ordinary.Score + Skill.SkillGain) return false;
        return ButtonTouch(button.node, out at);
    }

    /// <summary>
    /// What the running lesson asks for, tapped as a player would: the guide window's button, the highlighted control
    /// (the swap, a full slot's skill, a booster), or anywhere on the lesson picture. False when it asks for nothing.
    /// </summary>
    bool FollowLesson(LevelContext ctx)
    {
        var guid = ctx.Tutorial;
        if (guid == null || Pointer.isHeld) return false;
        if (UIManager.GetUI<GuidUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } window)
        {
            LessonTap(ScreenPoints.ScreenCentre(window.GetGameObject("NextButton")));
            return true;
        }
        if (ctx.Level!.RouteInput(true, out _) != GameScene.InputRoute.Aim || ctx.Aim is { isShooting: true }) return false;
        if (guid.HighlightedTarget() is { } target)
        {
            // a booster or a skill waits for a firing bubble to go on
            if (target != guid.swapTarget && ctx.Launcher?.ReadyBubble1 == null) return false;
            LessonTap(ScreenPoints.ScreenCentre(target));
            return true;
        }
        if (guid.WaitsForAnyTap)
        {
            LessonTap(new Vector2(Screen.width / 2f, Screen.height / 2f));
            return true;
        }
        return false;
    }

    void LessonTap(Vector2 at)
    {
        tapping = true;
        LessonTaps++;
        idleSince = Time.time;
        Press(at);
    }

    /// <summary>The screen point of a slot's skill button, when a touch there reaches it.</summary>
    static bool ButtonTouch(Node skillButton, out Vector2 at)
    {
        at = default;
        var cam = Camera.main;
        if (cam == null) return false;
        var s = cam.WorldToScreenPoint(skillButton.position);
        at = new Vector2(s.X, s.Y);
        return GameScene.TouchChecker(at)?.layer == "UseSkill";
    }

    void Press(Vector2 at)
    {
        touch = at;
        Pointer.Set(true, at);
        phase = Phase.Pressed;
    }

    void Settle()
    {
        settle++;
        if (tapping)
        {
            // the swap has been taken once the launcher moves; a plan follows when it has settled
            if (Context?.Launcher?.isReadyBubbleChange == true || settle >= SettleFrames) phase = Phase.Idle;
            return;
        }
        if (Context?.Aim is { isShooting: true })
        {
            ShotsFired++;
            idleSince = Time.time;
            swappedThisShot = false;
            phase = Phase.Idle;
        }
        else if (settle >= SettleFrames)
        {
            Refused++;
            phase = Phase.Idle;
        }
    }

    /// <summary>The frame's input would reach the aim: play is on, nothing in flight, a bubble in the firing seat.</summary>
    static bool ReadyForInput(LevelContext ctx)
    {
        if (Pointer.isHeld) return false;
        // the gates as they will stand once the press is down
        if (ctx.Level!.RouteInput(true, out _) != GameScene.InputRoute.Aim) return false;
        var aim = ctx.Aim;
        var launcher = ctx.Launcher;
        return aim is { isShooting: false } && launcher?.ReadyBubble1 != null && launcher.Ready1Parent != null;
    }

    /// <summary>The screen point of the swap control.</summary>
    static bool SwapTouch(out Vector2 at)
    {
        var swap = Node.FindByName("ChangeBubble");
        at = swap == null ? default : ScreenPoints.ScreenCentre(swap);
        return swap != null && GameScene.TouchChecker(at)?.layer == ShotPhysics.LayerChangeBubble;
    }
}
