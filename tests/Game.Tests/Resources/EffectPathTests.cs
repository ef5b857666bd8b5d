/*
 * Holds effect paths to account in two ways: a table of one-shot effects is played against the
 * clock, and the source text under src/Game is searched for paths the effect library must have.
 * The search relies on three regular expressions, each for one way of writing a path, so a path
 * put together in another way goes unseen. It needs the checkout itself, both the .cs files and
 * the resources folder, which Root finds by walking up from the test binaries.
 */
using System.Text.RegularExpressions;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Resources;

/// <summary>Every effect the game asks for by path is one the effect library makes, and lasts as long as it is held.</summary>
public partial class EffectPathTests
{
    /// <summary>
    /// One-shot effects of the board and the seconds the game keeps them before it removes or returns them; looping
    /// attachments and flying tokens are left out (their owner ends them).
    /// </summary>
    static readonly (string Path, float Held)[] OneShotTable =
    [
        ("FX/Remove/fx_pop_remove", 2f), ("FX/Remove/fx_end_pop_boom", 2f), ("FX/Remove/fx_shitou_remove", 2f),
        ("FX/Remove/fx_cloud_remove", 2f), ("FX/Remove/fx_shuo1_remove", 2f), ("FX/Remove/fx_shuo2_remove", 2f),
        ("FX/Remove/fx_tieci_remove", 2f), ("FX/Remove/fx_kongqi_remove", 2f), ("FX/Remove/fx_guadian_remove", 2f),
        ("FX/Remove/fx_bing_remove", 2f), ("FX/Function/fx_jingxiang", 2f), ("FX/Function/fx_bianse", 2f),
        ("FX/Function/fx_zhizhusi_remove", 2f), ("FX/Function/bubble_infect", 2f),
        ("FX/Skill/fx_skill_zap_remove", 2f), ("FX/Skill/fx_skill_fire_remove", 2f), ("FX/Skill/fx_skill_ice_remove", 2f),
        ("FX/Skill/fx_skill_wood_remove", 2f), ("FX/Skill/fx_skill_ranse_remove_1", 2f), ("FX/Skill/fx_skill_ranse_remove_2", 2f),
        ("FX/Skill/fx_skill_ranse_remove_3", 2f), ("FX/Skill/fx_skill_ranse_remove_4", 2f), ("FX/Skill/fx_skill_ranse_remove_5", 2f),
        ("FX/Skill/fx_3skill_remove2", 2f), ("FX/Skill/fx_3skill_bg", 2f), ("FX/Skill/fx_4skill_light", 2f),
        ("FX/Skill/fx_4skill_ball", 2f), ("FX/Skill/fx_skill_juneng", 2f), ("FX/Prop/fx_boom", 2f),
        ("FX/Prop/fx_mofa_elf_select", 0.8f), ("FX/Prop/fx_mofa_elf_remove", 0.8f), ("FX/GameScene/fx_+-3qiu_remve", 0.8f),
        ("FX/GameScene/elf_star", 2f), ("FX/FZ/fx_mofazheng_juneng/fx_mofazheng_light_huang", 1f),
    ];

