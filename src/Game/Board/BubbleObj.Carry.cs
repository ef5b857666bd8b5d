using System.Numerics;

namespace BubbleRescue.Game;

// What a bubble shows of the skills and props it carries from the launcher to the board.
public sealed partial class BubbleObj
{
    /// <summary>The effect each skill attaches while carried: lightning, fire, wood, ice.</summary>
    public static readonly string[] SkillEffectPaths =
        ["FX/Skill/fx_skill_zap", "FX/Skill/fx_skill_fire", "FX/Skill/fx_skill_wood", "FX/Skill/fx_skill_ice"];

    /// <summary>The flash of a skill going onto the bubble.</summary>
    public const string SkillChargeFlash = "FX/Skill/fx_skill_juneng";

    /// <summary>The trail an arrow carries once fired.</summary>
    public const string ArrowTrailPath = "FX/Prop/fx_mofajian";

    /// <summary>Skill 1 to 4, when set: its effect and the charge flash. 5: the effects of every set skill, in order.</summary>
    public void ChangeToSkill(int n)
    {
        if (n == 5)
        {
            for (int k = 1; k <= 4; k++)
                if (GetSkill(k)) AddFx(SkillEffectPaths[k - 1], false);
            return;
        }
        if (n is < 1 or > 4 || !GetSkill(n)) return;
        AddFx(SkillEffectPaths[n - 1], false);
        PlayEff(SkillChargeFlash, false);
    }

    /// <summary>A fired arrow trails its effect and points along its flight.</summary>
    public void AddMofajian(Vector2 direction)
    {
        AddFx(ArrowTrailPath, false);
        node.localEulerAngles = new Vector3(0, 0, AimGuide.Degrees(direction));
    }
}
