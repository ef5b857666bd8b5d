using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// A left-to-right bar with a value between <see cref="minValue"/> and <see cref="maxValue"/> (0..1 unless told).
/// The fill's rectangle is stretched from the left to the value (a filled image gets its fill amount instead) and
/// the handle sits at the value. While interactable, pressing or dragging on the bar sets the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    public event Action<float>? onValueChanged;

    float _value;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            try { onValueChanged?.Invoke(v); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public override void OnEnable() => UpdateVisuals();

    public void UpdateVisuals()
    {
        float t = Math.Clamp(normalizedValue, 0f, 1f);
        if (fillRect != null)
        {
            var img = fillRect.node.GetComponent<Image>();
            if (img != null && img.type == ImageType.Filled) img.fillAmount = t;
            else
            {
                fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
                fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
                fillRect.anchoredPosition = fillRect.anchoredPosition;
            }
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
            handleRect.anchoredPosition = handleRect.anchoredPosition;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        isPressed = IsInteractable();
        SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e) => SetFromPointer(e.position);

    void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        // the bar the value runs along: the fill's (or handle's) parent, else the slider itself
        var bar = fillRect?.node.Parent?.rectTransform ?? handleRect?.node.Parent?.rectTransform ?? node.rectTransform;
        if (bar == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(bar, screen, out var local)) return;
        Rect r = bar.rect;
        if (r.width <= 0) return;
        normalizedValue = Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f);
    }

    public override Component CloneComponent()
    {
        var s = (Slider)base.CloneComponent();
        s.onValueChanged = null;
        s.isPressed = false;
        return s;
    }
}
