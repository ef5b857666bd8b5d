namespace BubbleRescue.Game;

/// <summary>The charge-slot skills a shot carries: lightning (slot 1), fire (2), wood (3), ice (4).</summary>
[Flags]
public enum ShotSkills : byte
{
    None = 0,
    Lightning = 1,
    Fire = 2,
    Wood = 4,
    Ice = 8,
}

public static class ShotSkillsExtensions
{
    public static int Count(this ShotSkills s) => System.Numerics.BitOperations.PopCount((uint)s);

    /// <summary>The skill of charge slot n (1 to 4).</summary>
    public static ShotSkills OfSlot(int n) => n is >= 1 and <= 4 ? (ShotSkills)(1 << (n - 1)) : ShotSkills.None;
}
