using System.Globalization;
using System.Text.RegularExpressions;
using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>
/// The lessons (levels 1 to 25) keep their boards; their move budgets and stars are measured the way the chain's
/// are: the budget lets the casual player win an introduction's share of seeds (never under a floor, a lesson is no
/// race), the stars come from its final scores. Only the "BallNumber" and "Star" lines of each file change.
/// </summary>
public static partial class LessonTuning
{
    public const int Last = 25;
    const int Floor = 10;

    public static void Run(string levelFolder, ILevelJudge judge)
    {
        var inv = CultureInfo.InvariantCulture;
        for (int level = 1; level <= Last; level++)
        {
            string path = Path.Combine(levelFolder, "Level_" + level + ".json");
            string text = File.ReadAllText(path);
            LevelFileContent c = LevelFileReader.Parse(text);
            int old = c.BallNumber;
            c.BallNumber = 160;
            var needs = Enumerable.Range(1, BandSearch.Seeds).Select(s => judge.Play(level, c, s, "casual")).Where(t => t.Won).Select(t => t.MovesUsed).Order().ToList();
            if (needs.Count == 0) { Console.WriteLine("lesson " + level + ": the casual player never wins; left as it is"); continue; }
            int budget = Math.Max(Floor, needs[Math.Min(needs.Count - 1, BandSearch.Seeds * 19 / 20 - 1)] + 2);
            Trial[] at;
            double rate;
            while (true)
            {
                c.BallNumber = budget;
                at = Enumerable.Range(1, BandSearch.Seeds).Select(s => judge.Play(level, c, s, "casual")).ToArray();
                rate = at.Count(t => t.Won) / (double)at.Length;
                if (Band.Intro.Holds(rate) || budget > 80) break;
                budget++;
            }
            int[] scores = at.Where(t => t.Won).Select(t => t.Score).Order().ToArray();
            int s1 = Round(scores[0] * 0.25);
            int s2 = Math.Max(s1 + 100, Round(scores[scores.Length / 2]));
            int s3 = Math.Max(s2 + 100, Round(scores[Math.Min(scores.Length - 1, scores.Length * 17 / 20)]));
            text = Moves().Replace(text, "\"BallNumber\": " + budget.ToString(inv), 1);
            text = Stars().Replace(text, "\"Star\": { \"star1\": " + s1.ToString(inv) + ", \"star2\": " + s2.ToString(inv) + ", \"star3\": " + s3.ToString(inv) + " }", 1);
            File.WriteAllText(path, text);
            Console.WriteLine(string.Create(inv, $"lesson {level}: {old} -> {budget} moves, casual {rate:P0} (median {needs[needs.Count / 2]} moves), stars {s1} {s2} {s3}"));
        }
    }

    static int Round(double score) => Math.Max(100, (int)(score / 100) * 100);

    [GeneratedRegex("\"BallNumber\"\\s*:\\s*[0-9]+")]
    private static partial Regex Moves();

    [GeneratedRegex("\"Star\"\\s*:\\s*\\{[^}]*\\}")]
    private static partial Regex Stars();
}
