/*
 * Checks how idle bubbles pick their next pose. The first test feeds BubbleIdleLoop.Next a
 * finished pose and a draw; the second runs real bubbles on a board to see that poses keep coming.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class BubbleIdleLoopTests
{
    /// <summary>
    /// Draws below 50 aim at elf pose 1, below 90 at pose 2 and the rest at pose 3; the spider
    /// splits at 30 and 60. The small elf alone goes through transition clips. From rest, a move
    /// between neighbouring poses plays one first, so static2 with 49 gives elf_S2toS1, while 1 to
    /// 3 and 3 to 1 jump straight. A finished transition leads to its end pose whatever the draw.
    /// </summary>
    [Theory]
    [InlineData(IdleKind.BigElf, "elf_static2", 0, "elf_static1")]
    [InlineData(IdleKind.BigElf, "elf_static1", 49, "elf_static1")]
    [InlineData(IdleKind.BigElf, "elf_static1", 50, "elf_static2")]
    [InlineData(IdleKind.BigElf, "elf_static3", 89, "elf_static2")]
    [InlineData(IdleKind.BigElf, "elf_static1", 90, "elf_static3")]
    [InlineData(IdleKind.Spider, "pose2", 29, "static")]
    [InlineData(IdleKind.Spider, "static", 30, "pose1")]
    [InlineData(IdleKind.Spider, "static", 59, "pose1")]
    [InlineData(IdleKind.Spider, "pose1", 60, "pose2")]
    [InlineData(IdleKind.SmallElf, "elf_S1toS2", 5, "elf_static2")]
    [InlineData(IdleKind.SmallElf, "elf_S2toS1", 95, "elf_static1")]
    [InlineData(IdleKind.SmallElf, "elf_S2toS3", 60, "elf_static3")]
    [InlineData(IdleKind.SmallElf, "elf_S3toS2", 5, "elf_static2")]
    [InlineData(IdleKind.SmallElf, "elf_static1", 49, "elf_static1")]
    [InlineData(IdleKind.SmallElf, "elf_static2", 49, "elf_S2toS1")]
    [InlineData(IdleKind.SmallElf, "elf_static3", 0, "elf_static1")]
    [InlineData(IdleKind.SmallElf, "elf_static1", 50, "elf_S1toS2")]
    [InlineData(IdleKind.SmallElf, "elf_static3", 89, "elf_S3toS2")]
    [InlineData(IdleKind.SmallElf, "elf_static2", 70, "elf_static2")]
    [InlineData(IdleKind.SmallElf, "elf_static2", 90, "elf_S2toS3")]
    [InlineData(IdleKind.SmallElf, "elf_static1", 99, "elf_static3")]
    [InlineData(IdleKind.SmallElf, "elf_static3", 95, "elf_static3")]
    public void The_next_pose_follows_the_draw(IdleKind kind, string finished, int r, string next)
    {
        Assert.Equal(next, BubbleIdleLoop.Next(kind, finished, r));
    }

    [Theory]
    [InlineData("AJ", "elfin")]
    [InlineData("JY", "bigElf")]
    [InlineData("P", "fx_skill_zhizhu")]
    public void An_idle_loop_keeps_choosing_poses_after_the_first_one_ends(string key, string effect)
    {
        var f = new BoardFixture();
        var b = f.Place(key, 2, 2);
        var host = b.FXParent!.FindDeep(effect)!;
        var skeleton = host.GetComponentsInChildren<SkeletonAnimation>(true).Single();
        var poses = new HashSet<string>();
        // Twelve seconds at 60 frames a second, enough for several poses to end and be followed by
        // others.
        for (int i = 0; i < 60 * 12; i++)
        {
            f.Frames(1);
            poses.Add(skeleton.AnimationName!);
        }
        Assert.True(skeleton.IsPlaying);
        // Draws vary from run to run, so the test asks for two different poses and not for
        // particular ones; the message lists those seen.
        Assert.True(poses.Count >= 2, string.Join(",", poses));
    }
}
