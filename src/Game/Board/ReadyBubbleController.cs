using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The launcher's queue: the firing bubble, the next one and (with the third-slot booster) a third. Creates them
/// from the colour draw, advances after every shot, swaps on request, turns the firing bubble into a prop, inserts
/// the ice-skill refills and recolours queued bubbles whose colour has left the board.
/// </summary>
public sealed class ReadyBubbleController : Component
{
    public const string Slot1Name = "-Ready1Parent";
    public const string Slot2Name = "-Ready2Parent";
    public const string Slot3Name = "-Ready3Parent";
    public const string SwapAnalytics = "游戏界面点击换球";

    public static readonly float[] SlotScales = [1f, 0.8f, 0.6f];

    public static ReadyBubbleController? Instance { get; private set; }

    public Node? Ready1Parent, Ready2Parent, Ready3Parent;
    public BubbleObj? ReadyBubble1, ReadyBubble2, ReadyBubble3;
    public bool isReadyBubble3;
    public bool isReadyBubbleChange;
    public float movetime = 0.2f;

    public override void Awake() => Register();

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void Register() => Instance = this;

    /// <summary>The level's links, handed over when the level starts; until then, the board's own.</summary>
    public LevelContext? Context;

    LevelContext? Ctx => Context ?? GameManager.Instance?.Context;

    int Moves => Ctx?.MovesLeft ?? int.MaxValue;

    // every colour the launcher draws is decided by the queue; the slots only show it
    readonly LauncherQueue queue = new();

    PlayBoard Play => GameManager.Instance?.Play ?? (noBoard ??= GameManager.EmptyPlay());

    PlayBoard? noBoard;

    /// <summary>The queue as the slots show it, with the lesson's colours when one runs.</summary>
    LauncherQueue Queue() => Load(queue);

    LauncherQueue Load(LauncherQueue q)
    {
        q.Set(1, ReadyBubble1?.key, ReadyBubble1?.GetUseProp() ?? false);
        q.Set(2, ReadyBubble2?.key, ReadyBubble2?.GetUseProp() ?? false);
        q.Set(3, ReadyBubble3?.key, ReadyBubble3?.GetUseProp() ?? false);
        q.ThirdSlot = isReadyBubble3;
        q.Forced ??= () => Ctx is { TutorialRunning: true } tutorial ? tutorial.NextTutorialKey() : null;
        return q;
    }

    /// <summary>The colour of a new launcher bubble.</summary>
    string NewColour() => Queue().NewColour(Play);

    // the queue as the turn under way leaves it: the launcher's part in the turn was decided as it was resolved
    readonly LauncherQueue turnQueue = new();
    bool joined;

    /// <summary>
    /// A shot has left the firing slot and its turn is about to be resolved: the queue takes its part in it (moving up
    /// a fifth of a second after the landing, checking its colours, recolouring at the fall steps); the slots show
    /// what it decided as the turn plays.
    /// </summary>
    public void JoinTurn(TurnResolver resolver, bool prop)
    {
        Load(turnQueue).Join(resolver, Moves, prop);
        joined = true;
    }

    /// <summary>The queue after the shot: as the turn decided it, or, outside a turn, decided now.</summary>
    LauncherQueue AfterShot(bool ice)
    {
        if (joined)
        {
            joined = false;
            return turnQueue;
        }
        var q = Queue();
        if (ice) q.IceRefill(Play);
        else
        {
            q.Advance(Play, Moves);
            if (q.CheckDue) q.CheckColours(Play);
        }
        return q;
    }

    /// <summary>New bubbles in the slots the queue filled.</summary>
    void CreateWhereCame(LauncherQueue q)
    {
        if (q.Came(1)) ReadyBubble1 = CreateInSlot(Ready1Parent, 1, q[1]);
        if (q.Came(2)) ReadyBubble2 = CreateInSlot(Ready2Parent, 2, q[2]);
        if (q.Came(3)) ReadyBubble3 = CreateInSlot(Ready3Parent, 3, q[3]);
    }

    // ---- set-up ----

