using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Tweens of nodes, UI and renderers. Each returns a live tween already registered with the manager; the target is
/// the node or component, so <see cref="TweenManager.KillAll"/> on it stops them.
/// </summary>
public static class TweenExtensions
{
    static readonly Func<Vector3, Vector3, Vector3> AddVector = static (start, by) => start + by;

    static readonly Func<Vector3, Vector3, Vector3> ShortestAngles = static (start, to) =>
        start + new Vector3(WrapAngle(to.X - start.X), WrapAngle(to.Y - start.Y), WrapAngle(to.Z - start.Z));

    /// <summary>An angle brought into [-180, 180).</summary>
    static float WrapAngle(float degrees)
    {
        float a = (degrees + 180f) % 360f;
        if (a < 0f) a += 360f;
        return a - 180f;
    }

    static Tween Vector(Node node, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds,
        Func<Vector3, Vector3, Vector3>? endFromStart = null) =>
        new ValueTween<Vector3, Vector3Ops>(get, set, to, seconds, node, endFromStart);

    // ---- position ----

    public static Tween TweenMove(this Node node, Vector3 to, float seconds) =>
        Vector(node, () => node.position, v => node.position = v, to, seconds);

    public static Tween TweenLocalMove(this Node node, Vector3 to, float seconds) =>
        Vector(node, () => node.localPosition, v => node.localPosition = v, to, seconds);

    /// <summary>Moves by an offset in world space, added to where the node is when the tween starts.</summary>
    public static Tween TweenMoveBy(this Node node, Vector3 offset, float seconds) =>
        Vector(node, () => node.position, v => node.position = v, offset, seconds, AddVector);

    /// <summary>Moves by an offset in the parent's space, added to where the node is when the tween starts.</summary>
    public static Tween TweenLocalMoveBy(this Node node, Vector3 offset, float seconds) =>
        Vector(node, () => node.localPosition, v => node.localPosition = v, offset, seconds, AddVector);

    /// <summary>Moves the local x only; other axes stay free for other tweens.</summary>
    public static Tween TweenLocalMoveX(this Node node, float x, float seconds) =>
        new ValueTween<float, FloatOps>(() => node.localPosition.X,
            v => node.localPosition = node.localPosition with { X = v }, x, seconds, node);

    /// <summary>Moves the local y only; other axes stay free for other tweens.</summary>
    public static Tween TweenLocalMoveY(this Node node, float y, float seconds) =>
        new ValueTween<float, FloatOps>(() => node.localPosition.Y,
            v => node.localPosition = node.localPosition with { Y = v }, y, seconds, node);

    // ---- scale and rotation ----

    public static Tween TweenScale(this Node node, float to, float seconds) => node.TweenScale(new Vector3(to), seconds);

    public static Tween TweenScale(this Node node, Vector3 to, float seconds) =>
        Vector(node, () => node.localScale, v => node.localScale = v, to, seconds);

    /// <summary>
    /// Turns to world Euler angles (degrees) by blending the angle values themselves, so 0 to 360 is a full turn.
    /// With shortestWay each axis instead takes the shorter way round to the same final orientation.
    /// </summary>
    public static Tween TweenRotate(this Node node, Vector3 toEuler, float seconds, bool shortestWay = false) =>
        Vector(node, () => node.eulerAngles, v => node.eulerAngles = v, toEuler, seconds, shortestWay ? ShortestAngles : null);

    /// <summary>As <see cref="TweenRotate"/>, on the local Euler angles.</summary>
    public static Tween TweenLocalRotate(this Node node, Vector3 toEuler, float seconds, bool shortestWay = false) =>
        Vector(node, () => node.localEulerAngles, v => node.localEulerAngles = v, toEuler, seconds, shortestWay ? ShortestAngles : null);

    /// <summary>Turns by angles added to the local Euler angles at the start (-360 on z: one full turn clockwise).</summary>
    public static Tween TweenRotateBy(this Node node, Vector3 byEuler, float seconds) =>
        Vector(node, () => node.localEulerAngles, v => node.localEulerAngles = v, byEuler, seconds, AddVector);

    // ---- paths ----

    /// <summary>
    /// Follows a path from where the node is at the start through the waypoints, at constant speed along its length
    /// (under a linear ease). Curves are sampled samplesPerSegment times per segment. With local the points are in
    /// the parent's space. With sideOn2D the path lies in the node's own z plane (the waypoints' z is ignored).
    /// For a speed, take the duration from <see cref="Tween.PathLength"/>.
    /// </summary>
    public static Tween TweenPath(this Node node, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.Linear, bool local = false, int samplesPerSegment = 10, bool sideOn2D = false) =>
        new PathTween(node, waypoints, seconds, type, local, samplesPerSegment, sideOn2D);

    // ---- UI layout ----

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float seconds) =>
        new ValueTween<Vector2, Vector2Ops>(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, seconds, rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float seconds) =>
        new ValueTween<Vector2, Vector2Ops>(() => rect.sizeDelta, v => rect.sizeDelta = v, to, seconds, rect);

    public static Tween TweenFillAmount(this Image image, float to, float seconds) =>
        new ValueTween<float, FloatOps>(() => image.fillAmount, v => image.fillAmount = v, to, seconds, image);

    // ---- alpha and colour (alpha tweens leave the colour channels free) ----

    public static Tween TweenFade(this Graphic graphic, float alpha, float seconds) =>
        new ValueTween<float, FloatOps>(() => graphic.color.a, a => graphic.alpha = a, alpha, seconds, graphic);

    public static Tween TweenFade(this SpriteRenderer renderer, float alpha, float seconds) =>
        new ValueTween<float, FloatOps>(() => renderer.color.a, a => renderer.color = renderer.color.WithAlpha(a), alpha, seconds, renderer);

    public static Tween TweenFade(this WorldText text, float alpha, float seconds) =>
        new ValueTween<float, FloatOps>(() => text.color.a, a => text.color = text.color.WithAlpha(a), alpha, seconds, text);

    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) =>
        new ValueTween<Color, ColorOps>(() => graphic.color, c => graphic.color = c, to, seconds, graphic);

    public static Tween TweenColor(this SpriteRenderer renderer, Color to, float seconds) =>
        new ValueTween<Color, ColorOps>(() => renderer.color, c => renderer.color = c, to, seconds, renderer);

    public static Tween TweenColor(this WorldText text, Color to, float seconds) =>
        new ValueTween<Color, ColorOps>(() => text.color, c => text.color = c, to, seconds, text);

    // ---- camera ----

    public static Tween TweenOrthoSize(this Camera camera, float to, float seconds) =>
        new ValueTween<float, FloatOps>(() => camera.orthographicSize, v => camera.orthographicSize = v, to, seconds, camera);
}
