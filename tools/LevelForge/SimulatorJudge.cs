using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>The game's own simulator as the forge's judge: one simulator a thread, the players of the game's skill table.</summary>
public sealed class SimulatorJudge : ILevelJudge
{
    readonly BubbleCatalogue catalogue;
    readonly ThreadLocal<LevelSimulator> simulators;

    public SimulatorJudge()
    {
        catalogue = BubbleCatalogue.Current;
        simulators = new ThreadLocal<LevelSimulator>(() => new LevelSimulator(catalogue));
    }

    public bool Available => true;

    public Trial Play(int level, LevelFileContent content, int seed, string skill)
    {
        SimulatedRun r = simulators.Value!.Play(level, content, seed, PlayerSkill.Parse(skill));
        return new Trial(r.Won, r.MovesUsed, r.Score);
    }
}
