/*
 * Covers what a landed shot does by matching: which bubbles go, when they pop, how the combo
 * counts and how elves and the character respond. Each test lays a small layout on a RemovalBoard,
 * lands a shot and reads the board or the calls recorded in its context. Landing resolves the turn
 * at once, so removals, combo, praise and reactions are checked without stepping time, while pop
 * times and the final picture need frames to run.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

public class MatchTests
{
    [Theory]
    [InlineData(new[] { "A A" }, 0, 2, 3)]        // joins two of its colour: all three go
    [InlineData(new[] { "A" }, 0, 1, 0)]          // joins one: nothing goes
    [InlineData(new[] { "A B A" }, 0, 3, 0)]      // another colour between
    [InlineData(new[] { "A A", "B A" }, 1, 2, 4)] // reaches round the corner
    public void Group_of_three_or_more_of_the_shot_colour_is_removed(string[] layout, int row, int col, int removed)
    {
        using var t = new RemovalBoard();
        t.Lay(layout);
        int before = t.Board.BubbleArray.Count;
        var shot = t.Land("A", row, col);

        // The shot itself counts as one more bubble. In the last row 4 + 1 - 4 = 1: the B has lost
        // its hold but stays in the array until the fall step, and no frame has run yet.
        Assert.Equal(before + 1 - removed, t.Board.BubbleArray.Count);
        Assert.Equal(removed > 0 ? BubbleState.Remove : BubbleState.None, shot.state);
        // The no-match sound must play when nothing goes and stay silent when something does.
        Assert.Equal(removed == 0, t.Named("Sound").Any(c => c.Text == "b_hit_no_match"));
        t.UntilPlayed();
        Assert.Equal(t.Now(), t.Shown());
    }

    [Fact]
    public void Chain_of_five_hit_at_one_end_pops_one_ring_every_removeTime()
    {
        using var t = new RemovalBoard();
        // The dot keeps column 0 free for the shot, so each A further along is one ring further
        // out.
        t.Lay(". A A A A");
        float shotAt = Time.time;
        t.Land("A", 0, 0);
        t.Seconds(0.4f);

        var pops = t.Named("AddScore").Where(c => c.Type == 1).ToList();
        Assert.Equal(5, pops.Count);
        for (int k = 0; k < 5; k++)
        {
            // The rings run along the row, so pop k must belong to the bubble in column k.
            Assert.Equal(k, pops[k].Bubble!.mBubbleData.col);
            float expected = k * BoardGeometry.removeTime;
            // the timer fires on the first frame at or after its time
            Assert.InRange(pops[k].Time - shotAt, expected - 1e-4f, expected + 1f / 60 + 1e-4f);
        }
    }

    // M: a match, N: no match and nothing set off, S: a one-skill shot without a match
    [Theory]
    [InlineData("MMMMMMSN", new[] { 1, 2, 3, 4, 5, 6, 7, 0 })]
    [InlineData("MMNMS", new[] { 1, 2, 0, 1, 2 })]
    public void Combo_counts_matches_and_a_plain_miss_resets_it(string shots, int[] combos)
    {
        using var t = new RemovalBoard();
        for (int i = 0; i < shots.Length; i++)
        {
            // Every shot gets its own even row, with an empty row between, so no shot joins what
            // an earlier one left. Remembering the number of calls lets the checks below look at
            // this shot's calls alone.
            int row = 2 * i, first = t.Calls.Count;
            switch (shots[i])
            {
                case 'M':
                    t.Place("B", row, 0);
                    t.Place("B", row, 1);
                    t.Land("B", row, 2);
                    break;
                case 'N':
                    t.Land("C", row, 5);
                    break;
                case 'S':
                    // The bubble lands alone, so it is the skill that keeps the combo going: in
                    // the first case it raises 6 to 7.
                    t.Land("A", row, 8, ShotSkills.Lightning);
                    break;
            }
            Assert.Equal(combos[i], t.Board.iCombo);
            var calls = t.Calls.Skip(first).ToList();
            // The sound and the type 2 praise belong to the fifth step exactly; 6 and 7 must not
            // repeat them.
            bool fifth = combos[i] == 5;
            Assert.Equal(fifth, calls.Any(c => c.Name == "Sound" && c.Text == "combo3"));
            Assert.Equal(fifth, calls.Any(c => c.Name == "AddScore" && c.Type == 2 && c.Value == 0));
            var marker = calls.Where(c => c.Name == "gameCombo5").Select(c => c.Flag).ToList();
            // A match sends the marker with true from five on and sends none below that. A miss
            // sends false even when the combo never got to five, as in MMN.
            if (shots[i] == 'M') Assert.Equal(combos[i] >= 5 ? new[] { true } : [], marker);
            if (shots[i] == 'N') Assert.Equal(new[] { false }, marker);
            if (shots[i] != 'N') Assert.Contains(calls, c => c.Name == "ShowCombo" && c.Value == combos[i]);
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    public void Elves_freed_by_a_match_are_praised(int elves, int praise)
    {
        using var t = new RemovalBoard();
        // The elves stand between the shot and the plain A bubbles. The row is always eight long,
        // nine with the shot, so only the number of elves varies.
        for (int c = 1; c <= 8; c++) t.Place(c <= elves ? "AJ" : "A", 0, c);
        t.Land("A", 0, 0);

        // Types 3 and 4 are the elf praises: 3 is given for three and five elves, 4 for six, and
        // two earn none. The zero value keeps scoring calls out.
        var praises = t.Named("AddScore").Where(c => c.Value == 0 && c.Type is 3 or 4).Select(c => c.Type);
        Assert.Equal(praise == 0 ? [] : new[] { praise }, praises);
    }

    [Theory]
    [InlineData(0, "fault", false)]   // nothing matched
    [InlineData(2, "fault", true)]    // the smallest match
    [InlineData(15, "fault", true)]
    [InlineData(16, "lively1", false)] // 17 with the shot
    public void Character_reacts_to_the_size_of_the_match(int others, string reaction, bool flag)
    {
        using var t = new RemovalBoard();
        // a connected run from (0, 1) on, row by row
        int left = others;
        // Even rows have 11 cells and odd ones 10, and cell (0, 0) is left for the shot. With 15
        // others, row 0 takes ten in columns 1 to 10 and row 1 takes five.
        for (int r = 0; left > 0; r++)
            for (int c = r == 0 ? 1 : 0; c < 11 - r % 2 && left > 0; c++, left--)
                t.Place("A", r, c);
        t.Land(others == 0 ? "B" : "A", 0, 0);

        // Single also fails when a second reaction is sent, so one shot gives exactly one.
        var call = Assert.Single(t.Calls, c => c.Name.StartsWith("GirlAni_", StringComparison.Ordinal));
        Assert.Equal("GirlAni_" + reaction, call.Name);
        Assert.Equal(flag, call.Flag);
    }
}
