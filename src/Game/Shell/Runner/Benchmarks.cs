using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The --bench command: frame cost of the three loads that matter, each in a fresh headless game at a fixed step.
/// (a) aiming over a full 180-row board with the pointer held and moved every frame, so the guide is traced anew
/// each frame; (b) 60 bubbles falling into the charge slots; (c) level 1 played by the bot from start to result;
/// (d) a four-skill shot on a full board; (e) the simulator on a full board and on levels 1 to 25, against (c).
/// Each reports mean and worst time and the bytes allocated on the game thread per frame.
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

    public static void Run(TextWriter output)
    {
        string dataRoot = DataRoot();
        try
        {
            output.WriteLine("(a) aiming over a full board (1890 bubbles), guide traced every frame, EngineHost.Step: " + Aiming(dataRoot));
            var (falling, caught) = Falling(dataRoot);
            output.WriteLine("(b) " + FallingBubbles + " bubbles falling into the slots (" + caught + " caught within " + FallFrames + " frames), EngineHost.Step: " + falling);
            var (opening, play, report) = BotLevel(dataRoot);
            output.WriteLine("(c) level 1 played by the bot, GameRun.Tick: " + (opening.Frames + play.Frames) + " frames in all");
            output.WriteLine("    opening (scene load, scroll, ready-go): " + opening);
            output.WriteLine("    play (first shot to the result panel): " + play);
            output.WriteLine("    " + report);
            var (clear, before, after) = FourSkillClear(dataRoot);
            output.WriteLine("(d) a four-skill shot clearing a full board's twelve lowest rows (" + before + " bubbles, " + after +
                             " left after " + ClearFrames + " frames), EngineHost.Step: " + clear);
            double sceneMs = (opening.MeanMs * opening.Frames + play.MeanMs * play.Frames);
            output.WriteLine("(e) the simulator (board, turn resolver, session and bot, no scene): " + SimulatorFigures().Describe(sceneMs));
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
            return Aiming(dataRoot);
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
    static (Figures, int Before, int After) FourSkillClear(string dataRoot)
    {
        // the grid's last rows are left free: a shot needs a cell to come to rest in
        Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), FullBoardJson(lastRow: BoardGeometry.rows - 11));
        try
        {
            var run = Start(dataRoot, "clear", "--level", FullBoardLevel.ToString(CultureInfo.InvariantCulture));
            UntilPlay(run);
            var gm = GameManager.Instance!;
            var firing = ReadyBubbleController.Instance!.ReadyBubble1!;
            for (int n = 1; n <= 4; n++) firing.SetSkill(n, true);
            firing.ChangeToSkill(5);
            var s = Camera.main!.WorldToScreenPoint(ReadyBubbleController.Instance.Ready1Parent!.position);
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
            for (int i = 0; i < ClearFrames; i++) meter.Measure(StepOnce);
            return (meter.Result, before, gm.BubbleArray.Count);
        }
        finally
        {
            Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), null);
        }
    }

    static Figures Aiming(string dataRoot)
    {
        Assets.OverrideText(LevelManager.LevelResourcePath(FullBoardLevel), FullBoardJson());
        try
        {
            var run = Start(dataRoot, "aim", "--level", FullBoardLevel.ToString(CultureInfo.InvariantCulture));
            UntilPlay(run);
            var seat = ReadyBubbleController.Instance!.Ready1Parent!;
            var meter = new Meter();
            for (int i = 0; i < WarmUpFrames + AimFrames; i++)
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

    static (Figures Figures, int Caught) Falling(string dataRoot)
    {
        var run = Start(dataRoot, "fall", "--level", "1");
        UntilPlay(run);
        for (int i = 0; i < WarmUpFrames; i++) run.Tick(Dt);
        var gm = GameManager.Instance!;
        // the lowest plain bubbles first, so nothing above them is left hanging
        var drop = gm.BubbleArray.Where(b => b.state == BubbleState.None && !b.iAttributes.IsElf())
            .OrderByDescending(b => b.mBubbleData.row).ThenBy(b => b.mBubbleData.col).Take(FallingBubbles).ToList();
        foreach (var b in drop) b.FallBubble();
        var meter = new Meter();
        for (int i = 0; i < FallFrames; i++) meter.Measure(StepOnce);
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
}
