namespace BubbleRescue.Game;

/// <summary>A typed file name made into a full path, or why it cannot be used (then <see cref="Path"/> is null).</summary>
public readonly record struct LevelPathResult(string? Path, string? Fault)
{
    public static LevelPathResult Refused(string why) => new(null, why);
}
