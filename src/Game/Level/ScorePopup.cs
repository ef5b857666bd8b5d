using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The floating text of points or praise, pooled as "GameScene/ScoreText": it pops, rises and fades.</summary>
public sealed class ScorePopup : PoolObject
{
    public const string Path = "GameScene/ScoreText";

    static readonly Color PointsColour = Color.FromBytes(255, 246, 200);
    static readonly Color SlotColour = Color.FromBytes(255, 214, 90);
    static readonly Color PraiseColour = Color.FromBytes(255, 140, 220);

    public WorldText? text;

    public static Node Build(Node? parent)
    {
        var n = new Node("ScoreText", parent);
        var p = n.AddComponent<ScorePopup>();
        p.text = n.AddComponent<WorldText>();
        p.text.sortingOrder = 80;
        p.text.outlineColor = new Color(0.25f, 0.05f, 0.3f, 0.9f);
        return n;
    }

    public override void OnRecycle() => TweenManager.KillAll(node);

    /// <summary>Font sizes (world units: one is 100 reference units) of points and of praise.</summary>
    public const float PointsSize = 0.3f, PraiseSize = 0.6f;

    /// <summary>How far (world units) and how long the text rises.</summary>
    public const float Rise = 0.5f, RiseSeconds = 1f;

    /// <summary>The fade to nothing: its delay and length.</summary>
    public const float FadeDelay = 0.3f, FadeSeconds = 1f;

    /// <summary>Points swell to this scale, this long after they appear, in this time.</summary>
    public const float SwellScale = 1.3f, SwellDelay = 0.8f, SwellSeconds = 0.1f;

    /// <summary>
    /// Shows the text: points (types 1 and 11) that swell a little before they go, praise (types 2 to 10) twice as
    /// big; any other type keeps the text it had. Every text rises and fades.
    /// </summary>
    public void Show(string s, int type)
    {
        if (text == null) return;
        TweenManager.KillAll(node);
        TweenManager.KillAll(text);
        node.localScale = Vector3.One;
        if (type is 1 or 11)
        {
            text.text = s;
            text.size = PointsSize;
            text.color = type == 11 ? SlotColour : PointsColour;
            node.TweenScale(SwellScale, SwellSeconds).SetDelay(SwellDelay);
        }
        else if (type is >= 2 and <= 10)
        {
            text.text = s;
            text.size = PraiseSize;
            text.color = PraiseColour;
        }
        text.color = text.color.WithAlpha(1f);
        node.TweenMoveBy(new Vector3(0, Rise, 0), RiseSeconds);
        text.TweenFade(0f, FadeSeconds).SetDelay(FadeDelay);
    }
}
