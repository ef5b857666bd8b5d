/*
 * Checks the skeletons that SkeletonLibrary creates by name: their clips, events, bones, skins and
 * the answer to an unknown name. Most tests create a skeleton without a parent, set a clip on
 * track 0, step the engine by hand and then look at what was logged, raised or drawn. No real time
 * passes, so the number of steps alone decides how far a clip has run.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests.Animation;

public class SkeletonLibraryTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory also starts from a
    /// reset engine.
    /// </summary>
    public SkeletonLibraryTests() => EngineHost.Reset();

    [Theory]
    [InlineData("character", "ready ready2 fire fire2 ready_to_start ready2_to_worry fire_to_start fire2_to_worry start combo worry worry_to_static lively1 lively2 lively1_2 lively2_2 succeed succeed2 change change2 fault fault2 happy cry")]
    [InlineData("elf", "elf_static1 elf_static2 elf_static3 elf_S1toS2 elf_S2toS1 elf_S2toS3 elf_S3toS2 elf_shake")]
    [InlineData("bigElf", "elf_static1 elf_static2 elf_static3 elf_S1toS2 elf_S2toS1 elf_S2toS3 elf_S3toS2 elf_shake")]
    [InlineData("spider", "static pose1 pose2 attack remove")]
    [InlineData("door", "open_static close_static open close")]
    [InlineData("dots", "anim1 anim2 anim3")]
    [InlineData("title", "loop")]
    [InlineData("mapbutton", "stand baidong zhuandong")]
    [InlineData("pig", "jinzhu_appear jinzhu_stand jinzhu_goumai")]
    [InlineData("chest", "open")]
    [InlineData("piggy", "fx_jiesuan_zuanshi_ruguan01 fx_jiesuan_zuanshi_ruguan02 fx_jiesuan_zuanshi_ruguan03 fx_feizhu_zuanshi_hit01 fx_feizhu_zuanshi_hit02 fx_feizhu_zuanshi_hit03 fx_jinzhu_end")]
    public void Every_clip_the_game_plays_exists_and_draws_from_real_sprites(string skeleton, string clips)
    {
        // Capturing starts before Create, so the empty-log check at the end covers building the
        // skeleton as well as playing its clips.
        using var log = new LogCapture();
        var s = SkeletonLibrary.Create(skeleton, null)!;
        foreach (var name in clips.Split(' '))
        {
            var clip = s.Data!.FindClip(name);
            Assert.True(clip != null, $"{skeleton} lacks {name}");
            Assert.InRange(clip!.duration, 0.3f, 2.5f);
            s.SetAnimation(0, name, false);
            // Forty steps are about 0.67 seconds. Longer clips are cut off by the next one on the
            // same track, so changes in mid-clip are exercised too.
            for (int i = 0; i < 40; i++) EngineHost.Step(1f / 60f);
        }
        Assert.Empty(log.Lines);
        // This sees the pose left by the last clip in the list. A renderer may lack a sprite there
        // only if its alpha is zero, so that nothing visible is missing its picture.
        Assert.All(s.node.GetComponentsInChildren<SpriteRenderer>(), p => Assert.True(p.sprite != null || p.color.a == 0f, p.node.name));
    }

    [Theory]
    [InlineData("pig", "jinzhu_goumai", "boom", 1)]
    [InlineData("chest", "open", "light_star1", 6)]
    [InlineData("title", "loop", "end", 1)]
    [InlineData("piggy", "fx_jiesuan_zuanshi_ruguan01", "end", 1)]
    [InlineData("piggy", "fx_feizhu_zuanshi_hit03", "end", 1)]
    [InlineData("piggy", "fx_jinzhu_end", "end", 0)]
    public void Named_events_are_heard_as_often_as_the_windows_expect(string skeleton, string clip, string ev, int times)
    {
        var s = SkeletonLibrary.Create(skeleton, null)!;
        int heard = 0;
        // The handler is attached before the clip is set, so an event at its very start counts.
        // Matching both names keeps other clips' and other events' calls out of the count.
        s.Event += (c, e) => { if (c == clip && e == ev) heard++; };
        s.SetAnimation(0, clip, false);
        // Three seconds outlast the 2.5 that the clip test allows, and the clip does not loop, so
        // the count is that of one full pass.
        for (int i = 0; i < 180; i++) EngineHost.Step(1f / 60f);
        Assert.Equal(times, heard);
    }

    [Fact]
    public void The_map_button_has_a_play_icon_bone_above_it()
    {
        var s = SkeletonLibrary.Create("mapbutton", null)!;
        // With no parent the local position is also the world position, so the bone must keep x =
        // 1 and lie higher than y = 2.
        s.node.localPosition = new System.Numerics.Vector3(1f, 2f, 0f);
        var icon = s.GetBoneWorldPosition("play_icon");
        Assert.Equal(1f, icon.X, 3);
        Assert.True(icon.Y > 2f);
    }

    [Fact]
    public void The_lottery_map_button_shows_a_small_turning_wheel_instead_of_the_star()
    {
        var s = SkeletonLibrary.Create("mapbutton", null)!;
        s.Skin = "lottery";
        s.SetAnimation(0, "zhuandong", true);
        EngineHost.Step(0.5f);
        // Renderers without a sprite are left out first, because the checks below read the
        // sprite's name.
        var drawn = s.node.GetComponentsInChildren<SpriteRenderer>().Where(p => p.sprite != null).ToList();
        Assert.DoesNotContain(drawn, p => p.sprite!.name == "icon_star");
        var wheel = Assert.Single(drawn, p => p.sprite!.name == "wheel_disc");
        // on the 0.9-unit button it stays under one unit across
        Assert.InRange(wheel.sprite!.width / wheel.sprite.pixelsPerUnit * wheel.node.lossyScale.X, 0.5f, 0.9f);
        // Half a second into the clip the wheel stands near -120 degrees; one that does not turn
        // fails here.
        Assert.InRange(wheel.node.localEulerAngles.Z, -130f, -110f);
    }

    [Fact]
    public void An_unknown_skeleton_is_null()
    {
        // An unknown name must give null rather than throw, and the log must say which name it
        // was.
        using var log = new LogCapture();
        Assert.Null(SkeletonLibrary.Create("no-such-skeleton", null));
        Assert.True(log.Contains("no-such-skeleton"));
    }
}
