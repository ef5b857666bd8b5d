/*
 * Follows bubbles from the moment they are removed to their pop, score and return to the pool.
 * RemovalBoard lays out a small board, steps time with Frames and Seconds, and records the calls
 * the removal code makes, so the tests can check order, values and times. A removal has two parts:
 * the state and the cell change at once, while the pop comes later, after a delay set by
 * iRemoveIndex. The later tests cover the end-of-level bonus, lock overlays, skill shots and cloud
 * dots.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

public class BubbleRemovalTests
{
    [Fact]
    public void Removal_leaves_the_cell_at_once_pops_once_and_scores_the_combo_of_that_moment()
    {
        using var t = new RemovalBoard();
        t.Lay("A B");
        var b = t.At(0, 0)!;
        // An index above 0 delays the pop, which leaves time to change the combo between removal
        // and score.
        b.iRemoveIndex = 4;
        t.Board.iCombo = 2;
        b.RemoveBubble(RemoveType.None);
        b.RemoveBubble(RemoveType.BeRmove);   // asked twice: ignored
        Assert.Equal(BubbleState.Remove, b.state);
        Assert.Null(t.At(0, 0));
        Assert.DoesNotContain(b, t.Board.BubbleArray);
        Assert.Same(t.Board.RemoveParent, b.node.Parent);
        Assert.Equal(BubblePhysics.LayerFallBubble, b.node.layer);

        // The score of 30 goes with this 3 and not with the 2 that was set when RemoveBubble was
        // called.
        t.Board.iCombo = 3;   // the combo grows before the pop
        t.Seconds(0.3f);
        // The order matters, and each name appears once although removal was requested twice.
        var order = t.Calls.Where(x => x.Bubble == b).Select(x => x.Name).ToList();
        Assert.Equal(new[] { "CheckGorundByRemove", "AddScore", "CheckRemove", "TargetRemoved" }, order);
        var score = Assert.Single(t.Named("AddScore"));
        Assert.Equal((30, 1), (score.Value, score.Type));
        Assert.Equal(1, SceneObjectManager.IdleCount("Bubble"));

        b.FallBubble();   // Remove is final
        Assert.Equal(BubbleState.Remove, b.state);
    }

    [Fact]
    public void A_colour_pop_shows_its_effect_at_the_cell_from_a_pool_and_the_next_pop_replays_the_same_one()
    {
        using var t = new RemovalBoard();
        t.Lay("A B");
        var fx = t.Board.FXParent!;
        var a = t.At(0, 0)!;
        var b = t.At(0, 1)!;
        var cellA = t.Board.GetBox(new Point(0, 0))!.node.position;
        var cellB = t.Board.GetBox(new Point(0, 1))!.node.position;
        a.iRemoveIndex = 0;
        a.RemoveBubble(RemoveType.None);
        // Index 0 pops without delay; a couple of frames let the effect start and emit.
        t.Frames(2);
        var pop = Assert.Single(fx.Children, c => c.name == "fx_pop_remove");
        Assert.Equal(cellA, pop.position);
        var effect = pop.GetComponent<Effect>()!;
        Assert.Contains(effect.Bursts, x => x.LiveCount > 0);

        // By now the effect has played out: it has left FXParent and lies idle in the pool, not
        // destroyed.
        t.Seconds(2.1f);
        Assert.DoesNotContain(fx.Children, c => c.name == "fx_pop_remove");
        Assert.False(pop.IsDestroyed);
        Assert.Equal(1, SceneObjectManager.IdleCount("fx_pop_remove"));

        b.iRemoveIndex = 0;
        b.RemoveBubble(RemoveType.None);
        t.Frames(2);
        // The idle count falls back to 0 because the second pop took the pooled effect. Being the
        // same node, it must have moved to the new cell, be active and emit again.
        Assert.Equal(0, SceneObjectManager.IdleCount("fx_pop_remove"));
        Assert.Same(pop, Assert.Single(fx.Children, c => c.name == "fx_pop_remove"));
        Assert.Equal(cellB, pop.position);
        Assert.True(pop.activeInHierarchy);
        Assert.Contains(effect.Bursts, x => x.LiveCount > 0);
    }

    /// <summary>
    /// The rows give v and the expected sideways speed. Up to 5 the value is kept; above that,
    /// fives come off until 1 to 5 is left, so 6 gives 1, 12 gives 2, and 10 gives 5, not 0. The
    /// upward speed is 14 throughout.
    /// </summary>
    [Theory]
    [InlineData(-5, -5)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(10, 5)]
    [InlineData(12, 2)]
    public void End_of_level_bonus_launches_the_bubble_and_bursts_it_for_its_place_times_a_thousand(int v, int x)
    {
        using var t = new RemovalBoard();
        t.Lay("A");
        var b = t.At(0, 0)!;
        float start = Time.time;
        b.GameOverShootBubble(v, 3);

        Assert.True(b.isShootRemove && b.isFall);
        Assert.Equal(BubbleState.Remove, b.state);
        Assert.Null(t.At(0, 0));
        // The index can differ from run to run, so the burst time below is worked out from the
        // bubble's own index.
        Assert.InRange(b.iRemoveIndex, 8, 17);
        var body = b.node.GetComponent<Rigidbody2D>()!;
        Assert.Equal((RigidbodyType2D.Dynamic, RigidbodySleepMode2D.NeverSleep), (body.bodyType, body.sleepMode));
        Assert.Equal((1f, 0.5f, 0.3f), (body.gravityScale, body.mass, body.drag));
        Assert.Equal(new System.Numerics.Vector2(x, 14f), body.velocity);

        // Long enough for the largest index, 17 times removeTime.
        t.Seconds(0.9f);
        var score = Assert.Single(t.Named("AddScore"));
        Assert.Equal((3000, 11), (score.Value, score.Type));
        // The burst falls on the first frame at or after its due time, so it may be up to 1/60 s
        // late; 1e-4 absorbs float rounding.
        Assert.InRange(score.Time - start, b.iRemoveIndex * BoardGeometry.removeTime - 1e-4f, b.iRemoveIndex * BoardGeometry.removeTime + 1f / 60 + 1e-4f);
    }

    [Fact]
    public void Lock_overlay_going_with_its_bubble_releases_its_chain()
    {
        using var t = new RemovalBoard();
        // Row 0 is empty, so the bubble in row 1 hangs from nothing and FallBubble drops it.
        t.Lay(".", "A");
        var locked = t.At(1, 0)!;
        locked.InitTop(new BubbleData("Suo", 1, 0) { isTopData = true });
        t.Control.FallBubble();
        Assert.Equal(BubbleState.Fall, locked.state);
        Assert.Single(t.Named("RemoveSuo"), x => x.Bubble == locked);
        Assert.Equal("", locked.mBubbleTopData.key);
    }

    // skill count on the shot, ice-skill step before → shot removed?, bubbles waiting after, step after, praise
    [Theory]
    [InlineData(1, 0, true, 0, 0, 0)]
    [InlineData(2, 0, true, 0, 0, 0)]
    [InlineData(3, 0, true, 0, 0, 5)]
    [InlineData(4, 0, true, 0, 0, 6)]
    [InlineData(1, 1, false, 1, 1, 0)]   // first shot of the ice-skill sequence waits
    [InlineData(1, 2, false, 1, 2, 0)]
    [InlineData(1, 3, true, 0, 0, 0)]    // the third takes the waiting ones with it
    [InlineData(3, 2, true, 0, 0, 5)]    // three skills cancel the sequence
    public void Skill_shot_never_matches_and_follows_the_ice_skill_sequence(int skills, int step, bool removed, int waiting, int stepAfter, int praise)
    {
        using var t = new RemovalBoard();
        t.Lay("A A");
        var c = t.Control;
        // Sets the sequence step directly instead of firing the earlier shots.
        t.Board.iSkill4Count = step;
        BubbleObj? earlier = null;
        if (step == 3)
        {
            // Stands for a bubble still waiting from an earlier shot. It must be removed together
            // with the third one.
            earlier = t.Place("C", 3, 0);
            c.skillObj.Add(earlier);
        }
        // Lands beside two bubbles of its own colour, which would make three in a row, so an
        // untouched neighbour proves that colour matching was skipped.
        var shot = t.Land("A", 0, 2, b =>
        {
            // Skills are switched on from 1 upwards: a count of 3 means skills 1, 2 and 3.
            for (int n = 1; n <= skills; n++) b.SetSkill(n, true);
        });

        Assert.Equal(BubbleState.None, t.At(0, 0)!.state);   // no colour match
        Assert.Equal(removed ? BubbleState.Remove : BubbleState.None, shot.state);
        Assert.Equal(waiting, c.skillObj.Count);
        Assert.Equal(stepAfter, t.Board.iSkill4Count);
        if (earlier != null) Assert.Equal(BubbleState.Remove, earlier.state);
        Assert.Equal(skills >= 3 ? 2 : 1, shot.iRemoveIndex);
        Assert.Equal(skills == 4, shot.isSkillCount4);
        Assert.Equal(skills == 3, shot.isSkillCount3);
        // Score types 5 and 6 are the praise for three and four skills; with fewer there must be
        // none.
        var praises = t.Named("AddScore").Where(x => x.Type is 5 or 6).Select(x => x.Type);
        Assert.Equal(praise == 0 ? [] : new[] { praise }, praises);
        // The combo flag is set even when the shot only waits and removes nothing.
        Assert.True(c.isCombo);
    }

    [Theory]
    [InlineData(new[] { "A/YunDian B C" }, 1)]   // B and C are candidates: one of them is taken
    [InlineData(new[] { "A/YunDian B" }, 0)]     // a single candidate is never drawn
    public void A_removed_cloud_dot_takes_one_plain_bubble_when_its_dot_arrives(string[] layout, int taken)
    {
        using var t = new RemovalBoard();
        var keys = layout[0].Split(' ');
        for (int c = 0; c < keys.Length; c++)
        {
            // The part before the slash is the bubble's key, the part after it the overlay on top;
            // the position in the string is the column, all in row 0.
            var parts = keys[c].Split('/');
            var b = t.Place(parts[0], 0, c);
            if (parts.Length > 1) b.InitTop(new BubbleData(parts[1], 0, c) { isTopData = true });
        }
        var dotted = t.At(0, 0)!;
        var others = Enumerable.Range(1, keys.Length - 1).Select(c => t.At(0, c)!).ToList();
        // Taken before the call because delayTime is an absolute time: it must reach at least five
        // removal steps past the dot's arrival, with 0.02 s of tolerance.
        float now = Time.time;

        CloudDotsRemoval.RemoveGuandian(t.Board, dotted);

        // Either candidate may be taken, so the test counts them and does not ask which one.
        var gone = others.Where(b => b.state == BubbleState.Remove).ToList();
        Assert.Equal(taken, gone.Count);
        Assert.Equal(BubbleState.None, dotted.state);   // the dotted bubble's own removal is its caller's
        if (taken == 0) return;
        // The chosen bubble is marked removed at once, but its index holds the pop back until the
        // flying dot arrives.
        Assert.Equal(CloudDotsRemoval.DotArrives, gone[0].iRemoveIndex);
        Assert.NotNull(t.Board.FXParent!.Find("fx_dost_fly"));
        // the fall step waits past the dot's arrival
        Assert.True(t.Board.delayTime >= now + (CloudDotsRemoval.DotArrives + 5) * BoardGeometry.removeTime - 0.02f);
    }
}
