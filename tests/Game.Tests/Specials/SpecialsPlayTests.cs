using System.Text.Json;
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Bot;
using Xunit;

namespace BubbleRescue.Game.Tests.Specials;

public class SpecialsPlayTests
{
    [Fact]
    public void The_bot_plays_a_board_of_every_special_to_its_end_with_the_grid_in_step_throughout()
    {
        // colours between glass, thorn, wood, ice, fireball, lightning, mirror, +3, -3, dye, laser block, a changer,
        // a hanging point and a spider; the elf is walled in by steel and nothing reaches row 0, so every move is played
        string[] rows =
        [
            "A B C A F B C C A II AJ",
            " G A B H C A I B C II",
            "J A B L C N A RS B O",
            " A1 C A BBB B C A A B",
            "A B JYGD C A B C P A B C",
            " B C A B A C B C A B",
            "C K B A J C B A I C A",
            " A B H C B RS C A B",
        ];
        var cells = rows.SelectMany((line, r) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select((key, c) => (key, r, c))).ToArray();
        using var g = new BotGame(BotGame.Level("ABC", cells), "--bot");
        float end = Time.unscaledTime + 300f;
        while (!g.Game.Run.Finished)
        {
            Assert.True(Time.unscaledTime < end, "the run never ended");
            g.Frames(1);
            if (GameManager.Instance is { IsDestroyed: false } board && board.GridMismatch() is { } mismatch)
                Assert.Fail("grid out of step: " + mismatch);
        }
        var report = JsonDocument.Parse(g.Game.Run.FinalReport()).RootElement;
        Assert.Equal("out of moves", report.GetProperty("result").GetString());
        Assert.Equal(0, report.GetProperty("elvesFreed").GetInt32());
        Assert.True(GameScene.Instance!.Context!.SpecialsFired > 0);
    }
}
