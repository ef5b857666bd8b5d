using BubbleRescue.Game.Tests.Rules;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>The launcher's part in a turn: it moves up, fills and recolours as the turn is resolved.</summary>
public class LauncherInTurnTests : RuleBoard
{
    static readonly LevelObject[] Colours = [new("A", 1), new("B", 1)];

    // board, the queued bubble behind the fired one, moves before the shot, a prop, the shot; the queue after
    // ("?" a new bubble of a colour on the board)
    [Theory]
    // an ordinary shot spends a move: with moves to spare a new second bubble comes
    [InlineData("A . B", "B", 5, false, "A", 1, 0, "B ? .")]
    // none left to spare: the slot stays empty; a prop spends nothing, so it fills
    [InlineData("A . B", "B", 2, false, "A", 1, 0, "B . .")]
    [InlineData("A . . . B", "B", 2, true, "BB", 1, 0, "B ? .")]
    // the last move with nothing behind: a firing bubble at once
    [InlineData("A . B", null, 2, false, "A", 1, 0, "? . .")]
    // the queued colour leaves the board in the turn: it and the new bubble take the colour still there
    [InlineData("A A B", "A", 5, false, "A", 1, 0, "B B .")]
    public void The_queue_after_a_turn(string row, string? second, int moves, bool prop, string key, int landRow, int landCol, string after)
    {
        var board = PlayBoard.FromGrid(Picture(row), Colours, Catalogue, new LevelRandom(7));
        var queue = new LauncherQueue();
        queue.Set(2, second);
        var resolver = new TurnResolver();
        queue.Join(resolver, moves, prop);
        resolver.Resolve(board, new TurnShot(key, P(landRow, landCol), Prop: prop ? ShotProp.Bomb : ShotProp.None));
        var shown = new List<string>();
        for (int slot = 1; slot <= LauncherQueue.SlotCount; slot++)
        {
            string? k = queue[slot];
            if (k != null && queue.Came(slot))
            {
                Assert.True(board.Draw.OnBoard(board.Grid, k), "slot " + slot + " came as " + k + ", not on the board");
                k = after.Split(' ')[slot - 1] == "?" ? "?" : k;
            }
            shown.Add(k ?? ".");
        }
        Assert.Equal(after, string.Join(" ", shown));
    }
}
