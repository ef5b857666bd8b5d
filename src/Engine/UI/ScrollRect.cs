/*
 * Three drag handlers and a per-frame step move the content by writing its anchored position.
 * OnBeginDrag records where pointer and content were, OnDrag places the content from those
 * records, and LateUpdate samples the resulting speed into velocity while the drag lasts. Once
 * OnEndDrag clears isDragging, LateUpdate spends that velocity as a glide. Clamp follows both
 * kinds of movement, using Bounds to measure and Fit to work out the correction for one axis.
 */
using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (the scroll view's own rectangle
/// when null), which clips what is drawn. Released with speed, the content glides on and slows down; it never leaves
/// the viewport's edges (a shorter content stays aligned to the top).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool vertical = true;
    public bool horizontal;
    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    public Vector2 velocity;
    public bool isDragging { get; private set; }

    Vector2 pointerStartLocal;
    Vector2 contentStart;
    Vector2 lastDragPosition;

    RectTransform? View => viewport ?? node.rectTransform;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>0 with the content's bottom in view, 1 with its top in view.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var c, out var v)) return 1f;
            float room = c.height - v.height;
            // With content 300 high in a view of 100, room is 200; a content bottom 50 below the
            // view's bottom gives 50 / 200 = 0.25. Content that fits reads as 1, which also avoids
            // dividing by zero.
            return room <= 0 ? 1f : Math.Clamp((v.yMin - c.yMin) / room, 0f, 1f);
        }
        set
        {
            if (content == null || !Bounds(out var c, out var v)) return;
            float room = c.height - v.height;
            if (room <= 0) return;
            float wantMin = v.yMin - Math.Clamp(value, 0f, 1f) * room;
            content.anchoredPosition += new Vector2(0, wantMin - c.yMin);
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        var view = View;
        if (content == null || view == null) return;
        isDragging = true;
        velocity = Vector2.Zero;
        // Starts from the press point, not the current one, so the distance travelled before the
        // press became a drag is included in the first move.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(view, e.pressPosition, out pointerStartLocal);
        contentStart = content.anchoredPosition;
        lastDragPosition = contentStart;
    }

    public void OnDrag(PointerEventData e)
    {
        var view = View;
        if (!isDragging || content == null || view == null) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(view, e.position, out var now);
        Vector2 move = now - pointerStartLocal;
        if (!horizontal) move.X = 0;
        if (!vertical) move.Y = 0;
        // Placed from the drag's start rather than by adding steps, so what Clamp takes off at an
        // edge does not build up over the drag.
        content.anchoredPosition = contentStart + move;
        Clamp();
    }

    public void OnEndDrag(PointerEventData e) => isDragging = false;

    public override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (isDragging)
        {
            if (dt > 0)
            {
                Vector2 now = content.anchoredPosition;
                Vector2 speed = (now - lastDragPosition) / dt;
                // Blends towards the latest speed, by a sixth at 60 frames a second and fully from
                // 0.1 s up. Holding the pointer still feeds in zero speed, so a pause before
                // release weakens the glide.
                velocity = Vector2.Lerp(velocity, speed, Math.Min(1f, dt * 10f));
                lastDragPosition = now;
            }
            return;
        }
        if (inertia && velocity != Vector2.Zero && dt > 0)
        {
            // Raising to the power dt makes the decay independent of frame rate: two half-second
            // steps keep about 0.367 each, together 0.135.
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            content.anchoredPosition += velocity * dt;
        }
        else if (!inertia) velocity = Vector2.Zero;
        // Runs at rest too, so a resized content or viewport is corrected without a drag.
        Clamp();
    }

    /// <summary>Content and viewport rectangles in the content's parent space.</summary>
    bool Bounds(out Rect c, out Rect v)
    {
        c = v = default;
        var view = View;
        if (content == null || view == null || content.node.Parent == null) return false;
        // Anchored positions are in the parent's units, so measuring both rectangles there lets
        // callers add differences straight to the content's position.
        var toParent = UILayout.Inverse(content.node.Parent.WorldMatrix);
        c = UILayout.Bounds(content.rect, content.node.WorldMatrix * toParent);
        v = UILayout.Bounds(view.rect, view.node.WorldMatrix * toParent);
        return true;
    }

    /// <summary>Pulls the content back inside the viewport's edges.</summary>
    public void Clamp()
    {
        if (content == null || !Bounds(out var c, out var v)) return;
        Vector2 shift = Vector2.Zero;
        if (vertical) shift.Y = Fit(c.yMin, c.yMax, v.yMin, v.yMax, topFirst: true);
        if (horizontal) shift.X = Fit(c.xMin, c.xMax, v.xMin, v.xMax, topFirst: false);
        if (shift == Vector2.Zero) return;
        content.anchoredPosition += shift;
        // Speed is dropped only on the axis that hit an edge; the other keeps gliding.
        if (shift.X != 0) velocity.X = 0;
        if (shift.Y != 0) velocity.Y = 0;
    }

    /// <summary>
    /// Returns the shift for one axis. For a view 0..100, content 20..60 fits and moves 40 with
    /// topFirst, or -20 without; content -200..90 is longer and moves 10 to close the gap at the
    /// top. Gaps within eps count as none, so rounding does not cancel velocity.
    /// </summary>
    static float Fit(float cMin, float cMax, float vMin, float vMax, bool topFirst)
    {
        const float eps = 0.001f;
        if (cMax - cMin <= vMax - vMin)
        {
            float d = topFirst ? vMax - cMax : vMin - cMin;
            return MathF.Abs(d) < eps ? 0f : d;
        }
        if (cMax < vMax - eps) return vMax - cMax;
        if (cMin > vMin + eps) return vMin - cMin;
        return 0f;
    }
}
