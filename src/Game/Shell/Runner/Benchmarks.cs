using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The --bench command, each case in a fresh headless game at a fixed step: (a) aiming over a full 180-row board with
/// the pointer held and moved every frame, so the guide is traced anew each frame; (b) 60 bubbles falling into the
/// charge slots; (c) level 1 played by the bot from start to result (its lesson answered as the bot answers it);
/// (d) a four-skill clear; (e) the simulator on a full board and on levels 1 to 25, against (c); (f) level load and
/// board build; (g) start to first drawn frame in a window; (h) a whole level played by the bot against real time.
/// Frame cases report mean and worst time and the bytes allocated on the game thread per frame.
/// </summary>
public static class Benchmarks
{
    public const int WarmUpFrames = 120;
    public const int AimFrames = 600;
    public const int FallingBubbles = 60;
    public const int FullBoardLevel = 990;
    const float Dt = 1f / 60f;

    /// <summary>Timing of a run of frames.</summary>
    public readonly record struct Figures(int Frames, double MeanMs, double WorstMs, double BytesPerFrame, long WorstBytes, int AllocatingFrames)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "{0} frames, mean {1:0.000} ms, worst {2:0.000} ms, {3:0.#} B/frame (worst frame {4} B, allocating in {5})",
            Frames, MeanMs, WorstMs, BytesPerFrame, WorstBytes, AllocatingFrames);
    }

    sealed class Meter
    {
        readonly Stopwatch clock = new();
        int frames, allocating;
        double total, worst;
        long bytes, worstBytes;

        public void Measure(Action step)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            step();
            clock.Stop();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = clock.Elapsed.TotalMilliseconds;
            frames++;
            total += ms;
            bytes += used;
            if (ms > worst) worst = ms;
            if (used > worstBytes) worstBytes = used;
            if (used > 0) allocating++;
            if (used > 0 && Environment.GetEnvironmentVariable("BR_BENCH_TRACE") != null) Console.Error.WriteLine("frame " + frames + " at " + Time.time + ": " + used + " B");
        }

        public int Frames => frames;

        public Figures Result => new(frames, frames == 0 ? 0 : total / frames, worst, frames == 0 ? 0 : (double)bytes / frames, worstBytes, allocating);
    }

    /// <summary>How long each case runs: the full figures, or a short pass that only proves every case still runs.</summary>
    public sealed record Scale(int AimFrames, int FallFrames, int ClearFrames, int[] LoadLevels, int PackSample, int ChainLevel, int WindowRuns)
    {
        public static readonly Scale Full = new(Benchmarks.AimFrames, Benchmarks.FallFrames, Benchmarks.ClearFrames, Enumerable.Range(1, 25).ToArray(), 40, 25, 3);
        public static readonly Scale Brief = new(30, 30, 30, [1, 12], 2, 2, 1);
    }

    /// <summary>Prints every case. <paramref name="executable"/> is the game's own program, started for the window case
    /// (null leaves that case out).</summary>
    public static void Run(TextWriter output, string? executable = null, Scale? scale = null)
    {
        scale ??= Scale.Full;
        string dataRoot = DataRoot();
        try
        {
            output.WriteLine("(a) aiming over a full board (1890 bubbles), guide traced every frame, EngineHost.Step: " + Aiming(dataRoot, scale.AimFrames));
            var (falling, caught) = Falling(dataRoot, scale.FallFrames);
            output.WriteLine("(b) " + FallingBubbles + " bubbles falling into the slots (" + caught + " caught within " + scale.FallFrames + " frames), EngineHost.Step: " + falling);
            var (opening, play, report) = BotLevel(dataRoot);
            output.WriteLine("(c) level 1 played by the bot, GameRun.Tick: " + (opening.Frames + play.Frames) + " frames in all");
            output.WriteLine("    opening (scene load, scroll, ready-go): " + opening);
            output.WriteLine("    play (first shot to the result panel): " + play);
            output.WriteLine("    " + report);
            var (clear, before, after) = FourSkillClear(dataRoot, scale.ClearFrames);
            output.WriteLine("(d) a four-skill shot clearing a full board's twelve lowest rows (" + before + " bubbles, " + after +
                             " left after " + scale.ClearFrames + " frames), EngineHost.Step: " + clear);
            double sceneMs = opening.MeanMs * opening.Frames + play.MeanMs * play.Frames;
            output.WriteLine("(e) the simulator (board, turn resolver, session and bot, no scene): " + SimulatorFigures().Describe(sceneMs));
            foreach (string line in LevelLoads(dataRoot, scale)) output.WriteLine(line);
            output.WriteLine("(g) start to the first drawn frame in a window: " + (executable == null ? "not run (no program given)" : FirstFrame(executable, dataRoot, scale.WindowRuns)));
            output.WriteLine("(h) " + WholeLevel(dataRoot, scale.ChainLevel));
        }
        finally
        {
            Remove(dataRoot);
        }
    }

    /// <summary>What the simulator does on one core: shots a second on a full board, and the development levels.</summary>
    public readonly record struct SimulatorRates(int FullBoardShots, double FullBoardMs, int Levels, int LevelShots, double LevelsMs, double LevelOneMs, int LevelsWon)
    {
        public double FullBoardShotsPerSecond => FullBoardShots / (FullBoardMs / 1000.0);
        public double LevelShotsPerSecond => LevelShots / (LevelsMs / 1000.0);

        /// <summary>The figures, with level 1 played by the bot through the whole scene (its wall time) beside them.</summary>
        public string Describe(double sceneLevelOneMs) => string.Format(CultureInfo.InvariantCulture,
            "full board: {0} shots in {1:0.#} ms, {2:0} shots/s; levels 1-{3} (seed 1, expert): {4} won, {5} shots in {6:0.#} ms, " +
            "{7:0.##} ms a level, {8:0} shots/s; level 1 in {9:0.###} ms against {10:0.#} ms through the scene, {11:0}x",
            FullBoardShots, FullBoardMs, FullBoardShotsPerSecond, Levels, LevelsWon, LevelShots, LevelsMs, LevelsMs / Levels, LevelShotsPerSecond,
            LevelOneMs, sceneLevelOneMs, sceneLevelOneMs / Math.Max(LevelOneMs, 1e-6));
    }

    public const int SimulatedLevels = 25;

    /// <summary>Case (e): the simulator on a full board (180 rows) until it ends, then levels 1 to 25 on seed 1, after a warm-up.</summary>
    public static SimulatorRates SimulatorFigures()
    {
        var catalogue = BubbleCatalogue.Current;
        var sim = new LevelSimulator(catalogue);
        // the grid's last rows are left free, so shots have cells to come to rest in
        var full = LevelFileReader.Parse(FullBoardJson(lastRow: BoardGeometry.rows - 11));
        var levels = new List<LevelFileContent>();
        for (int n = 1; n <= SimulatedLevels; n++)
            if (Simulation.Load(n, null, out _) is { } c) levels.Add(c);
        // warm-up: the code paths compiled before they are timed
        foreach (var (c, i) in levels.Select((c, i) => (c, i))) sim.Play(i + 1, c, 99, PlayerSkill.Expert);
        sim.Play(FullBoardLevel, full, 99, PlayerSkill.Expert);

        var clock = Stopwatch.StartNew();
        long shots0 = sim.ShotsResolved;
        sim.Play(FullBoardLevel, full, 1, PlayerSkill.Expert);
        double fullMs = clock.Elapsed.TotalMilliseconds;
        int fullShots = (int)(sim.ShotsResolved - shots0);

        shots0 = sim.ShotsResolved;
        int won = 0;
        double levelOne = 0;
        clock.Restart();
        for (int i = 0; i < levels.Count; i++)
        {
            var before = clock.Elapsed.TotalMilliseconds;
            if (sim.Play(i + 1, levels[i], 1, PlayerSkill.Expert).Won) won++;
            if (i == 0) levelOne = clock.Elapsed.TotalMilliseconds - before;
        }
        double levelsMs = clock.Elapsed.TotalMilliseconds;
        return new SimulatorRates(fullShots, fullMs, levels.Count, (int)(sim.ShotsResolved - shots0), levelsMs, levelOne, won);
    }

    /// <summary>Case (a) on its own, for the allocation test: the figures of its measured frames.</summary>
    public static Figures AimingFigures()
    {
        string dataRoot = DataRoot();
        try
        {
            return Aiming(dataRoot, AimFrames);
        }
        finally
        {
            Remove(dataRoot);
        }
    }

    static string DataRoot() => Path.Combine(Path.GetTempPath(), "br-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));

    static void Remove(string dataRoot)
    {
        try { Directory.Delete(dataRoot, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A level text with every cell of the board (to the last row given) filled with the five colours, and one elf to rescue.</summary>
    public static string FullBoardJson(int seed = 7, int lastRow = BoardGeometry.rows - 1)
    {
        var rng = new Random(seed);
        string[] colours = ["A", "B", "C", "D", "E"];
        var sb = new StringBuilder();
        sb.Append("{\"BallNumber\": 99, \"Star\": {\"star1\": 1000, \"star2\": 2000, \"star3\": 3000},");
        sb.Append("\"LevelType\": {\"Type\": 1, \"Number\": 1},");
        sb.Append("\"ObjChance\": [{\"Key\": \"A\", \"P\": 20}, {\"Key\": \"B\", \"P\": 20}, {\"Key\": \"C\", \"P\": 20}, {\"Key\": \"D\", \"P\": 20}, {\"Key\": \"E\", \"P\": 20}],");
        sb.Append("\"bubble\": [");
        bool first = true;
        for (int r = 0; r <= lastRow; r++)
            for (int c = 0; c < BoardGeometry.cols; c++)
            {
                if (!BoardGeometry.IsValidPos(r, c)) continue;
                string key = r == 0 && c == 5 ? "AJ" : colours[rng.Next(colours.Length)];
                if (!first) sb.Append(',');
                first = false;
                sb.Append("{\"key\":\"").Append(key).Append("\",\"x\":").Append(r.ToString(CultureInfo.InvariantCulture))
                  .Append(",\"y\":").Append(c.ToString(CultureInfo.InvariantCulture)).Append(",\"s\":0,\"i\":0}");
            }
        sb.Append("], \"sub\": []}");
        return sb.ToString();
    }

    static GameRun Start(string dataRoot, string name, params string[] extra)
    {
        GameReset.All();
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(dataRoot, name) };
        args.AddRange(extra);
        var run = new GameRun(RunOptions.Parse(args.ToArray()));
        run.Boot();
        return run;
    }

    /// <summary>Steps until the player may aim (opening scroll, launcher panel and ready-go over).</summary>
    static void UntilPlay(GameRun run, float limitSeconds = 60f)
    {
        float end = Time.unscaledTime + limitSeconds;
        while (!(GameScene.Instance is { State.initEnd: true } && UIManager.GetNormalUICount() == 0 &&
                 CameraMove.Instance is { mapMoving: false } && ReadyBubbleController.Instance is { isReadyBubbleChange: false, ReadyBubble1: not null }))
        {
            if (Time.unscaledTime > end) throw new TimeoutException("the level never reached play");
            run.Tick(Dt);
        }
    }

    public const int ClearFrames = 240;

    /// <summary>
    /// Case (d): the board full down to ten rows from the grid's end, the firing bubble given all four skills and shot straight up; the frames from the
    /// release on, while the twelve lowest rows burst (about 1.1 s after landing) and what they held falls.
    /// </summary>
    static (Figures, int Before, int After) FourSkillClear(string dataRoot, int frames)
    {
        // the grid's last rows are left free: a shot needs a cell to come to rest in
        Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), FullBoardJson(lastRow: BoardGeometry.rows - 11));
        try
        {
            var run = Start(dataRoot, "clear", "--level", FullBoardLevel.ToString(CultureInfo.InvariantCulture));
            UntilPlay(run);
            var gm = GameManager.Instance!;
            var launcher = ReadyBubbleController.Instance!;
            var firing = launcher.ReadyBubble1!;
            for (int n = 1; n <= 4; n++) firing.SetSkill(n, true);
            firing.ChangeToSkill(5);
            var s = Camera.main!.WorldToScreenPoint(launcher.Ready1Parent!.position);
            var up = new Vector2(s.X, s.Y + 300f);
            // a held press for a few frames, as a player aims, then the release
            for (int i = 0; i < 5; i++)
            {
                Pointer.Set(true, up);
                EngineHost.Step(Dt);
            }
            int before = gm.BubbleArray.Count;
            Pointer.Set(false, up);
            var meter = new Meter();
            for (int i = 0; i < frames; i++) meter.Measure(StepOnce);
            return (meter.Result, before, gm.BubbleArray.Count);
        }
        finally
        {
            Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), null);
        }
    }

    static Figures Aiming(string dataRoot, int frames)
    {
        Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), FullBoardJson());
        try
        {
            var run = Start(dataRoot, "aim", "--level", FullBoardLevel.ToString(CultureInfo.InvariantCulture));
            UntilPlay(run);
            var seat = ReadyBubbleController.Instance!.Ready1Parent!;
            var meter = new Meter();
            for (int i = 0; i < WarmUpFrames + frames; i++)
            {
                // sweep from one side to the other and back, always above the aim limit
                var s = Camera.main!.WorldToScreenPoint(seat.position);
                float a = MathF.PI / 2 + 1.1f * MathF.Sin(i * 0.05f);
                Pointer.Set(true, new Vector2(s.X, s.Y) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 300f);
                if (i < WarmUpFrames) EngineHost.Step(Dt);
                else meter.Measure(StepOnce);
            }
            if (GameControl.Instance is not { movePos.Count: > 0 }) throw new InvalidOperationException("the aim traced nothing");
            return meter.Result;
        }
        finally
        {
            Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), null);
        }
    }

    static readonly Action StepOnce = () => EngineHost.Step(Dt);

    /// <summary>Frames measured from the drop: long enough for the bubbles to reach the slots.</summary>
    public const int FallFrames = 300;

    static (Figures Figures, int Caught) Falling(string dataRoot, int frames)
    {
        // level 1's board as a loose file: the lesson that opens level 1 would hold the board back
        string file = Path.Combine(dataRoot, "level-1.json");
        Directory.CreateDirectory(dataRoot);
        File.WriteAllText(file, Assets.LoadText(LevelManager.LevelResourcePath(1)) ?? throw new InvalidOperationException("level 1 has no file"));
        var run = Start(dataRoot, "fall", "--level-file", file);
        UntilPlay(run);
        for (int i = 0; i < WarmUpFrames; i++) run.Tick(Dt);
        var gm = GameManager.Instance!;
        // the lowest plain bubbles first, so nothing above them is left hanging
        var drop = gm.BubbleArray.Where(b => b.state == BubbleState.None && !b.iAttributes.IsElf())
            .OrderByDescending(b => b.mBubbleData.row).ThenBy(b => b.mBubbleData.col).Take(FallingBubbles).ToList();
        foreach (var b in drop) b.FallBubble();
        var meter = new Meter();
        for (int i = 0; i < frames; i++) meter.Measure(StepOnce);
        return (meter.Result, FallingBubbles - (gm.FallParent?.childCount ?? 0));
    }

    /// <summary>The bot's level: the opening (scene load, scroll, ready-go) and the play after it, measured apart.</summary>
    static (Figures Opening, Figures Play, string Report) BotLevel(string dataRoot)
    {
        var run = Start(dataRoot, "bot", "--bot", "--level", "1");
        var opening = new Meter();
        var play = new Meter();
        Action tick = () => run.Tick(Dt);
        int limit = 60 * 900;
        while (!run.Finished && limit-- > 0)
        {
            bool playing = GameScene.Instance is { State.initEnd: true } && UIManager.GetNormalUICount() == 0;
            (playing || play.Frames > 0 ? play : opening).Measure(tick);
        }
        return (opening.Result, play.Result, run.FinalReport());
    }
    /// <summary>The most a level may take to read, check and build its board.</summary>
    public const double LevelBudgetMs = 30;

    /// <summary>
    /// Case (f): each level read and checked by the level loader on its own, then the frame of its game scene that
    /// reads it again and builds the board (scene objects included), for levels 1 to 25 and an even sample of the rest.
    /// </summary>
    static IEnumerable<string> LevelLoads(string dataRoot, Scale scale)
    {
        // the first level of a run also pays for compiling the loader and the scene: measured apart, then warm
        var cold = LoadCost(dataRoot, [scale.LoadLevels[0]]);
        var shipped = LoadCost(dataRoot, scale.LoadLevels);
        yield return "(f) level load and board build, levels " + scale.LoadLevels[0] + "-" + scale.LoadLevels[^1] + ": " + shipped;
        yield return string.Format(CultureInfo.InvariantCulture, "    the first load of the run (level {0}, cold): loader {1:0.00} ms, scene frame {2:0.00} ms",
            scale.LoadLevels[0], cold.LoaderMeanMs, cold.FrameMeanMs);
        int first = 26, last = MapData.iMaxLevelID, n = Math.Max(1, scale.PackSample);
        var sample = Enumerable.Range(0, n).Select(k => first + (int)((long)(last - first) * k / Math.Max(1, n - 1))).Distinct().ToArray();
        var rest = LoadCost(dataRoot, sample);
        yield return "    sample of " + sample.Length + " levels from " + first + " to " + last + ": " +
                     (rest.Loaded == 0 ? "none has a file" : rest.ToString());
    }

    /// <summary>Load figures over a set of levels: the loader alone and the scene frame that builds the board.</summary>
    public readonly record struct LoadFigures(int Loaded, int Missing, double LoaderMeanMs, double LoaderWorstMs, int LoaderWorstLevel,
        double FrameMeanMs, double FrameWorstMs, int FrameWorstLevel, int[] OverBudget)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "{0} levels{1}; loader mean {2:0.00} ms, worst {3:0.00} ms (level {4}); scene frame with the board build mean {5:0.00} ms, " +
            "worst {6:0.00} ms (level {7}); over {8} ms: {9}",
            Loaded, Missing > 0 ? " (" + Missing + " without a file)" : "", LoaderMeanMs, LoaderWorstMs, LoaderWorstLevel,
            FrameMeanMs, FrameWorstMs, FrameWorstLevel, LevelBudgetMs, OverBudget.Length == 0 ? "none" : string.Join(", ", OverBudget));
    }

    public static LoadFigures LoadCost(string dataRoot, IReadOnlyList<int> levels)
    {
        int loaded = 0, missing = 0, loaderWorstLevel = 0, frameWorstLevel = 0;
        double loaderTotal = 0, loaderWorst = 0, frameTotal = 0, frameWorst = 0;
        var over = new List<int>();
        var clock = new Stopwatch();
        foreach (int level in levels)
        {
            GameReset.All();
            AppInfo.PersistentDataPath = Path.Combine(dataRoot, "load");
            UserData.Instance.MarkFirstInGame();
            var lm = LevelManager.Instance;
            lm.SetNowSelectLevel(level);
            // a level without a file is counted, not reported
            bool logging = Log.Enabled;
            Log.Enabled = false;
            clock.Restart();
            bool ok = lm.LoadLevelData();
            clock.Stop();
            Log.Enabled = logging;
            if (!ok)
            {
                missing++;
                continue;
            }
            double loader = clock.Elapsed.TotalMilliseconds;

            var run = Start(dataRoot, "load", "--level", level.ToString(CultureInfo.InvariantCulture));
            double frame = 0;
            for (int i = 0; i < 600 && GameManager.Instance is not { BubbleArray.Count: > 0 }; i++)
            {
                clock.Restart();
                run.Tick(Dt);
                clock.Stop();
                frame = clock.Elapsed.TotalMilliseconds;
            }
            if (GameManager.Instance is not { BubbleArray.Count: > 0 }) throw new InvalidOperationException("level " + level + " built no board");
            loaded++;
            loaderTotal += loader;
            frameTotal += frame;
            if (loader > loaderWorst) (loaderWorst, loaderWorstLevel) = (loader, level);
            if (frame > frameWorst) (frameWorst, frameWorstLevel) = (frame, level);
            if (frame > LevelBudgetMs) over.Add(level);
        }
        return new LoadFigures(loaded, missing, loaded == 0 ? 0 : loaderTotal / loaded, loaderWorst, loaderWorstLevel,
            loaded == 0 ? 0 : frameTotal / loaded, frameWorst, frameWorstLevel, over.ToArray());
    }

    /// <summary>The line a windowed run logs once its first frame is drawn; case (g) reads it.</summary>
    public const string FirstFrameLine = "First frame drawn ";

    /// <summary>
    /// Case (g): the game's program started in a window for one frame, a few times; the time from its start to its
    /// first drawn frame as it reports it, and from the launch to its exit as seen from here.
    /// </summary>
    static string FirstFrame(string program, string dataRoot, int runs)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "not run (no display)";
        var drawn = new List<double>();
        var whole = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { program, "--frames", "1", "--ads", "off", "--data-dir", Path.Combine(dataRoot, "window") }) start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            var errors = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(60_000))
            {
                p.Kill(entireProcessTree: true);
                return "the window did not close within 60 s";
            }
            clock.Stop();
            string text = errors.Result + output.Result;
            int at = text.IndexOf(FirstFrameLine, StringComparison.Ordinal);
            if (p.ExitCode != 0 || at < 0) return "the window run failed (exit " + p.ExitCode + "): " + Clip(text);
            string figure = new string(text[(at + FirstFrameLine.Length)..].SkipWhile(ch => !char.IsDigit(ch)).TakeWhile(ch => char.IsDigit(ch) || ch == '.').ToArray());
            drawn.Add(double.Parse(figure, CultureInfo.InvariantCulture));
            whole.Add(clock.Elapsed.TotalMilliseconds);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0} run(s), first frame drawn {1:0} ms after the process started (best; worst {2:0} ms), launch to exit {3:0} ms (best)",
            runs, drawn.Min(), drawn.Max(), whole.Min());
    }

    static string Clip(string s)
    {
        s = s.Trim().Replace('\n', ' ');
        return s.Length <= 300 ? s : s[..300] + "...";
    }

    /// <summary>Case (h): one whole level played by the bot, game time against the wall clock it took.</summary>
    static string WholeLevel(string dataRoot, int level)
    {
        var run = Start(dataRoot, "whole", "--bot", "--level", level.ToString(CultureInfo.InvariantCulture));
        var clock = Stopwatch.StartNew();
        int limit = 60 * 900;
        while (!run.Finished && limit-- > 0) run.Tick(Dt);
        clock.Stop();
        double game = run.FramesRun * (double)Dt, wall = clock.Elapsed.TotalSeconds;
        string result = GameScene.Instance is { } gs ? GameRun.LevelResult(gs) : "no level";
        return string.Format(CultureInfo.InvariantCulture, "level {0} played whole by the bot ({1}): {2} frames, {3:0.0} s of game time in {4:0.00} s, {5:0} times real time",
            level, result, run.FramesRun, game, wall, wall > 0 ? game / wall : 0);
    }
}
