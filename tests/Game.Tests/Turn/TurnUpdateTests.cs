/*
 * Resolves turns on small pictures and reads the event list to see what happens around the fall
 * step and after it. Turn plays one shot on a board that keeps its state, so tests can chain calls
 * to follow doors or a spider over several turns. Of turns the chosen kinds of event into one line
 * of text, which makes order and time part of the expected value. Seeds are fixed, so drawn
 * colours and web targets repeat from run to run.
 */
using BubbleRescue.Game.Tests.Rules;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>The turn's updates after the fall step: doors, chains, colour changers and spiders, in the order their bubbles came.</summary>
public class TurnUpdateTests : RuleBoard
{
    /// <summary>
    /// The colours handed to the boards built here, whatever letters their pictures use.
    /// </summary>
    static readonly LevelObject[] Colours = [new("A", 1), new("B", 1), new("C", 1)];

    /// <summary>
    /// Changes the board it is given, so a second call starts from where the first turn ended. The
    /// clock check runs on each turn played through here.
    /// </summary>
    static TurnResolver Turn(PlayBoard board, string key, int row, int col)
    {
        var t = new TurnResolver();
        t.Resolve(board, new TurnShot(key, P(row, col)));
        TurnPictureTests.AssertForwardClock(t);
        return t;
    }

    /// <summary>
    /// Keeps the order of the events, not that of the kinds asked for; with no match it gives an
    /// empty string.
    /// </summary>
    static string Of(TurnResolver t, params TurnEventKind[] kinds) =>
        string.Join("; ", t.Events.Where(e => kinds.Contains(e.Kind)).Select(e => e.ToString()));

    [Fact]
    public void Doors_swing_every_turn_after_the_fall_step_and_a_shut_door_keeps_its_bubble_out_of_a_group()
    {
        var board = PlayBoard.FromGrid(Picture("A A/Men B", " . C"), Colours, Catalogue, new LevelRandom(1));
        // shut: the A behind the door does not join the shot's A and the one beside it
        var t = Turn(board, "A", 1, 0);
        // The shut door splits the A bubbles, so this shot makes only a pair and nothing pops
        // before the fall step.
        Assert.Equal("2 FallStep; 2 DoorSwung 0,1 0; 2 TurnUpdates", Of(t, TurnEventKind.FallStep, TurnEventKind.DoorSwung, TurnEventKind.TurnUpdates));
        // open now: a third A pops all four
        Turn(board, "A", 2, 0);
        Assert.Equal(BoardPicture.Write(Picture(". . B", " . C")), BoardPicture.Write(board.Grid));
    }

    [Fact]
    public void A_long_group_s_fall_step_runs_before_its_last_rings_pop_and_the_updates_still_come_after_them()
    {
        // The rings run along the row: the shot at 1,0 is ring 0, cells 0,0 and 0,1 are ring 1,
        // and 0,9 is ring 9. The door on the B is there to give the updates an event to time.
        var board = PlayBoard.FromGrid(Picture("A A A A A A A A A A B/Men"), Colours, Catalogue, new LevelRandom(1));
        var t = Turn(board, "A", 1, 0);
        float fall = t.Events.First(e => e.Kind == TurnEventKind.FallStep).Time;
        float lastPop = t.Events.Where(e => e.Kind == TurnEventKind.Popped).Max(e => e.Time);
        Assert.True(fall < lastPop, "the fall step waited for the last ring");
        Assert.True(t.Events.Single(e => e.Kind == TurnEventKind.DoorSwung).Time >= lastPop);
    }

    [Fact]
    public void A_lock_that_goes_with_its_bubble_lets_its_row_s_links_go_as_it_pops_and_unheld_links_break_at_the_turn()
    {
        // The group is 2,1, then 1,1, then the locked A at 0,2, so the lock goes at time 2. From
        // column 2 the links follow at columns 1, 0 and 4; the B at column 3 has none.
        var board = PlayBoard.FromGrid(Picture("C/L C/L A/Suo B C/L", " . A"), Colours, Catalogue, new LevelRandom(1));
        var t = Turn(board, "A", 2, 1);
        // the lock pops with the group's third ring: the links of its row, nearest first, bubbles without one passed over
        Assert.Equal("2 OverlayCleared 0,1 Chain; 2 OverlayCleared 0,0 Chain; 2 OverlayCleared 0,4 Chain", Of(t, TurnEventKind.OverlayCleared));
        // Clearing a link takes the overlay only: the three C bubbles stay.
        Assert.Equal(BoardPicture.Write(Picture("C C . B C")), BoardPicture.Write(board.Grid));

        // links that reach no lock break at the turn's updates, after the fall step, in the order they came
        board = PlayBoard.FromGrid(Picture("C/L C/L B", " . . B"), Colours, Catalogue, new LevelRandom(1));
        // There is no other A on this board, so no group pops and the links can only go through
        // the updates.
        t = Turn(board, "A", 2, 4);
        Assert.Equal("2 FallStep; 2 OverlayCleared 0,0 Chain; 2 OverlayCleared 0,1 Chain", Of(t, TurnEventKind.FallStep, TurnEventKind.OverlayCleared));
    }

    [Fact]
    public void A_spider_near_the_bottom_webs_up_to_three_bubbles_on_its_third_turn_and_the_webs_land_later()
    {
        var board = PlayBoard.FromGrid(Picture("A B C A B C A B C A B", " P C A B C A B C A B"), Colours, Catalogue, new LevelRandom(5));
        for (int turn = 1; turn <= 2; turn++)
        {
            // The shot touches only the B at 1,9, so it stays on the board and pops nothing.
            var quiet = Turn(board, "C", 2, 10);
            Assert.Empty(Of(quiet, TurnEventKind.WebSent));
            // Frees the landing cell, so the next turn meets the same board and only the spider's
            // count has moved on.
            board.Clear(P(2, 10));
        }
        var t = Turn(board, "C", 2, 10);
        var sent = t.Events.Where(e => e.Kind == TurnEventKind.WebSent).ToList();
        var landed = t.Events.Where(e => e.Kind == TurnEventKind.Webbed).ToList();
        Assert.InRange(sent.Count, 1, 3);
        // Other holds the cell the web came from, here the spider at 1,0.
        Assert.All(sent, e => Assert.Equal(P(1, 0), e.Other));
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(landed);
        Assert.All(landed, e => Assert.Equal(sent[0].Time + TurnResolver.WebFlight, e.Time));
        Assert.All(landed, e => Assert.Equal(Overlay.Web, board.Grid[e.Cell].Overlay));
    }

    [Fact]
    public void Colour_changers_take_a_drawn_colour_each_turn_and_stay_colour_changers()
    {
        var board = PlayBoard.FromGrid(Picture("A1 B1 C1 A B C"), Colours, Catalogue, new LevelRandom(9));
        // The shot lands under the C at 0,5 and matches nothing, so the three changers are still
        // there for the updates.
        var t = Turn(board, "A", 1, 5);
        var changed = t.Events.Where(e => e.Kind == TurnEventKind.Recoloured).Select(e => e.Cell).ToList();
        // Checks which cells were recoloured and in what order, not the colours drawn.
        Assert.Equal([P(0, 0), P(0, 1), P(0, 2)], changed);
        for (int c = 0; c < 3; c++) Assert.Equal(BubbleBehaviour.ColourChanger, board.Grid.At(0, c).Behaviour);
    }
}
