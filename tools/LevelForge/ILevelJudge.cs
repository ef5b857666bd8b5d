using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>One game of a level by a player: won or not, shots fired, final score (end bonus included).</summary>
public readonly record struct Trial(bool Won, int MovesUsed, int Score);

/// <summary>Plays a level to its end without a scene: what the band search measures levels with.</summary>
public interface ILevelJudge
{
    /// <summary>Whether the judge can play at all (false when no simulator is built in).</summary>
    bool Available { get; }

    Trial Play(int level, LevelFileContent content, int seed, string skill);
}
