namespace BubbleRescue.Game;

/// <summary>Columns of the "SkillPrice" table; column t is cell t of a row line.</summary>
public enum SkillPriceType
{
    id = 0,
    numb1 = 1,
    numb3 = 2,
    numb9 = 3,
}
