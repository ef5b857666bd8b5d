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
                case "--frames": o.Frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seconds": o.Seconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--script": o.ScriptFile = Next(); break;
                case "--screenshot":
                {
                    string v = Next();
                    int at = v.LastIndexOf('@');
                    if (at <= 0) throw new ArgumentException("--screenshot takes FILE@SECONDS");
                    o.Screenshots.Add((v[..at], float.Parse(v[(at + 1)..], CultureInfo.InvariantCulture)));
                    break;
                }
                case "--level": o.Level = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--level-file": o.LevelFile = Next(); break;
                case "--seed": o.Seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--ads": o.Ads = Next(); AdModes.Parse(o.Ads); break;
                case "--bot": o.Bot = true; break;
                case "--levels": o.Levels = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--gallery": o.Gallery = true; break;
                case "--bench": o.Bench = true; break;
                case "--simulate": o.Simulate = true; break;
                case "--seeds": o.Seeds = Simulation.ParseSeeds(Next()); break;
                case "--bot-skill": o.BotSkill = PlayerSkill.Parse(Next()); break;
                case "--test-panel": o.TestPanel = true; break;
                case "--now": o.Now = Util.ParseLocalStart(Next()); break;
                case "--size":
                {
                    var parts = Next().Split('x');
                    o.Width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    o.Height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                }
                case "--help": case "-h": throw new ArgumentException("help");
                default: throw new ArgumentException($"unknown option {a}");
            }
        }
        return o;
    }
}
