using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The three in-level booster buttons under the board: they show what the profile owns, refresh whenever it changes,
/// and a tap spends one unit to turn the launcher's firing bubble into the bomb, the arrow or the colour elf.
/// </summary>
public sealed class LevelProps : Component
{
    public const string UseAnalytics = "底部三个技能使用技能";

    /// <summary>The buttons of the bomb, the arrow and the colour elf.</summary>
    public readonly PropButton?[] Buttons = new PropButton?[3];

    /// <summary>The level's links, handed over when the level starts.</summary>
    public LevelContext? Context;

    readonly EventHandle onProfileChange;

    public LevelProps() => onProfileChange = ReceviceDaojuChange;

    // the level controller shows the buttons once the level is loaded: what they show depends on the level
    public override void Start() => GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, onProfileChange);

    public override void OnDestroy() => GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, onProfileChange);

    static int Level => LevelManager.Instance.GetNowLevel();

    /// <summary>Shows every button as the profile has it.</summary>
    public void InitDaoju()
    {
        var profile = UserData.Instance;
        foreach (var b in Buttons)
            b?.Show(profile.IsPropOpen(b.Booster), Level == b.FreeLevel, profile.GetPropCount(b.Booster));
    }

    public void ReceviceDaojuChange(params object[] args) => InitDaoju();

    public void UseProps1() => UseProps(1);

    public void UseProps2() => UseProps(2);

    public void UseProps3() => UseProps(3);

    /// <summary>Prop 1 to 3 onto the firing bubble: free on its own level, else for one unit of its booster.</summary>
    public void UseProps(int prop)
    {
        var ctx = Context;
        if (ctx != null && !ctx.TutorialAllowsProp(prop)) return;
        ctx?.TutorialPropUsed(prop);
        // a bubble that already carries a skill or a prop keeps it, and nothing is spent on it
        if (Level == prop + 17)
        {
            if (CheckUseProp()) ChangeToProp(prop);
        }
        else if (CheckUseProp() && CanUseProp(prop + 2))
        {
            GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
            ChangeToProp(prop);
        }
        AdSdk.LogEvent(UseAnalytics + prop);
    }

    /// <summary>True when there is a firing bubble and it carries neither a skill nor a prop yet.</summary>
    public bool CheckUseProp() => Context?.Launcher?.ReadyBubble1 is { } b && !b.GetUseSkill() && !b.GetUseProp();

    /// <summary>Spends one unit of booster n when there is one; a locked booster refuses, an empty one offers the shop.</summary>
    public bool CanUseProp(int n)
    {
        var profile = UserData.Instance;
        if (!profile.IsPropOpen(n))
        {
            ScreenNotice.Show(PlaySkillItem.LockedText(n));
            return false;
        }
        if (profile.GetPropCount(n) > 0)
        {
            profile.DelProps(n);
            return true;
        }
        profile.buySkillType = n;
        UIManager.OpenUIWindow<BuySkillWindow>();
        return false;
    }

    void ChangeToProp(int prop)
    {
        var launcher = Context?.Launcher;
        switch (prop)
        {
            case 1: launcher?.ChangeToProp1(); break;
            case 2: launcher?.ChangeToProp2(); break;
            case 3: launcher?.ChangeToProp3(); break;
        }
    }
}
