namespace BubbleRescue.AssetForge.Audio;

/// <summary>Stand-in until the sound generator lands; keeps the forge building.</summary>
public static class SoundForge
{
    public static void Run(string resourcesDir) => Console.WriteLine("no sounds yet");
}
