using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>The judge of a forge run without simulation: it plays nothing.</summary>
public sealed class NoJudge : ILevelJudge
{
    public bool Available => false;

    public Trial Play(int level, LevelFileContent content, int seed, string skill) => throw new InvalidOperationException("no simulator to play with");
}
