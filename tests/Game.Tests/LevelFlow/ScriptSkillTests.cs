/*
 * Runs a script that charges skill slots 1 and 3 and taps the buttons of 1, 3 and 2, then checks
 * which skills the firing bubble carries.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class ScriptSkillTests
{
    [Fact]
    public void A_script_charges_slots_and_taps_their_buttons_so_the_next_shot_carries_the_skills()
    {
        string script = Path.Combine(Path.GetTempPath(), "br-skills-" + Guid.NewGuid().ToString("N") + ".txt");
        // level 101 offers all four slots; its guide window goes first
        File.WriteAllText(script, "wait-scene GameScene 20\nwait 7\ntap-node NextButton\nwait 1\ncharge 1 3\nwait 0.6\nuse-skill 1\nwait 0.3\nuse-skill 3\nwait 0.3\nuse-skill 2\nwait 0.3\n");
        try
        {
            var g = new HeadlessGame(null, "--level", "101", "--script", script);
            // The script's waits add up to 9.5 seconds. At 60 frames a second this runs 11, which
            // leaves 1.5 seconds for reaching the scene; a longer script needs more frames here.
            g.Frames(60 * 11);
            var gs = GameScene.Instance!;
            var firing = gs.Context!.Launcher!.ReadyBubble1!;
            // the charged slots gave their skills; the one left uncharged gave nothing
            Assert.Equal((true, false, true, false), (firing.isSkill1, firing.isSkill2, firing.isSkill3, firing.isSkill4));
            // Using the skill empties its slot, so slot 1 is no longer full.
            Assert.False(gs.GetSlot(1)!.IsFull());
            Assert.Null(g.Run.Failure);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
