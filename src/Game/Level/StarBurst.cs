using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The flash where a flown star lands: it swells, spins a little and fades, then removes itself.</summary>
public sealed class StarBurst : Component
{
    public void Play()
    {
        node.localScale = new Vector3(0.3f);
        node.TweenScale(1.8f, 0.45f).SetEase(Ease.OutSine);
        node.TweenRotateBy(new Vector3(0, 0, 90), 0.6f);
        if (node.GetComponent<Image>() is { } img) img.TweenFade(0f, 0.35f).SetDelay(0.25f);
        Destroy(node, 0.7f);
    }
}
