using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Builds the game scene's views in code and hands them to the level controller: the background, the top bar
/// (level, score with its bar and stars, target, moves), the banners and the red flash on the screen; the launcher
/// panel with its four charge slots and the booster buttons under the board, and the character beside the launcher.
/// </summary>
public static class GameSceneLayout
{
    public const int HudSortingOrder = 10;

    /// <summary>Launcher panel local height when it has slid in (1.2 units above the bottom edge).</summary>
    public const float PanelY = -5.2f;

    /// <summary>Centres of the four slots on the launcher panel, left to right.</summary>
    public static readonly float[] SlotX = [-2.7f, -0.9f, 0.9f, 2.7f];

    /// <summary>Local height of the slots' bottoms on the panel: the row of bins stands just above the launcher.</summary>
    public const float SlotBottom = 0.36f;

    public const float SlotWidthScale = 1.2f;

    public const float SlotHeightScale = 0.62f;

    /// <summary>Width of a bin's catching area: the four share the screen's width.</summary>
    public const float BinWidth = 1.8f;

    public const float DividerHeight = 0.95f;

    static readonly Color Cream = Color.FromBytes(255, 248, 226);
    static readonly Color Plum = Color.FromBytes(70, 26, 96);
    static readonly Color Gold = Color.FromBytes(255, 220, 80);

    static Sprite? vignette;

    public static void Build(GameScene gs, Node camera, LauncherParts launcher)
    {
        BuildBackground(gs, camera);
        gs.TopBorder = launcher.TopBorder;
        gs.TopBorder2 = launcher.TopBorder2;
        BuildPanel(gs, launcher.DownObject);
        BuildOverlay(gs);
    }

    // ---- world: background, ceiling, launcher panel ----

    static void BuildBackground(GameScene gs, Node camera)
    {
        var bg = new Node("srCurrentMapPlay", camera);
        bg.localPosition = new Vector3(0, 0, 10);
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.sortingOrder = -100;
        sr.color = new Color(0.78f, 0.8f, 0.9f, 1f);
        gs.srCurrentMapPlay = sr;
        // a soft dark veil over the picture keeps the bubbles readable
        var veil = new Node("Veil", camera);
        veil.localPosition = new Vector3(0, 0, 9);
        var vr = veil.AddComponent<SpriteRenderer>();
        vr.sprite = Sprite.Create(Texture2D.Solid("veil", 4, 4, Color.white), new Vector2(0.5f, 0.5f), 1f, "veil");
        vr.color = new Color(0.05f, 0.06f, 0.18f, 0.28f);
        vr.sortingOrder = -99;
        veil.localScale = new Vector3(20f, 30f, 1f);
    }

    static void BuildPanel(GameScene gs, Node panel)
    {
        gs.DownObject = panel;

        // the shelf the bins stand on
        var floor = new Node("Floor", panel);
        floor.localPosition = new Vector3(0, SlotBottom - 0.08f, 0);
        var fr = floor.AddComponent<SpriteRenderer>();
        fr.sprite = Sprite.Create(Texture2D.Solid("floor", 4, 4, Color.white), new Vector2(0.5f, 0f), 1f, "floor");
        fr.color = new Color(0.16f, 0.08f, 0.3f, 0.85f);
        fr.sortingOrder = 20;
        floor.localScale = new Vector3(2f, 0.035f, 1f);

        for (int k = 1; k <= 4; k++) gs.SetSlot(k, BuildSlot(panel, k));
        gs.Props = PropBarLayout.Build(panel);
        // walls between the bins, so what falls on an edge bounces into one of them
        for (int i = 0; i <= 4; i++)
        {
            var wall = new Node("Divider" + i, panel);
            wall.localPosition = new Vector3(-3.6f + i * BinWidth, SlotBottom + DividerHeight / 2f, 0);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(0.08f, DividerHeight);
        }

        var combo5 = new Node("gameCombo5", panel);
        combo5.localPosition = new Vector3(0, 0.1f, 0);
        var glow = combo5.AddComponent<SpriteRenderer>();
        glow.sprite = UiArt.Get("fx_glow");
        glow.color = Gold.WithAlpha(0.8f);
        glow.sortingOrder = 29;
        combo5.localScale = new Vector3(2.2f);
        combo5.SetActive(false);
        gs.Hud.gameCombo5 = combo5;

        var girl = SkeletonLibrary.Create("character", panel, "jlxzObj");
        if (girl != null)
        {
            girl.node.localPosition = new Vector3(1.15f, -1.15f, 0);
            girl.node.localScale = new Vector3(0.42f);
            girl.sortingOrder = 34;
            gs.jlxzObj = girl.node;
        }
    }

