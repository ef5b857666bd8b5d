/*
 * Checks how charge in the four slots becomes skills on the firing bubble, and how the slot
 * display follows the charge. Most tests start a level, drop a board bubble into a slot with
 * Catch, then spend the charge by a tap or UseSkill and compare skill flags, attached effects and
 * slot state. The board's iSkill4Count links the ice shots and decides whether a slot may be used.
 * Charge changes at once but the fill image moves over time, so tests of the display let game time
 * pass between checks.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class SkillUseTests
{
    /// <summary>
    /// Ordered by skill number, so the effect of skill k sits at index k - 1.
    /// </summary>
    static readonly string[] Effects = ["fx_skill_zap", "fx_skill_fire", "fx_skill_wood", "fx_skill_ice"];

    /// <summary>Level 7 offers all four slots and pays 800 a caught bubble: one catch fills a slot.</summary>
    static LevelGame Level7() => new LevelGame(7).UntilPlay();

    /// <summary>
    /// Charges a slot without firing a shot, handing it a board bubble directly.
    /// </summary>
    static void Catch(LevelGame g, FZDownBorder slot)
    {
        // Only a hanging, coloured, plain bubble with nothing on top qualifies, so no special
        // behaviour takes part in the catch.
        var b = g.Board.BubbleArray.First(b => b.state == BubbleState.None && b.bubbleType.IsColour() && b.iAttributes == BubbleBehaviour.Plain && b.mBubbleTopData.key == "");
        // The point has to be cleared before the bubble falls, otherwise the board would still
        // hold a bubble that is already in the slot.
        g.Board.Play.Clear(b.point);   // as a turn drops it
        b.FallBubble();
        slot.RemoveObj(b);
    }

    /// <summary>
    /// Lists live effects in field order, not in the order they were attached; destroyed ones are
    /// left out, so a bubble whose effects were taken away gives an empty list.
    /// </summary>
    static List<string> Attached(BubbleObj b) =>
        new[] { b.ObjFX, b.ObjFX2, b.ObjFX3, b.ObjFX4 }.Where(n => n is { IsDestroyed: false }).Select(n => n!.name).ToList();

    static bool[] SkillsOf(BubbleObj b) => [b.isSkill1, b.isSkill2, b.isSkill3, b.isSkill4];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Tapping_a_full_slot_puts_its_skill_on_the_firing_bubble_and_drains_the_slot(int k)
    {
        var g = Level7();
        var slot = g.Scene.GetSlot(k)!;
        Catch(g, slot);
        Assert.True(slot.IsFull() && slot.isMaxScore && slot.jinengLight!.activeSelf);
        var firing = g.Launcher.ReadyBubble1!;
        int moves = g.Scene.State.MoveNum;

        g.Tap(slot.skill!);

        Assert.Same(firing, g.Launcher.ReadyBubble1);
        // Just the tapped slot's flag may be set: k = 2 gives false, true, false, false.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => i == k).ToArray(), SkillsOf(firing));
        Assert.Equal([Effects[k - 1]], Attached(firing));
        Assert.Contains((firing.FXParent ?? firing.node).Children, c => c.name == "fx_skill_juneng");
        // Skill 4 alone starts the ice sequence, putting the count at 1; the other three leave it
        // at 0.
        Assert.Equal(k == 4 ? 1 : 0, g.Board.iSkill4Count);
        Assert.True(LevelGame.Played("skill_use"));
        Assert.False(GameControl.Instance!.isShooting);
        // Taking a skill is not a shot: the same bubble stays loaded and no move is spent.
        Assert.Equal(moves, g.Scene.State.MoveNum);

        // The stored charge is zero and the lights are off straight after the tap, while the fill
        // image checked next is still at least half full.
        Assert.Equal(0f, slot.fzScore);
        Assert.False(slot.IsFull() || slot.isMaxScore || slot.jinengLight!.activeSelf || slot.parLizi!.activeSelf);
        // the display runs down rather than jumping to empty
        float shown = slot.skillImg!.fillAmount;
        Assert.InRange(shown, 0.5f, 1f);
        g.Seconds(0.3f);
        // The upper bound proves the image has moved since the tap, the lower one that it has not
        // yet reached empty.
        Assert.InRange(slot.skillImg.fillAmount, 0.01f, shown - 0.05f);
        g.Until(() => !slot.IsFilling, 3f);
        Assert.Equal(0f, slot.skillImg.fillAmount);
        // A slot may have no second image; a missing one counts as empty.
        Assert.Equal(0f, slot.skillImg2?.fillAmount ?? 0f);
    }

    /// <summary>
    /// Each row names a situation and whether slot 2 may still add its skill. An ice count of 1
    /// allows it, 2 and 3 refuse it; a prop on the firing bubble refuses it, another skill does
    /// not.
    /// </summary>
    public static TheoryData<string, bool> Refusals => new()
    {
        { "bomb on the firing bubble", false },
        { "arrow on the firing bubble", false },
        { "colour elf on the firing bubble", false },
        { "ice sequence at its second shot", false },
        { "ice sequence at its third shot", false },
        { "ice skill just taken", true },
        { "another skill already on", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_full_slot_refuses_a_prop_bubble_and_the_linked_ice_shots(string situation, bool taken)
    {
        var g = Level7();
        var slot = g.Scene.FZ2!;
        Catch(g, slot);
        var firing = g.Launcher.ReadyBubble1!;
        // The situation is set up after the slot has been filled, so a refusal can only come from
        // the bubble or the ice count and not from missing charge.
        switch (situation)
        {
            case "bomb on the firing bubble": g.Launcher.ChangeToProp1(); break;
            case "arrow on the firing bubble": g.Launcher.ChangeToProp2(); break;
            case "colour elf on the firing bubble": g.Launcher.ChangeToProp3(); break;
            case "ice sequence at its second shot": g.Board.iSkill4Count = 2; break;
            case "ice sequence at its third shot": g.Board.iSkill4Count = 3; break;
            case "ice skill just taken": g.Board.iSkill4Count = 1; break;
            case "another skill already on": firing.SetSkill(3, true); break;
        }

        slot.UseSkill();

        Assert.Equal(taken, firing.isSkill2);
        // A refusal must cost nothing: the slot keeps its charge and its light.
        Assert.Equal(!taken, slot.IsFull());
        Assert.Equal(!taken, slot.jinengLight!.activeSelf);
    }

    [Fact]
    public void Two_full_slots_stack_on_one_bubble_and_a_swap_takes_both_to_the_next_bubble()
    {
        var g = Level7();
        Catch(g, g.Scene.FZ1!);
        Catch(g, g.Scene.FZ4!);
        var first = g.Launcher.ReadyBubble1!;
        var second = g.Launcher.ReadyBubble2!;
        // Slot 4 is used before slot 1, so the effect order checked after the swap cannot come
        // from the order of use.
        g.Scene.FZ4!.UseSkill();
        g.Scene.FZ1!.UseSkill();
        Assert.Equal([true, false, false, true], SkillsOf(first));
        Assert.Equal(1, g.Board.iSkill4Count);

        g.Launcher.ChangeBubble();
        // The swap needs game time to finish before the second bubble stands in the firing place.
        g.Seconds(0.4f);
        Assert.Same(second, g.Launcher.ReadyBubble1);
        Assert.Equal([true, false, false, true], SkillsOf(second));
        Assert.Equal(["fx_skill_zap", "fx_skill_ice"], Attached(second));
        // Flags and effects move rather than being copied, so the first bubble must end with
        // neither.
        Assert.Equal([false, false, false, false], SkillsOf(first));
        Assert.Empty(Attached(first));
    }

    [Fact]
    public void A_slot_not_yet_full_opens_the_charge_shop_for_it_and_changes_nothing()
    {
        // Level 6 pays 100 for a catch against 800 on level 7, so one catch leaves the slot at 100
        // of 800 and the tap leads to the shop.
        var g = new LevelGame(6).UntilPlay();
        var slot = g.Scene.FZ3!;
        Catch(g, slot);
        var firing = g.Launcher.ReadyBubble1!;
        float charge = slot.fzScore, fill = slot.skillImg!.fillAmount;

        g.Tap(slot.skill!);

        Assert.NotNull(UIManager.GetUI<BuyGuangUIWindow>());
        Assert.Equal(3, UserData.Instance.BuyMagicType);
        Assert.Equal(100f, charge);
        Assert.Equal(charge, slot.fzScore);
        Assert.Equal(fill, slot.skillImg.fillAmount);
        Assert.False(firing.GetUseSkill());
        Assert.Empty(Attached(firing));
        Assert.Equal(0, g.Board.iSkill4Count);
        Assert.False(GameControl.Instance!.isShooting);
    }

    [Fact]
    public void A_bubble_landing_with_skills_shows_each_of_them_in_order()
    {
        var g = Level7();
        var b = g.BoardBubble();
        // Set as 4, 2, 3 on purpose: the effects must come out as 2, 3, 4.
        b.SetSkill(4, true);
        b.SetSkill(2, true);
        b.SetSkill(3, true);
        g.Scene.Context!.AttachSkillEffects(b);
        Assert.Equal(["fx_skill_fire", "fx_skill_wood", "fx_skill_ice"], Attached(b));
        // The gathering effect that a tap on a slot adds must not appear when a bubble lands with
        // its skills.
        Assert.DoesNotContain((b.FXParent ?? b.node).Children, c => c.name == "fx_skill_juneng");

        var plain = g.Board.BubbleArray.First(x => x != b && x.state == BubbleState.None && x.bubbleType.IsColour() && x.iAttributes == BubbleBehaviour.Plain);
        g.Scene.Context.AttachSkillEffects(plain);
        plain.ChangeToSkill(1);
        // Neither attaching effects to a bubble without skill flags nor ChangeToSkill may leave a
        // live effect on it.
        Assert.Empty(Attached(plain));
    }

    /// <summary>
    /// Straight up is 0 degrees and turning right is negative: (1, 1) gives -45, and (-0.5, 0.866)
    /// leans 30 degrees to the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(-0.5f, 0.866f, 30f)]
    public void A_fired_arrow_trails_its_effect_and_points_along_its_flight(float x, float y, float degrees)
    {
        var g = Level7();
        g.Launcher.ChangeToProp2();
        var arrow = g.Launcher.ReadyBubble1!;
        arrow.AddMofajian(Vector2.Normalize(new Vector2(x, y)));
        Assert.Contains("fx_mofajian", Attached(arrow));
        Assert.Equal(degrees, arrow.node.localEulerAngles.Z, 0.1f);
    }

    [Fact]
    public void Granted_charge_runs_the_display_up_from_where_the_slot_stood()
    {
        var g = new LevelGame(6).UntilPlay();
        var slot = g.Scene.FZ2!;
        for (int i = 0; i < 3; i++) Catch(g, slot);
        // Three catches of 100 against a full charge of 800 give 300 / 800 = 0.375.
        Assert.Equal(0.375f, slot.skillImg!.fillAmount, 3);

        slot.FullFZ();
        Assert.True(slot.IsFull() && slot.jinengLight!.activeSelf);
        // The slot already counts as full here while its image still stands near 0.375, so IsFull
        // must not be read from the picture.
        Assert.InRange(slot.skillImg.fillAmount, 0.37f, 0.4f);
        g.Seconds(0.2f);
        Assert.InRange(slot.skillImg.fillAmount, 0.42f, 0.99f);
        g.Until(() => !slot.IsFilling, 3f);
        Assert.Equal(1f, slot.skillImg.fillAmount);
    }

    [Fact]
    public void Granted_charge_fills_one_present_slot_that_is_not_full_until_none_is_left()
    {
        var g = new LevelGame(8).UntilPlay();
        var slots = Enumerable.Range(1, 4).Select(k => g.Scene.GetSlot(k)!).ToArray();
        // Level 8 leaves the fourth slot closed, which makes three slots the most that can be
        // filled.
        Assert.False(slots[3].isUse);
        int before = slots.Count(s => s.IsFull());

        for (int i = 1; i <= 3; i++)
        {
            // One call fills one slot, so the number of full slots has to equal the number of
            // calls so far.
            g.Scene.AddFullFZ();
            Assert.Equal(i, slots.Count(s => s.IsFull()));
        }
        Assert.True(slots[0].IsFull() && slots[1].IsFull() && slots[2].IsFull());
        Assert.False(slots[3].IsFull());
        Assert.Equal(0, before);

        g.Until(() => slots.All(s => !s.IsFilling), 3f);
        foreach (var s in slots.Take(3))
        {
            Assert.Equal(1f, s.skillImg!.fillAmount);
            Assert.True(s.jinengLight!.activeSelf);
            Assert.False(s.isMaxScore); // the flash belongs to charge caught, not granted
        }
        g.Scene.AddFullFZ();
        // With the three open slots full, a further grant has nowhere to go and must not charge
        // the closed one.
        Assert.Equal(0f, slots[3].fzScore);
    }
}
