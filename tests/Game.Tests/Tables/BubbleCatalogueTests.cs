/*
 * Guards the bubble table against edits that would break the codes the board and its presentation
 * depend on. Two theories pin pairs of kind and behaviour, one looked up by key and the other by
 * kind, and the last test checks the whole table for known codes, unique sprites and colour rules.
 * Cells are read as text through Cell, so a value that is not an integer fails the test by
 * throwing.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Tables;

public class BubbleCatalogueTests : TableTestBase
{
    /// <summary>
    /// Stands for "do not check"; being negative, it cannot clash with a behaviour code, as those
    /// start at 0.
    /// </summary>
    const int Any = -1;

    static int Cell(BubbleKey key, BubbleType column) => int.Parse(DataBubble.Instance.GetContentByKeyAndType(key, column));

    /// <summary>What the board relies on: key, kind, behaviour code (Any when only the kind is fixed).</summary>
    public static TheoryData<BubbleKey, int, int> Fixed => new()
    {
        { BubbleKey.A, 1, 0 }, { BubbleKey.B, 2, 0 }, { BubbleKey.C, 3, 0 }, { BubbleKey.D, 4, 0 }, { BubbleKey.E, 5, 0 },
        { BubbleKey.A1, 1, 1 }, { BubbleKey.B1, 2, 1 }, { BubbleKey.C1, 3, 1 }, { BubbleKey.D1, 4, 1 }, { BubbleKey.E1, 5, 1 },
        { BubbleKey.BB, 17, Any }, { BubbleKey.JZ, 18, Any }, { BubbleKey.JL, 19, Any },
        { BubbleKey.JY, 16, 101 }, { BubbleKey.BBB, 23, 32 },
    };

    [Theory]
    [MemberData(nameof(Fixed))]
    public void A_key_the_board_names_carries_its_kind_and_behaviour(BubbleKey key, int kind, int behaviour)
    {
        Assert.Equal(kind, Cell(key, BubbleType.type));
        if (behaviour != Any) Assert.Equal(behaviour, Cell(key, BubbleType.attributes));
    }

    /// <summary>Kinds that have their own presentation, with the behaviour the same bubble must have.</summary>
    public static TheoryData<int, int> KindBehaviours => new()
    {
        { 7, 3 },   // air
        { 9, 4 },   // iron thorn
        { 10, 5 },  // hanging point
        { 12, 10 }, // fireball
        { 13, 11 }, // lightning
        { 14, 12 }, // ice
        { 15, 13 }, // wood
        { 16, 101 }, // big elf
        { 20, 9 },  // dye
        { 23, 32 }, // laser block
    };

    [Theory]
    [MemberData(nameof(KindBehaviours))]
    public void A_presented_kind_exists_and_always_behaves_as_it_looks(int kind, int behaviour)
    {
        BubbleKey[] ofKind = Enum.GetValues<BubbleKey>().Where(k => Cell(k, BubbleType.type) == kind).ToArray();
        // Assert.All passes on an empty list, so without this a kind that had vanished from the
        // table would go unnoticed.
        Assert.NotEmpty(ofKind);
        Assert.All(ofKind, k => Assert.Equal(behaviour, Cell(k, BubbleType.attributes)));
    }

    /// <summary>
    /// Must stay in ascending order with 0 first: the test below drops the first entry and compares
    /// the rest with a sorted list.
    /// </summary>
    static readonly int[] BehaviourCodes = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 32, 100, 101];

    [Fact]
    public void Every_row_has_a_known_behaviour_a_sprite_of_its_own_and_colours_only_in_kinds_one_to_five()
    {
        BubbleKey[] keys = Enum.GetValues<BubbleKey>();
        Assert.Equal(45, keys.Length);
        Assert.All(keys, k => Assert.Contains(Cell(k, BubbleType.attributes), BehaviourCodes));
        // The check above rejects unknown codes; this one also requires each nonzero code to be
        // used by some key, so a code whose last bubble goes must leave the list too.
        Assert.Equal(BehaviourCodes.Skip(1), keys.Select(k => Cell(k, BubbleType.attributes)).Where(a => a != 0).Distinct().Order());

        int[] sprites = keys.Select(k => Cell(k, BubbleType.img)).ToArray();
        Assert.Equal(sprites.Length, sprites.Distinct().Count());
        // With 45 distinct values all between 1 and 45, the sprites use each number exactly once,
        // with no gaps. A new key therefore needs the next number and a higher count above.
        Assert.All(sprites, s => Assert.InRange(s, 1, keys.Length));

        // colour-dependent behaviours need a colour to act on; the others sit on special kinds
        foreach (BubbleKey k in keys)
        {
            int kind = Cell(k, BubbleType.type), behaviour = Cell(k, BubbleType.attributes);
            if (behaviour == 1) Assert.InRange(kind, 1, 5);
            // Behaviours 0, 7, 8 and 100 are left out, so this loop puts no limit on their kind.
            if (behaviour is 2 or 3 or 4 or 5 or 6 or 9 or 10 or 11 or 12 or 13 or 32 or 101) Assert.True(kind > 5, k + " is a special on a colour kind");
        }
    }
}