    public void Init()
    {
        Register();
        Ready1Parent = Node.FindByName(Slot1Name);
        Ready2Parent = Node.FindByName(Slot2Name);
        Ready3Parent = Node.FindByName(Slot3Name);
    }

    /// <summary>End of the opening: the firing and second bubbles.</summary>
    public void InitReadyBubble()
    {
        var q = Queue();
        q.Open(Play);
        CreateWhereCame(q);
    }

    /// <summary>The third-slot booster: the third slot comes into use with a bubble in it.</summary>
    public void InitReadyBubble3(string key = "")
    {
        isReadyBubble3 = true;
        var q = Queue();
        q.OpenThird(Play);
        CreateWhereCame(q);
    }

    public void CreateReadyBubble1() => ReadyBubble1 = CreateInSlot(Ready1Parent, 1);

    public void CreateReadyBubble2() => ReadyBubble2 = CreateInSlot(Ready2Parent, 2);

    public void CreateReadyBubble3() => ReadyBubble3 = CreateInSlot(Ready3Parent, 3);

    BubbleObj CreateInSlot(Node? slot, int index, string? key = null)
    {
        var p = slot?.position ?? Vector3.Zero;
        var b = GetReadyBubble(p.X, p.Y, p.Z, key ?? "");
        b.node.localScale = new Vector3(SlotScales[index - 1]);
        return b;
    }

    /// <summary>One launcher bubble at a world position; an empty key comes from the tutorial, else the colour draw.</summary>
    public BubbleObj GetReadyBubble(float x, float y, float z, string key)
    {
        var parent = Ready1Parent?.Parent;
        var po = SceneObjectManager.GetPoolObject(GameManager.BubblePath, parent);
        var n = po.node;
        n.position = new Vector3(x, y, z);
        n.localScale = Vector3.Zero;
        var b = n.GetOrAddComponent<BubbleObj>();
        if (string.IsNullOrEmpty(key)) key = NewColour();
        b.Init(ReadyRecord(key), false);
        return b;
    }

    static BubbleData ReadyRecord(string key) => new() { key = key, row = 0, col = 0, s = 0, i = 0, isReadyBubble = true, isTopData = false };

    // ---- advance ----

    /// <summary>After an ordinary shot: the queue moves up one slot (the fired bubble has already left the firing slot).</summary>
    public void CreateNewReadyBubble()
    {
        isReadyBubbleChange = true;
        var q = AfterShot(false);
        if (q.Came(1))
        {
            ReadyBubble1 = CreateInSlot(Ready1Parent, 1, q[1]);
            isReadyBubbleChange = false;
            return;
        }
        advance = new Advanced(q, ReadyBubble2, isReadyBubble3 ? ReadyBubble3 : null);
        ReadyBubble1 = null;
        if (ReadyBubble2 != null && Ready1Parent != null)
        {
            var n = ReadyBubble2.node;
            n.TweenScale(SlotScales[0], movetime);
            n.TweenLocalMove(Ready1Parent.localPosition, movetime).OnComplete(ReadyMoveEnd1);
        }
        if (ReadyBubble3 != null && Ready2Parent != null)
        {
            var n = ReadyBubble3.node;
            n.TweenScale(SlotScales[1], movetime);
            n.TweenLocalMove(Ready2Parent.localPosition, movetime + 0.01f).OnComplete(ReadyMoveEnd2);
        }
        StartCoroutine(AfterAdvance());
    }

    /// <summary>
    /// What an advance decided: the bubble that ends in each slot (those made as the queue moves are added then) and
    /// the colour it has after the colour check; the new second and third bubbles' colours as they are made.
    /// </summary>
    sealed class Advanced
    {
        public readonly BubbleObj?[] Bubbles = new BubbleObj?[LauncherQueue.SlotCount];
        public readonly string?[] Checked = new string?[LauncherQueue.SlotCount];
        public readonly string? NewSecond, NewThird;

