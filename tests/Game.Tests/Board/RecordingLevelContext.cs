using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// A level context that writes down every call the board, the launcher and the aiming make through it, in order,
/// and otherwise does what the game's does. A few switches let a test hold a step back to look at it.
/// </summary>
public sealed class RecordingLevelContext : LevelContext
{
    public readonly List<BoardCall> Calls = new();

    /// <summary>Moves left as the launcher and the character see them; null: the level's (or unlimited).</summary>
    public int? Moves;

    public bool TutorialOn, TutorialShots = true, TutorialSwaps = true;

    public RecordingLevelContext(GameManager board) : base(board) { }

    /// <summary>Takes over the links of a running attempt.</summary>
    public RecordingLevelContext(LevelContext running) : base(running.Board)
    {
        Level = running.Level;
        Launcher = running.Launcher;
        Aim = running.Aim;
    }

    public IEnumerable<BoardCall> Named(string name) => Calls.Where(c => c.Name == name);

    void Note(string name, BubbleObj? bubble = null, int value = 0, int type = 0, bool flag = false, string? text = null) =>
        Calls.Add(new BoardCall(name, bubble, value, type, flag, text, Time.time));

    public override int MovesLeft => Moves ?? base.MovesLeft;

    public override void AddScore(int score, BubbleObj? bubble, int type, Node? at)
    {
        Note("AddScore", bubble, score, type);
        base.AddScore(score, bubble, type, at);
    }

    public override void ShowCombo(int combo)
    {
        Note("ShowCombo", null, combo);
        base.ShowCombo(combo);
    }

    public override void SetCombo5(bool on)
    {
        Note("gameCombo5", flag: on);
        base.SetCombo5(on);
    }

    public override void GirlAni_lively1()
    {
        Note("GirlAni_lively1");
        base.GirlAni_lively1();
    }

    public override void GirlAni_fault(bool matched)
    {
        Note("GirlAni_fault", flag: matched);
        base.GirlAni_fault(matched);
    }

    public override void CharacterPose(string name, bool loop)
    {
        Note("CharacterPose", text: name, flag: loop);
        base.CharacterPose(name, loop);
    }

    /// <summary>The flags of each resolved shot: skills 1–4, props 1–3.</summary>
    public readonly List<bool[]> Reports = new();

    public override void ShotResolved(bool skill1, bool skill2, bool skill3, bool skill4, bool prop1, bool prop2, bool prop3)
    {
        Reports.Add([skill1, skill2, skill3, skill4, prop1, prop2, prop3]);
        Note("ShotResolved");
        base.ShotResolved(skill1, skill2, skill3, skill4, prop1, prop2, prop3);
    }

    /// <summary>Elves freed, in order, each where it was freed and whether it was a big one.</summary>
    public readonly List<(System.Numerics.Vector3 At, bool Big, float Time)> Elves = new();

    public override void ElfFreed(System.Numerics.Vector3 at, bool big)
    {
        Elves.Add((at, big, Time.time));
        Note("ElfFreed", flag: big);
        base.ElfFreed(at, big);
    }

    public override void MovesToken(System.Numerics.Vector3 at, int change)
    {
        Note("MovesToken", value: change);
        base.MovesToken(at, change);
    }

    public override void ShotSettled(int groupSize)
    {
        Note("ShotSettled", value: groupSize);
        base.ShotSettled(groupSize);
    }

    /// <summary>How often the board told of its colours (once per fall step).</summary>
    public int ColourReports;

    public override void ColoursChanged()
    {
        ColourReports++;
        base.ColoursChanged();
    }

    public override void PlaySound(string name)
    {
        Note("Sound", text: name);
        base.PlaySound(name);
    }

    public override bool TutorialRunning => TutorialOn;
    public override bool TutorialAllowsShot => TutorialShots;
    public override bool TutorialAllowsSwap => TutorialSwaps;

    /// <summary>The colours a lesson would force on the next launcher bubbles, in order; then "" (a normal draw).</summary>
    public readonly Queue<string> TutorialKeys = new();

    public override string NextTutorialKey()
    {
        string key = TutorialKeys.Count > 0 ? TutorialKeys.Dequeue() : "";
        Note("TutorialKey", text: key);
        return key;
    }

    /// <summary>Every special behaviour that went off, by name, in order.</summary>
    public readonly List<string> SpecialsOff = new();

    public override void SpecialWentOff(string what)
    {
        SpecialsOff.Add(what);
        Note("SpecialWentOff", text: what);
        base.SpecialWentOff(what);
    }
}
