/*
 * Checks the bookkeeping of a level apart from any scene: moves, elves, score, slot charges and
 * the outcome. The tests feed a session resolved shots and turn events by hand, then call Settle,
 * which decides a loss once the turn is over. A win is decided earlier, as the last elf is freed,
 * and neither outcome changes afterwards.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

public class LevelSessionTests
{
    /// <summary>
    /// Slots count from 1, so the one false flag makes slot 3 the slot this level does not offer.
    /// </summary>
    static LevelSession Session(int moves = 10, int target = 2, int level = 1) =>
        new(level, moves, target, 1000, 2000, 3000, [true, true, false, true]);

    /// <summary>
    /// Time and cell are fixed because these tests depend only on the kind and value of an event.
    /// </summary>
    static TurnEvent E(TurnEventKind kind, int value = 0) => new(0, kind, default, value);

    // skills carried, prop, where the ice sequence stands after the shot: moves left of ten
    [Theory]
    [InlineData(ShotSkills.None, ShotProp.None, 0, 9)]
    [InlineData(ShotSkills.Fire, ShotProp.None, 0, 9)]
    [InlineData(ShotSkills.None, ShotProp.Bomb, 0, 10)]
    [InlineData(ShotSkills.None, ShotProp.Arrow, 0, 10)]
    [InlineData(ShotSkills.Ice, ShotProp.None, 1, 10)]
    [InlineData(ShotSkills.Ice, ShotProp.None, 2, 10)]
    [InlineData(ShotSkills.Ice, ShotProp.None, 0, 9)]
    public void A_resolved_shot_spends_a_move_unless_it_is_a_prop_or_an_early_ice_shot(ShotSkills skills, ShotProp prop, int ice, int left)
    {
        var s = Session();
        // Ice shots that leave the sequence at 1 or 2 are free; the one that brings it back to 0
        // pays the single move for the sequence.
        s.ShotResolved(skills, prop, ice, 0);
        Assert.Equal(left, s.MovesLeft);
    }

    [Fact]
    public void The_win_is_decided_once_at_the_last_elf_and_the_moves_then_stay_for_the_bonus()
    {
        var s = Session(moves: 3);
        int wins = 0;
        s.Won += () => wins++;
        s.Apply(E(TurnEventKind.ElfFreed));
        Assert.Equal(LevelOutcome.Playing, s.Outcome);
        s.Apply(E(TurnEventKind.ElfFreed));
        // Comes after the win, so neither this loss of three moves nor the shot below may touch
        // the three moves kept for the bonus.
        s.Apply(E(TurnEventKind.MovesChanged, -3));
        s.ShotResolved(ShotSkills.None, ShotProp.None, 0, 0);
        Assert.False(s.Settle());
        Assert.Equal((LevelOutcome.Won, 1, 3, 3), (s.Outcome, wins, s.MovesLeft, s.MovesLeftAtWin));
        s.SyncCombo(2);
        // the board's four bubbles at combo 2, then the three moves: 1000 + 2000 + 3000
        Assert.Equal(4 * 20 + 6000, s.EndBonus(4));
        // Paying the bonus uses up the moves, so MovesLeft falls from 3 to 0.
        Assert.Equal((0, 3), (s.MovesLeft, s.Stars));
    }

    [Fact]
    public void Out_of_moves_with_elves_left_is_a_loss_once_the_turn_has_settled()
    {
        var s = Session(moves: 1);
        s.Apply(E(TurnEventKind.MovesChanged, -3));
        // One move less three stops at 0 and does not go negative: the three added next give 3,
        // and the shot after them leaves 2.
        Assert.Equal(0, s.MovesLeft);
        s.Apply(E(TurnEventKind.MovesChanged, 3));
        s.ShotResolved(ShotSkills.None, ShotProp.None, 0, 0);
        Assert.Equal(2, s.MovesLeft);
        Assert.False(s.Settle());
        s.ShotResolved(ShotSkills.None, ShotProp.None, 0, 0);
        s.ShotResolved(ShotSkills.None, ShotProp.None, 0, 0);
        Assert.True(s.Settle());
        Assert.Equal(LevelOutcome.Lost, s.Outcome);
        // Two elves would meet the target of 2, but after the loss they no longer turn it into a
        // win.
        s.Apply(E(TurnEventKind.ElfFreed));
        s.Apply(E(TurnEventKind.ElfFreed));
        Assert.Equal(LevelOutcome.Lost, s.Outcome);
    }

    [Theory]
    [InlineData(1, 0, 100)]
    [InlineData(1, 5, 200)]
    [InlineData(5, 0, 800)]
    [InlineData(5, 10, 2400)]
    public void A_caught_bubble_scores_by_level_and_combo_and_charges_its_slot(int level, int combo, int points)
    {
        var s = Session(level: level);
        s.SyncCombo(combo);
        s.Catch(2);
        // Combo 5 doubles the 100 points of level 1, and combo 10 triples the 800 of level 5.
        Assert.Equal(points, s.Score);
        // The charge grows by the points scored but stops at SlotCharge, and the slot can be used
        // only when it is full.
        Assert.Equal(Math.Min(points, LevelSession.SlotCharge), s.Charge(2));
        Assert.Equal(points >= LevelSession.SlotCharge, s.UseSlot(2));
        // a slot the level does not offer catches and scores but gives no skill
        s.Catch(3);
        Assert.False(s.UseSlot(3));
    }
}
