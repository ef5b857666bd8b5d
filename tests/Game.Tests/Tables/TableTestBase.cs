using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests.Tables;

/// <summary>
/// Points the resources at the checkout's resources directory and undoes, after each test, every text override,
/// resource-root change and cache the test touched, so every test starts from the shipped files.
/// </summary>
public abstract class TableTestBase : IDisposable
{
    protected static readonly string ShippedResources = FindResources();

    readonly List<string> overridden = new();
    readonly List<Action> resets = new();

    protected TableTestBase()
    {
        AppInfo.ResourcesPath = ShippedResources;
        Assets.Refresh();
        DataManager.CleanCache();
        ConfigManager.CleanCache();
        DataGenerateManager.CleanCache();
        Localization.Reload();
    }

    protected static string GameDataFile(string table) => Path.Combine(ShippedResources, "Data", "GameData", table + ".csv");

    /// <summary>The lines of a shipped table file, split as the loader splits them.</summary>
    protected static string[] Lines(string table) => File.ReadAllText(GameDataFile(table)).Split('\n');

    /// <summary>Replaces a text resource for this test.</summary>
    protected void Override(string path, string text)
    {
        Assets.OverrideText(path, text);
        overridden.Add(path);
    }

    /// <summary>A fresh instance of a generated table, read from whatever the resources hold now; the shipped table
    /// comes back after the test.</summary>
    protected TSelf Fresh<TSelf, K, T>()
        where TSelf : GeneratedTable<TSelf, K, T>, new() where K : struct, Enum where T : struct, Enum
    {
        GeneratedTable<TSelf, K, T>.ResetInstance();
        resets.Add(GeneratedTable<TSelf, K, T>.ResetInstance);
        return GeneratedTable<TSelf, K, T>.Instance;
    }

    /// <summary>Runs after the test, once the resources are back to the shipped files.</summary>
    protected void AfterTest(Action undo) => resets.Add(undo);

    /// <summary>Points the resources at an empty directory for this test.</summary>
    protected void UseEmptyResources()
    {
        string empty = Path.Combine(Path.GetTempPath(), "br-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        AppInfo.ResourcesPath = empty;
        Assets.Refresh();
        resets.Add(() => Directory.Delete(empty, true));
    }

    public void Dispose()
    {
        foreach (string path in overridden) Assets.OverrideText(path, null);
        AppInfo.ResourcesPath = ShippedResources;
        Assets.Refresh();
        foreach (Action reset in resets) reset();
        DataManager.CleanCache();
        ConfigManager.CleanCache();
        DataGenerateManager.CleanCache();
        Localization.Reload();
        GC.SuppressFinalize(this);
    }

    static string FindResources()
    {
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar)))
            if (File.Exists(Path.Combine(dir, "BubbleRescue.slnx"))) return Path.Combine(dir, "resources");
        throw new InvalidOperationException("the checkout's resources directory was not found above " + AppContext.BaseDirectory);
    }
}
