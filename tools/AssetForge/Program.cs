using BubbleRescue.AssetForge.Art;

namespace BubbleRescue.AssetForge;

/// <summary>
/// Writes the generated resources. Usage: AssetForge [art] [audio] [icon] [tables] [preview] [--out DIR]
/// With no step named, every step runs. The output folder defaults to the repository's resources/.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var steps = new List<string>();
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else steps.Add(args[i].ToLowerInvariant());
        }
        if (steps.Count == 0) steps.AddRange(["art", "audio", "icon"]);
        var resources = Path.GetFullPath(outDir ?? Path.Combine(FindRepoRoot(), "resources"));
        Directory.CreateDirectory(resources);

        foreach (var step in steps)
        {
            switch (step)
            {
                case "art":
                    ArtForge.Run(resources);
                    break;
                case "preview":
                    ArtForge.Preview(resources, "/tmp/bubble_rescue_preview");
                    break;
                // ---- sound half: provided by the audio generator in Audio/ ----
                case "audio":
                    Audio.SoundForge.Run(resources);
                    break;
                case "icon":
                    IconArt.Run(resources);
                    break;
                case "tables":
                    Tables.TableForge.Run(resources);
                    break;
                default:
                    Console.Error.WriteLine($"unknown step '{step}' (known: art, audio, icon, preview, tables)");
                    return 2;
            }
        }
        return 0;
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BubbleRescue.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
