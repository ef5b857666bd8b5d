/*
 * Drives particle effects with a hand-stepped engine clock, then reads live counts, node
 * transforms, colours and log lines. Tests of single settings go through Make, which puts an
 * Effect and one emitter on the same root, then through Run or single steps. Tests of the
 * registered effects instantiate them by path and check how they end, sort, log and allocate.
 * Engine state is static and shared, so the constructor resets it and registers the effects before
 * a test builds any node.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests.Animation;

public class ParticleEffectTests
{
    const float Dt = 1f / 60f;

    public ParticleEffectTests()
    {
        // xUnit makes a new instance of the class for each test and each theory row, so this runs
        // before every case.
        EngineHost.Reset();
        EffectLibrary.RegisterAll();
    }

    static void Run(float seconds)
    {
        // Rounded, since a float quotient may land just below a whole number and a cast alone
        // would drop a frame; 0.25 s gives 15 steps, 0.1 s gives 6.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) EngineHost.Step(Dt);
    }

    /// <summary>
    /// A lifetime of 0 sets no time limit: the effect then ends when its particles are gone, or
    /// keeps going if the emitter loops.
    /// </summary>
    static (Effect effect, ParticleBurst burst) Make(ParticleSettings s, float lifetime = 0f)
    {
        var root = new Node("fx");
        var effect = root.AddComponent<Effect>();
        effect.lifetime = lifetime;
        var burst = EffectLibrary.Emitter(root, s);
        return (effect, burst);
    }

    /// <summary>
    /// Minimum and maximum life are equal, so the eight particles die together at 0.3 s and the
    /// tests can count frames. It leaves tintable unset, which the colour test uses for its
    /// untinted emitter.
    /// </summary>
    static ParticleSettings OneShot() => new() { burst = 8, life = new(0.3f, 0.3f), speed = new(1f, 1f) };

    [Fact]
    public void A_burst_emits_at_once_and_its_effect_is_gone_when_the_last_particle_dies()
    {
        var (effect, burst) = Make(OneShot());
        EngineHost.Step(Dt);
        Assert.Equal(8, burst.LiveCount);
        Assert.Equal(8, burst.node.Children.Count(c => c.activeSelf));
        // With the first step this makes 16 frames, about 0.27 s and still within the 0.3 s life;
        // the next 6 frames bring it to about 0.37 s, past it.
        Run(0.25f);
        Assert.False(effect.IsDestroyed);
        Run(0.1f);
        Assert.Equal(0, burst.LiveCount);
        Assert.True(effect.IsDestroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(100f)]
    public void The_space_scale_stretches_the_particles_paths_but_not_their_size(float scale)
    {
        // straight up at one unit a second, nothing random in the path
        var s = new ParticleSettings { burst = 4, life = new(1f, 1f), speed = new(1f, 1f), angle = 90f, spread = 0f, size = new(0.5f, 0.5f), randomRotation = false };
        var (_, burst) = Make(s);
        // Set before the first step, so the burst is emitted with the scale already in place.
        burst.spaceScale = scale;
        Run(0.5f);
        var live = burst.node.Children.Where(c => c.activeSelf).ToList();
        Assert.Equal(4, live.Count);
        Assert.All(live, p =>
        {
            // Half a second at one unit a second gives 0.5 at scale 1 and 50 at scale 100. The
            // tolerance grows with the scale and allows a little under two frames of travel.
            Assert.Equal(0.5f * scale, p.localPosition.Y, 0.03f * scale);
            Assert.Equal(0f, p.localPosition.X, 3);
            Assert.Equal(0.5f, p.localScale.X, 3);
        });
    }

    [Fact]
    public void A_looping_emitter_keeps_its_effect_going()
    {
        var s = new ParticleSettings { burst = 0, rate = 20f, duration = 1f, loop = true, life = new(0.5f, 0.5f) };
        var (effect, burst) = Make(s);
        // Three times the emitter's duration, so emission has to carry on past the end of a cycle.
        Run(3f);
        Assert.False(effect.IsDestroyed);
        // 20 particles a second living 0.5 s make 10 at a time; one either way allows for the
        // frame in which births and deaths fall.
        Assert.InRange(burst.LiveCount, 9, 11);
    }

    [Fact]
    public void A_pooled_effect_stops_at_its_lifetime_and_replays_when_activated_again()
    {
        var s = new ParticleSettings { burst = 5, rate = 10f, duration = 1f, loop = true, life = new(0.4f, 0.4f) };
        var (effect, burst) = Make(s, lifetime: 1f);
        // Keeps the node after the end, as a pool needs; otherwise there would be nothing left to
        // activate again.
        effect.destroyOnEnd = false;
        Run(1.1f);
        Assert.True(effect.HasEnded);
        Assert.False(effect.IsDestroyed);
        // Particles born shortly before 1 s would live until about 1.4 s, so a count of zero at
        // 1.1 s shows that the end also clears those still alive.
        Assert.Equal(0, burst.LiveCount);

        // Switching the node off and on is the whole replay request; the step after it emits the
        // burst of 5 again, plus whatever the rate adds.
        effect.node.SetActive(false);
        effect.node.SetActive(true);
        EngineHost.Step(Dt);
        Assert.False(effect.HasEnded);
        Assert.True(burst.LiveCount >= 5);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves()
    {
        var s = OneShot();
        // Without speed of their own, particles could move only by following the emitter, and the
        // 2 s life keeps any from dying between the two snapshots.
        s.speed = Vector2.Zero;
        s.life = new(2f, 2f);
        s.worldSpace = true;
        var (effect, burst) = Make(s);
        EngineHost.Step(Dt);
        var before = burst.node.Children.Where(c => c.activeSelf).Select(c => c.position).ToList();
        effect.node.localPosition = new Vector3(5f, 1f, 0f);
        EngineHost.Step(Dt);
        var after = burst.node.Children.Where(c => c.activeSelf).Select(c => c.position).ToList();
        Assert.Equal(before.Count, after.Count);
        // Compares by index, which relies on the particle nodes keeping their order among the
        // children.
        for (int i = 0; i < before.Count; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 1e-3f, $"{before[i]} moved to {after[i]}");
    }

    [Fact]
    public void The_effect_colour_tints_only_tintable_particles()
    {
        var root = new Node("fx");
        var effect = root.AddComponent<Effect>();
        var tinted = OneShot();
        tinted.tintable = true;
        var a = EffectLibrary.Emitter(root, tinted);
        var b = EffectLibrary.Emitter(root, OneShot());
        effect.color = new Color(0f, 0f, 1f);
        EngineHost.Step(Dt);
        // The tint is pure blue, so red drops to 0 where it applies and stays at 1 where it does
        // not.
        Assert.All(a.node.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(0f, r.color.r));
        Assert.All(b.node.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(1f, r.color.r));
    }

    /// <summary>
    /// The flag tells whether the effect has destroyed itself after 4 s; rows with false are held
    /// or repeating effects that must still be there.
    /// </summary>
    [Theory]
    [InlineData("FX/Remove/fx_pop_remove", true)]
    [InlineData("FX/Remove/fx_end_pop_boom", true)]
    [InlineData("FX/Remove/bigElf_remove", true)]
    [InlineData("FX/Remove/fx_bing_remove", true)]
    [InlineData("FX/Remove/fx_cloud_remove", true)]
    [InlineData("FX/Skill/fx_skill_fire", false)]
    [InlineData("FX/Skill/fx_skill_zap_remove", true)]
    [InlineData("FX/Skill/fx_skill_ranse_remove_3", true)]
    [InlineData("FX/Skill/fx_skill_zhizhu", false)]
    [InlineData("FX/Skill/fx_skill_door", false)]
    [InlineData("FX/Skill/fx_dost_fly", false)]
    [InlineData("FX/Prop/fx_boom", true)]
    [InlineData("FX/Prop/fx_mofajian", false)]
    [InlineData("FX/Elf/elfin", false)]
    [InlineData("FX/Elf/bigElf", false)]
    [InlineData("FX/Function/fx_zhizhusi_remove", true)]
    [InlineData("FX/GameScene/+3qiu_tuowei", false)]
    [InlineData("FX/FZ/fx_mofazheng_juneng/fx_mofazheng_huang", true)]
    [InlineData("FX/FZ/fx_mofazheng_juneng/fx_mofazheng_light_lan", true)]
    [InlineData("FX/FZ/rudai_fazhen", true)]
    [InlineData("Reward/jiangli_tongyong", true)]
    public void Game_effects_build_from_real_sprites_and_one_shots_end_by_themselves(string path, bool ends)
    {
        using var log = new LogCapture();
        var parent = new Node("-FX");
        var n = Assets.Instantiate(path, parent);
        Assert.NotNull(n);
        // The node is named after the last part of the path: "FX/Prop/fx_boom" gives "fx_boom".
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], n!.name);
        Assert.Same(parent, n.Parent);
        Run(4f);
        Assert.Equal(ends, n.IsDestroyed);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_one_shot_made_under_a_canvas_takes_the_canvas_order_and_ends_by_itself()
    {
        var canvas = UIFactory.CreateCanvas("Canvas", 30);
        var n = Assets.Instantiate("FX/Remove/fx_pop_remove", canvas.node)!;
        var effect = n.GetComponent<Effect>()!;
        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(effect.Bursts);
        Assert.All(effect.Bursts, b => Assert.True(b.sortingOrder >= 30, $"{b.node.name} sorts at {b.sortingOrder}"));
        Run(4f);
        Assert.True(n.IsDestroyed);
    }

    [Fact]
    public void Every_registered_effect_runs_without_complaint()
    {
        using var log = new LogCapture();
        foreach (var path in EffectLibrary.Paths) Assert.NotNull(Assets.Instantiate(path, null));
        Run(1f);
        // Checked before the unknown path is requested, so nothing logged by that lookup can count
        // against the registered effects.
        Assert.Empty(log.Lines);
        Assert.Null(Assets.Instantiate("FX/Remove/fx_not_made", null));
    }

    [Fact]
    public void Steady_effects_and_skeletons_allocate_nothing_per_frame()
    {
        foreach (var path in new[] { "FX/Skill/fx_skill_fire", "FX/Prop/fx_mofajian", "FX/Skill/fx_skill_zap", "FX/Elf/elfin", "FX/Skill/fx_skill_zhizhu" })
            Assets.Instantiate(path, null);
        var girl = SkeletonLibrary.Create("character", null)!;
        girl.SetAnimation(0, "combo", true);
        var pop = Assets.Instantiate("FX/Remove/fx_pop_remove", null)!;
        // The pop has to outlive its end to be replayed, both in the warm-up and in the measured
        // run.
        pop.GetComponent<Effect>()!.destroyOnEnd = false;
        Run(2f);
        // one replay before measuring: the first nested activation change of a running effect sets up the shared
        // array pool's buckets, which this process may or may not have done already in another test
        pop.SetActive(false);
        pop.SetActive(true);
        Run(2f);

        // Counts this thread's allocations alone, so tests running in parallel on other threads do
        // not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // a pooled pop fetched again replays without new garbage
        pop.SetActive(false);
        pop.SetActive(true);
        Run(2f);
        // Taken before the assertion, whose interpolated message allocates a string itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over 120 frames");
    }
}
