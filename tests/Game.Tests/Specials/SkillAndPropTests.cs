/*
 * Checks which bubbles a shot carrying skills or a prop removes, in what order and how soon. A
 * test lays a board with the landing cell empty, lands the shot there and lets game time run,
 * because removals are spread over time. It then reads the removed bubbles from Freed, the effects
 * that went off from SpecialsOff, and scores and pop times from the recorded AddScore calls.
 * Points hold the row in X and the column in Y, and even rows have eleven cells, odd rows ten.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Removal;
using Xunit;

namespace BubbleRescue.Game.Tests.Specials;

public class SkillAndPropTests
{
    static readonly Point Middle = new(5, 5);

    /// <summary>
    /// Counts the shot itself along with its victims, which is why the expected totals start from 1
    /// and the lists below skip their first entry.
    /// </summary>
    static int Popped(RemovalBoard t) => t.Freed.Count;

    [Fact]
    public void Lightning_and_fire_on_one_bubble_take_its_row_and_everything_within_two_steps()
    {
        using var t = new RemovalBoard();
        // The shot is B on a board of A, so no colour group can form and whatever pops is the work
        // of the skills.
        t.Fill(8, "A", Middle);
        t.Land("B", 5, 5, ShotSkills.Lightning | ShotSkills.Fire);
        // 1 + 9 + 18 - 4 = 24: the four blast cells in row 5 are already among the nine, and a
        // bubble hit by both skills must be freed once. Rows 6 and 7 are full too, so the exact
        // count also shows that only the blast reaches them.
        t.Seconds(1f);
        // the bubble, the nine others of row 5, and the blast but for the four cells of row 5 in it
        Assert.Equal(1 + 9 + 18 - 4, Popped(t));
        Assert.Equal(["lightning", "fireball"], t.Context.SpecialsOff);
    }

    [Fact]
    public void Single_skills_act_in_order_lightning_fire_wood_ice()
    {
        using var t = new RemovalBoard();
        t.Fill(8, "A", Middle);
        // The flags carry no order of their own; the expected list shows that wood acts before ice
        // however they are combined here.
        t.Land("B", 5, 5, ShotSkills.Ice | ShotSkills.Wood);
        t.Seconds(2f);
        Assert.Equal(["wood", "ice"], t.Context.SpecialsOff);
    }

    [Fact]
    public void Three_skills_clear_rows_three_above_to_three_below_whole_and_nothing_else()
    {
        using var t = new RemovalBoard();
        // Rows 0 to 12 are filled, so full rows remain on both sides of the cleared band 3 to 9
        // and a band one row too wide would be noticed.
        t.Fill(13, "A", new Point(6, 5));
        float landed = Time.time;
        t.Land("B", 6, 5, ShotSkills.Lightning | ShotSkills.Fire | ShotSkills.Wood);
        t.Seconds(0.5f);
        var rows = t.Freed.Select(b => b.point.X).Distinct().OrderBy(r => r);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], rows);
        // Odd rows 3, 5, 7 and 9 have ten cells and even rows 4, 6 and 8 have eleven: 40 + 33 =
        // 73, the shot included.
        Assert.Equal(4 * 10 + 3 * 11, Popped(t));
        Assert.Contains(t.Named("AddScore"), c => c.Value == 0 && c.Type == 5);
        Assert.Equal(["three skills"], t.Context.SpecialsOff);
        // the bubble after 0.1 s, its band 0.15 s later
        Assert.All(t.PopTimes(landed).Skip(1), s => Assert.InRange(s, 0.24f, 0.29f));
    }

    [Fact]
    public void Four_skills_clear_the_twelve_lowest_rows_about_a_second_and_a_tenth_after_landing()
    {
        using var t = new RemovalBoard();
        t.Fill(16, "A", new Point(15, 5));
        // Starts in the middle of an ice sequence, to show below that landing with all four skills
        // sets the count back to 0 at once, before any game time passes.
        t.Board.iSkill4Count = 2;
        float landed = Time.time;
        t.Land("B", 15, 5, ShotSkills.Lightning | ShotSkills.Fire | ShotSkills.Wood | ShotSkills.Ice);
        Assert.Equal(0, t.Board.iSkill4Count);

        // Looks just before and just after the burst at about 1.1 s: after 1 s only the shot has
        // popped, after 1.3 s the whole band has.
        t.Seconds(1f);
        Assert.Equal(1, Popped(t));
        t.Seconds(0.3f);
        // rows 4 to 15: six of eleven, six of ten, the bubble among them
        Assert.Equal(6 * 11 + 6 * 10, Popped(t));
        Assert.All(t.Freed.Skip(1), b => Assert.True(b.removeBySkillCount4 && b.point.X >= 4));
        Assert.All(t.PopTimes(landed).Skip(1), s => Assert.InRange(s, 1.1f - 0.02f, 1.1f + 0.04f));
        Assert.Contains(t.Named("AddScore"), c => c.Value == 0 && c.Type == 6);
    }

    [Fact]
    public void A_bomb_in_the_middle_takes_the_eighteen_bubbles_around_it()
    {
        using var t = new RemovalBoard();
        t.Fill(9, "A", Middle);
        t.Land("BB", 5, 5, prop: ShotProp.Bomb);
        t.Seconds(0.3f);
        Assert.Equal(1 + 18, Popped(t));
        Assert.Equal(["bomb"], t.Context.SpecialsOff);
    }

    [Fact]
    public void The_colour_elf_fired_at_a_blue_bubble_takes_every_blue_in_the_eleven_lowest_rows()
    {
        using var t = new RemovalBoard();
        // columns 0 and 1 blue, the rest red, rows 0 to 15
        for (int r = 0; r < 16; r++)
            for (int c = 0; c < 11 - r % 2; c++)
                if (r != 15 || c != 5) t.Place(c < 2 ? "C" : "A", r, c);
        // The elf takes its colour from the bubble it hit. This one is in row 0, above the eleven
        // rows cleared, so it gives the colour without being removed.
        var blue = t.At(0, 0)!;
        t.Land("JL", 15, 5, prop: ShotProp.ColourElf, hit: blue.point);
        t.Seconds(0.7f);
        var taken = t.Freed.Skip(1).ToList();
        // Rows 5 to 15 are the eleven lowest and each has two blue bubbles, 22 in all; the blue at
        // (4, 0) lies one row too high and must stay.
        Assert.Equal(11 * 2, taken.Count);
        Assert.All(taken, b => Assert.True(b.key == "C" && b.point.X >= 5));
        Assert.NotNull(t.At(4, 0));
    }

    [Fact]
    public void The_colour_elf_fired_into_the_top_edge_with_no_colour_beside_it_uses_a_drawn_colour()
    {
        using var t = new RemovalBoard();
        // With D the only colour in the set, the draw has one possible result and the test needs
        // no seed.
        t.F.ColourSet(("D", 1));
        // the steel blockers beside it are no colour; the green bubbles are away from it
        t.LayPicture("II . . . . . II A D", " . . . . . . . A D", "D D A A A A A A D");
        t.Land("JL", 0, 5, prop: ShotProp.ColourElf);
        t.Seconds(0.7f);
        Assert.Equal(["D"], t.Freed.Skip(1).Select(b => b.key).Distinct());
        // The picture holds five D: one in row 0, one in row 1 and three in row 2. The count
        // leaves out the elf.
        Assert.Equal(5, t.Freed.Count - 1);
        Assert.Equal(["colour elf"], t.Context.SpecialsOff);
    }

    [Fact]
    public void Three_ice_shots_wait_on_the_board_until_the_third_lands_then_all_burst()
    {
        using var t = new RemovalBoard();
        t.Fill(1, "A");
        var shots = new List<BubbleObj>();
        for (int step = 1; step <= 3; step++)
        {
            t.Board.iSkill4Count = step;   // the launcher counts the sequence on
            // side by side: each new shot's group search reaches the ones waiting
            shots.Add(t.Land("B", 1, step, ShotSkills.Ice));
            t.Seconds(0.3f);
            // Same compares the objects themselves, so a waiting shot must still be the very
            // bubble that landed, not an equal one put in its place.
            if (step < 3) Assert.All(shots, s => Assert.Same(s, t.At(s.point.X, s.point.Y)));
        }
        Assert.Equal(0, t.Board.iSkill4Count);
        Assert.All(shots, s => Assert.Contains(s, t.Freed));
        // all three burst together, a removal step after the third landed
        var bursts = t.Named("AddScore").Where(c => c.Type == 1 && shots.Contains(c.Bubble!)).Select(c => c.Time).ToList();
        Assert.True(bursts.Max() - bursts.Min() < 0.02f);
        Assert.Equal(["ice", "ice", "ice"], t.Context.SpecialsOff);
    }
}
