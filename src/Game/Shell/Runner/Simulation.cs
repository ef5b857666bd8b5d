using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BubbleRescue.Game;

/// <summary>
/// The --simulate command: a level played by the simulator on a range of seeds, summed up in one JSON line (runs,
/// wins and the win rate, moves used, score, skills used, wall time). The level forge and the tests call the same
/// <see cref="Run"/>.
/// </summary>
public static class Simulation
{
    /// <summary>What a range of seeds on one level came to.</summary>
    public sealed record Summary(int Level, string Player, IReadOnlyList<SimulatedRun> Runs, double WallMs)
    {
        public int Wins => Runs.Count(r => r.Won);
        public double WinRate => Runs.Count == 0 ? 0 : (double)Wins / Runs.Count;
        public double MeanMoves => Runs.Count == 0 ? 0 : Runs.Average(r => r.MovesUsed);
        public int MovesAt(double q) => Quantile(Runs.Select(r => r.MovesUsed), q);
        public int ScoreAt(double q) => Quantile(Runs.Select(r => r.Score), q);
        public int SkillsUsed => Runs.Sum(r => r.SkillsUsed);
        public int Stuck => Runs.Count(r => r.Stuck);

        public string Json()
        {
            var c = CultureInfo.InvariantCulture;
            var sb = new StringBuilder("{");
            sb.Append("\"level\":").Append(Level.ToString(c));
            sb.Append(",\"player\":\"").Append(Player).Append('"');
            sb.Append(",\"runs\":").Append(Runs.Count.ToString(c));
            sb.Append(",\"wins\":").Append(Wins.ToString(c));
            sb.Append(",\"winRate\":").Append(WinRate.ToString("0.###", c));
            sb.Append(",\"movesUsed\":{\"mean\":").Append(MeanMoves.ToString("0.##", c)).Append(",\"p50\":").Append(MovesAt(0.5).ToString(c))
              .Append(",\"p90\":").Append(MovesAt(0.9).ToString(c)).Append('}');
            sb.Append(",\"score\":{\"p50\":").Append(ScoreAt(0.5).ToString(c)).Append('}');
            sb.Append(",\"skillsUsed\":").Append(SkillsUsed.ToString(c));
            if (Stuck > 0) sb.Append(",\"stuck\":").Append(Stuck.ToString(c));
            sb.Append(",\"wallMs\":").Append(WallMs.ToString("0.#", c));
            sb.Append('}');
            return sb.ToString();
        }
    }

    /// <summary>The nearest-rank quantile of some numbers; 0 for none.</summary>
    public static int Quantile(IEnumerable<int> values, double q)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>"A-B" or "A": the seeds from A to B.</summary>
    public static (int From, int To) ParseSeeds(string text)
    {
        var parts = text.Split('-');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int b = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : a;
        if (parts.Length > 2 || b < a) throw new ArgumentException("--seeds takes A-B with A <= B, not \"" + text + "\"");
        return (a, b);
    }

    /// <summary>A level's content: a level file when given one, else the shipped level; null with the fault when it cannot be read.</summary>
    public static LevelFileContent? Load(int level, string? file, out string? fault)
    {
        fault = null;
        string? text;
        try
        {
            text = file != null ? File.ReadAllText(file) : Engine.Assets.LoadText(LevelManager.LevelResourcePath(level));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            fault = "cannot read " + file + ": " + e.Message;
            return null;
        }
        if (text == null && file == null && LevelPack.Shipped is { } pack && pack.Contains(level))
        {
            try
            {
                return pack.Read(level);
            }
            catch (LevelFileException e)
            {
                fault = e.Message;
                return null;
            }
        }
        if (text == null)
        {
            fault = "no level file for level " + level;
            return null;
        }
        try
        {
            var content = LevelFileReader.Parse(text);
            if (content.TargetCount <= 0) fault = "the level has no elf to rescue";
            return fault == null ? content : null;
        }
        catch (LevelFileException e)
        {
            fault = e.Message;
            return null;
        }
    }

    /// <summary>Plays the seeds of a range on a level with one player.</summary>
    public static Summary Run(int level, LevelFileContent content, int fromSeed, int toSeed, PlayerSkill player, LevelSimulator? simulator = null)
    {
        var clock = Stopwatch.StartNew();
        var runs = new List<SimulatedRun>(toSeed - fromSeed + 1);
        simulator ??= new LevelSimulator(BubbleCatalogue.Current);
        for (int seed = fromSeed; seed <= toSeed; seed++) runs.Add(simulator.Play(level, content, seed, player));
        return new Summary(level, player.Name, runs, clock.Elapsed.TotalMilliseconds);
    }
}
