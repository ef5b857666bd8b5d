/*
 * Checks how a level's move count changes through a resolved shot, through OperationMove and
 * through a token that flies to the counter. The tests run a LevelGame until it can be played,
 * bring the session to a known count, make one change, and compare the session, the counter's text
 * and the windows. Some results are there at once and others need frames to pass, so whether an
 * assertion stands before or after a Seconds or Until call is part of what it checks.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class MoveTests
{
    /// <summary>
    /// The last two columns are the ice count and the moves spent. With nothing carried, an ice
    /// count of 0 or 3 takes the moves from 20 to 19, while 2 leaves them at 20; prop2, prop3, and
    /// skill4 at an ice count of 1, spend nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, 0, 1)]
    [InlineData(true, false, false, false, false, 0, 1)]
    [InlineData(false, false, false, true, false, 0, 0)]
    [InlineData(false, false, false, false, true, 0, 0)]
    [InlineData(false, true, false, false, false, 1, 0)]
    [InlineData(false, false, false, false, false, 2, 0)]
    [InlineData(false, false, false, false, false, 3, 1)]
    public void A_resolved_shot_spends_one_move_unless_it_was_a_prop_or_an_ice_sequence_extra(
        bool skill1, bool skill4, bool prop1, bool prop2, bool prop3, int iceStep, int spent)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        gs.SetMoves(20);
        // The ice count has to be in place before ShotLanded, because the shot is resolved inside
        // that call and the moves are read straight after it.
        g.Board.iSkill4Count = iceStep;
        gs.ShotLanded(skill1, false, false, skill4, prop1, prop2, prop3);
        Assert.Equal(20 - spent, gs.State.MoveNum);
    }

    /// <summary>
    /// The banner depends on the count arrived at, not on the direction: 11 - 1 and 7 + 3 both give
    /// 10 and show it, while 9 + 3 jumps over ten to 12 and does not. The count stops at zero, so 2
    /// - 3 gives 0 and still runs the check.
    /// </summary>
    [Theory]
    [InlineData(11, 1, false, 10, true, false)]
    [InlineData(13, 3, false, 10, true, false)]
    [InlineData(7, 3, true, 10, true, false)]
    [InlineData(9, 3, true, 12, false, false)]
    [InlineData(5, 1, false, 4, false, false)]
    [InlineData(1, 1, false, 0, false, true)]
    [InlineData(2, 3, false, 0, false, true)]
    public void Changing_moves_shows_the_ten_moves_banner_at_exactly_ten_and_runs_the_out_of_moves_check_at_zero(
        int before, int move, bool isAdd, int after, bool banner, bool check)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        gs.SetMoves(before);
        AudioPlayManager.dPlayeTime.Clear();
        // The banner is judged by whether it moves to the right, not by being active, so its
        // starting place must be read before the moves change.
        float bannerX = gs.Hud.only10Trs!.anchoredPosition.X;

        gs.OperationMove(move, isAdd, 1);
        Assert.Equal(after, gs.State.MoveNum);
        Assert.Equal(after.ToString(), gs.Hud.moveText!.text);
        // The counter's text is already right without a frame passing; the offer window and the
        // banner's slide need this time before they can be seen.
        g.Seconds(0.3f);
        Assert.Equal(check, UIManager.GetUI<BuyBubbleMoveNumWindow>() != null);
        Assert.Equal(banner, gs.Hud.only10Trs.anchoredPosition.X > bannerX);
        Assert.Equal(banner, LevelGame.Played("b_remain_10_bubbles"));
    }

    /// <summary>
    /// Going from 2 to 5 or from 1 to 4 fills both ready places within the call; going from 3 to 6
    /// leaves both null.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_plus_three_with_two_or_fewer_moves_left_refills_the_launcher_at_once(int before, bool refilled)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        // Both ready places must be empty first, or a launcher that was never refilled would look
        // the same as one that was.
        g.Launcher.RemoveReadyBubble();
        gs.SetMoves(before);
        gs.OperationMove(3, true, 1);
        Assert.Equal(before + 3, gs.State.MoveNum);
        Assert.Equal(refilled, g.Launcher.ReadyBubble1 != null);
        Assert.Equal(refilled, g.Launcher.ReadyBubble2 != null);
    }

    [Fact]
    public void Moves_granted_with_a_count_up_show_the_amount_first_and_the_total_after_a_moment()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        int before = gs.State.MoveNum;
        // The level's total of bubbles is read beforehand because this kind of grant raises it by
        // the same 7 as the moves left.
        int budget = LevelManager.Instance.AllBubbleCount;
        gs.OperationMove(7, true, 2);
        Assert.Equal("+7", gs.Hud.moveText!.text);
        Assert.Equal(budget + 7, LevelManager.Instance.AllBubbleCount);
        g.Seconds(0.9f);
        Assert.Equal((before + 7).ToString(), gs.Hud.moveText.text);
    }

    [Fact]
    public void A_fired_shot_spends_its_move_in_the_session_at_once_and_the_counter_and_the_character_see_it_when_it_comes_to_rest()
    {
        var g = new LevelGame(6).UntilPlay();
        var gs = g.Scene;
        var ctx = new RecordingLevelContext(gs.Context!);
        // The recorder wraps the scene's own context and must be in use before the shot is fired,
        // since it supplies both the recorded poses and the move count as seen through the
        // context.
        gs.UseContext(ctx);
        // six left: the last count at which she still fires at ease
        gs.OperationMove(gs.Session.MovesLeft - 6, false, 1);
        Assert.Equal("6", gs.Hud.moveText!.text);
        var at = Bot.BotGame.SeatScreen() + new System.Numerics.Vector2(0, 420);
        // The press and the release are held over separate frames so that the game sees an aim and
        // then a shot.
        Pointer.Set(true, at);
        g.Game.Frames(2);
        Pointer.Set(false, at);
        g.Game.Frames(1);

        Assert.True(GameControl.Instance!.isShooting);
        // The session is already at 5 while the context and the counter still say 6. The "fire"
        // pose shows that the character goes by the 6, so passing the session's count on early
        // would change her pose.
        Assert.Equal(5, gs.Session.MovesLeft);
        Assert.Equal((6, "6"), (ctx.MovesLeft, gs.Hud.moveText.text));
        Assert.Equal("fire", ctx.Named("CharacterPose").Last().Text);
        g.Until(() => !GameControl.Instance.isShooting, 3f);
        Assert.Equal((5, 5, "5"), (gs.Session.MovesLeft, ctx.MovesLeft, gs.Hud.moveText.text));
    }

    [Fact]
    public void A_move_token_flies_to_the_counter_blocking_input_then_changes_the_moves()
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        int before = gs.State.MoveNum;
        gs.Operation(g.BoardBubble(), false);
        // iNowMoveTextNum is 1 while the token is in flight and returns to 0 on arrival, which
        // makes it the signal to wait for before reading the moves.
        Assert.Equal(1, gs.State.iNowMoveTextNum);
        Assert.True(gs.Hud.HSBJ!.node.activeSelf);
        Assert.Equal(GameScene.InputRoute.Wait, gs.RouteInput(out _));
        g.Until(() => gs.State.iNowMoveTextNum == 0, 3f);
        Assert.Equal(before - 3, gs.State.MoveNum);
        // The blocking node may outlast the token's arrival, so it gets another second before it
        // must be off.
        g.Seconds(1f);
        Assert.False(gs.Hud.HSBJ.node.activeSelf);
    }

    /// <summary>
    /// A change of one move bursts nothing, while changes of 3 and 7 do, whether added or taken,
    /// and even when the count starts at 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 9, false)]
    [InlineData(3, true, 9, true)]
    [InlineData(3, false, 9, true)]
    [InlineData(3, true, 2, true)]
    [InlineData(7, true, 0, true)]
    public void Moves_changed_in_a_bunch_burst_stars_over_the_counter_that_spread_across_the_bar(int move, bool isAdd, int before, bool star)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        gs.SetMoves(before);
        gs.OperationMove(move, isAdd, 1);
        var stars = gs.Hud.topUI!.Children.Where(n => n.name == "elf_star").ToList();
        Assert.Equal(star ? 1 : 0, stars.Count);
        if (!star) return;
        Assert.Equal(gs.Hud.moveText!.node.localPosition, stars[0].localPosition);
        g.Seconds(0.3f);
        // The reach is the distance of the farthest star sprite from the burst's centre after 0.3
        // seconds; stars that never left the counter would give about zero.
        float reach = stars[0].GetComponentsInChildren<SpriteRenderer>().Max(r => System.Numerics.Vector3.Distance(r.node.position, stars[0].position));
        Assert.True(reach > 20f, "the stars stayed in a heap: " + reach);
    }
}
