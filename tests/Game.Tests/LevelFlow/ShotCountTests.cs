/*
 * Feeds resolved shots straight into the scene's ShotLanded, without firing a bubble, and reads
 * the totals the session keeps. One test sums several shots, the other lands a single shot and
 * compares the moves it costs with the counts it adds.
 */
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class ShotCountTests
{
    [Theory]
    // each shot as seven flags: skill 1-4, prop 1-3
    [InlineData(new[] { "0000000" }, 1, 0, 0)]
    [InlineData(new[] { "1000000", "0100000" }, 2, 2, 0)]
    [InlineData(new[] { "1101000" }, 1, 3, 0)]
    [InlineData(new[] { "0000100", "0000010", "0000001", "0000000" }, 4, 0, 3)]
    [InlineData(new[] { "0001000", "0001000", "0001000" }, 3, 3, 0)]
    public void Resolved_shots_add_up_with_the_skills_and_props_they_carried(string[] shots, int count, int skills, int props)
    {
        var gs = new LevelGame(1).UntilPlay().Scene;
        // The longest row lands four shots, so twenty moves keep the level from running out in the
        // middle of a row.
        gs.SetMoves(20);
        foreach (var s in shots)
        {
            // Turns character i of the row into a flag: "1101000" carries skills 1, 2 and 4, so
            // one shot adds three skills.
            bool F(int i) => s[i] == '1';
            gs.ShotLanded(F(0), F(1), F(2), F(3), F(4), F(5), F(6));
        }
        Assert.Equal((count, skills, props), (gs.Session.Shots, gs.Session.SkillsUsed, gs.Session.PropsUsed));
    }

    [Theory]
    [InlineData(false, false, false, false, false, 1)]
    [InlineData(false, false, false, false, true, 0)]
    [InlineData(false, false, false, true, false, 0)]
    [InlineData(true, false, false, false, false, 1)]
    public void The_level_counts_every_resolved_shot_whether_or_not_it_cost_a_move(bool skill1, bool skill4, bool prop1, bool prop2, bool prop3, int spent)
    {
        var gs = new LevelGame(1).UntilPlay().Scene;
        gs.SetMoves(20);
        gs.ShotLanded(skill1, false, false, skill4, prop1, prop2, prop3);
        // The plain shot and the one with skill 1 cost a move; those with skill 4, prop 2 or prop
        // 3 leave all 20, yet count as a shot.
        Assert.Equal(20 - spent, gs.State.MoveNum);
        Assert.Equal(1, gs.Session.Shots);
        Assert.Equal(skill1 || skill4 ? 1 : 0, gs.Session.SkillsUsed);
        Assert.Equal(prop1 || prop2 || prop3 ? 1 : 0, gs.Session.PropsUsed);
    }
}