    static FZDownBorder BuildSlot(Node panel, int k)
    {
        var slot = new Node("FZ" + k, panel) { tag = "FZ" + k };
        slot.localPosition = new Vector3(SlotX[k - 1], SlotBottom, 0);
        var fz = slot.AddComponent<FZDownBorder>();
        fz.index = k;
        var trigger = slot.AddComponent<BoxCollider2D>();
        // the catch zone fills the bin up to its walls' tops: two bubbles wedged across a narrow bin are caught too
        trigger.size = new Vector2(BinWidth - 0.1f, DividerHeight);
        trigger.offset = new Vector2(0, DividerHeight / 2f);
        trigger.isTrigger = true;

        var art = new Node("Art", slot);
        art.localScale = new Vector3(SlotWidthScale, SlotHeightScale, 1f);

        var glow = new Node("jinengLight", art);
        glow.localPosition = new Vector3(0, 0.02f, 0);
        var gr = glow.AddComponent<SpriteRenderer>();
        gr.sprite = UiArt.Get("slot_glow_" + k);
        gr.sortingOrder = 30;
        glow.SetActive(false);
        fz.jinengLight = glow;

        var fill = new Node("skillImg", art);
        var fr = fill.AddComponent<SpriteRenderer>();
        fr.sortingOrder = 31;
        var sf = fill.AddComponent<SpriteFill>();
        sf.fullSprite = UiArt.Get("slot_fill_" + k);
        sf.fillAmount = 0f;
        fz.skillImg = sf;

        var tube = new Node("Tube", art);
        var tr = tube.AddComponent<SpriteRenderer>();
        tr.sprite = UiArt.Get("slot_tube_" + k);
        tr.sortingOrder = 32;
        fz.tube = tr;

        var fx = new Node("FXParent", slot);
        fx.localPosition = new Vector3(0, 0.4f, 0);
        fz.FXParent = fx;

        var sparkle = new Node("parLizi", slot);
        sparkle.localPosition = new Vector3(0, 1f, 0);
        var sp = sparkle.AddComponent<SpriteRenderer>();
        sp.sprite = UiArt.Get("fx_sparkle");
        sp.sortingOrder = 37;
        sparkle.localScale = new Vector3(1.2f);
        sparkle.TweenRotateBy(new Vector3(0, 0, 360), 2.4f).SetEase(Ease.Linear).SetLoops(-1);
        sparkle.SetActive(false);
        fz.parLizi = sparkle;

        var skill = new Node("skill", slot);
        skill.localPosition = new Vector3(0, 0.5f, 0);
        var sr = skill.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("skill_" + k);
        sr.sortingOrder = 35;
        skill.localScale = new Vector3(0.5f);
        var button = new Node("UseSkill", skill) { layer = "UseSkill" }.AddComponent<CircleCollider2D>();
        button.radius = 0.9f;
        button.isTrigger = true;
        fz.skill = skill;

        var closed = new Node("Closed", slot);
        closed.localPosition = new Vector3(0, 0.5f, 0);
        var cr = closed.AddComponent<SpriteRenderer>();
        cr.sprite = UiArt.Get("icon_lock");
        cr.sortingOrder = 35;
        closed.localScale = new Vector3(0.45f);
        closed.SetActive(false);
        fz.closedCover = closed;
        return fz;
    }

    // ---- screen: top bar, banners, flash ----

