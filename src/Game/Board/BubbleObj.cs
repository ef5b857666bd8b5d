using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A bubble on the board or in the launcher. Its catalogue row gives it a kind, a face and a behaviour code; it can
/// carry an overlay (cloud, chain, lock, web, cloud dots, door), up to four attached effects and one pooled one, and
/// skill and prop flags while it sits in the launcher. It is re-initialised in place for every change of key and
/// always ends its life back in the pool.
/// </summary>
public sealed partial class BubbleObj : Component
{
    public BubbleKey objKey;
    public string key = "";
    public BubbleState state = BubbleState.None;
    public Point point = new(-1, -1);
    public BubbleKind bubbleType = BubbleKind.Red;
    public int bubbleImg = 1;
    public BubbleBehaviour iAttributes;
    public int iRemoveIndex;
    public bool isReadyBubble;
    public bool isSkill1, isSkill2, isSkill3, isSkill4;
    public bool isSkillCount3, isSkillCount4;
    public bool removeBySkillCount4;
    public bool isProp1, isProp2, isProp3;
    public bool isShootRemove;
    public int overIndex;
    public bool isFall;
    public bool bMenOpen = true;
    public int zhizhuIndex;
    public BubbleData mBubbleData = new();
    public BubbleData mBubbleTopData = EmptyTop();
    public string TopKey = "";

    public SpriteRenderer? render, topRender;
    public Node? ObjFX, ObjFX2, ObjFX3, ObjFX4;
    public PoolObject? ObjPoolFX;
    public PoolObject? elfObj;
    public Node? zhizhuObj;
    public Node? FXParent;
    public CircleCollider2D? mCollider;

    public const int BubbleOrder = 5;
    public const int BigElfOrder = 3;
    public const int TopOrder = 7;

    // ---- initialisation ----

    /// <summary>Full (re)initialisation from a record; a bubble created at the end of a shot skips the props' flash.</summary>
    public void Init(BubbleData data, bool shootEndCreate)
    {
        data = data.Copy();
        mCollider = BubblePhysics.FindCollider(node);
        if (data.isReadyBubble)
        {
            data.row = -1;
            data.col = -1;
        }
        else node.name = "Bubble" + data.row + "_" + data.col;
        InitData(data);
        InitRes(shootEndCreate);
    }

