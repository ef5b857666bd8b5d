using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>
/// The game's own simulator as the forge's judge, with the players of the game's skill table. Every game gets a fresh
/// simulator: one that has played other levels before does not always play a level the same way, and a level's
/// figures must not depend on which levels a thread happened to play first.
/// </summary>
public sealed class SimulatorJudge : ILevelJudge
{
    readonly BubbleCatalogue catalogue = BubbleCatalogue.Current;

    public bool Available => true;

    public Trial Play(int level, LevelFileContent content, int seed, string skill)
    {
        SimulatedRun r = new LevelSimulator(catalogue).Play(level, content, seed, PlayerSkill.Parse(skill));
        return new Trial(r.Won, r.MovesUsed, r.Score);
    }
}