    static void BuildOverlay(GameScene gs)
    {
        var canvas = UiFactory.Canvas("GameUI", HudSortingOrder);
        var centre = new Vector2(0.5f, 0.5f);

        var flash = UiFactory.FullImage(canvas, "HSBJ", Vignette(), Color.FromBytes(255, 40, 40));
        flash.raycastTarget = false;
        flash.node.SetActive(false);
        gs.Hud.HSBJ = flash;

        // the top bar hangs from the top edge; the win and lose sequences move this node
        var topMover = new Node("GameOverMoveUITop", canvas);
        UiFactory.Rect(topMover, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0)).pivot = new Vector2(0.5f, 1f);
        gs.Hud.GameOverMoveUITop = topMover;
        var topUI = new Node("topUI", topMover);
        UiFactory.Rect(topUI, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(720, 74)).pivot = new Vector2(0.5f, 1f);
        gs.Hud.topUI = topUI;

        var bar = UiFactory.Image(topUI, "TopBar", UiArt.Get("top_bar"), new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(740, 74));
        bar.raycastTarget = false;

        // target: the elf to rescue and how many are home
        var targetImg = UiFactory.Panel(topUI, "targetImg", new Vector2(0.5f, 1f), new Vector2(-306, -34), new Vector2(100, 100));
        var elf = SkeletonLibrary.Create("elf", targetImg, "TargetElf");
        if (elf != null)
        {
            elf.node.localScale = new Vector3(2.1f);
            elf.node.localPosition = new Vector3(0, -10, 0);
        }
        targetImg.localScale = new Vector3(0.4f);
        gs.Hud.targetImg = targetImg;
        var targetPill = UiFactory.Image(topUI, "TargetPill", UiArt.Get("counter_bg"), new Vector2(0.5f, 1f), new Vector2(-222, -36), new Vector2(104, 42));
        targetPill.raycastTarget = false;
        gs.Hud.targetText = Label(topUI, "targetText", "0/0", 26, new Vector2(-222, -36), new Vector2(104, 40), Color.white);

