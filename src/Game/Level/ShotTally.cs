namespace BubbleRescue.Game;

/// <summary>What the shots of one attempt were: how many resolved, and the skills and props they carried.</summary>
public sealed class ShotTally
{
    public int Shots { get; private set; }

    /// <summary>Skill flags (lightning, fire, wood, ice) over all resolved shots.</summary>
    public int SkillsUsed { get; private set; }

    /// <summary>Prop shots (bomb, arrow, rainbow) resolved.</summary>
    public int PropsUsed { get; private set; }

    /// <summary>One resolved shot with its skill 1–4 and prop 1–3 flags.</summary>
    public void Add(bool skill1, bool skill2, bool skill3, bool skill4, bool prop1, bool prop2, bool prop3)
    {
        Shots++;
        SkillsUsed += Count(skill1) + Count(skill2) + Count(skill3) + Count(skill4);
        PropsUsed += Count(prop1) + Count(prop2) + Count(prop3);
    }

    static int Count(bool flag) => flag ? 1 : 0;
}
