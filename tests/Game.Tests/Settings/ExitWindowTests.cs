/*
 * Plays through the window that asks before a level or the whole game is left, by clicking real
 * buttons in a game run without a screen. It is reached from the pause window's quit and retry
 * buttons, through Ask, or from WindowCloseRequest.CloseNow, which returns false when the player
 * is asked first and true when closing may go ahead. Windows take time to open and close, so most
 * clicks are followed by stepping the game before the result is read. Wallet, streak, passed level
 * and quit flag are read through static members, so Dispose resets state after each case.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.LevelFlow;
using BubbleRescue.Game.Tests.Map;
using Xunit;

namespace BubbleRescue.Game.Tests.Settings;

/// <summary>
/// xUnit makes a new instance for each test case and disposes it afterwards, also when the case
/// failed, so a quit request or saved streak does not reach the next case.
/// </summary>
public sealed class ExitWindowTests : IDisposable
{
    public void Dispose()
    {
        AppInfo.ResetQuit();
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Needs a level in play, where the pause button exists. The pause window is opened first and
    /// stays open beneath the confirmation, which the close button test depends on.
    /// </summary>
    static ExitUIWindow Ask(LevelGame g, bool quit)
    {
        Node.FindByName("PauseButton")!.GetComponent<Button>()!.Click();
        // While the window does not exist yet, the null-conditional makes this comparison false,
        // so the wait simply goes on.
        g.Until(() => UIManager.GetUI<PauseUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        UIManager.GetUI<PauseUIWindow>()!.GetButton(quit ? "QuitButton" : "RetryButton").Click();
        g.Until(() => UIManager.GetUI<ExitUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        return UIManager.GetUI<ExitUIWindow>()!;
    }

    /// <summary>
    /// Counts pictures by their own active flag. Together with the check that the first ones are
    /// active, an equal count proves that the later ones are hidden.
    /// </summary>
    static int ShownBonuses(ExitUIWindow w) => w.mLoseRewardItem.Count(i => i.activeSelf);

    /// <summary>
    /// The warning needs both a streak and a level not yet passed. With pass 0 a streak of 3 shows
    /// three pictures; with pass 1, level 1 is already passed, so a streak of 2 shows none.
    /// </summary>
    [Theory]
    // quit, pass level (level 1 is played), streak → warning shown, bonus pictures, sure caption
    [InlineData(false, 0, 2, true, 2, "Retry")]
    [InlineData(true, 0, 3, true, 3, "Quit")]
    [InlineData(true, 0, 0, false, 0, "Quit")]
    [InlineData(true, 1, 2, false, 0, "Quit")]
    public void The_confirmation_names_the_choice_and_warns_of_the_streak_bonuses_a_new_level_would_lose(bool quit, int pass, int streak, bool warned, int bonuses, string sure)
    {
        var g = new LevelGame(1).UntilPlay();
        // Both records are written before Ask opens the window, so that it has them when it fills
        // in its texts and pictures.
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, pass);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.SequenceWinKey, streak);
        var w = Ask(g, quit);
        Assert.Equal(sure, w.SureText!.text);
        Assert.Equal("Keep Playing", w.playOnText!.text);
        // Line breaks in the shown text are turned into spaces, so the wording is compared and not
        // where it wraps.
        Assert.Equal(Localization.GetTerm("QuitGame1"), w.CenterText!.text.Replace("\n", " "));
        Assert.Equal(warned, w.mHintText!.node.activeSelf);
        if (warned) Assert.Equal(Localization.GetTerm("ContinuousWinLoseHint"), w.mHintText.text.Replace("\n", " "));
        Assert.Equal(bonuses, ShownBonuses(w));
        // only the first pictures show, in order
        Assert.All(w.mLoseRewardItem.Take(bonuses), i => Assert.True(i.activeSelf));
    }

    [Fact]
    public void Keep_playing_goes_back_to_the_level_and_close_back_to_the_pause_window_keeping_the_streak()
    {
        // Uses one pause window for both ways back: close removes only the confirmation, while
        // keep playing also removes the pause window beneath it.
        var g = new LevelGame(1).UntilPlay();
        RecordManager.SaveRecord(UserData.LevelTable, UserData.SequenceWinKey, 2);
        var w = Ask(g, true);
        w.GetButton(ExitUIWindow.CloseButtonName).Click();
        g.Seconds(1f);
        Assert.Null(UIManager.GetUI<ExitUIWindow>());
        Assert.Equal(UIWindowBase.WindowStatus.Open, UIManager.GetUI<PauseUIWindow>()!.windowStatus);

        UIManager.GetUI<PauseUIWindow>()!.GetButton("RetryButton").Click();
        g.Until(() => UIManager.GetUI<ExitUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        UIManager.GetUI<ExitUIWindow>()!.GetButton(ExitUIWindow.ContinueButtonName).Click();
        g.Seconds(0.5f);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.Null(UIManager.GetUI<PauseUIWindow>());
        // An Aim route shows that input reaches the board again, which an empty window list alone
        // would not prove.
        Assert.Equal(GameScene.InputRoute.Aim, g.Scene.RouteInput(true, out _));
        Assert.Equal(2, UserData.Instance.GetSequenceWinCount());
    }

    [Fact]
    public void Closing_the_window_on_the_map_asks_first_keep_playing_stays_and_leave_quits()
    {
        var g = new MapGame(4);
        Assert.False(WindowCloseRequest.CloseNow());
        // The request only starts the asking; these frames let the window come up before it is
        // read.
        g.Game.Frames(30);
        var w = UIManager.GetUI<ExitUIWindow>()!;
        Assert.True(w.LeavesGame);
        Assert.Equal(["Leave", "Leave the game now? Your progress is saved."], new[] { w.SureText!.text, w.CenterText!.text.Replace("\n", " ") });
        Assert.False(w.mHintText!.node.activeSelf);
        // a second close while asking does not stack another window
        Assert.False(WindowCloseRequest.CloseNow());
        // Windows are listed under their type name, so a second one stacked on the first would
        // show as two entries here.
        Assert.Single(UIManager.s_UIs[nameof(ExitUIWindow)]);

        w.GetButton(ExitUIWindow.ContinueButtonName).Click();
        g.Game.Frames(30);
        Assert.False(AppInfo.QuitRequested);
        Assert.Equal(GameEntry.LevelScene, g.Game.Scene);
        Assert.NotNull(UIManager.GetUI<TopUIWindow>());

        // Asks again after a refusal, to show that keep playing does not use up or block later
        // requests.
        Assert.False(WindowCloseRequest.CloseNow());
        g.Game.Frames(30);
        UIManager.GetUI<ExitUIWindow>()!.GetButton(ExitUIWindow.SureButtonName).Click();
        // The flag is up as soon as the button is clicked; the run itself finishes only in the
        // frame stepped after it.
        Assert.True(AppInfo.QuitRequested);
        g.Game.Frames(1);
        Assert.True(g.Game.Run.Finished);
        // Still the 4 the map was started with, so leaving did not touch the progress.
        Assert.Equal(4, UserData.Instance.GetPassLevel());
    }

    [Fact]
    public void Closing_the_window_in_a_level_warns_of_the_life_and_keeps_the_streak()
    {
        var g = new LevelGame(1).UntilPlay();
        RecordManager.SaveRecord(UserData.LevelTable, UserData.SequenceWinKey, 2);
        Assert.False(WindowCloseRequest.CloseNow());
        g.Seconds(0.5f);
        var w = UIManager.GetUI<ExitUIWindow>()!;
        Assert.Equal(Localization.GetTerm("QuitGame1"), w.CenterText!.text.Replace("\n", " "));
        w.GetButton(ExitUIWindow.SureButtonName).Click();
        Assert.True(AppInfo.QuitRequested);
        // The streak of 2 outlasts a confirmed exit: leaving the game from a level does not clear
        // it.
        Assert.Equal(2, UserData.Instance.GetSequenceWinCount());
    }

    [Fact]
    public void Closing_while_the_game_is_still_loading_closes_at_once()
    {
        // One frame leaves the game in the boot scene, where the request is granted at once and no
        // window is made.
        var g = new HeadlessGame();
        g.Frames(1);
        Assert.Equal(SceneSetup.BootScene, g.Scene);
        Assert.True(WindowCloseRequest.CloseNow());
        Assert.Null(UIManager.GetUI<ExitUIWindow>());
    }

    /// <summary>
    /// Both cases end at 100 + 30 = 130. Untapped, the offer is still unpaid when the player
    /// leaves, so leaving must pay it; tapped, it has been paid already, and a second payment would
    /// give 160.
    /// </summary>
    [Theory]
    // the win panel's state when the game is left → coins in the wallet afterwards (100 before, 30 offered)
    [InlineData(false, 130)]
    [InlineData(true, 130)]
    public void Leaving_the_game_on_the_win_panel_pays_the_offered_coins_once(bool tapped, int coins)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        UserData.Instance.AddUserGold(100);
        gs.SetMoves(0);
        gs.FreeAllElves();
        g.Until(() => g.Result is { IsWin: true }, 14f);
        if (tapped)
        {
            g.Result!.GetButton("TapButton").Click();
            // the coins in the air were paid with the win
            g.Seconds(0.5f);
            // Coins are still in flight while the wallet already holds 130, so the flight is only
            // for show and the exit comes in the middle of it.
            Assert.NotEmpty(g.Result!.GetGameObject("RewardIcon").Parent!.GetComponentsInChildren<CoinFly>());
            Assert.Equal(130, UserData.Instance.GetUserGold());
        }
        Assert.False(WindowCloseRequest.CloseNow());
        g.Seconds(0.5f);
        UIManager.GetUI<ExitUIWindow>()!.GetButton(ExitUIWindow.SureButtonName).Click();
        Assert.Equal(coins, UserData.Instance.GetUserGold());
        // the coins still flying land on nothing more
        g.Seconds(3f);
        // Checked again after three seconds, because a coin that paid on landing would raise the
        // total only then.
        Assert.Equal(coins, UserData.Instance.GetUserGold());
    }
}
