using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The look the coin shop's entries share: colours, the price button and the sparkle over the picture.</summary>
public static class ShopText
{
    public static readonly Color Brown = Color.FromBytes(110, 60, 40);
    public static readonly Color Gold = Color.FromBytes(255, 222, 90);

    /// <summary>The sparkle every entry carries on its picture ("CenterImage/fx_shangdian_star").</summary>
    public const string SparkleName = "fx_shangdian_star";

    /// <summary>The green button on the right of an entry with its centred price label.</summary>
    public static Button PriceButton(Node entry, out Text? price)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var button = UiFactory.Button(entry, "PayButton", UiArt.Get("btn_small_green"), centre, new Vector2(212, -4), new Vector2(170, 86), "");
        var label = UiFactory.Label(button.node, "PriceText", "", 36, centre, new Vector2(0, 4), new Vector2(160, 70), Color.white);
        label.outlineColor = Color.FromBytes(40, 110, 40);
        label.outlineWidth = 3f;
        price = label;
        return button;
    }

    public static void Sparkle(Node picture)
    {
        var star = UiFactory.Image(picture, SparkleName, UiArt.Get("fx_sparkle"), new Vector2(0.5f, 0.5f), new Vector2(286, 52), new Vector2(46, 46));
        star.raycastTarget = false;
    }
}
