/*
 * Checks the two or three seats of the launcher: how they fill, move up after a shot, swap, take
 * props and skills, and empty again. Most tests build an AimBoard, place a few board bubbles to
 * fix which colours may be drawn, queue known keys and then call one launcher method. Moves run
 * over several frames, during which isReadyBubbleChange stays true, so the tests step time before
 * they look at the seats. Two tests use a full level instead, where the level's own context or
 * effects matter.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Aiming;

public class LauncherQueueTests
{
    /// <summary>
    /// A seated bubble has the seat's position and scale but is a child of DownObject, not of the
    /// seat. Its point of (-1, -1) marks it as holding no board cell.
    /// </summary>
    static void AssertInSlot(AimBoard a, BubbleObj? b, Node slot, float scale)
    {
        Assert.NotNull(b);
        Assert.Equal(slot.position.X, b!.node.position.X, 3);
        Assert.Equal(slot.position.Y, b.node.position.Y, 3);
        Assert.Equal(scale, b.node.localScale.X, 3);
        Assert.Equal(new Point(-1, -1), b.point);
        Assert.Equal("ReadyBubble", b.node.layer);
        Assert.Same(a.Parts.DownObject, b.node.Parent);
    }

    [Fact]
    public void Opening_fill_puts_two_board_colours_in_the_first_two_seats_at_their_scales()
    {
        using var a = new AimBoard();
        // B is the only colour on the board, so the opening draw can be checked by key although
        // the colour set also has A and C.
        a.Place("B", 0, 0);
        a.Launcher.Init();
        a.Launcher.InitReadyBubble();
        AssertInSlot(a, a.Launcher.ReadyBubble1, a.Parts.Ready1Parent, 1f);
        AssertInSlot(a, a.Launcher.ReadyBubble2, a.Parts.Ready2Parent, 0.8f);
        Assert.Null(a.Launcher.ReadyBubble3);
        Assert.Equal("B", a.Launcher.ReadyBubble1!.key);
        Assert.Equal(0.18f, a.Launcher.ReadyBubble1.mCollider!.radius, 3);
    }

    /// <summary>
    /// On the last move nothing can follow, so the firing bubble is there as soon as the call
    /// returns, with no move under way. With 2 moves the firing seat is still empty at that point.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Advance_with_both_front_seats_empty_makes_a_firing_bubble_at_once_only_on_the_last_move(int moves, bool made)
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Moves = moves;
        a.Launcher.CreateNewReadyBubble();
        Assert.Equal(made, a.Launcher.ReadyBubble1 != null);
        if (made)
        {
            AssertInSlot(a, a.Launcher.ReadyBubble1, a.Parts.Ready1Parent, 1f);
            Assert.False(a.Launcher.isReadyBubbleChange);
        }
    }

    /// <summary>
    /// The seats filled afterwards are the smaller of moves and seats in use. With three seats and
    /// 2 moves, the second and third bubbles move up and no new third is made; with two seats and 1
    /// move, the second seat stays empty.
    /// </summary>
    [Theory]
    // third seat in use
    [InlineData(true, 3, true, true)]
    [InlineData(true, 2, true, false)]
    // two seats
    [InlineData(false, 2, true, false)]
    [InlineData(false, 1, false, false)]
    public void Advance_moves_the_queue_up_and_refills_as_far_as_the_moves_reach(bool third, int moves, bool secondAfter, bool thirdAfter)
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Place("B", 0, 1);
        if (third) a.Queue("A", "B", "A"); else a.Queue("A", "B");
        var second = a.Launcher.ReadyBubble2!;
        var old3 = a.Launcher.ReadyBubble3;
        // A shot leaves both the node and the field empty, and the advance starts from that state.
        a.Launcher.ReadyBubble1!.DestroyReadyObject();  // fired
        a.Launcher.ReadyBubble1 = null;
        a.Moves = moves;

        a.Launcher.CreateNewReadyBubble();
        Assert.True(a.Launcher.isReadyBubbleChange);
        // Seconds rounds up and adds a frame, so this is 15 frames: the bubbles have arrived,
        // while the end of the change is only checked after the further wait below.
        a.Seconds(0.22f);
        Assert.Same(second, a.Launcher.ReadyBubble1);
        AssertInSlot(a, second, a.Parts.Ready1Parent, 1f);
        Assert.Equal(secondAfter, a.Launcher.ReadyBubble2 != null);
        // The old third bubble must itself move up; a new one of the same colour would not do.
        if (old3 != null) Assert.Same(old3, a.Launcher.ReadyBubble2);
        if (secondAfter) AssertInSlot(a, a.Launcher.ReadyBubble2, a.Parts.Ready2Parent, 0.8f);
        Assert.Equal(thirdAfter, a.Launcher.ReadyBubble3 != null);
        if (thirdAfter) AssertInSlot(a, a.Launcher.ReadyBubble3, a.Parts.Ready3Parent, 0.6f);

        a.Seconds(0.1f);
        Assert.False(a.Launcher.isReadyBubbleChange);
    }

    /// <summary>
    /// Only A is on the board. Once the front bubble is gone, B and C move up and both turn into A,
    /// while the moved B keeps its skill 2.
    /// </summary>
    [Fact]
    public void Colour_check_at_the_end_of_the_advance_recolours_a_queued_colour_gone_from_the_board_keeping_its_skills()
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Queue("A", "B", "C");
        a.Launcher.ReadyBubble2!.SetSkill(2, true);
        var movingUp = a.Launcher.ReadyBubble2;
        a.Launcher.ReadyBubble1!.DestroyReadyObject();
        a.Launcher.ReadyBubble1 = null;
        a.Moves = 2;   // no new third bubble: only the recolouring changes keys

        a.Launcher.CreateNewReadyBubble();
        // This makes 16 frames, about 0.27 seconds, still short of the check; the next wait brings
        // it to 23 frames, about 0.38 seconds, which is past it.
        a.Seconds(0.25f);
        Assert.Equal("B", movingUp.key);   // the check waits until 0.3 s
        a.Seconds(0.1f);
        Assert.Equal("A", movingUp.key);
        Assert.True(movingUp.isSkill2);
        Assert.Equal("A", a.Launcher.ReadyBubble2!.key);
        Assert.Equal(0.8f, a.Launcher.ReadyBubble2.node.localScale.X, 3);
    }

    /// <summary>
    /// B and C are both missing from the board, so either would be recoloured. The prop in the
    /// firing seat keeps its key.
    /// </summary>
    [Theory]
    [InlineData(1, "BB")]
    [InlineData(2, "JZ")]
    [InlineData(3, "JL")]
    public void Prop_bubbles_are_never_recoloured(int prop, string key)
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Queue("B", "C");
        switch (prop)
        {
            case 1: a.Launcher.ChangeToProp1(); break;
            case 2: a.Launcher.ChangeToProp2(); break;
            default: a.Launcher.ChangeToProp3(); break;
        }
        Assert.Equal(key, a.Launcher.ReadyBubble1!.key);
        Assert.True(a.Launcher.ReadyBubble1.GetProp(prop));
        Assert.Contains("item_use", a.Sounds);

        // The second bubble turning from C into A shows that the recolouring did run, so the
        // unchanged prop is not just the result of nothing happening.
        a.Board.ChangeReadyBubble();
        Assert.Equal(key, a.Launcher.ReadyBubble1.key);
        Assert.Equal("A", a.Launcher.ReadyBubble2!.key);
    }

    /// <summary>
    /// Bubbles move one seat forward and the first goes to the back, but the flags stay where they
    /// were. With three seats, the old second gains skill 1, the old third gains skill 3 and the
    /// old first ends with none; with two, the old first ends up with skill 3.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Swap_rotates_the_queue_while_skill_flags_stay_with_the_seats(int count)
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        if (count == 3) a.Queue("A", "B", "C"); else a.Queue("A", "B");
        var old1 = a.Launcher.ReadyBubble1!;
        var old2 = a.Launcher.ReadyBubble2!;
        var old3 = a.Launcher.ReadyBubble3;
        old1.SetSkill(1, true);   // lightning on the firing seat
        old2.SetSkill(3, true);   // wood on the second

        a.Launcher.ChangeBubble();
        Assert.True(a.Launcher.isReadyBubbleChange);
        Assert.Contains("b_change", a.Sounds);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count(ReadyBubbleController.SwapAnalytics));
        // Fourteen frames, by which time the swap must have finished and let go of
        // isReadyBubbleChange.
        a.Seconds(0.21f);
        Assert.False(a.Launcher.isReadyBubbleChange);

        Assert.Same(old2, a.Launcher.ReadyBubble1);
        AssertInSlot(a, old2, a.Parts.Ready1Parent, 1f);
        Assert.True(old2.isSkill1);
        Assert.False(old2.isSkill3);
        var nowSecond = count == 3 ? old3! : old1;
        Assert.Same(nowSecond, a.Launcher.ReadyBubble2);
        AssertInSlot(a, nowSecond, a.Parts.Ready2Parent, 0.8f);
        Assert.True(nowSecond.isSkill3);
        Assert.False(nowSecond.isSkill1);
        if (count == 3)
        {
            Assert.Same(old1, a.Launcher.ReadyBubble3);
            AssertInSlot(a, old1, a.Parts.Ready3Parent, 0.6f);
            Assert.False(old1.GetUseSkill());
        }
    }

    /// <summary>
    /// Each case sets up a single obstacle, so each one has to block the swap by itself. A refused
    /// swap also leaves no analytics entry.
    /// </summary>
    [Theory]
    [InlineData("bomb")]
    [InlineData("flying")]
    [InlineData("tutorial")]
    public void Swap_is_ignored_while_it_is_not_allowed(string reason)
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Queue("A", "B");
        if (reason == "bomb") a.Launcher.ChangeToProp1();
        if (reason == "flying") a.Aim.isShooting = true;
        if (reason == "tutorial")
        {
            a.Context.TutorialOn = true;
            a.Context.TutorialSwaps = false;
        }
        // Read after the setup, so in the "bomb" case it is the bubble as the prop left it.
        var first = a.Launcher.ReadyBubble1;
        a.Launcher.ChangeBubble();
        Assert.Same(first, a.Launcher.ReadyBubble1);
        Assert.False(a.Launcher.isReadyBubbleChange);
        Assert.Equal(0, DeviceHostLink.Desktop!.Journal.Count(ReadyBubbleController.SwapAnalytics));
    }

    [Fact]
    public void Ice_skill_refill_makes_a_new_firing_bubble_with_the_same_skills_and_leaves_the_next_one_alone()
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Queue("A", "B");
        var second = a.Launcher.ReadyBubble2;
        a.Launcher.ReadyBubble1 = null;   // fired
        // The four flags are skills 1 to 4 in order, so the new bubble must carry skills 2 and 4
        // only. Unlike the normal advance, this fills the firing seat at once and starts no
        // movement.
        a.Launcher.CreateNewReadyBubbleSkill(false, true, false, true);
        var b = a.Launcher.ReadyBubble1;
        AssertInSlot(a, b, a.Parts.Ready1Parent, 1f);
        Assert.Equal([false, true, false, true], new[] { b!.isSkill1, b.isSkill2, b.isSkill3, b.isSkill4 });
        Assert.Same(second, a.Launcher.ReadyBubble2);
        Assert.Equal(1, a.Board.iSkill4Count);
        Assert.False(a.Launcher.isReadyBubbleChange);
    }

    /// <summary>
    /// Forcing each of three colours in turn keeps a random draw from passing by luck in every
    /// case.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    public void Ice_skill_refill_in_a_level_takes_the_lessons_forced_colour_and_asks_for_it_once(string forced)
    {
        var g = new LevelFlow.LevelGame(7).UntilPlay();
        var launcher = g.Launcher;
        // Wraps the level's own context, so the launcher still works inside a real level while its
        // requests for a key are recorded.
        var recording = new RecordingLevelContext(g.Scene.Context!) { TutorialOn = true };
        launcher.Context = recording;
        recording.TutorialKeys.Enqueue(forced);
        // A spare key behind the forced one: a second request would be answered with D and also be
        // counted by the last check.
        recording.TutorialKeys.Enqueue("D");
        var fired = launcher.ReadyBubble1!;
        launcher.ReadyBubble1 = null;
        fired.node.SetActive(false);
        launcher.CreateNewReadyBubbleSkill(false, false, false, true);
        Assert.Equal(forced, launcher.ReadyBubble1!.key);
        Assert.Single(recording.Named("TutorialKey"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_removal_effect_shows_at_a_board_cell_and_never_at_the_launcher(bool launcher, int shown)
    {
        var g = new LevelFlow.LevelGame(7).UntilPlay();
        var fx = g.Board.FXParent!;
        var bubble = launcher ? g.Launcher.ReadyBubble2! : g.BoardBubble();
        // The level may already have effects on show, so the test compares the growth in children
        // and not the total.
        int before = fx.childCount;
        bubble.PlayRemoveEff(BubblePresentation.EndPopBoom, false, 2f);
        Assert.Equal(before + shown, fx.childCount);
    }

    /// <summary>
    /// The count is again limited by both moves and seats: 5 moves with two seats fill 2, and 2
    /// moves with three seats also fill 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(false, 5, 2)]
    [InlineData(true, 2, 2)]
    [InlineData(true, 3, 3)]
    public void Refill_fills_empty_seats_as_far_as_the_moves_reach(bool third, int moves, int filled)
    {
        using var a = new AimBoard();
        a.Place("A", 0, 0);
        a.Launcher.isReadyBubble3 = third;
        a.Moves = moves;
        a.Launcher.BuyMove();
        // Holds on to the bubbles themselves, because the launcher's fields no longer lead to them
        // after the removal below.
        var seats = new[] { a.Launcher.ReadyBubble1, a.Launcher.ReadyBubble2, a.Launcher.ReadyBubble3 };
        Assert.Equal(filled, seats.Count(s => s != null));
        // Seats fill from the front without gaps, so the first ones must be taken and not just any
        // that add up to the count.
        for (int i = 0; i < filled; i++) Assert.NotNull(seats[i]);

        a.Launcher.RemoveReadyBubble();
        // Removed bubbles are not destroyed but handed back to the pool, which shows in their new
        // parent.
        Assert.All(seats.Where(s => s != null), s => Assert.Equal(SceneObjectManager.PoolParentName, s!.node.Parent?.name));
        Assert.Null(a.Launcher.ReadyBubble1);
    }
}
