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

    /// <summary>Shows the text: plain points for types 1 and 11, a praise for the others.</summary>
    public void Show(string s, int type)
    {
        if (text == null) return;
        TweenManager.KillAll(node);
        TweenManager.KillAll(text);
        bool praise = type is not (1 or 11);
        text.text = s;
        text.size = praise ? 0.62f : type == 11 ? 0.36f : 0.28f;
        text.color = praise ? PraiseColour : type == 11 ? SlotColour : PointsColour;
        node.localScale = new Vector3(0.4f);
        node.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        node.TweenMoveBy(new Vector3(0, praise ? 0.5f : 0.7f, 0), 1.6f).SetEase(Ease.OutSine);
        text.TweenFade(0f, 0.6f).SetDelay(1.1f);
    }
}
