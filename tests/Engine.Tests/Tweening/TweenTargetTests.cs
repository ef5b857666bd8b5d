/*
 * Runs one shared check over a table of tween kinds. Each entry in Cases builds its own node or
 * component, starts a half-second tween and returns it with a reader and the values expected at
 * the middle and the end. The theory looks an entry up by name, makes the ease linear, and
 * compares after 15 and 30 frames. A separate test covers easing by a curve, where the curve
 * settles the last value.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>Each kind of tween changes its own property: halfway at the middle of a linear run, the end value at the end.</summary>
public class TweenTargetTests
{
    public TweenTargetTests() => EngineHost.Reset();

    /// <summary>
    /// Read is a function so that the property is fetched anew at each check; Mid and End are flat
    /// arrays so that vectors, colours and single numbers share one comparison.
    /// </summary>
    sealed record Case(Tween Tween, Func<float[]> Read, float[] Mid, float[] End);

    static float[] V(Vector3 v) => new[] { v.X, v.Y, v.Z };
    static float[] V(Vector2 v) => new[] { v.X, v.Y };
    static float[] C(Color c) => new[] { c.r, c.g, c.b, c.a };

    static Node At(Vector3 p) => new Node("n") { localPosition = p };

    static T On<T>() where T : Component, new() => new Node("ui").AddComponent<T>();

    /// <summary>
    /// The values are functions, not ready cases, because the dictionary is static while the
    /// constructor resets the engine before each test. A node or tween must be built after that
    /// reset.
    /// </summary>
    static readonly Dictionary<string, Func<Case>> Cases = new()
    {
        ["world move"] = () =>
        {
            var n = At(new(1, 2, 3));
            return new(n.TweenMove(new(5, 6, 7), 0.5f), () => V(n.position), new[] { 3f, 4, 5 }, new[] { 5f, 6, 7 });
        },
        ["world move under a moved, scaled parent"] = () =>
        {
            // The child starts at world (10, 0, 0), so halfway to (14, 2, 0) is (12, 1, 0). In
            // local terms the end is (2, 1, 0), which a tween mixing up the two spaces would miss.
            var parent = new Node("p") { localPosition = new(10, 0, 0), localScale = new(2, 2, 2) };
            var n = new Node("c", parent);
            return new(n.TweenMove(new(14, 2, 0), 0.5f), () => V(n.position), new[] { 12f, 1, 0 }, new[] { 14f, 2, 0 });
        },
        ["local move"] = () =>
        {
            // The parent's offset of 10 must not show in the local values.
            var parent = new Node("p") { localPosition = new(10, 0, 0) };
            var n = new Node("c", parent);
            return new(n.TweenLocalMove(new(0, -5.2f, 0), 0.5f), () => V(n.localPosition), new[] { 0f, -2.6f, 0 }, new[] { 0f, -5.2f, 0 });
        },
        ["move by an offset"] = () =>
        {
            var n = At(new(1, 1, 0));
            return new(n.TweenMoveBy(new(4, 0, 0), 0.5f), () => V(n.position), new[] { 3f, 1, 0 }, new[] { 5f, 1, 0 });
        },
        ["local move by an offset"] = () =>
        {
            // The offset adds to the local 10, giving 60; the parent's 100 stays out of it.
            var parent = new Node("p") { localPosition = new(0, 100, 0) };
            var n = new Node("c", parent) { localPosition = new(0, 10, 0) };
            return new(n.TweenLocalMoveBy(new(0, 50, 0), 0.5f), () => V(n.localPosition), new[] { 0f, 35, 0 }, new[] { 0f, 60, 0 });
        },
        ["local y only"] = () =>
        {
            // From 2 to -16 the middle is -7, while x and z keep their 1 and 3.
            var n = At(new(1, 2, 3));
            return new(n.TweenLocalMoveY(-16, 0.5f), () => V(n.localPosition), new[] { 1f, -7, 3 }, new[] { 1f, -16, 3 });
        },
        ["local x only"] = () =>
        {
            var n = At(new(1, 2, 3));
            return new(n.TweenLocalMoveX(5, 0.5f), () => V(n.localPosition), new[] { 3f, 2, 3 }, new[] { 5f, 2, 3 });
        },
        ["uniform scale"] = () =>
        {
            var n = At(Vector3.Zero);
            // A new node has scale 1, so the middle of 1 to 3 is 2.
            return new(n.TweenScale(3f, 0.5f), () => V(n.localScale), new[] { 2f, 2, 2 }, new[] { 3f, 3, 3 });
        },
        ["3-D scale"] = () =>
        {
            var n = At(Vector3.Zero);
            return new(n.TweenScale(new Vector3(0.9f, 0.9f, 1.5f), 0.5f), () => V(n.localScale), new[] { 0.95f, 0.95f, 1.25f }, new[] { 0.9f, 0.9f, 1.5f });
        },
        ["rotate 0 to 360 is a full turn"] = () =>
        {
            // Angles are blended as plain numbers and read back unwrapped: 180 halfway, and 360
            // rather than 0 at the end.
            var n = At(Vector3.Zero);
            return new(n.TweenRotate(new(0, 0, 360), 0.5f), () => V(n.eulerAngles), new[] { 0f, 0, 180 }, new[] { 0f, 0, 360 });
        },
        ["local rotate to a mirror"] = () =>
        {
            var parent = new Node("p") { localEulerAngles = new(0, 0, 90) };
            var n = new Node("c", parent);
            return new(n.TweenLocalRotate(new(0, 180, 0), 0.5f), () => V(n.localEulerAngles), new[] { 0f, 90, 0 }, new[] { 0f, 180, 0 });
        },
        ["rotate the short way round"] = () =>
        {
            var n = At(Vector3.Zero);
            // From 10 to 350 is 340 degrees forwards but 20 backwards. The short way therefore
            // passes 0 and ends at -10, the same direction as 350.
            n.localEulerAngles = new(0, 0, 10);
            return new(n.TweenRotate(new(0, 0, 350), 0.5f, shortestWay: true), () => V(n.eulerAngles), new[] { 0f, 0, 0 }, new[] { 0f, 0, -10 });
        },
        ["rotate by an added angle"] = () =>
        {
            var n = At(Vector3.Zero);
            // The angle is added to the start: 30 - 360 = -330, with 30 - 180 = -150 halfway.
            n.localEulerAngles = new(0, 0, 30);
            return new(n.TweenRotateBy(new(0, 0, -360), 0.5f), () => V(n.localEulerAngles), new[] { 0f, 0, -150 }, new[] { 0f, 0, -330 });
        },
        ["image alpha keeps its colour"] = () =>
        {
            var g = On<Image>();
            // Distinct colour channels show that the fade changes alpha alone.
            g.color = new Color(1, 0.5f, 0, 1);
            return new(g.TweenFade(0, 0.5f), () => C(g.color), new[] { 1f, 0.5f, 0, 0.5f }, new[] { 1f, 0.5f, 0, 0 });
        },
        ["text alpha"] = () =>
        {
            var g = On<Text>();
            g.alpha = 0.4f;
            return new(g.TweenFade(1, 0.5f), () => new[] { g.alpha }, new[] { 0.7f }, new[] { 1f });
        },
        ["sprite alpha"] = () =>
        {
            var r = On<SpriteRenderer>();
            r.color = new Color(0, 1, 0, 0.5f);
            return new(r.TweenFade(0, 0.5f), () => C(r.color), new[] { 0f, 1, 0, 0.25f }, new[] { 0f, 1, 0, 0 });
        },
        ["world text alpha"] = () =>
        {
            var t = On<WorldText>();
            return new(t.TweenFade(0, 0.5f), () => new[] { t.color.a }, new[] { 0.5f }, new[] { 0f });
        },
        ["raw image colour"] = () =>
        {
            var g = On<RawImage>();
            // The component starts opaque white, so red, green and alpha fall to 0.5 while blue
            // stays at 1.
            return new(g.TweenColor(new Color(0, 0, 1, 0), 0.5f), () => C(g.color), new[] { 0.5f, 0.5f, 1, 0.5f }, new[] { 0f, 0, 1, 0 });
        },
        ["sprite colour"] = () =>
        {
            var r = On<SpriteRenderer>();
            return new(r.TweenColor(Color.black, 0.5f), () => C(r.color), new[] { 0.5f, 0.5f, 0.5f, 1 }, new[] { 0f, 0, 0, 1 });
        },
        ["world text colour"] = () =>
        {
            var t = On<WorldText>();
            return new(t.TweenColor(Color.red, 0.5f), () => C(t.color), new[] { 1f, 0.5f, 0.5f, 1 }, new[] { 1f, 0, 0, 1 });
        },
        ["anchored position"] = () =>
        {
            var rt = On<RectTransform>();
            // The middle is (2560 - 60) / 2 = 1250.
            rt.anchoredPosition = new(0, 2560);
            return new(rt.TweenAnchorPos(new(0, -60), 0.5f), () => V(rt.anchoredPosition), new[] { 0f, 1250 }, new[] { 0f, -60 });
        },
        ["size delta"] = () =>
        {
            var rt = On<RectTransform>();
            // The expected middle rests on the default size of 100 x 100: x goes 100, 85, 70 and y
            // goes 100, 200, 300.
            return new(rt.TweenSizeDelta(new(70, 300), 0.5f), () => V(rt.sizeDelta), new[] { 85f, 200 }, new[] { 70f, 300 });
        },
        ["fill amount"] = () =>
        {
            var img = On<Image>();
            img.fillAmount = 0;
            return new(img.TweenFillAmount(0.8f, 0.5f), () => new[] { img.fillAmount }, new[] { 0.4f }, new[] { 0.8f });
        },
        ["camera size"] = () =>
        {
            var cam = On<Camera>();
            // Relies on the camera's default size of 6.4, halfway from which to 8.4 is 7.4.
            return new(cam.TweenOrthoSize(8.4f, 0.5f), () => new[] { cam.orthographicSize }, new[] { 7.4f }, new[] { 8.4f });
        },
        ["float through getter and setter"] = () =>
        {
            var box = new float[] { 100 };
            return new(Tween.To(() => box[0], v => box[0] = v, 0, 0.5f), () => new[] { box[0] }, new[] { 50f }, new[] { 0f });
        },
        ["vector through getter and setter"] = () =>
        {
            var box = new Vector3[] { new(0, 0, 0) };
            return new(Tween.To(() => box[0], v => box[0] = v, new Vector3(2, 4, 6), 0.5f), () => V(box[0]), new[] { 1f, 2, 3 }, new[] { 2f, 4, 6 });
        },
    };

    /// <summary>
    /// Passes names rather than cases, so nothing is built until the test itself runs, and a
    /// failure shows which entry it was.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Tween_changes_its_property_halfway_then_to_the_end(string name)
    {
        var c = Cases[name]();
        // Set before the first frame, because the middle values hold for a linear run.
        c.Tween.SetEase(Ease.Linear);

        Clock.Frames(15);
        Assert.Equal(c.Mid, c.Read(), Near);
        Assert.True(c.Tween.IsActive);

        Clock.Frames(15);
        Assert.Equal(c.End, c.Read(), Near);
        Assert.True(c.Tween.IsComplete);
    }

    [Fact]
    public void Curve_ease_shapes_progress_and_decides_the_final_value()
    {
        var box = new float[] { 0 };
        // The mirrored line falls from 1 to 0 as time goes from 0 to 1.
        var backwards = AnimationCurve.Linear(0, 0, 1, 1).Mirrored();
        Tween.To(() => box[0], v => box[0] = v, 10, 0.5f).SetEase(backwards);

        Clock.Frames(6);
        // After 6 of 30 frames progress is 0.2 and the curve gives 0.8, so the value is 8.
        Assert.Equal(8f, box[0], 3);
        Clock.Frames(24);
        // The curve ends at 0, so the value finishes back at its start instead of being set to the
        // target of 10.
        Assert.Equal(0f, box[0], 3);
    }

    /// <summary>
    /// Allows for rounding in the blended values. Closeness is not a true equality, so the hash is
    /// the same for all numbers, which keeps near values from getting different hashes.
    /// </summary>
    static readonly IEqualityComparer<float> Near = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-3f, _ => 0);
}