        // level and score over the score bar, the three stars along the bar
        gs.Hud.levelText = Label(topUI, "levelText", "LV.1", 22, new Vector2(-84, -17), new Vector2(120, 30), Cream);
        gs.Hud.scoreText = Label(topUI, "scoreText", "0", 28, new Vector2(54, -17), new Vector2(200, 32), Gold);
        var barBg = UiFactory.Image(topUI, "ScoreBar", UiArt.Get("progress_bg"), new Vector2(0.5f, 1f), new Vector2(6, -48), new Vector2(264, 24));
        barBg.raycastTarget = false;
        var fill = UiFactory.Image(barBg.node, "scoreProgress", UiArt.Get("progress_fill"), centre, Vector2.Zero, new Vector2(256, 18));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        gs.Hud.scoreProgress = fill;
        float[] at = [0.25f, 0.65f, 1f];
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector2(-128 + 256 * at[i] - (i == 2 ? 6 : 0), 1);
            var empty = UiFactory.Image(barBg.node, "StarSlot" + (i + 1), UiArt.Get("icon_star_empty"), centre, pos, new Vector2(34, 34));
            empty.raycastTarget = false;
            stars[i] = UiFactory.Image(barBg.node, "startImg" + (i + 1), UiArt.Get("icon_star"), centre, pos, new Vector2(38, 38));
            stars[i].raycastTarget = false;
            stars[i].node.SetActive(false);
        }
        (gs.Hud.startImg1, gs.Hud.startImg2, gs.Hud.startImg3) = (stars[0], stars[1], stars[2]);

        var flyStar = UiFactory.Image(topUI, "fx_ui_goalStarObj", UiArt.Get("icon_star"), centre, Vector2.Zero, new Vector2(28, 28));
        flyStar.raycastTarget = false;
        flyStar.node.SetActive(false);
        gs.Hud.fx_ui_goalStarObj = flyStar.node;
        var light = UiFactory.Image(topUI, "fx_goalstar_lightObj", UiArt.Get("fx_glow"), centre, Vector2.Zero, new Vector2(90, 90), Gold);
        light.raycastTarget = false;
        light.node.AddComponent<StarBurst>();
        light.node.SetActive(false);
        gs.Hud.fx_goalstar_lightObj = light.node;

        // moves left, big and round on the right
        var movesWell = UiFactory.Image(topUI, "MovesWell", UiArt.Get("btn_round_orange"), new Vector2(0.5f, 1f), new Vector2(300, -38), new Vector2(76, 76));
        movesWell.raycastTarget = false;
        gs.Hud.moveText = Label(topUI, "moveText", "0", 36, new Vector2(300, -36), new Vector2(80, 50), Color.white);

        // the pause button between the score bar and the moves
        var pause = UiFactory.Button(topUI, "PauseButton", UiArt.Get("icon_pause"), new Vector2(0.5f, 1f), new Vector2(200, -36), new Vector2(56, 56), "");
        pause.onClick += gs.OpenPauseUI;

        // floating points and praise live in the world, centred on the screen
        var scoreParent = new Node("scoreParent", Camera.main?.node);
        gs.Hud.scoreParent = scoreParent;

        gs.Hud.comboTrs = Banner(canvas, "comboTrs", new Vector2(1f, 0.5f), new Vector2(300, 320), Localization.GetTerm("KillBubble1"), out var comboText);
        gs.Hud.comboText = comboText;
        gs.Hud.only10Trs = Banner(canvas, "only10Trs", new Vector2(0f, 0.5f), new Vector2(-300, -248), "", out _);

        // the boosters taken into the level pop up mid-screen, one after another, as the level opens
        Image FlyIcon(string name, string art)
        {
            var icon = UiFactory.Image(canvas, name, UiArt.Get(art), centre, new Vector2(0, 120), new Vector2(150, 150));
            icon.raycastTarget = false;
            icon.node.SetActive(false);
            return icon;
        }
        gs.Hud.playProp1 = FlyIcon("playProp1", "booster_0");
        gs.Hud.playProp2 = FlyIcon("playProp2", "booster_1");
        gs.Hud.playProp3 = FlyIcon("playProp3", "booster_2");
        gs.Hud.playProp4 = FlyIcon("playProp4", "booster_2");
        gs.Hud.playPropMagicPower = FlyIcon("playPropMagicPower", "skill_1");
    }

    static Text Label(Node parent, string name, string text, float size, Vector2 pos, Vector2 box, Color colour)
    {
        var t = UiFactory.Label(parent, name, text, size, new Vector2(0.5f, 1f), pos, box, colour);
        t.outlineColor = Plum;
        t.outlineWidth = 3f;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A ribbon that slides in from a side edge: a caption child "Text" and, for the combo, a number.</summary>
    static RectTransform Banner(Node canvas, string name, Vector2 anchor, Vector2 start, string caption, out Text number)
    {
        var ribbon = UiFactory.Image(canvas, name, UiArt.Get("panel_header"), anchor, start, new Vector2(380, 96));
        ribbon.raycastTarget = false;
        bool combo = name == "comboTrs";
        var text = UiFactory.Label(ribbon.node, "Text", caption, combo ? 40 : 34, new Vector2(0.5f, 0.5f), new Vector2(combo ? -40 : 0, 4), new Vector2(combo ? 220 : 340, 70), Color.white);
        text.outlineColor = Plum;
        text.outlineWidth = 3f;
        number = UiFactory.Label(ribbon.node, "Number", "", 52, new Vector2(0.5f, 0.5f), new Vector2(110, 6), new Vector2(120, 70), Gold);
        number.outlineColor = Plum;
        number.outlineWidth = 4f;
        return ribbon.node.GetComponent<RectTransform>()!;
    }

    /// <summary>A red frame that is clear in the middle: the flash of a +3 or −3 bubble.</summary>
    static Sprite Vignette()
    {
        if (vignette != null) return vignette;
        const int w = 72, h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = MathF.Abs(x - (w - 1) / 2f) / (w / 2f), dy = MathF.Abs(y - (h - 1) / 2f) / (h / 2f);
                float d = MathF.Max(dx, dy);
                float a = Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f);
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * a * 255);
            }
        var tex = new Texture2D("vignette", w, h, null);
        tex.SetPixels(px);
        return vignette = Sprite.Create(tex, new Vector2(0.5f, 0.5f), 100f, "vignette");
    }
}
