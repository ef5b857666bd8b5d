using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Desktop;

/// <summary>
/// Entry point. Parses the run options, boots the shared run, then either steps it headless as fast as the CPU
/// allows or opens the window. Standard output carries only the closing JSON report; logs go to standard error.
/// </summary>
public static class Program
{
    /// <summary>Host-only option: draw the host's own test picture instead of the game.</summary>
    public const string HostTestOption = "--host-test";

    /// <summary>Game time a headless run stops at when neither --frames nor --seconds is given.</summary>
    public const float HeadlessDefaultSeconds = 60f;

    /// <summary>Game time a headless bot run may take at most when neither --frames nor --seconds is given.</summary>
    public const float BotDefaultSeconds = 900f;

    /// <summary>Prints the product's name and version and exits.</summary>
    public const string VersionOption = "--version";

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        if (args.Contains(VersionOption))
        {
            Console.Out.WriteLine(AppInfo.ProductName + " " + AppInfo.Version);
            return 0;
        }
        bool hostTest = args.Contains(HostTestOption);
        RunOptions options;
        try
        {
            options = RunOptions.Parse(args.Where(a => a != HostTestOption).ToArray());
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            if (e.Message != "help") Console.Error.WriteLine("bubble-rescue: " + e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (options.Bench) return RunBench();
        if (options.Simulate) return RunSimulate(options);
        return options.Headless ? RunHeadless(options) : RunWindow(options, hostTest);
    }

    static int RunHeadless(RunOptions options)
    {
        Log.EchoToConsole = false;
        Log.Written += (level, message) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
        };

        var run = new GameRun(options);
        run.Boot();
        bool bounded = options.Frames.HasValue || options.Seconds.HasValue;
        float cap = options.Bot ? BotDefaultSeconds * Math.Max(1, options.Levels ?? 1) : HeadlessDefaultSeconds;
        int frameCap = (int)MathF.Round(cap / options.FixedDt);
        while (!run.Finished && (bounded || run.FramesRun < frameCap))
        {
            run.Tick(options.FixedDt);
            AudioMixer.AdvanceSilently(options.FixedDt);
        }
        run.End();
        if (options.Screenshots.Count > 0) Console.Error.WriteLine("[Warning] screenshots are taken in windowed runs only");
        Console.Out.WriteLine(run.FinalReport());
        return ExitCode(run);
    }

    /// <summary>0 for a run that did what was asked, 1 for a failed script step, 2 for a level that could not be loaded.</summary>
    static int ExitCode(GameRun run) => GameRun.InvalidLevel != null ? 2 : run.Failure == null ? 0 : 1;

    static int RunBench()
    {
        Log.EchoToConsole = false;
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) Console.Error.WriteLine($"[{level}] {message}");
        };
        Benchmarks.Run(Console.Out, Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"));
        return 0;
    }

    /// <summary>The simulator on a level over a range of seeds: no window, no scene; one JSON line out.</summary>
    static int RunSimulate(RunOptions options)
    {
        Log.EchoToConsole = false;
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) Console.Error.WriteLine($"[{level}] {message}");
        };
        // with --levels and no level: levels 1 to N, a line each
        int from = options.Level ?? 1, to = options.Level == null && options.LevelFile == null && options.Levels is { } n ? n : from;
        for (int level = from; level <= to; level++)
        {
            var content = Simulation.Load(level, options.LevelFile, out string? fault);
            if (content == null)
            {
                Console.Error.WriteLine("bubble-rescue: level " + level + ": " + fault);
                return 2;
            }
            // a fresh simulator a seed (Run's own choice), so each seed plays as it does alone and as the forge plays it
            var summary = Simulation.Run(level, content, options.Seeds.From, options.Seeds.To, options.BotSkill);
            Console.Out.WriteLine(summary.Json());
        }
        return 0;
    }

    static int RunWindow(RunOptions options, bool hostTest)
    {
        Log.EchoToConsole = true;
        var run = new GameRun(options);
        run.Boot();
        try
        {
            using var game = new BubbleGame(run, hostTest);
            game.Run();
            Log.Info("Drawing: " + game.DrawCostSummary());
            run.End();
        }
        catch (Exception e) when (IsNoDisplay(e))
        {
            Console.Error.WriteLine("bubble-rescue: cannot open the window (" + e.Message + "); use --headless to run without one");
            return 1;
        }
        Console.Out.WriteLine(run.FinalReport());
        return ExitCode(run);
    }

    // SDL reports a missing display or GL driver as a plain exception from the window or device creation
    static bool IsNoDisplay(Exception e) =>
        e is not OutOfMemoryException && (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException ||
                                          e.Message.Contains("video", StringComparison.OrdinalIgnoreCase) ||
                                          e.Message.Contains("display", StringComparison.OrdinalIgnoreCase) ||
                                          e.Message.Contains("SDL", StringComparison.Ordinal) ||
                                          e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase));

    public const string Usage =
        """
        usage: BubbleRescue [options]
          --headless             no window, no sound; fixed steps as fast as the CPU allows (60 s unless told)
          --frames N             stop after N frames
          --seconds S            stop after S seconds of game time
          --data-dir DIR         where records and stored settings live
          --script FILE          timed pointer actions and waits
          --screenshot FILE@T    save a PNG of the window at game time T (repeatable; windowed runs)
          --level N              start in the game scene at level N
          --level-file FILE      play the given level file
          --seed N               seed of the random generator
          --ads MODE             instant: adverts complete at once; simulated: a placeholder advert plays over
                                 the game (close after the countdown, skip gives no reward); off: no adverts.
                                 Default: simulated in a window, instant headless or with --bot
          --bot                  let the bot play (with no level: the chain from the profile, through the map)
          --levels N             with --bot and no level: stop after N levels
          --gallery              show the art gallery
          --editor [FILE]        open the level editor (on FILE, which is created on the first save)
          --bench                print frame-cost benchmarks (aiming, falling, a bot-played level) and exit
          --simulate             play the level (--level N or --level-file F) on the board alone, no window,
                                 over --seeds A-B, and print one JSON line: wins, win rate, moves, score;
                                 with --levels N instead, levels 1 to N, a line each
          --seeds A-B            the seeds --simulate plays (default 1)
          --bot-skill SKILL      expert (default), casual or novice: how well the bot plays
          --now DATE'T'TIME      start the game's clock at this local time (then it runs with game time)
          --size WxH             window size in pixels (default 540x960)
          --host-test            draw the window host's test picture instead of the game
          --test-panel           show the developer's test panel button on the level map
          --version              print the name and version and exit
        """;
}
