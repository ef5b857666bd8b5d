/*
 * Drops bubbles into the slots under the board and checks the score, the slot's charge, its
 * display and the runes it shows. Catch takes the node of a bubble's collider, while RemoveObj
 * takes the bubble itself; most tests use the latter to skip the collision. A bubble must first be
 * cleared from the board and set falling, which Falling and Loose do. Score and charge rise
 * together until the charge reaches its cap, after which the score alone goes on rising.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class SlotCatchTests
{
    static BubbleObj Falling(LevelGame g)
    {
        var b = g.BoardBubble();
        g.Board.Play.Clear(b.point);   // as a turn drops it
        b.FallBubble();
        // Checked here because a bubble that is not falling scores nothing in a slot, and a test
        // would then fail far from the cause.
        Assert.Equal(BubbleState.Fall, b.state);
        return b;
    }

    // level 6 pays 100 a bubble, levels 5 and 7 pay 800; the board combo multiplies by 1, 2 (from 5) or 3 (from 10)
    [Theory]
    [InlineData(6, 0, 100)]
    [InlineData(6, 4, 100)]
    [InlineData(6, 5, 200)]
    [InlineData(6, 9, 200)]
    [InlineData(6, 10, 300)]
    [InlineData(5, 4, 800)]
    [InlineData(5, 5, 1600)]
    [InlineData(7, 12, 2400)]
    public void A_caught_falling_bubble_scores_by_level_and_combo_and_goes_back_to_the_pool(int level, int combo, int points)
    {
        var g = new LevelGame(level).UntilPlay();
        var gs = g.Scene;
        var slot = gs.FZ2!;
        var b = Falling(g);
        // Set right before the catch, so the score is worked out from the row's combo: on level 6
        // a combo of 5 doubles 100 to 200.
        g.Board.iCombo = combo;
        int before = gs.State.gameScore;

        slot.Catch(b.mCollider!.node);
        Assert.Equal(before + points, gs.State.gameScore);
        // The charge takes the multiplied points but stops at 800: level 7 with a combo of 12
        // scores 2400 and stores 800.
        Assert.Equal(MathF.Min(points, 800f), slot.fzScore);
        Assert.Equal(BubbleState.Destroy, b.state);
        // The caught bubble's node must hang under the pool's parent again, not merely be marked
        // as destroyed.
        Assert.Equal(SceneObjectManager.PoolParentName, b.node.Parent?.name);
    }

    [Fact]
    public void Only_falling_bubbles_count()
    {
        var g = new LevelGame(6).UntilPlay();
        var b = g.BoardBubble();
        // This bubble still hangs on the board, so the slot must leave both its state and the
        // score alone.
        g.Scene.FZ1!.Catch(b.mCollider!.node);
        Assert.Equal(0, g.Scene.State.gameScore);
        Assert.Equal(BubbleState.None, b.state);
    }

    [Fact]
    public void An_ordinary_slot_fills_in_eight_steps_glows_when_full_and_keeps_scoring_at_the_cap()
    {
        var g = new LevelGame(6).UntilPlay();
        var slot = g.Scene.FZ3!;
        Assert.True(slot.isUse);
        for (int i = 1; i <= 9; i++)
        {
            slot.RemoveObj(Falling(g));
            // Each catch adds 100 of 800: five give 0.625, eight give 1, and the ninth leaves the
            // image at 1.
            Assert.Equal(MathF.Min(i, 8) / 8f, slot.skillImg!.fillAmount, 2);
            Assert.Equal(i >= 8, slot.IsFull());
            Assert.Equal(i >= 8, slot.jinengLight!.activeSelf && slot.isMaxScore);
        }
        Assert.Equal(800f, slot.fzScore);
        // All nine catches score, although the ninth no longer adds charge.
        Assert.Equal(900, g.Scene.State.gameScore);
    }

    [Fact]
    public void A_landing_shows_the_rune_of_the_slot_colour_while_it_charges_and_the_plain_one_when_closed_or_full()
    {
        var g = new LevelGame(8).UntilPlay();
        // Unlike Falling, this picks a plain coloured bubble with nothing on top, as many are
        // taken from the same board one after another.
        BubbleObj Loose()
        {
            var b = g.Board.BubbleArray.First(b => b.state == BubbleState.None && b.bubbleType.IsColour() && b.iAttributes == BubbleBehaviour.Plain && b.mBubbleTopData.key == "");
            g.Board.Play.Clear(b.point);   // as a turn drops it
            b.FallBubble();
            Assert.Equal(BubbleState.Fall, b.state);
            return b;
        }
        for (int k = 1; k <= 3; k++)
        {
            var slot = g.Scene.GetSlot(k)!;
            slot.RemoveObj(Loose());
            // Colours is ordered by slot, so slot k finds its rune's name at index k - 1.
            Assert.Contains(slot.FXParent!.Children, c => c.name == "fx_mofazheng_" + FZDownBorder.Colours[k - 1]);
        }
        var closed = g.Scene.FZ4!;
        Assert.False(closed.isUse);
        closed.RemoveObj(Loose());
        Assert.Contains(closed.FXParent!.Children, c => c.name == "rudai_fazhen");
        Assert.DoesNotContain(closed.FXParent!.Children, c => c.name.StartsWith("fx_mofazheng_", StringComparison.Ordinal));

        var open = g.Scene.FZ2!;
        for (int i = 0; i < 8; i++)
        {
            // With time at negative infinity, any interval measured from it has passed, so catches
            // made without a frame between them do not hold each other back.
            open.time = float.NegativeInfinity;
            open.RemoveObj(Loose());
        }
        // Slot 2 already caught one bubble in the loop above, so this is its state after nine
        // catches.
        Assert.True(open.isMaxScore);
        Assert.Contains(open.skill!.Children, c => c.name == "fx_mofazheng_light_hong");
        open.time = float.NegativeInfinity;
        open.RemoveObj(Loose());
        // A full slot no longer charges, so it falls back to the plain rune that a closed slot
        // shows.
        Assert.Contains(open.FXParent!.Children, c => c.name == "rudai_fazhen");
    }

    [Theory]
    [InlineData(6, new[] { true, true, true, true })]
    [InlineData(8, new[] { true, true, true, false })]
    [InlineData(1, new[] { false, false, false, false })]
    public void Slots_the_level_does_not_offer_are_drawn_closed_but_still_catch(int level, bool[] open)
    {
        var g = new LevelGame(level).UntilPlay();
        for (int k = 1; k <= 4; k++)
        {
            var slot = g.Scene.GetSlot(k)!;
            Assert.Equal(k, slot.index);
            Assert.Equal(open[k - 1], slot.isUse);
            Assert.Equal(open[k - 1], slot.skill!.activeSelf);
            Assert.Equal(!open[k - 1], slot.closedCover!.activeSelf);
        }
        var closed = g.Scene.FZ4!;
        int before = g.Scene.State.gameScore;
        closed.RemoveObj(Falling(g));
        Assert.True(g.Scene.State.gameScore > before);
        // On level 6 the fourth slot is open and shows 100 / 800; on levels 8 and 1 it is closed
        // and its image must stay empty, though the catch still scored.
        Assert.Equal(closed.isUse ? closed.fzScore / closed.fzMaxScore : 0f, closed.skillImg!.fillAmount);
    }
}
