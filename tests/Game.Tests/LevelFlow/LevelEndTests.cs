/*
 * Plays levels to their end and checks the order in which session, settlement and windows react. A
 * loss goes from the last move to the offer of moves, then to the result panel and back to the
 * start window; a win goes from the last elf to the panel, its stars and the next level. The tests
 * drive GameScene directly, through calls such as SetMoves, ShotLanded and FreeElves, and then
 * step frames until the expected window is up. LongTurn searches the board for a shot that keeps
 * popping, which the test of a win during a running turn needs.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class LevelEndTests
{
    [Fact]
    public void The_last_move_spent_opens_the_offer_of_moves_whose_refusal_brings_the_out_of_moves_panel_and_its_tap_offers_the_level_again()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        gs.SetMoves(1);
        // Spends the single move without a bubble being fired, taking the count from 1 to 0. The
        // offer window has to come first, so there is no result yet once it is open.
        gs.ShotLanded(false, false, false, false, false, false, false);
        Assert.Equal(0, gs.State.MoveNum);
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        Assert.Null(g.Result);
        UIManager.GetUI<BuyBubbleMoveNumWindow>()!.GetButton("CloseButton").Click();
        g.Until(() => g.Result?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);

        var panel = g.Result!;
        Assert.False(panel.Won);
        Assert.Equal(Localization.GetTerm("BuyBubbleTtitle"), panel.GetText("TitleText").text);
        Assert.Null(g.Launcher.ReadyBubble1);
        Assert.Equal(GameScene.InputRoute.Wait, gs.RouteInput(out _));

        // the panel takes no tap until the character has cried her way off
        panel.GetButton("TapButton").Click();
        Assert.False(panel.Leaving);
        Assert.False(panel.GetGameObject("ContinueText").activeSelf);
        // IsLose is what lets the tap through, and it turns true only after LoseTapDelay; the
        // extra half second is slack for frame steps.
        g.Until(() => panel.IsLose, LevelResultWindow.LoseTapDelay + 0.5f);
        Assert.True(panel.GetGameObject("ContinueText").activeSelf);
        panel.GetButton("TapButton").Click();
        var again = g.UntilStartWindow(3f);
        Assert.Equal("Level 1", again.LevelNumberText!.text);
        again.GetButton("StartBtn").Click();
        // Compared with the old controller because the same level is started again: a null check
        // alone would pass at once on the instance still in place.
        g.Until(() => GameScene.Instance != gs && GameScene.Instance != null, 5f);
        Assert.Equal(1, LevelManager.Instance.GetNowLevel());
    }

    [Fact]
    public void A_win_decided_while_its_turn_still_pops_bursts_only_what_the_turn_leaves_and_every_point_counted_is_shown()
    {
        // a board whose specials go off one after another
        var g = new LevelGame(1031).UntilPlay();
        var gs = g.Scene;
        var gm = g.Board;
        // Has to be in place before the shot. Points counted earlier would be in the session's
        // score but missing from the recorded AddScore calls, and the sums below would differ.
        var ctx = new RecordingLevelContext(gs.Context!);
        gs.UseContext(ctx);
        gs.SetMoves(0);
        // a shot whose turn goes on taking bubbles well after it lands
        var shot = LongTurn(gm);
        gm.Removal.Begin(shot, 0f);
        gm.Removal.Landed(() => gm.BubbleInstantiate(new BubbleData(shot.Key, shot.Landing.X, shot.Landing.Y), true));
        Assert.True(gm.Removal.Playing);
        // the last elf goes with this turn: the burst starts on the next frame, with pops of the turn still to come
        gs.FreeAllElves();
        // a first win this far on raises the streak, whose window comes before the panel
        g.Until(() => UIManager.GetUI<ContinousWinWindow>() != null, 10f);

        // Each recorded call carries an increment, so the sum is the total that was shown. It must
        // match both the session and the settlement, which fails if points are counted after the
        // win is settled or never reach the display.
        int shown = ctx.Named("AddScore").Sum(c => c.Value);
        Assert.Equal(gs.Session.Score, shown);
        Assert.Equal(gs.Session.Score, gs.Settlement!.Score);
    }

    /// <summary>A shot (with a skill) whose turn takes bubbles from their cells well after it lands, found on copies of the board.</summary>
    static TurnShot LongTurn(GameManager gm)
    {
        // Tries the skills in order and, for each, the free cells from row MaxRow() + 1 up to row
        // 0, returning the first shot that fits. Odd rows have one column fewer, hence the r % 2
        // in the column limit.
        var resolver = new TurnResolver();
        Span<Point> around = stackalloc Point[6];
        ShotSkills[] skills = [ShotSkills.None, ShotSkills.Lightning, ShotSkills.Fire, ShotSkills.Wood];
        foreach (var skill in skills)
            for (int r = gm.Grid.MaxRow() + 1; r >= 0; r--)
                for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                {
                    var p = new Point(r, c);
                    if (gm.Grid.Occupied(p)) continue;
                    int n = BoardGeometry.Neighbours(p, around);
                    for (int k = 0; k < n; k++)
                    {
                        if (!gm.Grid[around[k]].InPlay) continue;
                        // The colour comes from a neighbour in play, so the shot has something to
                        // match where it lands.
                        var shot = new TurnShot(gm.Grid[around[k]].Key.ToString(), p, skill);
                        // Each candidate is resolved on its own copy, so the real board stays
                        // untouched and one try cannot influence the next. The generator is given
                        // the same seed each time.
                        var copy = new PlayBoard(gm.Play.Catalogue, new ColourDraw(LevelManager.Instance.gemSpawnChance, gm.Play.Catalogue), new LevelRandom(1));
                        copy.CopyFrom(gm.Play);
                        resolver.Resolve(copy, shot);
                        // A bubble taken at time 2 or later marks the turn as long enough; shots
                        // whose pops are over sooner are passed over.
                        if (resolver.Events.Any(e => e.Kind == TurnEventKind.Taken && e.Time >= 2)) return shot;
                    }
                }
        throw new InvalidOperationException("no shot pops for long on this board");
    }

    [Fact]
    public void Giving_up_with_moves_left_settles_nothing_the_session_has_not_lost()
    {
        var g = new LevelGame(1).UntilPlay();
        // Asking for the lose panel is not enough by itself: with moves left the session stays at
        // Playing, so nothing is settled. The same call after SetMoves(0) settles the loss.
        g.Scene.GameLoseUI();
        g.Seconds(1f);
        Assert.Equal(LevelOutcome.Playing, g.Scene.Session.Outcome);
        Assert.Null(g.Scene.Settlement);
        Assert.Null(g.Result);

        g.Scene.SetMoves(0);
        g.Scene.GameLoseUI();
        Assert.Equal(LevelOutcome.Lost, g.Scene.Session.Outcome);
        Assert.False(g.Scene.Settlement!.Won);
        g.Until(() => g.Result is { Won: false }, 3f);
    }

    [Fact]
    public void The_out_of_moves_check_waits_for_bubbles_still_being_removed()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        // A child of RemoveParent counts as a bubble still leaving the board, and the check stays
        // pending for as long as the node exists.
        var leaving = new Node("Leaving", g.Board.RemoveParent);
        gs.SetMoves(1);
        // Takes the count from 1 to 0, which raises isCheckGameLose. The flag drops again only
        // when the offer has been opened.
        gs.OperationMove(1, false, 1);
        Assert.True(gs.State.isCheckGameLose);
        g.Seconds(0.5f);
        Assert.Null(UIManager.GetUI<BuyBubbleMoveNumWindow>());
        leaving.Destroy();
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>() != null, 2f);
        Assert.False(gs.State.isCheckGameLose);
    }

    [Fact]
    public void Freeing_the_last_elf_stops_input_at_once_and_the_win_panel_comes_when_it_has_arrived_and_leads_to_the_level_page()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        int count = LevelManager.Instance.iLevelCount;
        // Puts the score at the two-star mark, which the star count of 2 further down relies on.
        gs.Score(LevelManager.Instance.star2);
        // no moves left, so no bonus bubbles lift the score to a third star
        gs.SetMoves(0);
        g.Board.iCombo = 0;
        // All but one are freed by count alone. The last goes through RemoveTarget with a real elf
        // bubble, so it has a way to travel and the win panel has something to wait for.
        gs.FreeElves(count - 1);
        gs.RemoveTarget(g.BoardBubble(100));
        Assert.Equal(GameScene.InputRoute.Win, gs.RouteInput(out _));
        // Two frames later the input route is already Win, yet neither the panel nor isPlayGameWin
        // has followed, because the elf is still under way.
        g.Game.Frames(2);
        Assert.Null(g.Result);
        Assert.False(gs.State.isPlayGameWin);

        g.Until(() => g.Result?.windowStatus == UIWindowBase.WindowStatus.Open, 4f);
        var panel = g.Result!;
        Assert.True(panel.Won);
        Assert.Equal(gs.State.gameScore, panel.Score);
        Assert.Equal(2, panel.Stars);
        Assert.Equal(Localization.GetTerm("WinUI"), panel.GetText("TitleText").text);
        Assert.Equal(count + "/" + count, gs.Hud.targetText!.text);

        // the stars land one by one before the panel takes a tap
        Assert.False(panel.GetGameObject("Start1").activeSelf);
        panel.GetButton("TapButton").Click();
        Assert.False(panel.Leaving);
        g.Until(() => panel.IsWin, 4f);
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(i => panel.GetGameObject("Start" + i).activeSelf));
        Assert.All(new[] { 1, 2 }, i => Assert.Equal(System.Numerics.Vector3.One, panel.GetGameObject("Start" + i).localScale));
        panel.GetButton("TapButton").Click();
        var next = g.UntilStartWindow();
        Assert.Equal(2, LevelManager.Instance.GetNowSelectLevel());
        Assert.Equal("Level 2", next.LevelNumberText!.text);
    }
}
