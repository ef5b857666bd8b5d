/*
 * Checks the easing functions in two ways: selected points against values worked out from their
 * formulas, and the shared rules at the ends for every member of Ease.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class EaseTests
{
    static readonly float Quarter = MathF.PI / 4f;
    const float Back = 1.70158f;

    /// <summary>
    /// In-out eases are probed at 0.25, the middle of their first half: InOutQuad gives half of
    /// InQuad at 0.5, so 0.125. OutBack comes to about 1.088 at 0.5, so results may exceed 1
    /// between the ends.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InSine, 0.5f, 1f - MathF.Cos(Quarter) },
        { Ease.OutSine, 0.5f, MathF.Sin(Quarter) },
        { Ease.InOutSine, 0.25f, 0.5f * (1f - MathF.Cos(Quarter)) },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.Default, 0.5f, 0.75f },
        { Ease.Default, 0.2f, 0.36f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.OutBack, 0.5f, 1f - 0.125f * (Back + 1f) + 0.25f * Back },
        { Ease.OutBounce, 1f / 2.75f, 1f },
        { Ease.OutBounce, 0.5f, 7.5625f * (0.5f - 1.5f / 2.75f) * (0.5f - 1.5f / 2.75f) + 0.75f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Eases_take_their_shape_between_the_ends(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        // Compared without tolerance: an ease that only came close to 0 or 1 would fail.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }
}
