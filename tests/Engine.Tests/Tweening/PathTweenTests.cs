/*
 * Checks tweens that move a node along a path of waypoints, with straight legs or a Catmull-Rom
 * curve. Each test starts a tween on a node, lets Clock run 60 frames a second and compares the
 * position with the length it should have covered. PathLength is tested alongside, since dividing
 * it by a speed gives the duration for an even flight.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class PathTweenTests
{
    public PathTweenTests() => EngineHost.Reset();

    static readonly Vector3[] Corner = { new(3, 0, 0), new(3, 8, 0) };

    /// <summary>Distance along the corner path (3 units right, then 8 up) of a point on it.</summary>
    static float Travelled(Vector3 p) => p.Y <= 0f ? p.X : 3f + p.Y;

    /// <summary>
    /// The flight takes 11 / 22 = 0.5 seconds or 30 frames, so every row is still under way. Five
    /// frames cover 1.83 units on the first leg; 15 and 25 frames end on the second.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(25)]
    public void Linear_path_at_22_units_a_second_covers_equal_lengths_in_equal_times(int frames)
    {
        float length = Tween.PathLength(Vector3.Zero, Corner);
        Assert.Equal(11f, length, 4);
        var n = new Node("flying");
        n.TweenPath(Corner, length / 22f).SetEase(Ease.Linear);

        Clock.Frames(frames);
        Assert.Equal(22f * frames / 60f, Travelled(n.position), 3);
    }

    [Fact]
    public void Path_starts_where_the_node_is_when_it_starts_and_ends_on_the_last_point()
    {
        var n = new Node("n");
        int done = 0;
        n.TweenPath(Corner, 0.5f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Moved after the tween was made but before its delay ran out, so the path must begin here
        // and not at the origin.
        n.position = new Vector3(-1, 0, 0);

        Clock.Frames(6);
        Assert.Equal(new Vector3(-1, 0, 0), n.position);
        Clock.Frames(5);
        Assert.Equal(1f, n.position.X, 3); // a sixth of the 12 units from (-1, 0, 0)
        // 36 frames in all are 0.6 seconds, which is the delay plus the duration, so the tween has
        // just finished and reported once.
        Clock.Frames(25);
        Assert.Equal(Corner[^1], n.position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Side_on_path_keeps_the_node_in_its_own_z_plane()
    {
        // The waypoints' z values must count neither for the length, 3 + 4 = 7, nor for the
        // position, which keeps z = 2.
        var points = new[] { new Vector3(3, 0, -7), new Vector3(3, 4, 9) };
        Assert.Equal(7f, Tween.PathLength(new Vector3(0, 0, 2), points, sideOn2D: true), 4);

        var n = new Node("n") { position = new Vector3(0, 0, 2) };
        n.TweenPath(points, 0.5f, sideOn2D: true).SetEase(Ease.Linear);
        for (int i = 0; i < 30; i++)
        {
            Clock.Frames(1);
            Assert.Equal(2f, n.position.Z);
        }
        Assert.Equal(new Vector3(3, 4, 2), n.position);
    }

    [Fact]
    public void Local_path_works_in_the_parents_space()
    {
        var parent = new Node("top ui") { localPosition = new Vector3(100, 50, 0) };
        var coin = new Node("coin", parent) { localPosition = new Vector3(1, 1, 0) };
        // The waypoint is in the parent's space: (4, 5) under a parent at (100, 50) ends at (104,
        // 55) in the world.
        coin.TweenPath(new[] { new Vector3(4, 5, 0) }, 0.5f, PathType.CatmullRom, local: true, samplesPerSegment: 20);

        Clock.Frames(30);
        Assert.Equal(new Vector3(4, 5, 0), coin.localPosition);
        Assert.Equal(new Vector3(104, 55, 0), coin.position);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    public void Catmull_rom_curve_passes_through_every_waypoint_at_an_even_pace(int samples)
    {
        var start = Vector3.Zero;
        var points = new[] { new Vector3(2, 3, 0), new Vector3(5, 1, 0), new Vector3(7, 4, 0) };
        float length = Tween.PathLength(start, points, PathType.CatmullRom, samples);
        float chords = Vector3.Distance(start, points[0]) + Vector3.Distance(points[0], points[1]) + Vector3.Distance(points[1], points[2]);
        Assert.True(length > chords, "a bending curve is longer than the straight legs");

        var n = new Node("elf");
        // Ten seconds are 600 frames, the same number as the loop below, so the last frame lands
        // on the final waypoint.
        n.TweenPath(points, 10f, PathType.CatmullRom, samplesPerSegment: samples).SetEase(Ease.Linear);
        var nearest = new float[points.Length];
        Array.Fill(nearest, float.MaxValue);
        var previous = start;
        float slowest = float.MaxValue, fastest = 0f, offLegs = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            Clock.Frames(1);
            var p = n.position;
            for (int k = 0; k < points.Length; k++) nearest[k] = MathF.Min(nearest[k], Vector3.Distance(p, points[k]));
            float step = Vector3.Distance(previous, p);
            slowest = MathF.Min(slowest, step);
            fastest = MathF.Max(fastest, step);
            // Distance to the closest of the three legs. Its maximum over the flight shows how far
            // the curve bows out.
            float toLegs = MathF.Min(DistanceToSegment(p, start, points[0]),
                MathF.Min(DistanceToSegment(p, points[0], points[1]), DistanceToSegment(p, points[1], points[2])));
            offLegs = MathF.Max(offLegs, toLegs);
            previous = p;
        }

        // The legs add up to about 10.8 units, so a frame covers roughly 0.02 and can step over a
        // waypoint by about half of that. The limit allows for this.
        Assert.All(nearest, d => Assert.True(d < 0.015f, $"closest approach {d}"));
        Assert.Equal(points[^1], n.position);
        Assert.True(offLegs > 0.1f, "the curve bows away from the straight legs");
        Assert.InRange(fastest / slowest, 1f, 1.05f);
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment: for p = (5, 2) and a segment from (0,
        // 0) to (3, 0), 15 / 9 becomes 1 and the distance is taken to the end. The ends must
        // differ, or this divides by zero.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
