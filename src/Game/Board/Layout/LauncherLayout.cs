using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Builds the launcher's part of the game scene in code: the launcher panel with its three seats, base art and swap
/// control (it hangs from the camera, so it stays at the bottom of the screen while the board scrolls), the side
/// walls and the two ceilings the aim meets, the aim guide with its markers, and the launcher and aiming controllers.
/// </summary>
public static class LauncherLayout
{
    /// <summary>Panel height under the camera once it has slid in (1.2 above the bottom of a 12.8-unit screen).</summary>
    public const float PanelY = -5.2f;
    /// <summary>Firing seat inside the panel: the launcher centre sits 1.1 above the bottom edge.</summary>
    public static readonly Vector2 Seat1 = new(0f, -0.1f);
    public static readonly Vector2 Seat2 = new(-1.3f, -0.42f);
    public static readonly Vector2 Seat3 = new(-2.25f, -0.58f);
    public const float SwapRadius = 0.5f;

    /// <summary>The side walls stand at ±3.6 (the board is 7.2 wide); their inner faces are one bubble radius in.</summary>
    public const float WallX = 3.6f;
    public const float WallThickness = 0.64f;
    public const float WallHeight = 240f;
    public const float WallCentreY = -90f;

    public const float CeilingWidth = 10f;
    public const float CeilingThickness = 0.04f;

    public const int GuideOrder = 38; // over the board and the slot bins, which a low shot crosses

    /// <summary>Height of the ceilings: 0.58 under the top of the camera's view, 0.6 lower again on a tall screen.</summary>
    public static float CeilingY(float orthographicSize, bool tallScreen) => orthographicSize - 0.58f - (tallScreen ? 0.6f : 0f);

