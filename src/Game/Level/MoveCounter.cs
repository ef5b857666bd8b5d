using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The moves left as they change: a shot spends one, the +3 and −3 bubbles send a token that changes them when it
/// arrives, boosters and the out-of-moves offer add some. Ten left shows the banner; none left starts the
/// out-of-moves check.
/// </summary>
public sealed class MoveCounter
{
    readonly GameScene level;
    readonly LevelManager levels;

    public MoveCounter(GameScene level, LevelManager levels)
    {
        this.level = level;
        this.levels = levels;
    }

    LevelState State => level.State;

    LevelHud Hud => level.Hud;

    ReadyBubbleController? Launcher => level.Context?.Launcher;

    /// <summary>Adds or removes moves; type 1 shows the new count at once, other types show "+n" first.</summary>
    public void Change(int move, bool isAdd, int type)
    {
        int old = State.MoveNum;
        bool bounce = move >= 2;
        if (isAdd)
        {
            if (old <= 4) level.SwitchoverElfAni("worry_to_static", false);
            State.MoveNum = old + move;
            levels.AllBubbleCount += move;
            if (move == 3 && old <= 2)
            {
                Launcher?.BuyMove();
                bounce = true;
            }
        }
        else State.MoveNum = old - move;

        if (bounce)
        {
            Hud.MovesStar();
            Hud.MoveAni();
        }
        if (State.MoveNum < 0)
        {
            State.MoveNum = 0;
            level.CheckGameLose();
        }
        if (State.MoveNum == 10)
        {
            AudioPlayManager.PlaySFX2D("b_remain_10_bubbles");
            Hud.ShowOnly10();
        }
        if (State.MoveNum == 0) level.CheckGameLose();

        if (type == 1) Hud.ShowMoves(State.MoveNum);
        else
        {
            Hud.ShowMovesAdded(move);
            Timer.DelayCallBack(0.8f, _ =>
            {
                if (!level.IsCurrent) return; // the level was left meanwhile: timers outlive scenes
                Hud.ShowMoves(State.MoveNum);
                Hud.MoveAni();
            });
        }
    }

    /// <summary>
    /// A shot has been resolved: it spends a move unless it was a prop, and the launcher brings the next bubble. The
    /// ice skill's linked shots cost nothing and bring another bubble with the same skills.
    /// </summary>
    public void ShotResolved(bool skill1, bool skill2, bool skill3, bool skill4, bool prop)
    {
        if (level.Board?.iSkill4Count is 1 or 2)
        {
            Launcher?.CreateNewReadyBubbleSkill(skill1, skill2, skill3, skill4);
            return;
        }
        if (!prop) Change(1, false, 1);
        Hud.ShowMoves(State.MoveNum);
        Launcher?.CreateNewReadyBubble();
    }

    /// <summary>Moves bought after running out: 8 for coins or 7 for a video.</summary>
    public void Bought(int n)
    {
        Change(n, true, 1);
        level.SwitchoverElfAni("worry_to_static", false);
        Launcher?.BuyMove();
    }

    /// <summary>A +3 or −3 bubble went at a world point: its token flies to the counter, then the moves change.</summary>
    public void TokenFrom(Vector3 at, bool add)
    {
        Hud.Flash();
        LevelHud.CameraShake();
        bool flying = Hud.FlyMovesToken(at, add, () =>
        {
            State.iNowMoveTextNum--;
            Change(3, add, 1);
            AudioPlayManager.PlaySFX2D("ui_life_fly");
        });
        if (flying) State.iNowMoveTextNum++;
        else Change(3, add, 1);
    }
}
