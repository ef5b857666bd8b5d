using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One attempt at a level, as the board, the launcher, the aiming, the charge slots and the bot reach each other:
/// made when the level starts and handed to each of them, so nothing crosses through process-wide hooks. Each
/// member does what the game does with the parts it was given and the quiet thing without them; a test makes its
/// own (or a recording one) and overrides what it watches.
/// </summary>
public class LevelContext
{
    /// <summary>The board the attempt plays on.</summary>
    public readonly GameManager Board;

    /// <summary>The level controller, when there is one (a bare board in a test has none).</summary>
    public GameScene? Level;

    public ReadyBubbleController? Launcher;
    public GameControl? Aim;

    public LevelContext(GameManager board) => Board = board;

    /// <summary>The turn resolver of the board.</summary>
    public RemoveControl Removal => Board.Removal;

    // ---- the level's numbers and reactions ----

    /// <summary>Moves (bubbles) left to shoot, as the counter shows them.</summary>
    public virtual int MovesLeft => Level?.Moves.Shown ?? int.MaxValue;

    /// <summary>The attempt's session, when there is a level (a bare board in a test has none).</summary>
    public LevelSession? Session => Level?.Session;

    /// <summary>The board has resolved a fired shot, before the screen plays it.</summary>
    public virtual void TurnResolved(in TurnShot shot) => Level?.TurnResolved(shot);

    /// <summary>One of the turn's events is being played on the screen: the level's numbers take it.</summary>
    public virtual void TurnEventPlayed(in TurnEvent e) => Level?.TurnEventPlayed(e);

    /// <summary>A falling bubble was caught by charge slot n: the points it scored (the level counts them).</summary>
    public virtual int Catch(int slot)
    {
        if (Level == null) return LevelSession.SlotCatchPoints(LevelManager.Instance.GetNowLevel(), Board.iCombo);
        var session = Level.Session;
        // an arrow raises the board's combo without a turn's event
        session.SyncCombo(Board.iCombo);
        int before = session.Score;
        session.Catch(slot);
        return session.Score - before;
    }

    /// <summary>Shows points (score, bubble, type, where to show them); 0 points with a type above 1 is a praise.</summary>
    public virtual void AddScore(int score, BubbleObj? bubble, int type, Node? at) => Level?.AddScore(score, bubble, type, at);

    /// <summary>A praise report: no points, only the praise type.</summary>
    public void Praise(int type) => AddScore(0, null, type, null);

    public virtual void ShowCombo(int combo) => Level?.ShowCombo(combo);

    /// <summary>The five-combo marker on or off.</summary>
    public virtual void SetCombo5(bool on) => Level?.Hud.SetCombo5(on);

    public virtual void GirlAni_lively1() => Level?.GirlAni_lively1();

    public virtual void GirlAni_fault(bool matched) => Level?.GirlAni_fault(matched);

    /// <summary>The launcher character's animation (name, loop).</summary>
    public virtual void CharacterPose(string name, bool loop) => Level?.SwitchoverElfAni(name, loop);

    /// <summary>A shot was resolved: skill 1–4 and prop 1–3 flags of the shot (the level spends the move).</summary>
    public virtual void ShotResolved(bool skill1, bool skill2, bool skill3, bool skill4, bool prop1, bool prop2, bool prop3) =>
        Level?.ShootBubble(skill1, skill2, skill3, skill4, prop1, prop2, prop3);

    /// <summary>An elf (big or small) was freed at a world point: it flies to the target icon.</summary>
    public virtual void ElfFreed(Vector3 at, bool big) => Level?.Elves.Freed(at, big);

    /// <summary>A +3 or −3 bubble went at a world point: its token flies to the move counter (none once the level is won).</summary>
    public virtual void MovesToken(Vector3 at, int change)
    {
        if (Level == null || Level.GetGameWin()) return;
        Level.Moves.TokenFrom(at, change > 0);
    }

    /// <summary>
    /// The shot has come to rest, with the size of the group it popped (0 for none): the character takes it well
    /// (a big match), lightly, or is now and then let down.
    /// </summary>
    public virtual void ShotSettled(int groupSize)
    {
        if (groupSize == 0) GirlAni_fault(false);
        else if (groupSize >= 17) GirlAni_lively1();
        else GirlAni_fault(groupSize > 2);
    }

    /// <summary>A scroll of the board has stopped: the level's opening goes on, or the turn ends.</summary>
    public virtual void ScrollEnded()
    {
        if (Level != null) Level.MoveEnd();
        else Removal.MoveEnd();
    }

    /// <summary>The colours on the board changed: queued launcher bubbles whose colour has gone take another.</summary>
    public virtual void ColoursChanged() => Launcher?.ChangeReadyBubleColor();

    // ---- sounds and effects ----

    public virtual void PlaySound(string name) => AudioPlayManager.PlaySFX2D(name, false, 1f);

    /// <summary>Attaches the effects of every skill the bubble carries (lightning, fire, wood, ice).</summary>
    public virtual void AttachSkillEffects(BubbleObj bubble) => bubble.ChangeToSkill(5);

    // ---- the tutorial ----

    /// <summary>The scene's tutorial, when it has one; without it every control acts.</summary>
    public GameGuid? Tutorial;

    public virtual bool TutorialRunning => Tutorial != null;

    public virtual bool TutorialAllowsShot => Tutorial?.GetShootBubble() ?? true;

    public virtual bool TutorialAllowsSwap => Tutorial?.GetChangeBubble() ?? true;

    public virtual bool TutorialAllowsPause => Tutorial?.GetUsePause() ?? true;

    /// <summary>The key the tutorial wants for the next launcher bubble ("" for none); each call counts one bubble.</summary>
    public virtual string NextTutorialKey() => Tutorial?.GetKey() ?? "";

    public virtual void TutorialSwapped() => Tutorial?.ChangeBubble();

    public virtual void TutorialShot() => Tutorial?.ShootBubble();

    /// <summary>A release while the tutorial blocks shooting (one lesson takes it as its cue).</summary>
    public virtual void TutorialReleaseWhileBlocked() => Tutorial?.TouchEnd();

    /// <summary>Whether the tutorial lets the player use charge slot n's skill now.</summary>
    public virtual bool TutorialAllowsSkill(int n) => Tutorial?.GetUseSkill(n) ?? true;

    public virtual void TutorialSkillUsed(int n) => Tutorial?.UseSkill(n);

    /// <summary>Charge slot n has become full.</summary>
    public virtual void TutorialSlotFull(int n) => Tutorial?.SkillFull(n);

    /// <summary>Whether the tutorial lets the player use in-level prop n (1 bomb, 2 arrow, 3 colour elf) now.</summary>
    public virtual bool TutorialAllowsProp(int n) => Tutorial?.GetUseProp(n) ?? true;

    public virtual void TutorialPropUsed(int n) => Tutorial?.UseProp(n);

    /// <summary>Special behaviours that went off in this attempt (area effects, broken glass, dyed cells, ...).</summary>
    public int SpecialsFired { get; private set; }

    /// <summary>A special behaviour went off; <paramref name="what"/> names it for the record.</summary>
    public virtual void SpecialWentOff(string what) => SpecialsFired++;
}
