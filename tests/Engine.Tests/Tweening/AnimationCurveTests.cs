/*
 * Checks how AnimationCurve evaluates between and beyond its keys, and how Mirrored reverses it in
 * time. Expected values come from the straight-line and cubic Hermite formulas, or from comparing
 * a curve with its mirror image.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class AnimationCurveTests
{
    /// <summary>
    /// The last row is three quarters of the way from 5 down to 1, so 5 - 3 = 2. The second and
    /// third rows lie outside the keys and take the end values.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> LinearCases => new()
    {
        // t0, v0, t1, v1, at, expected
        { 0, 0, 1, 1, 0.25f, 0.25f },
        { 0, 0, 1, 1, -1f, 0f },
        { 0, 0, 1, 1, 2f, 1f },
        { 0, 2, 2, 6, 1f, 4f },
        { 1, 5, 3, 1, 2.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void Linear_curve_is_a_straight_line_held_at_its_ends(float t0, float v0, float t1, float v1, float at, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(t0, v0, t1, v1).Evaluate(at), 5);
    }

    [Fact]
    public void Hermite_pieces_follow_the_tangents()
    {
        var flat = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));
        float u = 0.25f;
        // Keys without tangents are flat at both ends, which leaves 3u² - 2u³: at 0.25 that is
        // 0.15625.
        Assert.Equal(3 * u * u - 2 * u * u * u, flat.Evaluate(u), 5);

        // The fourth argument is the outgoing slope. At 0.1 a slope of 3 adds 3 * 0.081 = 0.243,
        // well over the margin of 0.1.
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(1, 1));
        Assert.True(steep.Evaluate(0.1f) > flat.Evaluate(0.1f) + 0.1f);
    }

    [Fact]
    public void Mirrored_copy_runs_backwards_and_mirroring_again_gives_the_original()
    {
        // The second curve is lopsided, with different slopes into and out of its middle key, so a
        // mirror that failed to swap and negate them would show.
        var curves = new[]
        {
            AnimationCurve.Linear(0, 0, 1, 1),
            new AnimationCurve(new Keyframe(0, 0, 0, 2.5f), new Keyframe(0.3f, 0.8f, 1, -1), new Keyframe(1, 0.2f, 0.5f, 0)),
        };
        foreach (var curve in curves)
        {
            var mirrored = curve.Mirrored();
            var back = mirrored.Mirrored();
            for (float t = 0; t <= 1f; t += 0.05f)
            {
                Assert.Equal(curve.Evaluate(1f - t), mirrored.Evaluate(t), 4);
                Assert.Equal(curve.Evaluate(t), back.Evaluate(t), 4);
            }
        }
        Assert.Equal(0.75f, AnimationCurve.Linear(0, 0, 1, 1).Mirrored().Evaluate(0.25f), 5);
    }
}
