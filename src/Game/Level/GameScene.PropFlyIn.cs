using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// The boosters taken into a level (chosen before it, granted by the streak or a video) fly in as it opens, one
// after another, each doing its part once its effect has arrived.
public sealed partial class GameScene
{
    public const string PropFlash = "FX/Prop/fx_prop1";
    public const string ThirdSlotFlash = "FX/Prop/fx_prop2";

    /// <summary>Added by the +7 booster and by the video booster.</summary>
    public const int BoosterMoves = 7;

    /// <summary>
    /// A new level (above the passed one) starts with the streak's bonuses: from one step the magic power, from two a
    /// free booster 0, from three a free booster 1.
    /// </summary>
    public static void GrantStreakBonus(int level)
    {
        var profile = UserData.Instance;
        if (level <= profile.GetPassLevel()) return;
        int streak = ContinuousItemArranger.gSequenceCount;
        if (streak >= 1) profile.PlaySkillUseMagicPower = true;
        if (streak >= 2) profile.PlaySkillUse1ByContinuousWin = true;
        if (streak >= 3) profile.PlaySkillUse2ByContinuousWin = true;
    }

    public IEnumerator InitPropSkillAni()
    {
        foreach (var icon in new[] { Hud.playProp1, Hud.playProp2, Hud.playProp3, Hud.playProp4, Hud.playPropMagicPower })
            icon?.node.SetActive(false);

        if (records.PlaySkillUseMagicPower)
        {
            records.PlaySkillUseMagicPower = false;
            InitFlyPlayPropMagicPower();
            yield return new WaitForSeconds(1.1f);
        }
        if (records.PlaySkillUse1 || records.PlaySkillUse1ByContinuousWin)
        {
            records.PlaySkillUse1 = false;
            // the streak's grant is free, even when the player chose the same booster: one fly-in for both
            if (!records.PlaySkillUse1ByContinuousWin) records.DelProps(0);
            records.PlaySkillUse1ByContinuousWin = false;
            InitFlyPlayProp1();
            yield return new WaitForSeconds(1.1f);
        }
        if (records.PlaySkillUse2 || records.PlaySkillUse2ByContinuousWin)
        {
            records.PlaySkillUse2 = false;
            if (!records.PlaySkillUse2ByContinuousWin) records.DelProps(1);
            records.PlaySkillUse2ByContinuousWin = false;
            InitFlyPlayProp2();
            yield return new WaitForSeconds(1.5f);
        }
        if (records.PlaySkillUse3)
        {
            records.PlaySkillUse3 = false;
            records.DelProps(2);
            InitFlyPlayProp3();
            yield return new WaitForSeconds(1.1f);
        }
        if (records.PlaySkillUseViedo)
        {
            records.PlaySkillUseViedo = false;
            InitFlyPlayProp4();
            yield return new WaitForSeconds(1.1f);
        }
        Context?.Tutorial?.InitGuid();
    }

    /// <summary>Magic power: a charge slot fills a second after the pop.</summary>
    public void InitFlyPlayPropMagicPower()
    {
        FlyIn(Hud.playPropMagicPower, PropFlash, 1.5f);
        Later(1f, AddFullFZ);
    }

    /// <summary>Booster 0: the long aiming line, at once.</summary>
    public void InitFlyPlayProp1()
    {
        FlyIn(Hud.playProp1, PropFlash, 1.5f);
        if (board != null) board.useLongLine = true;
    }

    /// <summary>Booster 1: its spark flies to the launcher's third seat, where a third bubble appears.</summary>
    public void InitFlyPlayProp2()
    {
        var fx = FlyIn(Hud.playProp2, ThirdSlotFlash, 2f);
        var seat = launcher?.Ready3Parent;
        Later(0.8f, () =>
        {
            if (fx != null && seat != null && fx.Parent != null)
                fx.TweenLocalMove(LevelHud.WorldToLocal(seat.position, fx.Parent), 0.6f);
        });
        Later(1.4f, () => launcher?.InitReadyBubble3());
    }

    /// <summary>Booster 2: its spark flies to the move counter, which gains seven moves.</summary>
    public void InitFlyPlayProp3()
    {
        var fx = FlyIn(Hud.playProp3, PropFlash, 3f);
        var counter = Hud.moveText?.node;
        Later(1.17f, () =>
        {
            if (fx != null && counter != null && fx.Parent != null)
                fx.TweenMove(counter.position, 1f);
        });
        Later(2.17f, () => OperationMove(BoosterMoves, true, 2));
    }

    /// <summary>The video booster: seven moves and a charge slot filled, a second after the pop.</summary>
    public void InitFlyPlayProp4()
    {
        FlyIn(Hud.playProp4, PropFlash, 3f);
        Later(1f, () =>
        {
            OperationMove(BoosterMoves, true, 2);
            AddFullFZ();
        });
    }

    /// <summary>
    /// Shows a booster's icon, pops it and fades it after a second, and starts its effect where the first icon sits;
    /// the icon goes a second later. The effect, or none without a screen to show it on.
    /// </summary>
    Node? FlyIn(Image? icon, string effect, float seconds)
    {
        if (icon == null) return null;
        icon.node.SetActive(true);
        icon.alpha = 1f;
        PlayPropAnim(icon.node);
        new Sequence().AppendInterval(1f).Append(icon.TweenFade(0f, 0.5f).SetEase(Ease.OutSine));
        var anchor = Hud.playProp1?.node ?? icon.node;
        var fx = BubbleEffects.Create(effect, anchor.Parent);
        fx.localPosition = anchor.localPosition;
        Component.Destroy(fx, seconds);
        var shown = icon.node;
        Later(1f, () => shown.SetActive(false));
        return fx;
    }

    /// <summary>The icon's pop: from nothing to 1.5, back to 1, and after half a second a squeeze and a burst to 2.</summary>
    public static void PlayPropAnim(Node trs)
    {
        trs.localScale = Vector3.Zero;
        new Sequence()
            .Append(trs.TweenScale(1.5f, 0.12f).SetEase(Ease.OutSine))
            .Append(trs.TweenScale(1f, 0.12f).SetEase(Ease.InSine))
            .AppendInterval(0.5f)
            .Append(trs.TweenScale(0.8f, 0.12f).SetEase(Ease.OutSine))
            .Append(trs.TweenScale(2f, 0.12f).SetEase(Ease.InSine));
    }

    /// <summary>A step of the fly-in a little later, skipped when the level has been left meanwhile.</summary>
    void Later(float seconds, Action step) => Timer.DelayCallBack(seconds, _ =>
    {
        if (Instance == this) step();
    });
}
