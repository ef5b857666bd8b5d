using BubbleRescue.Game.Tests.Rules;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>Whole turns on text pictures: the board before, the shot, the board after and what happened when.</summary>
public class TurnPictureTests : RuleBoard
{
    static readonly LevelObject[] Colours = [new("A", 1), new("B", 1), new("C", 1)];

    static (PlayBoard Board, TurnResolver Turn) Play(string[] before, TurnShot shot, int combo = 0)
    {
        var board = PlayBoard.FromGrid(Picture(before), Colours, Catalogue, new LevelRandom(3));
        board.Combo = combo;
        var turn = new TurnResolver();
        turn.Resolve(board, shot);
        AssertForwardClock(turn);
        return (board, turn);
    }

    /// <summary>A turn's times start at the shot and never run back.</summary>
    internal static void AssertForwardClock(TurnResolver turn)
    {
        for (int i = 0; i < turn.Events.Count; i++)
            Assert.True(turn.Events[i].Time >= (i == 0 ? 0 : turn.Events[i - 1].Time), "the clock runs back at event " + i + ":\n" + string.Join("\n", turn.Events));
    }

    static string Of(TurnResolver t, params TurnEventKind[] kinds) =>
        string.Join("; ", t.Events.Where(e => kinds.Contains(e.Kind)).Select(e => e.ToString()));

    // board, shot key at row and column, combo before, board after, the pops (time, cell, key, points) and drops
    public static TheoryData<string[], string, int, int, int, string[], string> Turns => new()
    {
        // a group pops ring by ring from the landing cell, each pop worth ten points a combo step
        { ["A A A B"], "A", 1, 0, 1, [". . . B"], "0 Popped 1,0 A 20; 1 Popped 0,0 A 20; 1 Popped 0,1 A 20; 2 Popped 0,2 A 20" },
        // an elf of the colour joins the group; what the group held drops at the fall step, four units for four
        { ["A B", " A", ". AJ C"], "A", 2, 0, 0, [". B"], "0 Popped 2,0 A 10; 1 Popped 2,1 AJ 10; 1 Popped 1,0 A 10; 2 Popped 0,0 A 10; 4 Dropped 2,2 C" },
        // a shot with no match beside glass: the glass breaks first, the shot goes with it, the combo is broken
        { ["B F C"], "A", 1, 1, 4, ["B . C"], "0 Popped 0,1 F; 0 Popped 1,1 A" },
        // a fireball beside the shot keeps the combo; its neighbours go half a second later, the shot among them, the ring beyond a quarter second after
        { ["B C D E A B", " J A"], "E", 2, 0, 0, [". . . E A B"], "0 Popped 1,0 J 10; 10 Popped 1,1 A 10; 10 Popped 0,0 B 10; 10 Popped 2,0 E 10; 10 Popped 0,1 C 10; 15 Popped 0,2 D 10" },
        // wood beside a shot without a match goes with the shot; the strip above it, two wide on this row, a quarter second later
        { ["B C D", " . H", ". . ."], "A", 2, 1, 0, ["B"], "0 Popped 1,1 H 10; 0 Popped 2,1 A 10; 5 Popped 0,1 C 10; 5 Popped 0,2 D 10" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_on_a_picture(string[] before, string key, int row, int col, int combo, string[] after, string pops)
    {
        var (board, turn) = Play(before, new TurnShot(key, P(row, col)), combo);
        Assert.Equal(BoardPicture.Write(Picture(after)), BoardPicture.Write(board.Grid));
        Assert.Equal(pops, Of(turn, TurnEventKind.Popped, TurnEventKind.Dropped));
    }

    // the flight's length as the game knows it, or none (the board alone): the landing comes after the last brush
    [Theory]
    [InlineData(8f, 8f)]
    [InlineData(0f, 6f)]
    public void A_flight_through_air_bubbles_keeps_the_clock_running_on_from_the_shot(float flight, float landsAt)
    {
        var shot = new TurnShot("A", P(1, 0)) { Brushed = [(P(0, 4), 6f), (P(0, 3), 3f)], FlightUnits = flight };
        var (board, turn) = Play(["A A B M M", " . C"], shot);
        Assert.Equal(BoardPicture.Write(Picture([". . B", " . C"])), BoardPicture.Write(board.Grid));
        Assert.Equal(landsAt, turn.LandingTime);
        // the air goes as the flight passes, the group ring by ring from the landing
        string at(float t) => (landsAt + t).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(at(-6) + " Popped 0,4 M; " + at(-3) + " Popped 0,3 M; " + at(0) + " Popped 1,0 A 10; " + at(1) + " Popped 0,0 A 10; " + at(1) + " Popped 0,1 A 10",
            Of(turn, TurnEventKind.Popped));
        Assert.Equal(landsAt, turn.Events.Single(e => e.Kind == TurnEventKind.Landed).Time);
    }
}