    public static LauncherParts Build(Node sceneRoot)
    {
        var parts = new LauncherParts();
        var cam = Camera.main;
        float ortho = cam?.orthographicSize ?? 6.4f;
        bool tall = BoardGeometry.IsTallScreen(Screen.width, Screen.height);

        // ---- launcher panel ----
        var down = new Node("DownObject", cam?.node ?? sceneRoot);
        down.localPosition = new Vector3(0, PanelY, 0);
        parts.DownObject = down;

        var baseArt = new Node("LauncherBase", down) { localPosition = new Vector3(Seat1, 0) };
        Sprite(baseArt, "launcher_base", 3);

        parts.Ready1Parent = new Node(ReadyBubbleController.Slot1Name, down) { localPosition = new Vector3(Seat1, 0) };
        parts.Ready2Parent = new Node(ReadyBubbleController.Slot2Name, down) { localPosition = new Vector3(Seat2, 0) };
        parts.Ready3Parent = new Node(ReadyBubbleController.Slot3Name, down) { localPosition = new Vector3(Seat3, 0) };

        var swap = new Node("ChangeBubble", down) { layer = ShotPhysics.LayerChangeBubble, localPosition = new Vector3(Seat2, 0) };
        var swapCollider = swap.AddComponent<CircleCollider2D>();
        swapCollider.radius = SwapRadius;
        swapCollider.isTrigger = true;
        Sprite(swap, "launcher_swap", 4);
        parts.ChangeBubble = swap;

        // the launch effect: the pointer turning with the aim, behind the firing bubble
        var pointer = new Node("fx_qiufashe_lizi", down) { localPosition = new Vector3(Seat1, 0) };
        Sprite(pointer, "launcher_pointer", 4, new Color(1f, 1f, 1f, 0.9f));

        // ---- walls and ceilings ----
        parts.LeftBorder = Wall(sceneRoot, "LeftBorder", -1);
        parts.RightBorder = Wall(sceneRoot, "RightBorder", +1);

        float ceiling = CeilingY(ortho, tall);
        parts.TopBorder = Ceiling(sceneRoot, "TopBorder", ShotPhysics.LayerTopBorder, ceiling);
        Sprite(new Node("Art", parts.TopBorder), "board_ceiling", 2);
        parts.TopBorder2 = Ceiling(sceneRoot, "TopBorder2", ShotPhysics.LayerTopBorder2, ceiling);

        // ---- aim guide ----
        var lines = sceneRoot.Find("-Line") ?? new Node("-Line", sceneRoot);
        var aimNode = new Node("GameControl", sceneRoot);
        var aim = aimNode.AddComponent<GameControl>();
        aim.Guide.line1_1 = LineManager.Create("line1_1", lines, GuideOrder);
        aim.Guide.line1_2 = LineManager.Create("line1_2", lines, GuideOrder);
        aim.Guide.line1_3 = LineManager.Create("line1_3", lines, GuideOrder);
        aim.Guide.line2 = LineManager.Create("line2", lines, GuideOrder);
        aim.Guide.line1_fx_1 = Marker(lines, "line1_fx_1");
        aim.Guide.line1_fx_2 = Marker(lines, "line1_fx_2");
        aim.Guide.line1_fx_3 = Marker(lines, "line1_fx_3");
        aim.Guide.fx_qiufashe_lizi = pointer;

        aim.Guide.TipPoint = new Node("TipPoint", lines);
        Sprite(aim.Guide.TipPoint, "landing_marker", 4, new Color(1f, 1f, 1f, 0.85f));
        aim.Guide.HitPoint = new Node("HitPoint", lines);
        Sprite(aim.Guide.HitPoint, "fx_glow", 6, new Color(1f, 1f, 1f, 0.35f));
        aim.Guide.HitPoint2 = new Node("HitPoint2", lines) { localScale = new Vector3(0.6f) };
        Sprite(aim.Guide.HitPoint2, "fx_sparkle", GuideOrder + 2, new Color(1f, 1f, 0.85f, 0.9f));
        aim.Ceiling = parts.TopBorder;
        aim.HideLine();
        parts.Aim = aim;

        // ---- launcher queue ----
        var queue = new Node("ReadyBubbleController", sceneRoot).AddComponent<ReadyBubbleController>();
        queue.Ready1Parent = parts.Ready1Parent;
        queue.Ready2Parent = parts.Ready2Parent;
        queue.Ready3Parent = parts.Ready3Parent;
        parts.Launcher = queue;
        return parts;
    }

    static Node Wall(Node root, string name, int side)
    {
        var n = new Node(name, root) { layer = ShotPhysics.LayerBorder, localPosition = new Vector3(side * WallX, WallCentreY, 0) };
        n.AddComponent<BoxCollider2D>().size = new Vector2(WallThickness, WallHeight);
        // the visible rail runs along the screen edge, inside the view
        var art = new Node("Art", n) { localPosition = new Vector3(-side * 0.1f, 0, 0) };
        var sr = Sprite(art, "board_wall", 2, new Color(1f, 1f, 1f, 0.8f));
        if (sr?.sprite != null) art.localScale = new Vector3(1f, WallHeight / sr.sprite.worldSize.Y, 1f);
        return n;
    }

    static Node Ceiling(Node root, string name, string layer, float y)
    {
        var n = new Node(name, root) { layer = layer, localPosition = new Vector3(0, y, 0) };
        n.AddComponent<BoxCollider2D>().size = new Vector2(CeilingWidth, CeilingThickness);
        return n;
    }

    static Node Marker(Node parent, string name)
    {
        var n = new Node(name, parent) { localScale = new Vector3(0.8f) };
        Sprite(n, "fx_sparkle", GuideOrder + 1);
        n.SetActive(false);
        return n;
    }

    static SpriteRenderer? Sprite(Node n, string art, int order, Color? tint = null)
    {
        var sprite = UiArt.Get(art);
        if (sprite == null) return null;
        var sr = n.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        sr.color = tint ?? Color.white;
        return sr;
    }
}
