using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.Bot;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class LastMoveWinTests
{
    [Fact]
    public void A_last_move_that_drops_the_last_elf_wins_without_the_out_of_moves_panel()
    {
        // a compact blue clump holds the only elf; popping it with the last bubble drops the elf
        using var g = new BotGame(BotGame.Level("B",
            ("B", 0, 3), ("B", 0, 4), ("B", 0, 5), ("B", 0, 6),
            ("B", 1, 3), ("B", 1, 4), ("B", 1, 5),
            ("B", 2, 3), ("AJ", 2, 4), ("B", 2, 5)), "--bot");
        g.Until(() => LevelBot.Instance != null, 5f, "the bot");
        var bot = LevelBot.Instance!;
        bot.enabled = false;
        g.UntilPlay();
        BotGame.Queue("B", "B");
        var gs = GameScene.Instance!;
        gs.SetMoves(1);
        bot.enabled = true;

        bool lose = false;
        g.Until(() =>
        {
            if (UIManager.GetUI<LevelResultWindow>() is { Won: false }) lose = true;
            // the hand-built level is a new level past 13, so its first win opens the streak window before the panel
            return UIManager.GetUI<LevelResultWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open, Won: true }
                || UIManager.GetUI<ContinousWinWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } || lose;
        }, 10f, "a result panel");

        Assert.Equal(1, bot.ShotsFired);
        Assert.Equal(0, gs.State.MoveNum);
        Assert.False(lose, "the out-of-moves panel came up although the shot freed the last elf");
        Assert.True(gs.GetGameWin());
    }
}
