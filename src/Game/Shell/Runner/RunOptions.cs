using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Command-line options of a run (window or headless).</summary>
public sealed class RunOptions
{
    public bool Headless;
    public int? Frames;
    public float? Seconds;
    public string? DataDir;
    public string? ScriptFile;
    /// <summary>The script read from <see cref="ScriptFile"/> when the options were parsed.</summary>
    public ScriptPlayer? Script;
    /// <summary>Screenshots to take: file and game time in seconds.</summary>
    public readonly List<(string File, float Time)> Screenshots = new();
    public int? Level;
    public string? LevelFile;
    public int Seed = 12345;
    /// <summary>How adverts are answered; null until told (<see cref="AdMode"/> then picks by the kind of run).</summary>
    public string? Ads;
    public bool Bot;
    /// <summary>With the bot and no level given: how many levels of the chain to play before the run ends.</summary>
    public int? Levels;
    public bool Gallery;
    /// <summary>Open the level editor (on the file given, if any).</summary>
    public bool Editor;
    public string? EditorFile;
    /// <summary>Run the frame-cost benchmarks and print their figures instead of playing.</summary>
    public bool Bench;
    /// <summary>Play the level on the board alone with the simulator, over a range of seeds, and print its summary.</summary>
    public bool Simulate;
    /// <summary>The seeds the simulator plays ("A-B").</summary>
    public (int From, int To) Seeds = (1, 1);
    /// <summary>How well the bot plays (the real game's bot and the simulator's).</summary>
    public PlayerSkill BotSkill = PlayerSkill.Expert;
    /// <summary>The map shows the developer's test panel button.</summary>
    public bool TestPanel;
    public int Width = 540, Height = 960;
    public float FixedDt = 1f / 60f;
    /// <summary>Local moment the game's clock starts at (it then runs with game time); null for the real clock.</summary>
    public DateTime? Now;

    /// <summary>The bot walks the level chain from the player's progress instead of playing one level.</summary>
    public bool BotPlaysChain => Bot && !Level.HasValue && LevelFile == null;

    /// <summary>
    /// The advert mode: as told, else the placeholder adverts in a window a person plays, and instant ones headless or
    /// when the bot plays (nobody would close them).
    /// </summary>
    public AdMode AdMode => Ads != null ? AdModes.Parse(Ads) : Headless || Bot ? AdMode.Instant : AdMode.Simulated;

    /// <summary>The smallest and largest window side in pixels.</summary>
    public const int MinSide = 64, MaxSide = 8192;

    static int Whole(string option, string text, int min, int max)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        throw new ArgumentException($"option {option} takes a whole number from {min} to {max}, not \"{text}\"");
    }

    static float Time(string option, string text, bool positive)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && (positive ? v > 0 : v >= 0) && v <= 1e7f) return v;
        throw new ArgumentException($"option {option} takes a time in seconds{(positive ? " above 0" : "")}, not \"{text}\"");
    }

    public static RunOptions Parse(string[] args)
    {
        var o = new RunOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"option {a} needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Whole(a, Next(), 1, int.MaxValue); break;
                case "--seconds": o.Seconds = Time(a, Next(), positive: true); break;
                case "--data-dir": o.DataDir = Next().Length > 0 ? args[i] : throw new ArgumentException("option --data-dir needs a folder"); break;
                case "--script":
                    o.ScriptFile = Next();
                    // read now, so a script that cannot be played is refused with the other options
                    o.Script = ScriptPlayer.FromFile(o.ScriptFile);
                    break;
                case "--screenshot":
                {
                    string v = Next();
                    int at = v.LastIndexOf('@');
                    if (at <= 0) throw new ArgumentException("--screenshot takes FILE@SECONDS");
                    o.Screenshots.Add((v[..at], Time(a, v[(at + 1)..], positive: false)));
                    break;
                }
                case "--level": o.Level = Whole(a, Next(), 1, MapData.iMaxLevelID); break;
                case "--level-file": o.LevelFile = Next(); break;
                case "--seed": o.Seed = Whole(a, Next(), int.MinValue, int.MaxValue); break;
                case "--ads": o.Ads = Next(); AdModes.Parse(o.Ads); break;
                case "--bot": o.Bot = true; break;
                case "--levels": o.Levels = Whole(a, Next(), 1, MapData.iMaxLevelID); break;
                case "--gallery": o.Gallery = true; break;
                case "--editor":
                    o.Editor = true;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.EditorFile = args[++i];
                    break;
                case "--bench": o.Bench = true; break;
                case "--simulate": o.Simulate = true; break;
                case "--seeds": o.Seeds = Simulation.ParseSeeds(Next()); break;
                case "--bot-skill": o.BotSkill = PlayerSkill.Parse(Next()); break;
                case "--test-panel": o.TestPanel = true; break;
                case "--now":
                {
                    DateTime now = Util.ParseLocalStart(Next());
                    // the game counts time in whole seconds since 1970 in 32 bits
                    if (now.Year is < 2001 or > 2037) throw new ArgumentException("option --now takes a date from 2001 to 2037");
                    if (WallClock.LocalZone.IsInvalidTime(DateTime.SpecifyKind(now, DateTimeKind.Unspecified)))
                        throw new ArgumentException("option --now: the local time " + args[i] + " does not exist (clocks skip it)");
                    o.Now = now;
                    break;
                }
                case "--size":
                {
                    var parts = Next().Split('x');
                    if (parts.Length != 2) throw new ArgumentException("--size takes WIDTHxHEIGHT, for example 540x960");
                    o.SizeGiven = true;
                    o.Width = Whole(a, parts[0], MinSide, MaxSide);
                    o.Height = Whole(a, parts[1], MinSide, MaxSide);
                    break;
                }
                case "--help": case "-h": throw new ArgumentException("help");
                default: throw new ArgumentException($"unknown option {a}");
            }
        }
        // the editor wants room beside the board for its palette and panel
        if (o.Editor && !o.SizeGiven) (o.Width, o.Height) = (1280, 960);
        return o;
    }

    bool SizeGiven;
}
