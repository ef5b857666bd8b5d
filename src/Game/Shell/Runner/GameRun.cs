using System.Globalization;
using System.Text;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One run of the game, shared by the window and the headless runner: boots the game, feeds the scripted pointer,
/// steps the engine, knows when to stop and which screenshot is due, and writes the closing JSON report.
/// </summary>
public sealed class GameRun
{
    readonly RunOptions options;
    ScriptPlayer? script;
    int screenshotIndex;

    public GameRun(RunOptions options) => this.options = options;

    public RunOptions Options => options;

    public int FramesRun { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>The desktop host in use (adverts, banner, analytics); <see cref="Boot"/> sets one up in the run's mode.</summary>
    public SimulatedDeviceHost? Host => DeviceHostLink.Desktop;

    public void Boot()
    {
        if (options.DataDir != null) AppInfo.PersistentDataPath = Path.GetFullPath(options.DataDir);
        GameRandom.SetSeed(options.Seed);
        if (options.Now.HasValue) Util.StartClockAt(options.Now.Value);
        Screen.SetSize(options.Width, options.Height);
        DeviceHostLink.UseDesktop(options.AdMode, AppInfo.PersistentDataPath);
        Log.Info("Adverts: " + options.AdMode.ToString().ToLowerInvariant());
        MySdkManager.Start();
        OpenAdSdk.Start();
        AdSdk.Start();
        if (options.ScriptFile != null) script = options.Script ?? ScriptPlayer.FromFile(options.ScriptFile);
        SceneSetup.GameSceneBot = options.Bot;
        SceneSetup.GameSceneBotSkill = options.BotSkill;
        LevelScene.bTestPanelEnabled = options.TestPanel;
        if (options.Gallery) SceneSetup.Boot(SceneSetup.GallerySceneName);
        else if (options.Editor)
        {
            EditorSession.Start(options.EditorFile);
            SceneSetup.Boot(EditorScene.SceneName);
        }
        else if (options.BotPlaysChain)
        {
            // the bot starts where a player starts: the title, with the profile as it is
            SceneSetup.Boot();
            var bot = new Node("ChainBot").AddComponent<ChainBot>();
            bot.LevelLimit = options.Levels;
            Component.DontDestroyOnLoad(bot.node);
        }
        // the bot plays a level: the one asked for
        else if (options.Level.HasValue || options.LevelFile != null)
        {
            DirectLevelStart.Prepare(options.Level, options.LevelFile);
            SceneSetup.Boot(GameEntry.GameScene);
        }
        else SceneSetup.Boot();
    }

    /// <summary>Why the run failed (a script step that did not come true), or null.</summary>
    public string? Failure => script?.Failure;

    /// <summary>Why the level of this run could not be loaded, or null (also when no level has been tried).</summary>
    public static string? InvalidLevel => GameScene.Instance is { IsDestroyed: false } gs ? gs.LoadFault : null;

    /// <summary>Advances the game by one frame.</summary>
    public void Tick(float dt)
    {
        if (Finished) return;
        script?.BeforeStep();
        RouteOverlayPointer();
        Host?.Step(dt);
        EngineHost.Step(dt);
        if (options.Now.HasValue) Util.AdvanceClock(dt);
        FramesRun++;
        if (options.Frames.HasValue && FramesRun >= options.Frames.Value) Finished = true;
        if (options.Seconds.HasValue && Time.unscaledTime >= options.Seconds.Value - 1e-4f) Finished = true;
        if (AppInfo.QuitRequested) Finished = true;
        if (script?.Failure != null) Finished = true;
        // a level that could not be loaded has nothing to play: a headless run ends on it
        if (options.Headless && InvalidLevel != null) Finished = true;
        // the bot's run ends with its level (or its levels), once the screenshots asked for have been taken
        if (BotFinished && !ScreenshotsPending) Finished = true;
        // a scripted run with no time limit ends when its script does
        if (script is { Done: true } && !options.Frames.HasValue && !options.Seconds.HasValue) Finished = true;
    }

    bool BotFinished => options.BotPlaysChain
        ? ChainBot.Instance is { Done: true } or { Stuck: true } || LevelBot.Instance is { Stalled: true }
        : options.Bot && LevelBot.Instance is { LevelOver: true } or { Stalled: true };

    /// <summary>While an advert is up it takes the pointer (window, script or test alike) and the game sees none.</summary>
    void RouteOverlayPointer()
    {
        var overlay = Host?.Overlay;
        // a button's release closes the advert during this frame; the game gets the pointer back from the next one
        Pointer.CapturedByHost = overlay != null;
        if (overlay == null) return;
        var p = Pointer.FramePosition;
        overlay.HandlePointer(Pointer.FramePressed, new System.Numerics.Vector2(p.X, Screen.height - p.Y), Screen.width, Screen.height);
    }

    /// <summary>Writes what the host still holds (the analytics journal). Call once the run is over.</summary>
    public void End()
    {
        Host?.Flush();
        if (Host is { CloseRequested: true }) Log.Info("The host was asked to close the app");
    }

    /// <summary>The next screenshot file whose time has come, or null. Call after drawing a frame.</summary>
    public string? TakeDueScreenshot()
    {
        var shots = options.Screenshots;
        if (screenshotIndex >= shots.Count) return null;
        var (file, at) = shots[screenshotIndex];
        if (Time.unscaledTime + 1e-4f < at) return null;
        screenshotIndex++;
        return file;
    }

    /// <summary>True while screenshots are still owed (the window waits for them before closing).</summary>
    public bool ScreenshotsPending => screenshotIndex < options.Screenshots.Count;

    /// <summary>The last line a run prints: one JSON object.</summary>
    public string FinalReport()
    {
        var sb = new StringBuilder();
        sb.Append('{');
        Append(sb, "scene", SceneManager.activeScene.name); sb.Append(',');
        sb.Append("\"frames\":").Append(FramesRun.ToString(CultureInfo.InvariantCulture)).Append(',');
        sb.Append("\"seconds\":").Append(Time.unscaledTime.ToString("0.###", CultureInfo.InvariantCulture));
        AppendLevel(sb, options.Bot);
        if (ChainBot.Instance is { } chain)
        {
            Number(sb.Append(','), "levelsPlayed", chain.LevelsPlayed);
            Number(sb.Append(','), "levelsWon", chain.LevelsWon);
            Number(sb.Append(','), "lifeWaits", chain.LifeWaits);
            sb.Append(',');
            Append(sb, "route", chain.Route);
            if (chain.Stuck) { sb.Append(','); Append(sb, "stuck", SceneManager.activeScene.name); }
        }
        AppendProfile(sb);
        if (Failure != null) { sb.Append(','); Append(sb, "failure", Failure); }
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// The level under way, read from the level controller: how it stands, score, stars, moves, elves, what is left on
    /// the board, shots and specials set off; for the bot also the skills and props it used.
    /// </summary>
    static void AppendLevel(StringBuilder sb, bool bot)
    {
        var gs = GameScene.Instance;
        if (gs == null) return;
        var lm = LevelManager.Instance;
        sb.Append(',');
        Number(sb, "level", lm.GetNowLevel() > 0 ? lm.GetNowLevel() : lm.GetNowSelectLevel());
        sb.Append(',');
        Append(sb, "result", LevelResult(gs));
        Number(sb.Append(','), "score", gs.Session.Score);
        Number(sb.Append(','), "stars", gs.Session.Stars);
        Number(sb.Append(','), "movesLeft", gs.Session.Outcome == LevelOutcome.Won ? gs.Session.MovesLeftAtWin : gs.Session.MovesLeft);
        Number(sb.Append(','), "elvesFreed", gs.Session.ElvesFreed);
        Number(sb.Append(','), "elvesTarget", lm.iLevelCount);
        Number(sb.Append(','), "bubblesLeft", GameManager.Instance?.BubbleArray.Count ?? 0);
        Number(sb.Append(','), "shots", gs.Session.Shots);
        Number(sb.Append(','), "specials", gs.Context?.SpecialsFired ?? 0);
        if (bot)
        {
            Number(sb.Append(','), "skillsUsed", gs.Session.SkillsUsed);
            Number(sb.Append(','), "propsUsed", gs.Session.PropsUsed);
            Number(sb.Append(','), "lessonTaps", LevelBot.Instance?.LessonTaps ?? 0);
        }
        if (lm.levelFilePath != null) { sb.Append(','); Append(sb, "levelFile", lm.levelFilePath); }
        if (gs.LoadFault != null) { sb.Append(','); Append(sb, "error", gs.LoadFault); }
    }

    /// <summary>The player's profile as the records hold it at the end of the run.</summary>
    static void AppendProfile(StringBuilder sb)
    {
        var p = UserData.Instance;
        sb.Append(",\"profile\":{");
        Number(sb, "coins", p.GetUserGold());
        Number(sb.Append(','), "lives", p.GetUserLoveCount());
        Number(sb.Append(','), "passedLevel", p.GetPassLevel());
        Number(sb.Append(','), "streak", p.GetSequenceWinCount());
        Number(sb.Append(','), "piggy", p.GetJinZhuGold());
        // a development level's profile is a scratch copy that the records never see
        if (RecordManager.ScratchProfile) sb.Append(",\"scratch\":true");
        sb.Append(",\"boosters\":[");
        for (int n = 0; n < UserData.PropKinds; n++)
        {
            if (n > 0) sb.Append(',');
            sb.Append(p.GetPropCount(n).ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("]}");
    }

    /// <summary>
    /// "invalid level" when the level could not be loaded, "won" once every target elf is freed, "out of moves" once
    /// the lose panel is up, else "playing".
    /// </summary>
    public static string LevelResult(GameScene gs)
    {
        if (gs.LoadFault != null) return "invalid level";
        if (gs.GetGameWin()) return "won";
        return UIManager.GetUI<LevelResultWindow>() is { Won: false } ? "out of moves" : "playing";
    }

    static void Number(StringBuilder sb, string key, int value) =>
        sb.Append('"').Append(key).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));

    static void Append(StringBuilder sb, string key, string value)
    {
        sb.Append('"').Append(key).Append("\":\"");
        foreach (char c in value)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            // the line and paragraph separators are valid in JSON text, yet a line reader would split the report at them
            else if (c < 32 || c == '\u2028' || c == '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        sb.Append('"');
    }
}
