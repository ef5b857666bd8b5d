using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One segment of the aim guide: a soft solid band (<see cref="line_zhu"/>) under a dashed core
/// (<see cref="line_xu"/>), both between the same two points, with a row of glowing dots marching along them. The
/// colour follows the firing bubble; it is switched only when it changes.
/// </summary>
public sealed class LineManager : Component
{
    public const float DotSpacing = 0.26f;
    public const float DotSpeed = 0.9f;

    /// <summary>Longer than any leg of the guide can be on the board (7.2 wide, under 13 high).</summary>
    public const float LongestLeg = 16f;

    /// <summary>Dots made with the segment, enough for its longest leg, so aiming never makes one mid-play.</summary>
    public static readonly int ReservedDots = (int)MathF.Ceiling(LongestLeg / DotSpacing) + 1;

    public LineRenderer? line_zhu, line_xu;

    // colour pairs (solid band, dashed core): red, yellow, blue, green, purple, rainbow
    public Color line_zhu_hong = new(1f, 0.32f, 0.32f, 0.22f), line_xu_hong = new(1f, 0.75f, 0.75f, 0.75f);
    public Color line_zhu_huang = new(1f, 0.84f, 0.25f, 0.22f), line_xu_huang = new(1f, 0.95f, 0.7f, 0.75f);
    public Color line_zhu_lan = new(0.3f, 0.62f, 1f, 0.22f), line_xu_lan = new(0.75f, 0.88f, 1f, 0.75f);
    public Color line_zhu_lv = new(0.35f, 0.95f, 0.45f, 0.22f), line_xu_lv = new(0.75f, 1f, 0.78f, 0.75f);
    public Color line_zhu_zi = new(0.78f, 0.42f, 1f, 0.22f), line_xu_zi = new(0.9f, 0.78f, 1f, 0.75f);
    public Color line_zhu_cai = new(1f, 1f, 1f, 0.22f), line_xu_cai = new(1f, 1f, 1f, 0.75f);

    /// <summary>The colour in use; 8 until the first call so that it always sets the colours.</summary>
    public int oldIndex = 8;

    public Vector2 start, end;

    readonly List<SpriteRenderer> dots = new();
    Sprite? dotSprite;
    bool rainbow;

    /// <summary>Sets both lines of the segment and switches it on; colour 1–5 are the bubble colours, anything else rainbow.</summary>
    public void SetPos(Vector2 from, Vector2 to, int colour)
    {
        start = from;
        end = to;
        node.SetActive(true);
        if (colour != oldIndex)
        {
            oldIndex = colour;
            var (zhu, xu, art) = Palette(colour);
            rainbow = art == "rainbow";
            if (line_zhu != null) line_zhu.color = zhu;
            if (line_xu != null) line_xu.color = xu;
            dotSprite = UiArt.Get("aim_dot_" + art);
            foreach (var d in dots) d.sprite = dotSprite;
        }
        Place(line_zhu);
        Place(line_xu);
        LayDots();
    }

    public void Hide() => node.SetActive(false);

    (Color zhu, Color xu, string art) Palette(int colour) => colour switch
    {
        1 => (line_zhu_hong, line_xu_hong, "red"),
        2 => (line_zhu_huang, line_xu_huang, "yellow"),
        3 => (line_zhu_lan, line_xu_lan, "blue"),
        4 => (line_zhu_lv, line_xu_lv, "green"),
        5 => (line_zhu_zi, line_xu_zi, "purple"),
        _ => (line_zhu_cai, line_xu_cai, "rainbow"),
    };

    void Place(LineRenderer? line)
    {
        if (line == null) return;
        line.points.Clear();
        line.points.Add(new Vector3(start, 0));
        line.points.Add(new Vector3(end, 0));
    }

    public override void LateUpdate()
    {
        LayDots();
        if (!rainbow) return;
        // the rainbow guide drifts through the colours
        float h = Time.time * 0.35f % 1f;
        var c = Hue(h);
        if (line_zhu != null) line_zhu.color = c.WithAlpha(line_zhu_cai.a);
        foreach (var d in dots) d.color = Color.Lerp(Color.white, c, 0.35f);
    }

    /// <summary>Dots every <see cref="DotSpacing"/> along the segment, drifting forwards with time.</summary>
    void LayDots()
    {
        Vector2 d = end - start;
        float length = d.Length();
        int used = 0;
        if (length > 1e-4f)
        {
            Vector2 dir = d / length;
            float phase = Time.time * DotSpeed % DotSpacing;
            for (float s = phase; s < length; s += DotSpacing)
            {
                var dot = Dot(used++);
                dot.node.position = new Vector3(start + dir * s, 0);
                // the last dots fade out at the far end
                float fade = Math.Clamp((length - s) / 0.3f, 0f, 1f);
                dot.color = dot.color.WithAlpha(0.95f * fade);
                if (!dot.enabled) dot.enabled = true;
            }
        }
        for (int i = used; i < dots.Count; i++)
            if (dots[i].enabled) dots[i].enabled = false;
    }

    SpriteRenderer Dot(int i)
    {
        while (dots.Count <= i)
        {
            var n = new Node("Dot", node);
            var sr = n.AddComponent<SpriteRenderer>();
            sr.sprite = dotSprite;
            sr.sortingOrder = (line_xu?.sortingOrder ?? 7) + 1;
            dots.Add(sr);
        }
        return dots[i];
    }

    static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.55f + 0.45f * r, 0.55f + 0.45f * g, 0.55f + 0.45f * b, 1f);
    }

    /// <summary>A segment under a parent: the band, the dashed core and room for the dots.</summary>
    public static LineManager Create(string name, Node parent, int sortingOrder)
    {
        var n = new Node(name, parent);
        var lm = n.AddComponent<LineManager>();
        var zhu = new Node("line_zhu", n).AddComponent<LineRenderer>();
        zhu.width = 0.18f;
        zhu.sortingOrder = sortingOrder;
        var xu = new Node("line_xu", n).AddComponent<LineRenderer>();
        xu.width = 0.035f;
        xu.dashed = true;
        xu.sortingOrder = sortingOrder;
        lm.line_zhu = zhu;
        lm.line_xu = xu;
        for (int i = 0; i < ReservedDots; i++) lm.Dot(i).enabled = false;
        n.SetActive(false);
        return lm;
    }
}
