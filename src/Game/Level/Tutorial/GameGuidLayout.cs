using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Builds the tutorial's parts in the game scene: a screen layer over the top bar and the board (under the windows)
/// with the dark mask, four rings, the finger, the arrows to the slots, the boosters and the board, the level-3
/// picture and the dialogue box; and, on the booster buttons themselves, the arrows that stay once a booster is taught.
/// </summary>
public static class GameGuidLayout
{
    public const int SortingOrder = 50;

    /// <summary>The dialogue box in the middle of the screen (the swap lesson) or high over the board (the others).</summary>
    public static readonly Vector2 DialogueMiddle = new(0, 40), DialogueHigh = new(0, 360);
    public static readonly Vector2 DialogueSize = new(640, 200);
    public const int DialogueLineLength = 34;
    /// <summary>Room kept between the dialogue and the bubbles above it or the lesson's parts below it.</summary>
    public const float BandMargin = 12f;
    /// <summary>Half the height of a charge slot's picture over its skill button's centre.</summary>
    public const float SlotHalfHeight = 70f;
    /// <summary>The level-3 picture at its full size, and the smallest it is shrunk to fit under the board.</summary>
    public static readonly Vector2 Level3PictureSize = new(480, 360), Level3PictureMin = new(240, 180);

    /// <summary>The dialogue box's height for its lines of text.</summary>
    public static float DialogueHeight(int lines) => 60f + 42f * Math.Max(1, lines);

    /// <summary>The finger sits below and right of what it taps; its tip is at its top-left.</summary>
    public static readonly Vector2 FingerOffset = new(30, -84);
    /// <summary>The swap control sits at the bottom edge: its finger comes from the right, so the banner never hides it.</summary>
    public static readonly Vector2 SwapFingerOffset = new(78, -24);
    public static readonly Vector2 DownArrowOffset = new(0, 118), PropArrowOffset = new(0, 92), UpArrowOffset = new(0, 190);
    public static readonly Vector2 RingSize = new(190, 190), ArrowSize = new(84, 104);
    public const float SmallRingScale = 0.62f;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    public const string PicturePath = "gamescene/guid/guidimg/guide_bubble_level";

    public static GameGuid Build(GameScene gs, LauncherParts launcher)
    {
        var canvas = UiFactory.Canvas("GuidUI", SortingOrder);
        var guid = canvas.AddComponent<GameGuid>();
        var highlight = canvas.AddComponent<GuidHighlight>();
        guid.Highlight = highlight;
        guid.Scene = gs;
        guid.DownObject = launcher.DownObject;
        guid.swapTarget = launcher.ChangeBubble;
        guid.upTarget = launcher.Ready1Parent;

        var layer = new Node("guidGameObj", canvas);
        layer.AddComponent<RectTransform>().Stretch();
        guid.guidGameObj = layer;
        highlight.layer = layer;

        var mask = UiFactory.FullImage(layer, "zhezhao", null, GuidHighlight.MaskColour);
        mask.raycastTarget = false;
        highlight.mask = mask;
        guid.zhezhao = mask.node;

        var centre = new Vector2(0.5f, 0.5f);
        // a holder that follows its target, with the picture inside it free to move on its own
        Node Picture(string name, string art, Vector2 size, out RectTransform inner)
        {
            var holder = UiFactory.Panel(layer, name, centre, Vector2.Zero, size);
            var img = UiFactory.Image(holder, "Art", UiArt.Get(art), centre, Vector2.Zero, size);
            img.raycastTarget = false;
            inner = img.rectTransform!;
            holder.SetActive(false);
            return holder;
        }
        for (int k = 1; k <= 4; k++)
        {
            var ring = Picture("zhezhaoyuan" + k, "guide_ring", RingSize, out var art);
            art.node.TweenScale(1.12f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            guid.zhezhaoyuan[k - 1] = ring;
        }
        for (int k = 1; k <= 4; k++) guid.jiantouskill[k - 1] = Bobbing(Picture("jiantouskill" + k, "guide_arrow", ArrowSize, out var art), art, -1);
        for (int k = 1; k <= 3; k++) guid.jiantouprop[k - 1] = Bobbing(Picture("jiantouprop" + k, "guide_arrow", ArrowSize, out var art), art, -1);
        var up = Picture("jiantouup", "guide_arrow", ArrowSize * 1.3f, out var upArt);
        upArt.node.localEulerAngles = new Vector3(0, 0, 180);
        guid.jiantouup = Bobbing(up, upArt, 1);

        var finger = Picture("finger", "icon_hand", new Vector2(96, 110), out var hand);
        hand.TweenAnchorPos(new Vector2(-10, 14), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        guid.finger = finger;

        var picture = UiFactory.Image(layer, "level3", Assets.LoadSprite(PicturePath + 3), centre, new Vector2(0, -30), new Vector2(480, 360));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.node.SetActive(false);
        guid.level3 = picture.node;

        var box = UiFactory.Image(layer, "duihuaObj", UiArt.Get("panel_main"), centre, DialogueHigh, DialogueSize);
        box.type = ImageType.Sliced;
        box.raycastTarget = false;
        var text = UiFactory.Label(box.node, "duihuaText", "", 32, centre, Vector2.Zero, DialogueSize - new Vector2(60, 40), Brown);
        text.outlineWidth = 0f;
        box.node.SetActive(false);
        guid.duihuaObj = box.node;
        guid.duihuaText = text;

        for (int k = 1; k <= 4; k++) guid.gameobjskill[k - 1] = gs.GetSlot(k)?.skill;
        if (gs.Props != null)
            for (int k = 1; k <= 3; k++) guid.gameobjprop[k - 1] = gs.Props.Buttons[k - 1]?.node;
        guid.Bombjiantou = LastingArrow(guid.gameobjprop[0], "Bombjiantou");
        guid.Arrowjiantou = LastingArrow(guid.gameobjprop[1], "Arrowjiantou");
        guid.CaiQiujiantou = LastingArrow(guid.gameobjprop[2], "CaiQiujiantou");

        layer.SetActive(false);
        return guid;
    }

    /// <summary>A gentle bob along the arrow's own direction (−1 points down, 1 up).</summary>
    static Node Bobbing(Node holder, RectTransform art, int direction)
    {
        art.TweenAnchorPos(new Vector2(0, 16 * direction), 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return holder;
    }

    /// <summary>The arrow over a booster button that stays for the rest of the level once the booster is taught.</summary>
    static Node? LastingArrow(Node? button, string name)
    {
        if (button == null) return null;
        var n = new Node(name, button) { localPosition = new Vector3(0, 1.25f, 0), localScale = new Vector3(1.1f) };
        var sr = n.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("guide_arrow");
        sr.sortingOrder = PropBarLayout.Order + 4;
        n.TweenLocalMoveBy(new Vector3(0, -0.18f, 0), 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        n.SetActive(false);
        return n;
    }

    /// <summary>The hand of level 1: it sways over the launcher as a finger would drag the aim across the board.</summary>
    public static Node BuildHandPointer(Node? parent)
    {
        var n = new Node("LevelGuidShouzhi", parent);
        var hand = new Node("Hand", n) { localPosition = new Vector3(-1.2f, 0, 0) };
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("icon_hand");
        sr.sortingOrder = 60;
        hand.TweenLocalMoveBy(new Vector3(2.4f, 0.5f, 0), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return n;
    }
}