    /// <summary>Resets every flag, reads the catalogue row, takes the cell and sets up the collider.</summary>
    public void InitData(BubbleData data)
    {
        mBubbleTopData = EmptyTop();
        bMenOpen = true;
        iRemoveIndex = 0;
        isShootRemove = false;
        isSkill1 = isSkill2 = isSkill3 = isSkill4 = false;
        isProp1 = isProp2 = isProp3 = false;
        isSkillCount3 = isSkillCount4 = removeBySkillCount4 = false;
        zhizhuIndex = 0;
        overIndex = 0;
        isFall = false;
        state = BubbleState.None;

        mBubbleData = data;
        key = data.key;
        isReadyBubble = data.isReadyBubble;
        point = new Point(data.row, data.col);
        objKey = DataBubble.Instance.ParseKey(data.key);
        var entry = BubbleCatalogue.Current.Of(objKey);
        bubbleType = entry.Kind;
        bubbleImg = entry.Image;
        iAttributes = entry.Behaviour;

        if (!isReadyBubble) GameManager.Instance?.GetBox(point)?.SetBubble(this);

        mCollider ??= BubblePhysics.FindCollider(node);
        BubblePhysics.SetRadius(mCollider, isReadyBubble ? BubblePhysics.ReadyRadius : BubblePhysics.BoardRadius);
        if (isReadyBubble)
        {
            BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerReadyBubble, true);
            BubblePhysics.EnsureKinematicBody(node);
        }
        else if (iAttributes == BubbleBehaviour.Air) BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerAirBubble, true);
        else BubblePhysics.SetLayer(node, mCollider, BubblePhysics.LayerBubble, false);
        mCollider?.node.SetActive(true);
    }

    /// <summary>Face, sorting and the kind's idle presentation.</summary>
    public void InitRes(bool shootEndCreate)
    {
        node.localScale = Vector3.One;
        node.localEulerAngles = Vector3.Zero;
        if (render != null)
        {
            render.enabled = true;
            render.sprite = ResManage.Ensure().Bubble(bubbleImg);
            render.sortingOrder = bubbleType == BubbleKind.BigElf ? BigElfOrder : BubbleOrder;
        }
        if (topRender != null)
        {
            topRender.sprite = null;
            topRender.enabled = false;
        }

        if (bubbleType == BubbleKind.BigElf)
        {
            if (mBubbleData.i != 0)
            {
                if (render != null) render.enabled = false;
                return;
            }
            elfObj = AddPoolFx(BubblePresentation.BigElf);
            BubbleEffects.SetOrder(elfObj.node, BigElfOrder + 1);
            var animated = elfObj.node.Find(BubblePresentation.BigElfChild) ?? elfObj.node;
            animated.GetOrAddComponent<BubbleIdleLoop>().Begin(IdleKind.BigElf, "elf_static1");
            return;
        }
        if (iAttributes == BubbleBehaviour.Elf)
        {
            elfObj = AddPoolFx(BubblePresentation.SmallElf);
            BubbleEffects.SetOrder(elfObj.node, BubbleOrder + 1);
            elfObj.node.GetOrAddComponent<BubbleIdleLoop>().Begin(IdleKind.SmallElf, "elf_static1");
            return;
        }

        foreach (var fx in BubblePresentation.IdleEffects(bubbleType))
        {
            var n = AddFx(fx.Path, fx.Scaled);
            BubbleEffects.SetOrder(n, BubbleOrder + 1);
            if (bubbleType == BubbleKind.Spider && n != null)
            {
                zhizhuObj = n;
                n.GetOrAddComponent<BubbleIdleLoop>().Begin(IdleKind.Spider, "static");
            }
        }
        var flash = BubblePresentation.PropFlash(bubbleType);
        if (flash != null && !shootEndCreate) PlayEff(flash, false);
    }

    // ---- overlay ----

    /// <summary>Gives the bubble an overlay and shows it.</summary>
    public void InitTop(BubbleData data)
    {
        mBubbleTopData = data;
        if (topRender != null) topRender.enabled = false;
        InitTopRes();
        TopKey = data.key;
    }

    /// <summary>Shows what a cell of the grid holds over its bubble: the overlay, and the door shut or open.</summary>
    public void ShowOverlay(in BoardCell cell)
    {
        if (cell.Overlay == Overlay.None) return;
        var key = OverlayKeys.Key(cell.Overlay);
        InitTop(new BubbleData(key, mBubbleData.row, mBubbleData.col) { isTopData = true });
        bool shut = (cell.Flags & CellFlags.DoorShut) != 0;
        if (OverlayKeys.IsDoor(cell.Overlay) && bMenOpen == shut) SubDoor(shut, true);
    }

    /// <summary>Shows the stored overlay.</summary>
    public void InitTopRes()
    {
        string k = mBubbleTopData.key;
        int picture = TopPictureIndex(k);
        if (picture >= 0)
        {
            ShowTop(ResManage.Ensure().Top(picture));
            return;
        }
        switch (k)
        {
            case OverlayKeys.CloudDots:
            {
                ShowTop(null);
                var dots = AddFx(BubblePresentation.Dots, false);
                BubbleEffects.SetOrder(dots, TopOrder + 1);
                BubbleAnimators.Find(dots)?.SetAnimation(0, "anim" + GameRandom.Range(1, 4), true);
                break;
            }
            case OverlayKeys.Door:
            case OverlayKeys.OpenDoor:
            {
                var door = AddFx(BubblePresentation.Door, false);
                BubbleEffects.SetOrder(door, TopOrder + 1);
                // a new door has nothing to finish first: its resting pose shows at once
                BubbleAnimators.Find(door)?.ClearTracks();
                SubDoor(k == OverlayKeys.Door, true);
                break;
            }
        }
    }

    /// <summary>Overlay picture of an overlay key (cloud 0, chain 1, lock 2, web 3), or −1.</summary>
    public static int TopPictureIndex(string topKey) => topKey switch
    {
        OverlayKeys.Cloud => 0,
        OverlayKeys.Chain => 1,
        OverlayKeys.Lock => 2,
        OverlayKeys.Web => 3,
        _ => -1,
    };

    /// <summary>Stores an overlay record without showing it.</summary>
    public void InitTopData(BubbleData data) => mBubbleTopData = data;

    /// <summary>Hides the overlay picture.</summary>
    public void RemoveTop()
    {
        if (topRender != null) topRender.enabled = false;
    }

    void ShowTop(Sprite? picture)
    {
        if (topRender == null) return;
        topRender.sprite = picture;
        topRender.sortingOrder = TopOrder;
        topRender.enabled = true;
    }

    /// <summary>
    /// Sets a door up (init) or moves it one turn on, queueing its animation after the current one. A new "Men" door
    /// keeps the bubble shut, a new "Men1" door leaves it open; every later call toggles.
    /// </summary>
    public void SubDoor(bool open, bool init)
    {
        var door = FindFx(BubblePresentation.DoorName);
        if (door == null) return;
        string anim;
        if (init)
        {
            anim = open ? "open_static" : "close_static";
            bMenOpen = !open;
        }
        else if (open)
        {
            anim = "open";
            bMenOpen = true;
        }
        else
        {
            anim = bMenOpen ? "close" : "open";
            bMenOpen = !bMenOpen;
        }
        BubbleAnimators.Find(door)?.AddAnimation(0, anim, false, 0f);
    }

    /// <summary>The door swings: shut plays its closing, open its opening.</summary>
    public void SwingDoor(bool shut)
    {
        var door = FindFx(BubblePresentation.DoorName);
        bMenOpen = !shut;
        BubbleAnimators.Find(door)?.AddAnimation(0, shut ? "close" : "open", false, 0f);
    }

    Node? FindFx(string effectName)
    {
        foreach (var fx in new[] { ObjFX, ObjFX2, ObjFX3, ObjFX4 })
            if (fx is { IsDestroyed: false } && fx.name == effectName) return fx;
        return null;
    }

    // ---- state ----

    /// <summary>Moves the bubble to a new state; nothing leaves <see cref="BubbleState.Remove"/>.</summary>
    public void SetState(BubbleState s)
    {
        if (state == BubbleState.Remove) return;
        state = s;
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (s == BubbleState.Fall && gm.FallParent != null) node.SetParent(gm.FallParent, true);
        else if (s == BubbleState.Remove && gm.RemoveParent != null) node.SetParent(gm.RemoveParent, true);
    }

    public BubbleState GetBubbleState() => state;

    public BubbleKind GetBubbleType() => bubbleType;

    public BubbleBehaviour GetAttributes() => iAttributes;

    public BubbleData GetBubbleData() => mBubbleData;

    public BubbleData GetTopBubbleData() => mBubbleTopData;

    public void SetRemoveIndex(int index) => iRemoveIndex = index;

    // ---- skills and props ----

    public bool GetSkill(int n) => n switch { 1 => isSkill1, 2 => isSkill2, 3 => isSkill3, 4 => isSkill4, _ => false };

    public void SetSkill(int n, bool value)
    {
        switch (n)
        {
            case 1: isSkill1 = value; break;
            case 2: isSkill2 = value; break;
            case 3: isSkill3 = value; break;
            case 4: isSkill4 = value; break;
        }
    }

    public bool GetProp(int n) => n switch { 1 => isProp1, 2 => isProp2, 3 => isProp3, _ => false };

    /// <summary>Sets a prop flag; the arrow (prop 2) flies with the board's collider size.</summary>
    public void SetProp(int n, bool value)
    {
        switch (n)
        {
            case 1: isProp1 = value; break;
            case 2:
                isProp2 = value;
                BubblePhysics.SetRadius(mCollider, BubblePhysics.BoardRadius);
                break;
            case 3: isProp3 = value; break;
        }
    }

    public bool GetUseSkill() => isSkill1 || isSkill2 || isSkill3 || isSkill4;

    public bool GetIsSkill() => GetUseSkill();

    public bool GetUseProp() => isProp1 || isProp2 || isProp3;

    public static bool IsSkill(BubbleObj b) => b.GetUseSkill() || b.GetUseProp();

    // ---- board questions ----

    /// <summary>False under a chain or a web, and while a door keeps the bubble shut.</summary>
    public bool GetCanCheckMatch3Remove() => mBubbleTopData.key is not (OverlayKeys.Chain or OverlayKeys.Web) && bMenOpen;

    /// <summary>The steel blocker is never picked by the removal rules.</summary>
    public bool GetCanChecRemove() => key != "II";

    /// <summary>The cell exists and holds a bubble on the board that the removal rules may pick.</summary>
    public bool CheckBox(Point p)
    {
        var b = GameManager.Instance?.GetBox(p)?.mBubble;
        return b != null && b.state == BubbleState.None && b.key != "II";
    }

    /// <summary>A door keeps its bubble's colour.</summary>
    public bool GetChangeColor() => mBubbleTopData.key is not (OverlayKeys.Door or OverlayKeys.OpenDoor);

    // ---- attached effects ----

    /// <summary>
    /// Attaches a new effect in the first free slot, under the bubble's effect node at local zero (0.64 scale when
    /// scaled). With all four slots taken nothing is made and the fourth slot's effect comes back.
    /// </summary>
    public Node? AddFx(string path, bool scaled)
    {
        float scale = scaled ? BubblePresentation.PropEffectScale : 1f;
        if (Free(ObjFX)) return ObjFX = BubbleEffects.Create(path, FXParent ?? node, scale);
        if (Free(ObjFX2)) return ObjFX2 = BubbleEffects.Create(path, FXParent ?? node, scale);
        if (Free(ObjFX3)) return ObjFX3 = BubbleEffects.Create(path, FXParent ?? node, scale);
        if (Free(ObjFX4)) return ObjFX4 = BubbleEffects.Create(path, FXParent ?? node, scale);
        return ObjFX4;
    }

    static bool Free(Node? slot) => slot == null || slot.IsDestroyed;

    /// <summary>Attaches the pooled effect (one per bubble; a previous one goes back to its pool).</summary>
    public PoolObject AddPoolFx(string path)
    {
        ReturnPoolFx();
        ObjPoolFX = BubbleEffects.FetchPooled(path, FXParent ?? node);
        return ObjPoolFX;
    }

    /// <summary>Destroys the four attached effects and returns the pooled one.</summary>
    public void RemoveFx()
    {
        ObjFX?.Destroy();
        ObjFX2?.Destroy();
        ObjFX3?.Destroy();
        ObjFX4?.Destroy();
        ObjFX = ObjFX2 = ObjFX3 = ObjFX4 = null;
        zhizhuObj = null;
        ReturnPoolFx();
    }

    void ReturnPoolFx()
    {
        var po = ObjPoolFX;
        ObjPoolFX = null;
        if (elfObj == po) elfObj = null;
        BubbleEffects.Return(po);
    }

    // ---- one-shot effects ----

    /// <summary>An effect on the bubble for 2 s; autoPath looks under "FX/Function/".</summary>
    public void PlayEff(string path, bool autoPath)
    {
        var n = BubbleEffects.Create(autoPath ? BubblePresentation.FunctionFolder + path : path, FXParent ?? node);
        Destroy(n, 2f);
    }

    /// <summary>
    /// A skill effect "FX/Skill/" + name at the cell for 2 s. Kind 1 is made at once; kind 2 is a pooled effect fetched
    /// 0.1 s later; any other kind shows at the screen-fixed skill anchor. Centred effects sit at x = 0.
    /// </summary>
    public void PlaySkillEff(string effectName, int kind, bool centre)
    {
        if (GameManager.Instance is { } gm) PlaySkillEffAt(gm, effectName, kind, point, centre);
    }

    /// <summary>The same skill effect at a cell of a board.</summary>
    public static void PlaySkillEffAt(GameManager gm, string effectName, int kind, Point cell, bool centre)
    {
        string path = BubblePresentation.SkillFolder + effectName;
        Vector3 at = gm.GetBox(cell)?.node.position ?? Vector3.Zero;
        if (centre) at.X = 0;
        if (kind == 1)
        {
            BubbleEffects.OneShot(path, gm.FXParent, at, 2f);
            return;
        }
        Timer.DelayCallBack(0.1f, _ =>
        {
            if (GameManager.Instance != gm) return;
            var anchor = kind == 2 ? gm.FXParent : gm.FXSkill4;
            var po = BubbleEffects.FetchPooled(path, anchor);
            if (kind == 2) po.node.position = at;
            else if (centre) po.node.localPosition = Vector3.Zero;
            BubbleEffects.ReturnLater(po, 2f);
        });
    }

    /// <summary>The removal presentation of the bubble's kind.</summary>
    public void PlayRemoveEff()
    {
        if (removeBySkillCount4)
        {
            PlayRemoveEff(BubblePresentation.FourSkillBall, false, 2f);
            return;
        }
        if (BubblePresentation.IsColour(bubbleType) && isShootRemove)
        {
            PlayRemoveEff_2(BubblePresentation.EndPopBoom, false, 2f);
            PlaySound(BubblePresentation.ColourSound);
            return;
        }
        if (bubbleType == BubbleKind.Spider)
        {
            PlaySpiderRemove();
            return;
        }
        var r = BubblePresentation.Removal(bubbleType);
        if (r.Sound != null) PlaySound(r.Sound);
        PlayRemoveEff(r.Path, false, r.Seconds);
    }

    /// <summary>A removal effect at the bubble's cell; autoPath looks under "FX/Remove/". A bubble still at the launcher (row -1) has no cell to show it at.</summary>
    public void PlayRemoveEff(string path, bool autoPath, float seconds)
    {
        if (mBubbleData.row == -1) return;
        ShowRemoval(autoPath ? BubblePresentation.RemoveFolder + path : path, CellWorldPosition(), seconds);
    }

    /// <summary>A removal effect at the bubble itself; autoPath looks under "FX/Remove/".</summary>
    public void PlayRemoveEff_2(string path, bool autoPath, float seconds)
    {
        ShowRemoval(autoPath ? BubblePresentation.RemoveFolder + path : path, node.position, seconds);
    }

    void ShowRemoval(string path, Vector3 at, float seconds)
    {
        // every pop shows one: the frequent ones come from a pool instead of being built and destroyed each time
        if (BubblePresentation.RemovalPooled(path)) BubbleEffects.OneShotPooled(path, EffectAnchor(), at, seconds);
        else BubbleEffects.OneShot(path, EffectAnchor(), at, seconds);
    }

    /// <summary>The spider leaves the bubble and plays its own farewell where it stood.</summary>
    void PlaySpiderRemove()
    {
        var spider = zhizhuObj;
        if (spider == null || spider.IsDestroyed) return;
        if (ObjFX == spider) ObjFX = null;
        else if (ObjFX2 == spider) ObjFX2 = null;
        else if (ObjFX3 == spider) ObjFX3 = null;
        else if (ObjFX4 == spider) ObjFX4 = null;
        zhizhuObj = null;
        spider.SetParent(EffectAnchor(), true);
        var anim = BubbleAnimators.Find(spider);
        anim?.SetAnimation(0, "remove", false);
        Destroy(spider, BubblePresentation.SkeletonSeconds);
    }

    /// <summary>A dot flies from the bubble's cell to another bubble in the given time.</summary>
    public void SendDot(BubbleObj target, float seconds)
    {
        var gm = GameManager.Instance;
        var from = gm?.GetBox(new Point(mBubbleData.row, mBubbleData.col));
        if (gm?.FXParent == null || from == null) return;
        var dot = new Node("fx_dost_fly", gm.FXParent);
        var sr = dot.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("dot_fly");
        sr.sortingOrder = 60;
        dot.position = from.node.position;
        dot.TweenMove(target.node.position, seconds).OnComplete(dot.Destroy);
    }

    Node? EffectAnchor() => GameManager.Instance?.FXParent ?? node.Parent;

    Vector3 CellWorldPosition()
    {
        if (mBubbleData.row == -1) return node.position;
        var box = GameManager.Instance?.GetBox(point);
        return box != null ? box.node.position : node.position;
    }

    void PlaySound(string name)
    {
        if (Ctx is { } ctx) ctx.PlaySound(name);
        else AudioPlayManager.PlaySFX2D(name, false, 1);
    }

    /// <summary>The level's links, through the board the bubble is on.</summary>
    static LevelContext? Ctx => GameManager.Instance?.Context;

    // ---- end of life ----

    /// <summary>Takes the bubble off the board (its cell and the board's list).</summary>
    public void RemoveBubble() => RemoveBubbleData();

    /// <summary>Removes the overlay with its parting effect and clears the overlay key.</summary>
    public void TopRemoveAndFall()
    {
        RemoveTop();
        string k = mBubbleTopData.key;
        switch (k)
        {
            case OverlayKeys.Cloud:
                PlayRemoveEff("fx_cloud_remove", true, 2f);
                break;
            case OverlayKeys.Lock:
                PlayRemoveEff("fx_shuo1_remove", true, 2f);
                PlaySound("b_lock_destroy");
                break;
            case OverlayKeys.Chain:
                PlayRemoveEff("fx_shuo2_remove", true, 2f);
                PlaySound("b_lock_destroy");
                break;
        }
        if (k.Length > 0) mBubbleTopData.key = "";
    }

    /// <summary>The end of a removed bubble: presentation, overlay gone, back to the pool.</summary>
    public void DestroyObject(bool showEffect)
    {
        if (showEffect) PlayRemoveEff();
        TopRemoveAndFall();
        node.name = "Bubble";
        SetState(BubbleState.Remove);
        ReturnToPool();
    }

    /// <summary>A launcher bubble replaced by its board copy goes straight back to the pool.</summary>
    public void DestroyReadyObject()
    {
        node.name = "Bubble";
        ReturnToPool();
    }

    /// <summary>A fallen bubble goes back to the pool quietly, unless it is already on its way out.</summary>
    public void FallDestroyObject()
    {
        if (state is BubbleState.Remove or BubbleState.Destroy) return;
        state = BubbleState.Destroy;
        node.name = "Bubble";
        ReturnToPool();
    }

    void ReturnToPool()
    {
        if (!isReadyBubble) RemoveBubbleData();
        var po = node.GetComponent<PoolObject>();
        if (po != null && node.Parent?.name != SceneObjectManager.PoolParentName) SceneObjectManager.DestroyPoolObject(po);
    }

    // ---- helpers ----

    /// <summary>What the bubble is, as the board's rules see its cell.</summary>
    public BoardCell Cell()
    {
        var overlay = OverlayKeys.Parse(mBubbleTopData.key);
        var cell = new BoardCell(objKey, new CatalogueEntry(bubbleType, bubbleImg, iAttributes), overlay, mBubbleData.i)
        {
            State = state,
            Flags = CellFlags.Occupied | (bMenOpen ? CellFlags.None : CellFlags.DoorShut),
        };
        return cell;
    }

    static BubbleData EmptyTop() => new() { key = "", row = -1, col = -1, s = -1, i = -1, isReadyBubble = false, isTopData = false };

}
