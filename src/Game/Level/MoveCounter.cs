using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The move counter: shows the session's moves left as they change (a shot spends one, the +3 and −3 bubbles send a
/// token whose change shows when it arrives, boosters and the out-of-moves offer add some) and reacts: ten left
/// shows the banner, none left starts the out-of-moves check. The session holds the count.
/// </summary>
public sealed class MoveCounter
{
    readonly GameScene level;
    readonly LevelManager levels;

    /// <summary>What the session has changed that the counter does not show yet: tokens flying, a shot still in flight.</summary>
    int unshown;

    /// <summary>The move the shot in flight spent, shown when it comes to rest.</summary>
    int shotSpent;

    /// <summary>The change of the token that was applied last and has not been sent yet.</summary>
    int tokenApplied;

    public MoveCounter(GameScene level, LevelManager levels)
    {
        this.level = level;
        this.levels = levels;
    }

    LevelSession Session => level.Session;

    LevelState State => level.State;

    LevelHud Hud => level.Hud;

    ReadyBubbleController? Launcher => level.Context?.Launcher;

    /// <summary>A fresh attempt: nothing in flight.</summary>
    public void Begin() => unshown = tokenApplied = shotSpent = 0;

    /// <summary>The moves left as the counter, the launcher and the character see them: without the tokens still flying.</summary>
    public int Shown => Session.MovesLeft - unshown;

    /// <summary>Adds or takes moves in the session; type 1 shows the new count at once, other types show "+n" first.</summary>
    public void Change(int move, bool isAdd, int type)
    {
        int old = Shown;
        Session.AddMoves(isAdd ? move : -move);
        Changed(old, isAdd ? move : -move, type);
    }

    /// <summary>The shown moves went from <paramref name="old"/> by <paramref name="change"/>: the counter and its reactions.</summary>
    void Changed(int old, int change, int type)
    {
        bool bounce = Math.Abs(change) >= 2;
        if (change > 0)
        {
            if (old <= 4) level.SwitchoverElfAni("worry_to_static", false);
            // the level's count of moves granted follows the session's
            levels.AllBubbleCount = Session.MovesGranted;
            if (change == 3 && old <= 2)
            {
                Launcher?.BuyMove();
                bounce = true;
            }
        }

        if (bounce)
        {
            Hud.MovesStar();
            Hud.MoveAni();
        }
        int now = Shown;
        if (now == 10)
        {
            AudioPlayManager.PlaySFX2D("b_remain_10_bubbles");
            Hud.ShowOnly10();
        }
        if (now == 0) level.CheckGameLose();

        if (type == 1) Hud.ShowMoves(now);
        else
        {
            Hud.ShowMovesAdded(change);
            Timer.DelayCallBack(0.8f, _ =>
            {
                if (!level.IsCurrent) return; // the level was left meanwhile: timers outlive scenes
                Hud.ShowMoves(Shown);
                Hud.MoveAni();
            });
        }
    }

    /// <summary>
    /// A shot has come to rest (the session spent its move when the board resolved it): the count shows it, and the
    /// launcher brings the next bubble. The ice skill's linked shots cost nothing and bring another bubble with the
    /// same skills.
    /// </summary>
    public void ShotResolved(bool skill1, bool skill2, bool skill3, bool skill4, bool prop)
    {
        int spent = shotSpent;
        shotSpent = 0;
        int old = Shown;
        unshown -= spent;
        if (level.Board?.iSkill4Count is 1 or 2)
        {
            Launcher?.CreateNewReadyBubbleSkill(skill1, skill2, skill3, skill4);
            return;
        }
        if (!prop) Changed(old, spent, 1);
        Hud.ShowMoves(Shown);
        Launcher?.CreateNewReadyBubble();
    }

    /// <summary>The session spent the fired shot's move (−1, or 0): the counter shows it once the shot comes to rest.</summary>
    public void ShotSpent(int change)
    {
        unshown += change;
        shotSpent += change;
    }

    /// <summary>Moves bought after running out: 8 for coins or 7 for a video.</summary>
    public void Bought(int n)
    {
        Change(n, true, 1);
        level.SwitchoverElfAni("worry_to_static", false);
        Launcher?.BuyMove();
    }

    /// <summary>The session took a +3 or −3 bubble's change of moves: it stays unshown until its token arrives.</summary>
    public void TokenApplied(int change)
    {
        unshown += change;
        tokenApplied += change;
    }

    /// <summary>A +3 or −3 bubble went at a world point: its token flies to the counter, which shows the change when it arrives.</summary>
    public void TokenFrom(Vector3 at, bool add)
    {
        int change = tokenApplied;
        tokenApplied = 0;
        Hud.Flash();
        LevelHud.CameraShake();
        bool flying = Hud.FlyMovesToken(at, add, () =>
        {
            State.iNowMoveTextNum--;
            Arrived(change, add);
            AudioPlayManager.PlaySFX2D("ui_life_fly");
        });
        if (flying) State.iNowMoveTextNum++;
        else Arrived(change, add);
    }

    void Arrived(int change, bool add)
    {
        int old = Shown;
        unshown -= change;
        // the counter's reactions go by the token's worth, even where the count could not go below none
        Changed(old, add ? 3 : -3, 1);
    }
}
