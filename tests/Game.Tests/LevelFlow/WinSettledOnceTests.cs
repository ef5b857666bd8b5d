/*
 * Drives headless games to a win or a loss and checks what the saved records hold between that
 * moment and the last panel. OnDisk empties the record cache before it reads, so the asserts see
 * what was saved and not what memory still holds. One test lets the bot play and looks at the
 * records on each won frame; the others bring the end about by hand and stop at a chosen moment,
 * with simulated adverts in between. The quit flag and the advert host are shared by the process,
 * so the constructor, Dispose and the finally blocks put them back.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

/// <summary>
/// A level's end is written once, the moment it is decided: from then on the records on disk hold it, whatever the
/// screen is showing and however the game is left.
/// </summary>
public class WinSettledOnceTests : IDisposable
{
    /// <summary>
    /// The quit flag is static and one of the tests sets it, so it is cleared before each test as
    /// well as after.
    /// </summary>
    public WinSettledOnceTests() => AppInfo.ResetQuit();

    public void Dispose()
    {
        AppInfo.ResetQuit();
        GC.SuppressFinalize(this);
    }

    /// <summary>The records as a new process would find them: the cache dropped, every table read from disk.</summary>
    static (int passed, int coins, bool firstWin, int score, int stars) OnDisk()
    {
        // Without this the reads below could be answered from memory and the tests would pass with
        // nothing saved.
        RecordManager.CleanCache();
        var p = UserData.Instance;
        // Score, stars and first win are those of level 1, the level both callers play.
        return (p.GetPassLevel(), p.GetUserGold(), p.GetWinByLevel(1), p.GetLevelScore(1), p.GetLevelStar(1));
    }

    /// <summary>
    /// Press and release get frames of their own; set within one frame, the release would overwrite
    /// the press before the game saw it.
    /// </summary>
    static void Tap(HeadlessGame game, Vector2 screen)
    {
        Pointer.Set(true, screen);
        game.Frames(1);
        Pointer.Set(false, screen);
        game.Frames(2);
    }

    [Fact]
    public void On_every_frame_from_the_win_to_the_coins_landing_the_disk_holds_the_win_and_neither_the_pause_button_nor_its_keys_pause()
    {
        var game = new HeadlessGame(null, "--bot", "--level", "1");
        game.RunUntilScene(GameEntry.GameScene);
        // Limits the wait to 120 seconds of unscaled game time, since a bot that never finishes
        // would keep the loop going.
        float end = Time.unscaledTime + 120f;
        int wonFrames = 0;
        bool pauseTried = false;
        // The pattern also holds while there is no bot instance yet, so the loop keeps stepping
        // until one exists and reports the level over.
        while (LevelBot.Instance is not { LevelOver: true })
        {
            Assert.True(Time.unscaledTime < end, "the bot did not finish level 1");
            // a finished run no longer steps
            Assert.False(game.Run.Finished, "the run ended with the bot " + (LevelBot.Instance is { Stalled: true } ? "stalled" : "still playing"));
            game.Frames(1);
            var gs = GameScene.Instance!;
            if (GameRun.LevelResult(gs) != "won") continue;
            wonFrames++;
            var disk = OnDisk();
            // Equality catches a reward paid twice as well as one not yet paid.
            Assert.Equal((1, LevelSettlement.FirstWinCoins, true), (disk.passed, disk.coins, disk.firstWin));
            // The score on screen may run ahead of the saved one during the bonus, so it is only
            // an upper bound here; the two must match after the loop.
            Assert.InRange(disk.score, 1, gs.State.gameScore);
            if (pauseTried) continue;
            // the player reaches for pause while the last elves fly home
            pauseTried = true;
            // Something must still be flying or moves be left, or the pause attempts below would
            // come too late to test the bonus.
            Assert.True(gs.State.iNowMoveTargetNum > 0 || gs.State.MoveNum > 0, "the win was not caught before its bonus");
            Tap(game, ScreenPoints.ScreenCentre(Node.FindByName("PauseButton")!));
            foreach (string key in new[] { KeyboardShortcuts.Pause, KeyboardShortcuts.Escape })
            {
                Pointer.SetKey(key, true);
                game.Frames(1);
                Pointer.SetKey(key, false);
                game.Frames(1);
            }
            Assert.Null(UIManager.GetUI<PauseUIWindow>());
        }
        // Guards against an empty pass: had the win shown up only at the very end, the disk checks
        // in the loop would have covered next to nothing.
        Assert.True(wonFrames > 300, "the win was seen on only " + wonFrames + " frames");
        var final = OnDisk();
        Assert.Equal(GameScene.Instance!.State.gameScore, final.score);
        Assert.Equal(GameScene.Instance.State.gameStar, final.stars);
        Assert.Equal(LevelSettlement.FirstWinCoins, final.coins);
    }

    /// <summary>A passed level from which the host shows full-screen adverts.</summary>
    const int PassedForAdverts = 12;

    /// <summary>
    /// Declared in the order the game reaches them after a win. Decided has no case in the switch
    /// below, so it stops one frame after the last elf is freed.
    /// </summary>
    public enum Moment { Decided, Bonus, Advert, PanelShow, CoinsFlying }

    [Theory]
    [InlineData(Moment.Decided)]
    [InlineData(Moment.Bonus)]
    [InlineData(Moment.Advert)]
    [InlineData(Moment.PanelShow)]
    [InlineData(Moment.CoinsFlying)]
    public void Closing_the_window_at_any_moment_after_the_win_keeps_it_and_its_coins_paid_once(Moment moment)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        // far enough on for a full-screen advert after a win
        UserData.Instance.SetPassLevel(PassedForAdverts);
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        try
        {
            // Three moves are left over for the bonus to use up; the Bonus case waits for the
            // count to drop below that.
            gs.SetMoves(3);
            gs.FreeAllElves();
            g.Game.Frames(1);
            switch (moment)
            {
                case Moment.Bonus: g.Until(() => gs.State.MoveNum < 3); break;
                case Moment.Advert: g.Until(() => host.Overlay != null); break;
                case Moment.PanelShow:
                case Moment.CoinsFlying:
                    // The panel comes after the advert, so both panel moments first wait until the
                    // advert can be closed and then close it.
                    g.Until(() => host.Overlay is { CloseShown: true });
                    Assert.True(host.Overlay!.Press(AdOverlayButton.Close));
                    g.Until(() => g.Result is { Won: true }, 12f);
                    // PanelShow stops as soon as the won panel exists; CoinsFlying waits on until
                    // IsWin is set, and only then taps.
                    if (moment == Moment.PanelShow) break;
                    g.Until(() => g.Result is { IsWin: true }, 12f);
                    // a tap beside the panel goes on
                    Tap(g.Game, new Vector2(12, 12));
                    // Proves that the tap has set coins flying; otherwise this case would test no
                    // later moment than PanelShow.
                    Assert.NotEmpty(g.Result!.GetGameObject("RewardIcon").Parent!.GetComponentsInChildren<CoinFly>());
                    break;
            }
            Assert.Null(UIManager.GetUI<PauseUIWindow>());

            if (moment == Moment.Advert)
            {
                // over an advert nothing could answer the question: the window closes at once
                Assert.True(WindowCloseRequest.CloseNow());
            }
            else
            {
                // Away from an advert the close is refused at first: the exit window opens, and
                // its sure button is what requests the quit.
                Assert.False(WindowCloseRequest.CloseNow());
                g.Until(() => UIManager.GetUI<ExitUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
                UIManager.GetUI<ExitUIWindow>()!.GetButton(ExitUIWindow.SureButtonName).Click();
                Assert.True(AppInfo.QuitRequested);
                // The request is carried out by the next frame, which finishes the run.
                g.Game.Frames(1);
                Assert.True(g.Game.Run.Finished);
            }
        }
        finally { DeviceHostLink.Reset(); }

        var disk = OnDisk();
        // Level 1 was won with 12 levels already passed, so the passed level must stay 12 and not
        // fall to 1, and the coins must be exactly one first-win reward.
        Assert.Equal((PassedForAdverts, LevelSettlement.FirstWinCoins, true), (disk.passed, disk.coins, disk.firstWin));
        Assert.Equal(5, UserData.Instance.GetUserLoveCount());
    }

    [Fact]
    public void A_loss_is_written_when_the_offer_is_declined_before_the_advert_and_the_panel()
    {
        var g = new LevelGame(1).UntilPlay();
        UserData.Instance.SetPassLevel(PassedForAdverts);
        // Level 13 with 12 passed counts as new, so losing it must wipe the streak of 2 saved
        // below.
        LevelManager.Instance.SetNowLevel(PassedForAdverts + 1);
        UserData.Instance.SaveSequenceWinCount(2);
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        try
        {
            // Spending the whole of MoveNum in one call runs the level out of moves, which brings
            // up the offer to buy more.
            g.Scene.OperationMove(g.Scene.State.MoveNum, false, 1);
            g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 10f);
            Tap(g.Game, ScreenPoints.ScreenCentre(UIManager.GetUI<BuyBubbleMoveNumWindow>()!.GetGameObject("CloseButton")));
            g.Until(() => host.Overlay != null, 5f);
            // The advert is still up here, so a streak written only after it, or only to the
            // cache, would still read 2.
            RecordManager.CleanCache();
            Assert.Equal(0, UserData.Instance.GetSequenceWinCount());
            Assert.NotNull(g.Scene.Settlement);
            Assert.False(g.Scene.Settlement!.Won);
        }
        finally { DeviceHostLink.Reset(); }
    }
}
