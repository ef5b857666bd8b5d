using System.Reflection;

namespace BubbleRescue.Engine;

/// <summary>Process-wide facts about the running application and the machine it runs on.</summary>
public static class AppInfo
{
    static string? dataPath;

    public static string Identifier { get; set; } = "com.bubblerescue.desktop";
    /// <summary>The product's name, from the build's Product property (Directory.Build.props).</summary>
    public static string ProductName { get; set; } =
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Bubble Rescue";

    /// <summary>The version, from the build's Version property (Directory.Build.props).</summary>
    public static string Version { get; set; } =
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>What the window title says.</summary>
    public static string WindowTitle => ProductName;

    /// <summary>True in development runs (the editor of a phone engine); the desktop game runs as a player build.</summary>
    public static bool IsEditor { get; set; }

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set by the game to ask the host to close the window.</summary>
    public static bool QuitRequested { get; private set; }

    public static string SystemLanguage { get; set; } = "English";

    /// <summary>Writable per-user directory for records and settings; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
        set => dataPath = value;
    }

    /// <summary>Directory holding the game's resources (copied beside the executable).</summary>
    public static string ResourcesPath { get; set; } = FindResources();

    public static void Quit() => QuitRequested = true;

    public static void ResetQuit() => QuitRequested = false;

    /// <summary>Set by a host with a window: closes it as the window's own close button does (scripts use it).</summary>
    public static Action? CloseWindow { get; set; }

    /// <summary>Called with a URL when the game opens a link; hosts replace it.</summary>
    public static Action<string> OpenUrl { get; set; } = url => Log.Info("Open URL: " + url);

    /// <summary>Told on the main thread, by a host that opens links, when nothing took one: no browser or mail program answered.</summary>
    public static Action<string>? LinkNotOpened { get; set; }

    static string DefaultDataPath() => DataDirectory.ForThisMachine();

    static string FindResources()
    {
        // beside the executable first, then up the tree (tests and tools run from bin folders of the checkout)
        string? dir = AppContext.BaseDirectory;
        string beside = Path.Combine(dir, "resources");
        if (Directory.Exists(beside)) return beside;
        while (dir != null)
        {
            string candidate = Path.Combine(dir, "resources");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir, "BubbleRescue.slnx"))) return candidate;
            dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar));
        }
        return beside;
    }
}
