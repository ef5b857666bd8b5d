/*
 * Checks the voice lines played on shooting, which depend on a counter of six positions and on the
 * seeded game random. Each call to vo_role_shoot returns a clip name, or null for silence, and
 * moves the counter on, so both tests set the seed and the counter first.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class VoiceCycleTests
{
    [Fact]
    public void Shooting_voice_lines_follow_the_six_shot_chances()
    {
        var g = new LevelGame(1);
        var gs = g.Scene;
        GameRandom.SetSeed(2024);
        gs.State.ivo_role_shoot = 0;
        const int cycles = 3000;
        var played = new int[6];
        var clips = new HashSet<string>();
        for (int c = 0; c < cycles; c++)
            for (int shot = 0; shot < 6; shot++)
            {
                // Holds on every pass, so a call must advance the counter by one even when it
                // stays silent, and must wrap from 5 to 0.
                Assert.Equal(shot, gs.State.ivo_role_shoot);
                string? clip = gs.vo_role_shoot();
                if (clip == null) continue;
                played[shot]++;
                clips.Add(clip);
            }

        int[] chanceIn99 = [79, 29, 0, 49, 49, 0];
        for (int shot = 0; shot < 6; shot++)
            Assert.InRange(played[shot] / (double)cycles, chanceIn99[shot] / 99.0 - 0.03, chanceIn99[shot] / 99.0 + 0.03);
        Assert.Equal(new[] { "vo_role_shoot1", "vo_role_shoot2", "vo_role_shoot3", "vo_role_shoot4" }, clips.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_voice_lines()
    {
        var g = new LevelGame(1);
        var runs = new List<string?[]>();
        for (int run = 0; run < 2; run++)
        {
            // The counter is reset along with the seed, because starting at another position would
            // apply other chances to the same random numbers.
            GameRandom.SetSeed(99);
            g.Scene.State.ivo_role_shoot = 0;
            runs.Add(Enumerable.Range(0, 60).Select(_ => g.Scene.vo_role_shoot()).ToArray());
        }
        Assert.Equal(runs[0], runs[1]);
    }
}
