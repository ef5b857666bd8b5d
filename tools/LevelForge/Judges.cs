namespace BubbleRescue.LevelForge;

/// <summary>The judge the forge uses unless told not to simulate.</summary>
public static class Judges
{
    public static ILevelJudge Default() => new SimulatorJudge();
}
