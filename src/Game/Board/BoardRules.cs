using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The points where the removal and fall code hands over to the rules that live elsewhere: the special bubbles'
/// neighbour and own-removal behaviour, the per-turn updates, and the level controller's score, combo banner and
/// character. Each is a delegate that the owning code replaces when it starts; the defaults do nothing (sounds go to
/// the sound service). Every call is appended to <see cref="Record"/> while it is set.
/// </summary>
public static class BoardRules
{
    /// <summary>Calls made through the seams, in order; null (the default) records nothing.</summary>
    public static List<BoardCall>? Record;

    // ---- special bubbles ----

    /// <summary>Hit checks around a bubble that has just landed; the flag lets a neighbour destroy the bubble itself.</summary>
    public static Action<BubbleObj, bool> HitChecks = NoBubbleFlag;

    /// <summary>Checks on the neighbours of a bubble whose removal is playing (clouds, webs, mirrors).</summary>
    public static Action<BubbleObj> RemovalChecks = NoBubble;

    /// <summary>A bubble's own behaviour when its removal plays (moves, fireball, skills, props, cloud dots...).</summary>
    public static Action<BubbleObj> OwnRemoval = NoBubble;

    /// <summary>Removal of a big elf, which takes all its cells at once.</summary>
    public static Action<BubbleObj> BigElfRemoval = Game.BigElfRemoval.Remove;

    /// <summary>A lock overlay went with its bubble: the chain links it held are released.</summary>
    public static Action<BubbleObj> LockRelease = NoBubble;

    // ---- per-turn updates, in the order they run ----

    public static Action<BubbleObj> ColourTurn = NoBubble;
    public static Action<BubbleObj> DoorTurn = NoBubble;
    public static Action<BubbleObj> ChainTurn = NoBubble;
    public static Action<BubbleObj> SpiderTurn = NoBubble;

    // ---- level controller ----

    /// <summary>Points (score, bubble, type, where to show them); 0 points with a type above 1 is a praise.</summary>
    public static Action<int, BubbleObj?, int, Node?> AddScore = static (_, _, _, _) => { };

    public static Action<int> ShowCombo = static _ => { };

    /// <summary>The five-combo marker on or off.</summary>
    public static Action<bool> Combo5Marker = static _ => { };

    public static Action GirlLively1 = static () => { };

    public static Action<bool> GirlFault = static _ => { };

    // ---- presentation ----

    /// <summary>A sound effect by name; the game's sound service by default.</summary>
    public static Action<string> PlaySound = DefaultSound;

    // ---- calls made by the board code ----

    public static void CheckGorundByHit(BubbleObj b, bool isRemoveSelf)
    {
        Note("CheckGorundByHit", b, flag: isRemoveSelf);
        HitChecks(b, isRemoveSelf);
    }

    public static void CheckGorundByRemove(BubbleObj b)
    {
        Note("CheckGorundByRemove", b);
        RemovalChecks(b);
    }

    public static void CheckRemove(BubbleObj b)
    {
        Note("CheckRemove", b);
        OwnRemoval(b);
    }

    public static void RemoveBigEff(BubbleObj b)
    {
        Note("RemoveBigEff", b);
        BigElfRemoval(b);
    }

    public static void RemoveSuo(BubbleObj b)
    {
        Note("RemoveSuo", b);
        LockRelease(b);
    }

    public static void RandomBubble(BubbleObj b)
    {
        Note("RandomBubble", b);
        ColourTurn(b);
    }

    public static void ChangeMen(BubbleObj b)
    {
        Note("ChangeMen", b);
        DoorTurn(b);
    }

    public static void CheckL(BubbleObj b)
    {
        Note("CheckL", b);
        ChainTurn(b);
    }

    public static void Checkzhizhu(BubbleObj b)
    {
        Note("Checkzhizhu", b);
        SpiderTurn(b);
    }

    public static void Score(int score, BubbleObj? bubble, int type, Node? trs)
    {
        Note("AddScore", bubble, score, type);
        AddScore(score, bubble, type, trs);
    }

    /// <summary>A praise report: no points, only the praise type.</summary>
    public static void Praise(int type) => Score(0, null, type, null);

    public static void Combo(int combo)
    {
        Note("ShowCombo", null, combo);
        ShowCombo(combo);
    }

    public static void SetCombo5(bool on)
    {
        Note("gameCombo5", null, flag: on);
        Combo5Marker(on);
    }

    public static void GirlAni_lively1()
    {
        Note("GirlAni_lively1", null);
        GirlLively1();
    }

    public static void GirlAni_fault(bool b)
    {
        Note("GirlAni_fault", null, flag: b);
        GirlFault(b);
    }

    public static void Sound(string name)
    {
        Note("Sound", null, text: name);
        PlaySound(name);
    }

    /// <summary>Back to the defaults, recording off (tests, a new run).</summary>
    public static void Reset()
    {
        Record = null;
        HitChecks = NoBubbleFlag;
        RemovalChecks = OwnRemoval = LockRelease = NoBubble;
        BigElfRemoval = Game.BigElfRemoval.Remove;
        ColourTurn = DoorTurn = ChainTurn = SpiderTurn = NoBubble;
        AddScore = static (_, _, _, _) => { };
        ShowCombo = static _ => { };
        Combo5Marker = static _ => { };
        GirlLively1 = static () => { };
        GirlFault = static _ => { };
        PlaySound = DefaultSound;
    }

    static void Note(string name, BubbleObj? bubble, int value = 0, int type = 0, bool flag = false, string? text = null) =>
        Record?.Add(new BoardCall(name, bubble, value, type, flag, text, Time.time));

    static void DefaultSound(string name) => AudioPlayManager.PlaySFX2D(name, false, 1f);

    static void NoBubble(BubbleObj _) { }

    static void NoBubbleFlag(BubbleObj _, bool __) { }
}
