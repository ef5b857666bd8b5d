using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The map on screen and its level buttons: the background, the pages of buttons along the map's path, their
/// states and stars, the button that plays the current level, and the guide figure beside the current level.
/// </summary>
public sealed class MapManage : Component
{
    public static MapManage? Instance { get; private set; }

    public const string PlaySound = "button";
    public const string PlayIconBone = "play_icon";

    public static readonly Color LockedMapTint = Color.FromBytes(157, 157, 157, 255);

    public int iMapIndex;
    public int levelFrom, levelTo;
    public int currentLevelPage = 1;
    public int totalPage = 1;

    public int pageSize => lstBtnNode.Count;

    /// <summary>The level slots: each has a button "node" with a label "Text", and stars "star1" to "star3".</summary>
    public List<Node> lstBtnNode = new();

    public Button? btnCurrentNode, btnPrevPage, btnNextPage;
    public Text? txtPage;
    public Node? goMapNodeGroup;
    public Image? MapImage;

    /// <summary>The map picture again, enlarged and dimmed behind the map where the window is wider or taller.</summary>
    public Image? MapBackdrop;

    /// <summary>The map picture, its path and its buttons: scaled as one so the buttons stay on the path.</summary>
    public Node? MapFrame;

    public Sprite? srBtnlocked, srBtnUnlocked, srBtnCurrent, srBtnDone, srStarGray, srStarYellow;

    public SkeletonAnimation? Girl;
    public Node? GirlImage;

    /// <summary>Room kept free at the top (the top bar) and the bottom (map and page controls), in reference pixels.</summary>
    public const float TopReserve = 140f, BottomReserve = 230f;

    static int PassLevel => UserData.Instance.GetPassLevel();

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void iStart()
    {
        UserData.Instance.LoadNowPassLevelNumber();
        iMapIndex = CalculateCurrentMapIndex();
        InitLevelInfo();
        GoMap(iMapIndex, true);
    }

    /// <summary>The 0-based map of the next level to play.</summary>
    public int CalculateCurrentMapIndex() => MapData.Instance.GetMapForLevelID(PassLevel + 1) - 1;

    void InitLevelInfo()
    {
        InitCurrentNode();
        if (btnPrevPage != null)
        {
            btnPrevPage.RemoveAllListeners();
            btnPrevPage.onClick += PreviousPage;
        }
        if (btnNextPage != null)
        {
            btnNextPage.RemoveAllListeners();
            btnNextPage.onClick += NextPage;
        }
    }

    void InitCurrentNode()
    {
        if (btnCurrentNode == null) return;
        int level = PassLevel + 1;
        if (btnCurrentNode.node.Find("Text")?.GetComponent<Text>() is { } label) label.text = Number(level);
        btnCurrentNode.RemoveAllListeners();
        btnCurrentNode.onClick += () =>
        {
            Log.Info("点击弹出当前关卡play界面");
            PlayLevel(level);
        };
    }

    /// <summary>Shows a map; <paramref name="binit"/> only for the first one, when the scene starts.</summary>
    public void GoMap(int iIndex, bool binit)
    {
        if (!binit) LevelScene.Instance?.ShowLodingUI();
        iMapIndex = iIndex;
        int n = iIndex + 1;
        var picture = AtlasManager.me.GetSprite(n < 10 ? "map_0" + n : "map_" + n, AtlasType.mapImage);
        bool locked = iIndex > MapData.Instance.iNowMapID;
        if (MapImage != null)
        {
            MapImage.sprite = picture;
            MapImage.SetNativeSize();
            MapImage.color = locked ? LockedMapTint : Color.white;
        }
        if (MapBackdrop != null) MapBackdrop.sprite = picture;
        btnPrevPage?.node.SetActive(!locked);
        btnNextPage?.node.SetActive(!locked);
        txtPage?.node.SetActive(!locked);
        goMapNodeGroup?.SetActive(!locked);
        PlaceSlots(iIndex);
        InitMapNode();
        if (iIndex == CalculateCurrentMapIndex()) GotoCurrentPlayingPage();
        if (!binit) LevelScene.Instance?.HideLoadingUI();
    }