        public Advanced(LauncherQueue q, BubbleObj? toFirst, BubbleObj? toSecond)
        {
            Bubbles[0] = toFirst;
            Bubbles[1] = toSecond;
            for (int i = 0; i < LauncherQueue.SlotCount; i++) Checked[i] = q[i + 1];
            NewSecond = q.Came(2) ? q.Offered(2) : null;
            NewThird = q.Came(3) ? q.Offered(3) : null;
        }
    }

    Advanced? advance;

    IEnumerator AfterAdvance()
    {
        yield return new WaitForSeconds(movetime + 0.1f);
        // queued colours that left the board change now, as decided when the queue moved
        if (advance is { } a)
            for (int i = 0; i < LauncherQueue.SlotCount; i++)
                if (a.Bubbles[i] is { } b && a.Checked[i] is { } key) ShowColour(b, key);
        advance = null;
        isReadyBubbleChange = false;
    }

    /// <summary>The second bubble reached the firing slot.</summary>
    public void ReadyMoveEnd1()
    {
        ReadyBubble1 = ReadyBubble2;
        if (isReadyBubble3)
        {
            if (ReadyBubble3 == null) ReadyBubble2 = null;
        }
        else
        {
            ReadyBubble2 = advance?.NewSecond is { } key ? CreateInSlot(Ready2Parent, 2, key) : null;
            if (advance != null) advance.Bubbles[1] = ReadyBubble2;
        }
    }

    /// <summary>The third bubble reached the second slot.</summary>
    public void ReadyMoveEnd2()
    {
        ReadyBubble2 = ReadyBubble3;
        ReadyBubble3 = null;
        if (advance?.NewThird is { } key) ReadyBubble3 = CreateInSlot(Ready3Parent, 3, key);
        if (advance != null) advance.Bubbles[2] = ReadyBubble3;
        isReadyBubbleChange = false;
    }

    /// <summary>During the ice-skill sequence: a fresh firing bubble with the same skills; the rest of the queue stays.</summary>
    public void CreateNewReadyBubbleSkill(bool skill1, bool skill2, bool skill3, bool skill4)
    {
        isReadyBubbleChange = true;
        var gm = GameManager.Instance;
        if (gm != null) gm.iSkill4Count += 1;
        var p = Ready1Parent?.position ?? Vector3.Zero;
        // one draw, as for any new bubble: a second would skew the colour rotation and lose a lesson's forced colour
        var q = AfterShot(true);
        var b = GetReadyBubble(p.X, p.Y, p.Z, q.Came(1) ? q[1]! : "");
        SetSkills(b, [skill1, skill2, skill3, skill4]);
        Ctx?.AttachSkillEffects(b);
        b.node.localScale = new Vector3(SlotScales[0]);
        ReadyBubble1 = b;
        isReadyBubbleChange = false;
    }

    // ---- colour check ----

    /// <summary>Recolours queued bubbles whose colour is not among the level's colours on the board.</summary>
    public void ChangeReadyBubleColor()
    {
        var q = Queue();
        q.Recolour(Play);
        if (ReadyBubble1 != null && q[1] != null) ShowColour(ReadyBubble1, q[1]!);
        if (ReadyBubble2 != null && q[2] != null) ShowColour(ReadyBubble2, q[2]!);
        if (ReadyBubble3 != null && q[3] != null) ShowColour(ReadyBubble3, q[3]!);
    }

    /// <summary>A queued bubble takes the colour decided for it, keeping its skills and the scale of the slot it is in.</summary>
    void ShowColour(BubbleObj b, string key)
    {
        if (b.IsDestroyed || b.key == key || b.GetUseProp()) return;
        int slot = b == ReadyBubble1 ? 1 : b == ReadyBubble2 ? 2 : b == ReadyBubble3 ? 3 : 0;
        if (slot == 0) return;
        var skills = Skills(b);
        var record = b.mBubbleData.Copy();
        record.key = key;
        b.Init(record, false);
        SetSkills(b, skills);
        b.RemoveFx();
        Ctx?.AttachSkillEffects(b);
        b.node.localScale = new Vector3(SlotScales[slot - 1]);
    }

    // ---- swap ----

