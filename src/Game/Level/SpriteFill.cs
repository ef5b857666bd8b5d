using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A sprite shown filled from the bottom up to a share of its height (a liquid level), drawn by the renderer on the
/// same node. The share is kept in whole percent; each step's cropped sprite is made once.
/// </summary>
public sealed class SpriteFill : Component
{
    public Sprite? fullSprite;
    float amount = 1f;
    Sprite?[] steps = new Sprite?[101];

    public float fillAmount
    {
        get => amount;
        set
        {
            amount = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public override void Awake() => Apply();

    public override Component CloneComponent()
    {
        var c = (SpriteFill)base.CloneComponent();
        c.steps = new Sprite?[101];
        return c;
    }

    void Apply()
    {
        var sr = node?.GetComponent<SpriteRenderer>();
        if (sr == null || fullSprite == null) return;
        int percent = (int)MathF.Round(amount * 100f);
        if (percent <= 0)
        {
            sr.enabled = false;
            return;
        }
        sr.enabled = true;
        var s = fullSprite;
        steps[percent] ??= new Sprite(s.name + "@" + percent, s.texture, s.x, s.y + s.height - Math.Max(1, s.height * percent / 100),
            s.width, Math.Max(1, s.height * percent / 100), new Vector2(s.pivot.X, 0f), s.pixelsPerUnit);
        sr.sprite = steps[percent];
    }
}
