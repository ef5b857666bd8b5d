using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Builds the row of the three in-level booster buttons on the launcher panel, right of the launcher's girl and under
/// the charge slots, so it slides in with the panel. Each button sits in a socket that shows the lock while the
/// booster is locked; its collider is on the touch-button layer the level's frame loop asks about.
/// </summary>
public static class PropBarLayout
{
    /// <summary>Centre of the row on the panel: below the slots' shelf, clear of the girl and the right wall.</summary>
    public static readonly Vector2 RowCentre = new(2.5f, -0.62f);

    /// <summary>Distance between the buttons' centres.</summary>
    public const float Spacing = 0.66f;

    /// <summary>Scale of the 1.2-unit booster pictures.</summary>
    public const float ButtonScale = 0.54f;

    public const float TouchRadius = 0.6f;

    public const int Order = 24;

    public static LevelProps Build(Node panel)
    {
        var row = new Node("PropBar", panel) { localPosition = new Vector3(RowCentre, 0) };
        var props = row.AddComponent<LevelProps>();
        string[] names = ["BombImage", "ArrowImage", "CaiQiuImage"];
        for (int i = 0; i < 3; i++)
        {
            var socket = new Node(names[i] + "Socket", row) { localPosition = new Vector3((i - 1) * Spacing, 0, 0), localScale = new Vector3(ButtonScale) };
            Sprite(socket, "prop_socket", Order);
            var locked = new Node("SkillLockImage", socket) { localScale = new Vector3(0.8f) };
            Sprite(locked, "icon_lock", Order + 1);
            // the padlock takes a tap too, to say when the booster comes
            locked.AddComponent<LockedBoosterTap>().Booster = i + 3;
            var lockTouch = new Node("LockedTap", locked) { layer = "UseSkill" }.AddComponent<CircleCollider2D>();
            lockTouch.radius = TouchRadius;
            lockTouch.isTrigger = true;

            var n = new Node(names[i], socket);
            var b = n.AddComponent<PropButton>();
            b.prop = i + 1;
            b.Owner = props;
            b.SkillLockImage = locked;
            Sprite(n, "booster_" + (i + 3), Order + 1);
            var touch = new Node("UseProp", n) { layer = "UseSkill" }.AddComponent<CircleCollider2D>();
            touch.radius = TouchRadius;
            touch.isTrigger = true;

            var badgeNode = new Node("Badge", n) { localPosition = new Vector3(0.44f, 0.44f, 0) };
            b.SkillNOAdd = UiArt.Get("badge_red");
            b.SkillAdd = UiArt.Get("icon_plus");
            b.badge = Sprite(badgeNode, "badge_red", Order + 2);
            var text = new Node(names[i].Replace("Image", "Text"), badgeNode) { localPosition = new Vector3(0, -0.01f, 0) };
            b.countText = text.AddComponent<WorldText>();
            b.countText.size = 0.32f;
            b.countText.sortingOrder = Order + 3;
            b.countText.outlineColor = new Color(0.35f, 0.05f, 0.1f, 0.9f);
            b.infinite = new Node("Infinite", badgeNode);
            Sprite(b.infinite, "icon_infinite", Order + 3);
            b.infinite.SetActive(false);
            props.Buttons[i] = b;
        }
        return props;
    }

    static SpriteRenderer Sprite(Node n, string art, int order)
    {
        var sr = n.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get(art);
        sr.sortingOrder = order;
        return sr;
    }
}
