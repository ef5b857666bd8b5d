using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>
/// A fresh level manager, an empty record directory, a frozen clock, a resources root with nothing in it (so only
/// overridden texts exist) and a log capture for every test.
/// </summary>
public abstract class LevelTestBase : IDisposable
{
    /// <summary>
    /// A whole second in UTC, so turning it into Unix seconds loses nothing and the tests can
    /// compare times exactly.
    /// </summary>
    protected static readonly DateTimeOffset Now = new(2024, 3, 5, 14, 30, 0, TimeSpan.Zero);
    protected static int NowSeconds => (int)Now.ToUnixTimeSeconds();

    protected const string DefaultStar = """{ "star1": 100, "star2": 200, "star3": 300 }""";
    /// <summary>
    /// Number has to be above 0, because a level with no elf to rescue is refused.
    /// </summary>
    protected const string DefaultType = """{ "Type": 2, "Number": 1 }""";
    protected const string DefaultColours = """[ { "Key": "A", "P": 40 }, { "Key": "B", "P": 60 } ]""";
    protected const string DefaultCells = """
        [ { "key": "AJ", "x": 0, "y": 0, "s": 0, "i": 0 },
          { "key": "B", "x": 1, "y": 2, "s": 4, "i": 0 } ]
        """;
    protected const string DefaultSub = """[ { "key": "S", "x": 1, "y": 2, "s": 0, "i": 0 } ]""";

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "br-levels-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the path from before
    /// the test.
    /// </summary>
    readonly string originalResources = AppInfo.ResourcesPath;
    readonly List<string> overridden = new();
    protected readonly LogCapture log = new();

    protected LevelTestBase()
    {
        AppInfo.PersistentDataPath = Path.Combine(dataDir, "data");
        AppInfo.ResourcesPath = Path.Combine(dataDir, "resources");
        Directory.CreateDirectory(AppInfo.ResourcesPath);
        Assets.Refresh();
        WallClock.Set(Now);
        RecordManager.CleanCache();
        LevelManager.ResetInstance();
        // a window an earlier game left open (the move offer) would still answer the profile's announcements
        GlobalEvent.RemoveAllEvent();
    }

    /// <summary>
    /// Looked up on each use, so no test keeps hold of an instance from before a reset.
    /// </summary>
    protected static LevelManager Manager => LevelManager.Instance;

    protected string TempDir => dataDir;

    /// <summary>A level text built from raw JSON member values; a null value leaves the member out.</summary>
    protected static string LevelJson(
        string? ballNumber = "30", string? star = DefaultStar, string? ready = null, string? gang = null,
        string? levelType = DefaultType, string? objChance = DefaultColours, string? bubble = DefaultCells,
        string? sub = DefaultSub)
    {
        var members = new List<string>();
        // The value is written as it stands, without quotes or checks, so callers can pass any
        // JSON value or a deliberately wrong one.
        void Add(string name, string? value)
        {
            if (value != null) members.Add("\"" + name + "\": " + value);
        }
        Add("BallNumber", ballNumber);
        Add("Star", star);
        Add("ReadyBubble", ready);
        Add("Gang", gang);
        Add("LevelType", levelType);
        Add("ObjChance", objChance);
        Add("bubble", bubble);
        Add("sub", sub);
        // Commas go only between the members present, so leaving one out still gives valid JSON.
        return "{\n" + string.Join(",\n", members) + "\n}\n";
    }

    protected void SetLevelText(string resourcePath, string text)
    {
        Assets.OverrideText(resourcePath, text);
        // Remembered so that Dispose can remove the override; a text set directly through Assets
        // would leak into later tests.
        overridden.Add(resourcePath);
    }

    /// <summary>Selects level n with the given text as its file and loads it.</summary>
    protected bool Load(int level, string text)
    {
        SetLevelText(LevelManager.LevelResourcePath(level), text);
        Manager.SetNowSelectLevel(level);
        return Manager.LoadLevelData();
    }

    protected List<string> Errors => log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    /// <summary>The state every failed load must leave: nothing to place, zero counts, one colour to draw.</summary>
    protected static void AssertEmptyButUsable(LevelManager m)
    {
        Assert.Empty(m.LTbubble);
        Assert.Empty(m.LTBubbleTop);
        var colour = Assert.Single(m.gemSpawnChance);
        Assert.Equal((LevelManager.FallbackColour, LevelManager.FallbackColourWeight), (colour.key, colour.value));
        // Compared as one array, so a failure shows the position: 0 to 6 are the counts, type and
        // stars, 7 to 11 are G1 to G5, and 12 to 15 are R1 to R4.
        Assert.Equal(
            new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            new[]
            {
                m.AllBubbleCount, m.InitBubbleCount, m.iLevelType, m.iLevelCount, m.star1, m.star2, m.star3,
                m.G1, m.G2, m.G3, m.G4, m.G5, m.R1, m.R2, m.R3, m.R4,
            });
    }

    public void Dispose()
    {
        foreach (string path in overridden) Assets.OverrideText(path, null);
        log.Dispose();
        LevelManager.ResetInstance();
        RecordManager.CleanCache();
        WallClock.UseRealTime();
        AppInfo.ResourcesPath = originalResources;
        Assets.Refresh();
        // A directory that is missing or still in use must not fail a test that has already
        // passed.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
