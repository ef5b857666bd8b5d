/*
 * Follows a bubble object from its cell through falling, removal and return to the pool to its
 * next use. Each test starts with a new BoardFixture, which resets the game, so pool counts can be
 * checked as exact numbers. Place takes its bubble from the pool, and the destroy methods give it
 * back there, so the next Place may return the same object. Whatever a destroy or the next Init
 * fails to clear would then show up on a different bubble.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class BubbleLifecycleTests
{
    /// <summary>
    /// Once the state is Remove, SetState ignores further changes, so a bubble already being popped
    /// cannot start to fall. The other way round works: a falling bubble can still be removed.
    /// </summary>
    [Theory]
    [InlineData(BubbleState.Remove, BubbleState.Fall, BubbleState.Remove)]
    [InlineData(BubbleState.Remove, BubbleState.None, BubbleState.Remove)]
    [InlineData(BubbleState.Remove, BubbleState.Destroy, BubbleState.Remove)]
    [InlineData(BubbleState.Fall, BubbleState.Remove, BubbleState.Remove)]
    [InlineData(BubbleState.Fall, BubbleState.Destroy, BubbleState.Destroy)]
    [InlineData(BubbleState.None, BubbleState.Fall, BubbleState.Fall)]
    public void Removal_is_final_every_other_state_accepts_a_change(BubbleState first, BubbleState then, BubbleState expected)
    {
        var f = new BoardFixture();
        var b = f.Place("A", 3, 3);
        b.SetState(first);
        b.SetState(then);
        Assert.Equal(expected, b.GetBubbleState());
    }

    /// <summary>
    /// Destroy is the counter-case and leaves the bubble under -Ball. Positions are compared in
    /// world space because the local one may change with the parent, and a bubble that jumped on
    /// reparenting would be seen to do so.
    /// </summary>
    [Theory]
    [InlineData(BubbleState.Fall, "-Fall")]
    [InlineData(BubbleState.Remove, "-Remove")]
    [InlineData(BubbleState.Destroy, "-Ball")]
    public void Falling_and_removal_move_the_bubble_under_their_anchor_where_it_stands(BubbleState s, string anchor)
    {
        var f = new BoardFixture();
        var b = f.Place("A", 3, 3);
        var world = b.node.position;
        b.SetState(s);
        Assert.Equal(anchor, b.node.Parent!.name);
        Assert.True(Vector3.Distance(world, b.node.position) < 1e-4f);
    }

    [Fact]
    public void A_fifth_attached_effect_is_not_made_and_the_fourth_comes_back()
    {
        var f = new BoardFixture();
        var b = f.Place("A", 0, 0);
        var made = Enumerable.Range(1, 4).Select(i => b.AddFx("FX/Skill/fx_test_" + i, false)).ToList();
        Assert.Equal(new[] { b.ObjFX, b.ObjFX2, b.ObjFX3, b.ObjFX4 }, made);
        Assert.Equal(4, made.Distinct().Count());

        // With the four slots full, the caller gets the fourth effect back and no node is added,
        // so a result that is not null does not prove that a new effect was made.
        Assert.Same(b.ObjFX4, b.AddFx("FX/Skill/fx_test_5", false));
        Assert.Equal(4, b.FXParent!.childCount);

        // A destroyed effect frees its slot at once, without a frame in between, and the next
        // effect goes into that gap rather than to the end.
        b.ObjFX2!.Destroy();
        var refilled = b.AddFx("FX/Skill/fx_test_6", false);
        Assert.Same(b.ObjFX2, refilled);
        Assert.Equal("fx_test_6", refilled!.name);
    }

    /// <summary>
    /// Loads one bubble with everything it can carry, returns it and checks that the next bubble
    /// made from the same object shows none of it.
    /// </summary>
    [Fact]
    public void A_returned_bubble_loses_effects_and_body_and_comes_back_clean()
    {
        var f = new BoardFixture();
        var b = f.Place("AJ", 0, 0);
        b.InitTop(new BubbleData("Men", 0, 0) { isTopData = true });
        b.AddFx("FX/Skill/fx_extra", true);
        BubblePhysics.EnsureKinematicBody(b.node);
        b.SetSkill(2, true);
        b.SetProp(3, true);
        b.isShootRemove = true;
        b.iRemoveIndex = 4;
        b.zhizhuIndex = 2;
        // Kept now because the return sets elfObj to null, while the elf itself must be found in
        // its own pool afterwards.
        var elf = b.elfObj!;

        b.DestroyObject(false);

        Assert.Equal(BubbleState.Remove, b.state);
        Assert.Equal(("Bubble", SceneObjectManager.PoolParentName), (b.node.name, b.node.Parent!.name));
        // The cell has to let go of the bubble too, or the board would still hold an object that
        // the pool can hand out again.
        Assert.Null(f.Board.GetBox(new Point(0, 0))!.mBubble);
        Assert.DoesNotContain(b, f.Board.BubbleArray);
        Assert.Equal(new Node?[] { null, null, null, null }, new[] { b.ObjFX, b.ObjFX2, b.ObjFX3, b.ObjFX4 });
        Assert.Null(b.ObjPoolFX);
        Assert.Null(b.elfObj);
        Assert.Equal(0, b.FXParent!.childCount);
        Assert.False(BubblePhysics.HasBody(b.node));
        Assert.Equal(1, SceneObjectManager.IdleCount("elfin"));
        Assert.Equal(SceneObjectManager.PoolParentName, elf.node.Parent!.name);

        var again = f.Place("B", 0, 1);
        Assert.Same(b, again);
        Assert.Equal((BubbleState.None, "Bubble0_1", "B"), (again.state, again.node.name, again.key));
        Assert.Equal("", again.GetTopBubbleData().key);
        // The Men overlay had shut bMenOpen. If it stayed false, the new bubble would behave as if
        // behind a door it does not have.
        Assert.True(again.bMenOpen);
        Assert.False(again.GetUseSkill() || again.GetUseProp() || again.isShootRemove);
        Assert.Equal((0, 0), (again.iRemoveIndex, again.zhizhuIndex));
        Assert.Null(again.ObjPoolFX);
        Assert.Equal(0, again.FXParent!.childCount);
        Assert.False(again.topRender!.enabled);
        Assert.Equal("bubble_B", again.render!.sprite!.name);
        Assert.Same(again, f.Board.GetBox(new Point(0, 1))!.mBubble);
    }

    [Fact]
    public void A_reused_elf_keeps_a_single_idle_loop()
    {
        var f = new BoardFixture();
        var first = f.Place("AJ", 0, 0);
        var elf = first.elfObj!;
        first.DestroyObject(false);
        var second = f.Place("BJ", 0, 1);
        Assert.Same(elf, second.elfObj);
        // The elf is pooled apart from its bubble, so it is set up again on each use; a loop added
        // every time would pile up. Inactive children are searched as well, so a disabled second
        // loop is also found.
        Assert.Single(elf.node.GetComponentsInChildren<BubbleIdleLoop>(true));
    }

    [Fact]
    public void Removal_takes_the_overlay_away()
    {
        var f = new BoardFixture();
        var b = f.Place("A", 2, 2);
        b.InitTop(new BubbleData("Suo", 2, 2) { isTopData = true });
        b.DestroyObject(true);
        Assert.Equal("", b.GetTopBubbleData().key);
        Assert.False(b.topRender!.enabled);
    }

    /// <summary>
    /// A bubble in Remove or Destroy is left alone and the idle count stays put; returning it again
    /// would put one object into the pool twice.
    /// </summary>
    [Theory]
    [InlineData(BubbleState.None, BubbleState.Destroy, true)]
    [InlineData(BubbleState.Fall, BubbleState.Destroy, true)]
    [InlineData(BubbleState.Remove, BubbleState.Remove, false)]
    [InlineData(BubbleState.Destroy, BubbleState.Destroy, false)]
    public void A_fallen_bubble_goes_back_quietly_unless_already_on_its_way_out(BubbleState before, BubbleState after, bool pooled)
    {
        var f = new BoardFixture();
        var b = f.Place("C", 1, 1);
        b.SetState(before);
        // Read after the first state change, so the difference below is due to FallDestroyObject
        // alone.
        int idle = SceneObjectManager.IdleCount("Bubble");
        b.FallDestroyObject();
        Assert.Equal(after, b.state);
        Assert.Equal(idle + (pooled ? 1 : 0), SceneObjectManager.IdleCount("Bubble"));
    }

    [Fact]
    public void A_replaced_launcher_bubble_goes_back_to_the_pool_without_its_body()
    {
        var f = new BoardFixture();
        var po = SceneObjectManager.GetPoolObject(GameManager.BubblePath, f.Board.FlyParent);
        var b = po.node.GetComponent<BubbleObj>()!;
        // The isReadyBubble flag makes Init give the bubble a physics body. This one never had a
        // cell, so it goes back through DestroyReadyObject, which must take the body off again.
        b.Init(new BubbleData("E", 0, 0) { isReadyBubble = true }, false);
        Assert.True(BubblePhysics.HasBody(b.node));
        b.DestroyReadyObject();
        Assert.Equal(1, SceneObjectManager.IdleCount("Bubble"));
        Assert.False(BubblePhysics.HasBody(b.node));
    }

    [Fact]
    public void The_steel_blocker_is_never_picked_and_only_settled_bubbles_count_as_neighbours()
    {
        var f = new BoardFixture();
        var a = f.Place("A", 0, 0);
        var steel = f.Place("II", 0, 1);
        var falling = f.Place("B", 1, 0);
        falling.SetState(BubbleState.Fall);
        f.Place("C", 0, 2);

        Assert.False(steel.GetCanChecRemove());
        Assert.True(a.GetCanChecRemove());
        // In order: the steel blocker, a falling bubble, a settled one, an empty cell and a column
        // past the end of row 1. Cell (0, 2) does not touch (0, 0) and still counts, so CheckBox
        // judges the cell's content and not the distance.
        Assert.Equal(
            new[] { false, false, true, false, false },
            new[] { new Point(0, 1), new Point(1, 0), new Point(0, 2), new Point(0, 3), new Point(1, 10) }.Select(a.CheckBox));
    }
}