    /// <summary>
    /// Gives one theory case per table row, so a failure names its path; MemberData looks this
    /// method up by name, and it must stay public and static.
    /// </summary>
    public static TheoryData<string, float> OneShots()
    {
        var data = new TheoryData<string, float>();
        foreach (var (path, held) in OneShotTable) data.Add(path, held);
        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_board_effect_shows_for_a_while_and_is_over_before_the_game_takes_it_away(string path, float held)
    {
        // Built only for what its constructor sets up; the object itself is not used.
        _ = new BoardFixture(buildCells: false);
        EffectLibrary.RegisterAll();
        Assert.True(EffectLibrary.Has(path), path + " is not made");
        var fx = Assets.Instantiate(path, null)!;
        var effect = fx.GetComponent<Effect>()!;
        // A looping burst would not run out by itself, so loops are ruled out by name before the
        // timing is judged.
        Assert.All(effect.Bursts, b => Assert.False(b.IsLooping, b.node.name + " loops"));
        Step(0.2f);
        Assert.True(!fx.IsDestroyed && effect.Bursts.Any(b => b.LiveCount > 0), "gone within 0.2 s");
        // Steps only the rest of the hold: for 0.8 s that is 12 frames above and 36 here, 48 in
        // all.
        Step(held - 0.2f);
        // Either ending will do: the effect has destroyed itself, or it is still there with
        // nothing left to play.
        Assert.True(fx.IsDestroyed || effect.HasEnded, "still playing when the game removes it after " + held + " s");
    }

    static void Step(float seconds)
    {
        // Rounds before the cast, because a float product just under a whole number would
        // otherwise lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) EngineHost.Step(1f / 60f);
    }

    [Fact]
    public void Every_effect_path_the_game_names_is_made_by_the_effect_library()
    {
        // Sets, because the same path may be found by more than one pattern or file; sorted, so
        // failure messages keep a steady order.
        var named = new SortedSet<string>(StringComparer.Ordinal);
        var prefixes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            // Skips sources that the build writes under obj.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            string code = File.ReadAllText(file);
            foreach (Match m in FullPath().Matches(code))
            {
                string path = m.Groups["path"].Value;
                // A literal ending in a slash is a bare folder, not an effect. One followed by a
                // plus sign is only the start of a path, so it is kept apart: "FX/Skill/fx_a_" + n
                // can be checked as a prefix but not as a name.
                if (path.EndsWith('/')) continue;
                (m.Groups["joined"].Success ? prefixes : named).Add(path);
            }
            foreach (Match m in Folder().Matches(code)) named.Add(Folders[m.Groups["folder"].Value] + m.Groups["name"].Value);
            foreach (Match m in ByName().Matches(code))
            {
                string call = m.Groups["call"].Value;
                // PlaySkillEff gets its folder in every case, the other calls only when their
                // second argument is the literal true. PlayEff("fx_a", true) becomes
                // FX/Function/fx_a, while PlayEff("fx_a") is taken as the whole path.
                bool auto = call == "PlaySkillEff" || m.Groups["auto"].Value == "true";
                string folder = call switch { "PlaySkillEff" => "FX/Skill/", "PlayEff" => "FX/Function/", _ => "FX/Remove/" };
                named.Add(auto ? folder + m.Groups["name"].Value : m.Groups["name"].Value);
            }
        }
        // Without a lower limit, a pattern that stopped matching would leave nothing to check and
        // the test would still pass.
        Assert.True(named.Count > 30, "the scan found only " + named.Count + " paths");
        // the reward folder also holds pictures and the reward window's picture holder, which are no effects
        EconomyPrefabs.Register();
        // Drops names that have a picture in resources, and names known as prefabs but not as
        // effects; whatever else the library lacks is reported below.
        named.RemoveWhere(p => File.Exists(Path.Combine(Root(), "resources", p + ".png")) || (!EffectLibrary.Has(p) && Assets.HasPrefab(p)));
        var missing = named.Where(p => !EffectLibrary.Has(p)).ToList();
        Assert.True(missing.Count == 0, "not made: " + string.Join(", ", missing));
        // The rest of a joined path is known only at run time, so one library path with the same
        // beginning, in any case, is enough.
        var unmatched = prefixes.Where(p => !EffectLibrary.Paths.Any(d => d.StartsWith(p, StringComparison.OrdinalIgnoreCase))).ToList();
        Assert.True(unmatched.Count == 0, "no effect begins with: " + string.Join(", ", unmatched));
    }

    /// <summary>
    /// Keys are the constant names as written in source and must match the alternatives in the
    /// Folder pattern: a name added only there would throw on lookup. The values come from the
    /// game's constants and so follow a change of folder.
    /// </summary>
    static readonly Dictionary<string, string> Folders = new()
    {
        ["RemoveFolder"] = BubblePresentation.RemoveFolder,
        ["FunctionFolder"] = BubblePresentation.FunctionFolder,
        ["SkillFolder"] = BubblePresentation.SkillFolder,
    };

    /// <summary>
    /// The joined group succeeds when a plus sign follows the closing quote, even on the next line,
    /// which marks the literal as a prefix.
    /// </summary>
    [GeneratedRegex("\"(?<path>(?:FX|Reward)/[^\"]*)\"(?<joined>\\s*\\+)?")]
    private static partial Regex FullPath();

    [GeneratedRegex("(?<folder>RemoveFolder|FunctionFolder|SkillFolder)\\s*\\+\\s*\"(?<name>[^\"]+)\"")]
    private static partial Regex Folder();

    /// <summary>
    /// Matches only calls whose first argument is a literal. When the second is missing or is not a
    /// plain true or false, the auto group stays empty and counts as not true.
    /// </summary>
    [GeneratedRegex("(?<call>PlaySkillEff|PlayEff|PlayRemoveEff_2|PlayRemoveEff)\\(\\s*\"(?<name>[^\"]+)\"\\s*(?:,\\s*(?<auto>true|false))?")]
    private static partial Regex ByName();

    static string Root()
    {
        // The trailing separator is trimmed because GetDirectoryName would otherwise only strip it
        // and give the same folder again; past the root it returns null, which ends the loop.
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar)))
            if (File.Exists(Path.Combine(dir, "BubbleRescue.slnx"))) return dir;
        throw new InvalidOperationException("the checkout was not found above " + AppContext.BaseDirectory);
    }
}