    /// <summary>A touch on the swap control rotates the queue; skill flags stay with the slots.</summary>
    public void ChangeBubble()
    {
        if (GameControl.Instance is { isShooting: true }) return;
        if (Ctx is { TutorialRunning: true, TutorialAllowsSwap: false }) return;
        if (ReadyBubble1 == null || ReadyBubble1.GetUseProp()) return;

        if (Ctx is { TutorialRunning: true } ctx) ctx.TutorialSwapped();
        isReadyBubbleChange = true;
        Ctx?.PlaySound("b_change");

        var old1 = ReadyBubble1;
        var old2 = ReadyBubble2;
        var old3 = ReadyBubble3;
        if (old2 != null && old3 != null)
        {
            var s1 = Skills(old1);
            var s2 = Skills(old2);
            MoveToSlot(old2, Ready1Parent, 1);
            MoveToSlot(old3, Ready2Parent, 2);
            MoveToSlot(old1, Ready3Parent, 3);
            ReadyBubble1 = old2;
            ReadyBubble2 = old3;
            ReadyBubble3 = old1;
            SetSkills(old2, s1);
            SetSkills(old3, s2);
            SetSkills(old1, new bool[4]);
            RefreshEffects(old1, old2, old3);
            StartCoroutine(ClearChangeAfter(movetime));
        }
        else if (old2 != null)
        {
            var s1 = Skills(old1);
            var s2 = Skills(old2);
            MoveToSlot(old2, Ready1Parent, 1);
            MoveToSlot(old1, Ready2Parent, 2);
            ReadyBubble1 = old2;
            ReadyBubble2 = old1;
            SetSkills(old2, s1);
            SetSkills(old1, s2);
            RefreshEffects(old1, old2, null);
            StartCoroutine(ClearChangeAfter(movetime));
        }
        else isReadyBubbleChange = false;

        AdSdk.LogEvent(SwapAnalytics);
    }

    void MoveToSlot(BubbleObj b, Node? slot, int index)
    {
        if (slot != null) b.node.TweenLocalMove(slot.localPosition, movetime);
        b.node.TweenScale(SlotScales[index - 1], movetime);
    }

    void RefreshEffects(BubbleObj a, BubbleObj b, BubbleObj? c)
    {
        foreach (var x in new[] { a, b, c })
        {
            if (x == null) continue;
            x.RemoveFx();
            Ctx?.AttachSkillEffects(x);
        }
    }

    IEnumerator ClearChangeAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        isReadyBubbleChange = false;
    }

    // ---- props ----

    public void ChangeToProp1() => ChangeToProp("BB", 1);

    public void ChangeToProp2() => ChangeToProp("JZ", 2);

    public void ChangeToProp3() => ChangeToProp("JL", 3);

    void ChangeToProp(string key, int prop)
    {
        if (ReadyBubble1 == null) return;
        Ctx?.PlaySound("item_use");
        var record = ReadyBubble1.mBubbleData.Copy();
        record.key = key;
        ReadyBubble1.Init(record, false);
        ReadyBubble1.SetProp(prop, true);
    }

    // ---- refill and clear ----

    /// <summary>Moves were added: empty slots fill again as far as the moves reach.</summary>
    public void BuyMove()
    {
        int moves = Moves;
        var q = Queue();
        q.Refill(Play, moves);
        CreateWhereCame(q);
    }

    /// <summary>End of the level: every queued bubble back to the pool.</summary>
    public void RemoveReadyBubble()
    {
        foreach (var b in new[] { ReadyBubble1, ReadyBubble2, ReadyBubble3 })
            if (b != null && !b.IsDestroyed) b.DestroyReadyObject();
        ReadyBubble1 = ReadyBubble2 = ReadyBubble3 = null;
    }

    // ---- helpers ----

    static bool[] Skills(BubbleObj b) => [b.isSkill1, b.isSkill2, b.isSkill3, b.isSkill4];

    static void SetSkills(BubbleObj b, bool[] s)
    {
        for (int i = 0; i < 4; i++) b.SetSkill(i + 1, s[i]);
    }
}
