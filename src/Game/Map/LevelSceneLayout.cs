/*
 * Creates the whole node tree in one pass and hands the parts that change later to two components:
 * LevelScene gets the captions, side buttons and loading cover, and MapManage gets the picture,
 * slots, guide figure and page controls. Build is the entry point and fixes the order: both
 * components must exist before the code that hooks handlers to them or fills their fields. The
 * map's contents hang under one frame that MapManage scales, while the caption, columns and bottom
 * controls hang on the canvas and keep their size. Numbers and texts given here are mostly
 * starting values that those components overwrite.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Builds the level map scene in code: the map picture with its clouds, level buttons and guide figure, the chapter
/// caption under the top bar, the side columns held to the window's left and right edges, and the map and page
/// controls along the bottom.
/// </summary>
public static class LevelSceneLayout
{
    /// <summary>Level buttons on one page; every map size is a multiple of it.</summary>
    public const int PageSize = 5;

    /// <summary>
    /// Used for both width and height. Neighbouring side buttons sit about 130 apart, which leaves
    /// 130 - 96 = 34 between their edges for the caption.
    /// </summary>
    public const float SideButtonSize = 96f;

    /// <summary>
    /// Anchors are fractions of the parent with y running upwards, so an offset from Top needs a
    /// negative y to move into the screen and one from Bottom a positive y.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f);

    static readonly Color Cream = Color.FromBytes(255, 248, 226);
    static readonly Color Gold = Color.FromBytes(255, 226, 90);
    static readonly Color Ink = Color.FromBytes(60, 28, 70);

    /// <summary>
    /// MapManage.iStart has to run after this, because it silently skips a button or label field
    /// that is still null, leaving that control without its handler or number.
    /// </summary>
    public static LevelScene Build(Scene s)
    {
        UiFactory.MainCamera(s).GetComponent<Camera>()!.backgroundColor = Color.FromBytes(40, 60, 120);
        var canvas = UiFactory.Canvas("Canvas", 0);
        var scene = canvas.AddComponent<LevelScene>();
        var map = BuildMap(canvas);
        scene.Map = map;
        BuildCaption(canvas, scene);
        BuildLeftColumn(canvas, scene);
        BuildRightColumn(canvas, scene);
        BuildBottom(canvas, scene, map);

        // Takes pointer hits on purpose, unlike the decorative pictures, so that it covers the
        // buttons while shown. MapManage.GoMap asks the scene to show and hide it on each map
        // change except the first.
        var loading = UiFactory.FullImage(canvas, "LodingUI", null, new Color(0f, 0f, 0f, 0.35f));
        loading.raycastTarget = true;
        loading.node.SetActive(false);
        scene.LodingUI = loading.node;
        scene.pausePanelCameraObj = PausePanel.Build("pausePanelCameraObj");
        // Gives the map a fitting scale before its first Update. The slots are not placed yet, so
        // the default reach of 290 applies: a canvas 580 wide gives a width limit of 580 / 2 / 290
        // = 1.
        map.FitToScreen();
        return scene;
    }

    // ---- the map: picture, clouds, level buttons, guide figure ----

    static MapManage BuildMap(Node canvas)
    {
        // A child of the canvas and not of the frame, because FitToScreen resizes it to cover the
        // window while the frame may be scaled smaller. The grey tint dims the picture that GoMap
        // assigns.
        var backdrop = UiFactory.Image(canvas, "MapBackdrop", null, Centre, Vector2.Zero, Canvas.ReferenceResolution, Color.FromBytes(120, 122, 140));
        backdrop.raycastTarget = false;
        // Everything parented to this node scales together, which keeps the slots on the painted
        // path. Map art added outside it would drift away when the window changes shape.
        var frame = UiFactory.Panel(canvas, "MapFrame", Centre, Vector2.Zero, Canvas.ReferenceResolution);
        var map = frame.AddComponent<MapManage>();
        map.MapFrame = frame;
        map.MapBackdrop = backdrop;
        // The size given here lasts until GoMap assigns a picture and calls SetNativeSize.
        map.MapImage = UiFactory.Image(frame, "MapImage", null, Centre, Vector2.Zero, Canvas.ReferenceResolution);
        map.MapImage.raycastTarget = false;

        var clouds = UiFactory.Panel(frame, "Clouds", Centre, Vector2.Zero, Vector2.Zero);
        var cloudArt = new List<Sprite>();
        // Missing art is skipped, and with none at all the loop below makes no clouds, so
        // cloudArt[0] is never read from an empty list. The clouds share this one list.
        foreach (var name in new[] { "cloud_1", "cloud_2", "cloud_mic_1" })
            if (UiArt.Get(name) is { } sp) cloudArt.Add(sp);
        float[] heights = [560f, 445f, 330f];
        for (int i = 0; i < heights.Length && cloudArt.Count > 0; i++)
        {
            var img = UiFactory.Image(clouds, "Cloud" + (i + 1), cloudArt[0], Centre, new Vector2(0, heights[i]), new Vector2(200, 100), new Color(1f, 1f, 1f, 0.92f));
            img.raycastTarget = false;
            var cloud = img.node.AddComponent<FlyingCloudScr>();
            cloud.LCloudSprite = cloudArt;
            // Comes before the position is set below, so the random x from -400 to 400 is the
            // value that stays.
            cloud.ResetCloud();
            // the first clouds start somewhere across the sky rather than all at its edges
            if (img.node.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(GameRandom.Range(-400f, 400f), heights[i]);
        }

        // Set before the slots are built, since they start with srBtnUnlocked. GoToPage also falls
        // back to that sprite when the current or done picture is null.
        map.srBtnlocked = UiArt.Get("level_node_locked");
        map.srBtnUnlocked = UiArt.Get("level_node_open");
        map.srBtnCurrent = UiArt.Get("level_node_current");
        map.srBtnDone = UiArt.Get("level_node_done");
        map.srStarGray = UiArt.Get("icon_star_empty");
        map.srStarYellow = UiArt.Get("icon_star");

        // The figure needs a holder of its own: MapManage.PlaceGirl moves and hides the figure's
        // parent, and mirrors the figure itself by the sign of its x scale. Without a skeleton
        // Girl stays null and PlaceGirl returns at once.
        var holder = UiFactory.Panel(frame, "GirlRoot", Centre, Vector2.Zero, new Vector2(10, 10));
        map.Girl = SkeletonLibrary.Create("character", holder, "Girl");
        if (map.Girl != null) map.Girl.node.localScale = new Vector3(0.5f, 0.5f, 1f);

        var group = UiFactory.Panel(frame, "goMapNodeGroup", Centre, Vector2.Zero, Canvas.ReferenceResolution);
        map.goMapNodeGroup = group;
        // List order is level order: on map index 1 (levels 6 to 15), page 2, slot 0 shows 6 + 5 *
        // 1 + 0 = 11. The list's length is also MapManage.pageSize, and the page count is a whole
        // division, so 35 levels make 7 pages, but with 4 slots they would make 8 and lose the
        // last 3 levels.
        for (int i = 0; i < PageSize; i++) map.lstBtnNode.Add(BuildSlot(group, i, map.srBtnUnlocked));

        // MapManage.Update moves this picture to a bone of the guide figure on each frame while it
        // is active, so the position given here is only a start.
        var pin = UiFactory.Image(frame, "GirlImage", UiArt.Get("btn_play"), Centre, Vector2.Zero, new Vector2(58, 58));
        pin.raycastTarget = false;
        map.GirlImage = pin.node;
        return map;
    }

    /// <summary>
    /// GoToPage finds the children by the names "node", "Text" and "star1" to "star3" and skips
    /// those it can't find, so a renamed child stops updating without an error.
    /// </summary>
    static Node BuildSlot(Node group, int index, Sprite? picture)
    {
        var slot = UiFactory.Panel(group, "BtnNode" + (index + 1), Centre, Vector2.Zero, new Vector2(130, 150));
        var button = UiFactory.Button(slot, "node", picture, Centre, Vector2.Zero, new Vector2(112, 112), "0", 46);
        if (button.node.Find("Text")?.GetComponent<Text>() is { } label)
        {
            label.color = Color.white;
            label.outlineColor = Ink;
            label.outlineWidth = 4f;
            label.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 2);
        }
        // The middle star is higher and larger, and the outer two tilt opposite ways. An outer
        // star reaches 40 + 20 = 60 sideways before its tilt; MapManage.SlotHalfWidth allows 62,
        // so widen both together.
        Vector2[] starAt = [new(-40, 56), new(0, 70), new(40, 56)];
        float[] tilt = [18f, 0f, -18f];
        for (int j = 0; j < 3; j++)
        {
            var star = UiFactory.Image(slot, "star" + (j + 1), UiArt.Get("icon_star_empty"), Centre, starAt[j], new Vector2(j == 1 ? 46 : 40, j == 1 ? 46 : 40));
            star.raycastTarget = false;
            star.node.localEulerAngles = new Vector3(0, 0, tilt[j]);
        }
        return slot;
    }

    // ---- caption ----

    static void BuildCaption(Node canvas, LevelScene scene)
    {
        var plate = UiFactory.Image(canvas, "MapCaption", UiArt.Get("panel_header"), Top, new Vector2(0, -185), new Vector2(400, 96));
        plate.raycastTarget = false;
        // The two lines meet without overlapping: this one ends at 14 - 22 = -8, where the level
        // line begins at -24 + 16 = -8. A taller box for either needs new offsets.
        scene.MapName = UiFactory.Label(plate.node, "MapName", "", 34, Centre, new Vector2(0, 14), new Vector2(390, 44), Cream);
        scene.MapName.outlineColor = Ink;
        scene.MapName.outlineWidth = 3f;
        scene.MapLevel = UiFactory.Label(plate.node, "MapLevel", "", 24, Centre, new Vector2(0, -24), new Vector2(390, 32), Gold);
        scene.MapLevel.outlineColor = Ink;
    }

    // ---- side columns ----

    static Node Column(Node canvas, string name, Vector2 anchor, float x)
    {
        var col = UiFactory.Panel(canvas, name, anchor, new Vector2(x, -150), new Vector2(130, 10));
        // With the pivot on the top edge, y = -150 is where the column starts, and children
        // anchored to Top count down from there: a button at -50 lies 200 below the canvas top.
        // The column's own height of 10 therefore doesn't matter.
        col.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        return col;
    }

    /// <summary>A round side button at a height in its column, with an optional caption under it.</summary>
    static Button SideButton(Node column, string name, float y, out Text caption, string captionText = "")
    {
        // The button's own picture is clear; callers add the visible art as children. The caption
        // is a child too, so hiding the button hides it.
        var b = UiFactory.Button(column, name, null, Top, new Vector2(0, y), new Vector2(SideButtonSize, SideButtonSize), "", 30, Color.clear);
        caption = UiFactory.Label(b.node, "Caption", captionText, 22, Bottom, new Vector2(0, -10), new Vector2(140, 30), Cream);
        caption.outlineColor = Ink;
        caption.outlineWidth = 3f;
        return b;
    }

    /// <summary>
    /// Pointer hits are turned off so the picture doesn't come between the pointer and the button
    /// it decorates.
    /// </summary>
    static Image Icon(Node parent, string name, string sprite, Vector2 at, float size)
    {
        var img = UiFactory.Image(parent, name, UiArt.Get(sprite), Centre, at, new Vector2(size, size));
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The offset puts the badge on the upper right corner: 34 + 15 = 49 from the middle, just past
    /// the 48 of a side button's edge.
    /// </summary>
    static Node RedDot(Node parent, string name)
    {
        var dot = Icon(parent, name, "badge_red", new Vector2(34, 34), 30);
        return dot.node;
    }

    /// <summary>
    /// The skin picks which button the shared skeleton shows. Null comes back when the skeleton
    /// can't be created, and the button then still works with its caption alone.
    /// </summary>
    static SkeletonAnimation? RoundSkeleton(Node button, string skin)
    {
        var holder = UiFactory.Panel(button, "Art", Centre, Vector2.Zero, new Vector2(10, 10));
        var sk = SkeletonLibrary.Create("mapbutton", holder, "Skeleton");
        if (sk == null) return null;
        sk.Skin = skin;
        sk.node.localScale = new Vector3(1.05f, 1.05f, 1f);
        return sk;
    }

    static void BuildLeftColumn(Node canvas, LevelScene scene)
    {
        var col = Column(canvas, "LeftUI", TopLeft, 72);
        scene.LeftUI = col;

        var sign = SideButton(col, "SignBtn", -50, out var signText);
        scene.SignText = signText;
        scene.SignBtnObj = RoundSkeleton(sign.node, "sign");
        scene.SignHongdian = RedDot(sign.node, "SignHongdian");
        sign.onClick += scene.ClickSignDay;
        // Enters the button under its window's key. The chest, piggy bank, win streak and rate
        // buttons are not entered in this table.
        scene.windowButtons[LevelScene.SignWindow] = sign.node;

        var lottery = SideButton(col, "LotterBtn", -180, out var lotterText);
        scene.LotterText = lotterText;
        scene.LotterBtnObj = RoundSkeleton(lottery.node, "lottery");
        // Lies over the animated art during the wait. The time label is its child, so switching
        // this one node shows or hides both.
        var cooldown = Icon(lottery.node, "LotterImage", "btn_round_blue", Vector2.Zero, 90);
        cooldown.color = new Color(0.75f, 0.75f, 0.8f, 1f);
        scene.LotterTime = UiFactory.Label(cooldown.node, "LotterTime", "05:00", 26, Centre, Vector2.Zero, new Vector2(96, 40), Color.white);
        scene.LotterTime.outlineColor = Ink;
        scene.LotterTime.outlineWidth = 3f;
        cooldown.node.SetActive(false);
        scene.LotterImage = cooldown.node;
        lottery.onClick += scene.ClickLotter;
        scene.windowButtons[LevelScene.LotteryWindow] = lottery.node;

        // the chest and its bar show whether or not the chest window is in yet
        var chest = UiFactory.Button(col, "BoxBtn", null, Top, new Vector2(0, -312), new Vector2(110, 100), "", 30, Color.clear);
        scene.BoxCloseObj = Icon(chest.node, "BoxCloseObj", "chest_closed", Vector2.Zero, 96).node;
        // Both chest states exist from the start, with the open one hidden. OpenText hangs on the
        // open chest and so appears only with it.
        var open = Icon(chest.node, "BoxOpenObj", "chest_open", new Vector2(0, 6), 104);
        scene.BoxOpenObj = open.node;
        scene.OpenText = UiFactory.Label(open.node, "OpenText", "", 24, Bottom, new Vector2(0, 4), new Vector2(130, 30), Gold);
        scene.OpenText.outlineColor = Ink;
        scene.OpenText.outlineWidth = 3f;
        open.node.SetActive(false);
        chest.onClick += scene.OnClickBox;
        var bar = UiFactory.Image(col, "SlideObj", UiArt.Get("progress_bg"), Top, new Vector2(0, -374), new Vector2(120, 26));
        bar.raycastTarget = false;
        var fill = UiFactory.Image(bar.node, "SliderImage", UiArt.Get("progress_fill"), Centre, Vector2.Zero, new Vector2(114, 20));
        // A filled picture is cut off at fillAmount, from 0 to 1, and keeps its size: 2 of 5 is
        // 0.4, or 45.6 of the 114 units. The bar is 6 larger each way, leaving a rim of 3.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        scene.SliderImage = fill;
        scene.SliderText = UiFactory.Label(bar.node, "SliderText", "0/5", 20, Centre, Vector2.Zero, new Vector2(120, 26), Color.white);
        scene.SliderText.outlineColor = Ink;
        scene.SlideObj = bar.node;

        var piggy = UiFactory.Button(col, "jinzuObj", null, Top, new Vector2(0, -455), new Vector2(110, 92), "", 30, Color.clear);
        // Icon makes square pictures, so the size is replaced here to give the pig its wider
        // shape.
        Icon(piggy.node, "Pig", "piggy_bank", Vector2.Zero, 100).node.GetComponent<RectTransform>()!.sizeDelta = new Vector2(104, 87);
        var coins = UiFactory.Image(piggy.node, "GoldPill", UiArt.Get("counter_bg"), Bottom, new Vector2(0, -14), new Vector2(112, 32));
        coins.raycastTarget = false;
        scene.jinzuGold = UiFactory.Label(coins.node, "jinzuGold", "0", 22, Centre, Vector2.Zero, new Vector2(112, 32), Gold);
        scene.jinzuHongdian = RedDot(piggy.node, "jinzuHongdian");
        piggy.onClick += scene.ClickJinzu;
        piggy.node.SetActive(false);
        scene.jinzuObj = piggy.node;
    }

    /// <summary>
    /// Mirrors the left column: the anchor is the right edge, so x is negative to come inwards.
    /// </summary>
    static void BuildRightColumn(Node canvas, LevelScene scene)
    {
        var col = Column(canvas, "RightUI", TopRight, -72);
        scene.RightUI = col;

        var setting = SideButton(col, "SettingBtn", -50, out var settingText);
        scene.SettingText = settingText;
        Icon(setting.node, "Icon", "icon_settings", Vector2.Zero, 92);
        setting.onClick += scene.ClickSettIng;
        scene.windowButtons[LevelScene.SettingWindow] = setting.node;

        var shop = SideButton(col, "BuyGoldBtn", -180, out var shopText);
        scene.ShopText = shopText;
        Icon(shop.node, "Icon", "icon_coin", Vector2.Zero, 84);
        Icon(shop.node, "Plus", "icon_plus", new Vector2(30, -28), 40);
        shop.onClick += scene.ClickBuyGold;
        scene.windowButtons[LevelScene.CoinShopWindow] = shop.node;

        var streak = SideButton(col, "ContinuousWinButton", -310, out var streakText);
        scene.ContinuousWinText = streakText;
        // This caption gets a taller box and smaller type than the others, and the next button
        // sits 140 below instead of 130 to leave room for it.
        streakText.GetComponent<RectTransform>()!.sizeDelta = new Vector2(140, 52);
        streakText.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -20);
        streakText.fontSize = 20;
        Icon(streak.node, "Ring", "btn_round_orange", Vector2.Zero, 90);
        Icon(streak.node, "Icon", "icon_star", new Vector2(0, 2), 58);
        streak.onClick += scene.ClickContinuousWin;
        // Heights in the column are fixed, so hiding this button leaves a gap and doesn't move the
        // rate button up.
        streak.node.SetActive(false);
        scene.ContinuousWinButton = streak.node;

        // The captions of this button and the next are passed in here, because their texts are not
        // handed to the scene.
        var rate = SideButton(col, "RateUsBtn", -450, out var rateText, "Rate");
        Icon(rate.node, "Ring", "btn_round_blue", Vector2.Zero, 90);
        Icon(rate.node, "Icon", "icon_heart", new Vector2(0, 2), 56);
        rate.onClick += scene.ClickRateUs;

        var cdkey = SideButton(col, "CDkeyBtn", -580, out _, "Test");
        Icon(cdkey.node, "Icon", "icon_gear", Vector2.Zero, 70);
        cdkey.onClick += scene.CDkey;
        scene.CDkeyButton = cdkey.node;
        scene.windowButtons[LevelScene.CDkeyWindow] = cdkey.node;
    }

    // ---- bottom: current level, maps, pages, the way back to the title ----

    static void BuildBottom(Node canvas, LevelScene scene, MapManage map)
    {
        // No handler is added here: MapManage.InitCurrentNode clears the listeners, then adds its
        // own and writes the next level's number over the "1".
        var current = UiFactory.Button(canvas, "btnCurrentNode", UiArt.Get("btn_big_green"), Bottom, new Vector2(0, 175), new Vector2(270, 100), "1", 52);
        if (current.node.Find("Text")?.GetComponent<Text>() is { } label)
        {
            label.outlineColor = Color.FromBytes(20, 80, 30);
            label.outlineWidth = 4f;
            var rt = label.GetComponent<RectTransform>()!;
            // Shifts the number right, because the play icon takes the stretch from -117 to -47 on
            // the button's left.
            rt.anchoredPosition = new Vector2(28, 4);
            rt.sizeDelta = new Vector2(180, 90);
        }
        Icon(current.node, "PlayIcon", "btn_play", new Vector2(-82, 2), 70);
        map.btnCurrentNode = current;

        // These arrows change the map and call the scene. GoMap hides the page arrows on a locked
        // map but not these, so the player can still leave it.
        var back = UiFactory.Button(canvas, "BackMapBtn", UiArt.Get("btn_round_orange"), Bottom, new Vector2(-225, 175), new Vector2(90, 90), "<<", 36);
        back.onClick += scene.BackMapLayer;
        var next = UiFactory.Button(canvas, "NextMapBtn", UiArt.Get("btn_round_orange"), Bottom, new Vector2(225, 175), new Vector2(90, 90), ">>", 36);
        next.onClick += scene.ComeNextMapLayer;

        var pill = UiFactory.Image(canvas, "PagePill", UiArt.Get("counter_bg"), Bottom, new Vector2(0, 66), new Vector2(130, 54));
        pill.raycastTarget = false;
        map.txtPage = UiFactory.Label(pill.node, "txtPage", "1/1", 30, Centre, Vector2.Zero, new Vector2(130, 54), Color.white);
        // Handed over without handlers, since MapManage.InitLevelInfo clears the listeners of both
        // page buttons before adding PreviousPage and NextPage. One added here would be lost.
        map.btnPrevPage = UiFactory.Button(canvas, "btnPrevPage", UiArt.Get("btn_round_blue"), Bottom, new Vector2(-115, 66), new Vector2(76, 76), "<", 40);
        map.btnNextPage = UiFactory.Button(canvas, "btnNextPage", UiArt.Get("btn_round_blue"), Bottom, new Vector2(115, 66), new Vector2(76, 76), ">", 40);

        // Anchored to the corner, so it follows the window's left edge while the other bottom
        // controls stay in the middle.
        var home = UiFactory.Button(canvas, "BackButton", UiArt.Get("btn_small_grey"), BottomLeft, new Vector2(82, 60), new Vector2(130, 70), "Title", 30);
        home.onClick += scene.BackToTitle;
    }
}