    /// <summary>Sets the slots on this map's painted path, the lowest level lowest.</summary>
    void PlaceSlots(int mapIndex)
    {
        if (lstBtnNode.Count == 0) return;
        var at = MapPaths.SlotPositions(mapIndex, lstBtnNode.Count);
        slotReach = 0f;
        foreach (var p in at) slotReach = MathF.Max(slotReach, MathF.Abs(p.X) + SlotHalfWidth);
        for (int i = 0; i < lstBtnNode.Count; i++)
            if (lstBtnNode[i].GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = at[i];
    }

    void InitMapNode()
    {
        (levelFrom, levelTo) = MapData.Instance.LevelRange(iMapIndex);
        totalPage = pageSize == 0 ? 1 : (levelTo - levelFrom + 1) / pageSize;
        GoToPage(1);
    }

    public void GotoCurrentPlayingPage()
    {
        if (pageSize == 0) return;
        int page = (int)MathF.Ceiling((PassLevel - levelFrom + 2) / (float)pageSize);
        GoToPage(page);
    }

    public void GoToPage(int page)
    {
        currentLevelPage = page;
        int pass = PassLevel;
        for (int i = 0; i < lstBtnNode.Count; i++)
        {
            var slot = lstBtnNode[i];
            int level = levelFrom + pageSize * (page - 1) + i;
            var nodeObj = slot.Find("node");
            var button = nodeObj?.GetComponent<Button>();
            if (nodeObj?.Find("Text")?.GetComponent<Text>() is { } label) label.text = Number(level);
            button?.RemoveAllListeners();
            int stars = MapData.Instance.GetLevelStar(level);
            bool open = level <= pass + 1;
            if (nodeObj?.GetComponent<Image>() is { } picture)
                picture.sprite = !open ? srBtnlocked : level == pass + 1 ? srBtnCurrent ?? srBtnUnlocked : srBtnDone ?? srBtnUnlocked;
            if (button != null)
            {
                button.interactable = open;
                // a locked button keeps its own grey picture
                button.disabledTint = Color.white;
                if (open)
                    button.onClick += () =>
                    {
                        Log.Info("点击弹出play界面");
                        PlayLevel(level);
                    };
                else button.onRefusedClick += () => ScreenNotice.Show(Localization.GetTerm("LevelLocked").Replace("*", Number(pass + 1)));
            }
            for (int j = 0; j < 3; j++)
            {
                if (slot.Find("star" + (j + 1)) is not { } star) continue;
                star.SetActive(level <= pass);
                if (star.GetComponent<Image>() is { } img) img.sprite = j < stars ? srStarYellow : srStarGray;
            }
        }
        if (txtPage != null) txtPage.text = currentLevelPage + "/" + totalPage;
        // a chapter of one page has nowhere to turn to
        if (btnPrevPage != null) btnPrevPage.interactable = totalPage > 1;
        if (btnNextPage != null) btnNextPage.interactable = totalPage > 1;
        PlaceGirl();
    }

    public void PreviousPage()
    {
        Log.Info("==== PreviousPage");
        GoToPage(Math.Max(currentLevelPage - 1, 1));
    }

    public void NextPage()
    {
        Log.Info("==== NextPage");
        GoToPage(Math.Min(currentLevelPage + 1, totalPage));
    }

    /// <summary>Selects a level and opens the level start window; without one the level starts at once.</summary>
    public void PlayLevel(int level)
    {
        AudioPlayManager.PlaySFX2D(PlaySound);
        LevelManager.Instance.SetNowSelectLevel(level);
        UIManager.OpenUIWindow<PlayWindow>();
    }

    /// <summary>The slot showing a level on the current page, or null.</summary>
    public Node? SlotOf(int level)
    {
        int i = level - (levelFrom + pageSize * (currentLevelPage - 1));
        return i >= 0 && i < lstBtnNode.Count ? lstBtnNode[i] : null;
    }

    /// <summary>The guide figure stands beside the current level's button when it is on screen, facing the middle.</summary>
    void PlaceGirl()
    {
        if (Girl == null) return;
        bool locked = iMapIndex > MapData.Instance.iNowMapID;
        var slot = locked ? null : SlotOf(PassLevel + 1);
        var holder = Girl.node.Parent;
        holder?.SetActive(slot != null);
        GirlImage?.SetActive(slot != null);
        if (slot == null || holder?.GetComponent<RectTransform>() is not { } rt || slot.GetComponent<RectTransform>() is not { } srt) return;
        var p = srt.anchoredPosition;
        // she stands on the side away from the neighbouring button, so its stars stay clear
        int i = lstBtnNode.IndexOf(slot);
        var neighbour = lstBtnNode[i > 0 ? i - 1 : Math.Min(1, lstBtnNode.Count - 1)].GetComponent<RectTransform>()!.anchoredPosition;
        float side = MathF.Abs(neighbour.X - p.X) < 1f ? (p.X > 0 ? -1f : 1f) : MathF.Sign(p.X - neighbour.X);
        if (MathF.Abs(p.X + side * 92f) > 250f) side = -side;
        rt.anchoredPosition = new Vector2(p.X + side * 92f, p.Y - 58f);
        Girl.node.localScale = new Vector3(-side * 0.5f, 0.5f, 1f);
        Girl.SetAnimation(0, "start", true);
    }

    public override void Update()
    {
        FitToScreen();
        if (Girl != null && GirlImage != null && GirlImage.activeSelf && Girl.FindBone(PlayIconBone) is { } bone && GirlImage.Parent is { } parent)
        {
            var local = parent.InverseTransformPoint(RenderOrder.DrawnPoint(bone));
            if (GirlImage.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(local.X, local.Y);
            else GirlImage.localPosition = new Vector3(local.X, local.Y, 0);
        }
    }

    /// <summary>
    /// The map keeps its shape: as large as covers the window while every button stays clear of the bars and the
    /// edges; whatever it leaves uncovered shows the same picture enlarged and dimmed.
    /// </summary>
    public void FitToScreen()
    {
        var canvas = Canvas.Size;
        float scale = FrameScale(canvas, slotReach);
        if (MapFrame != null) MapFrame.localScale = new Vector3(scale, scale, 1f);
        if (MapBackdrop?.GetComponent<RectTransform>() is { } bg)
        {
            float cover = MathF.Max(canvas.X / Canvas.ReferenceResolution.X, canvas.Y / Canvas.ReferenceResolution.Y);
            bg.sizeDelta = Canvas.ReferenceResolution * cover;
        }
    }

    /// <summary>Half a level button with its stars, in reference pixels.</summary>
    public const float SlotHalfWidth = 62f;

    /// <summary>How far from the middle the buttons of the map on screen reach.</summary>
    float slotReach = 290f;

    /// <summary>Scale of the map for a canvas of that size (reference pixels) whose buttons reach that far sideways.</summary>
    public static float FrameScale(Vector2 canvas, float reach)
    {
        float cover = MathF.Max(canvas.X / Canvas.ReferenceResolution.X, canvas.Y / Canvas.ReferenceResolution.Y);
        const float slotTop = MapPaths.HighestSlotY + 90f, slotBottom = -MapPaths.LowestSlotY + 60f;
        float byWidth = canvas.X / 2f / MathF.Max(reach, 1f);
        float byTop = (canvas.Y / 2f - TopReserve) / slotTop;
        float byBottom = (canvas.Y / 2f - BottomReserve) / slotBottom;
        return MathF.Max(0.5f, MathF.Min(cover, MathF.Min(byWidth, MathF.Min(byTop, byBottom))));
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
