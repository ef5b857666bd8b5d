using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The girl beside the launcher: which animation follows which, her voice lines, and how she takes a shot that
/// matched nothing. She worries once five moves or fewer are left.
/// </summary>
public sealed class LauncherCharacter
{
    /// <summary>Chance in 99 of a shooting voice line at each position of the six-shot cycle.</summary>
    public static readonly int[] ShootVoiceChance = [79, 29, 0, 49, 49, 0];

    static readonly HashSet<string> ThenStart = ["lively1", "lively2", "succeed", "change", "ready_to_start", "fire_to_start", "fault"];
    static readonly HashSet<string> ThenWorry = ["fire2_to_worry", "succeed2", "fault2", "lively1_2", "lively2_2", "change2", "ready2_to_worry"];

    readonly LevelState state;

    /// <summary>Her skeleton; none in a scene built without her.</summary>
    public SkeletonAnimation? Skeleton;

    public LauncherCharacter(LevelState state) => this.state = state;

    bool Plenty => state.MoveNum > 5;

    /// <summary>
    /// Plays an animation and queues the idle that follows it; the combo idle at a board combo of five or more.
    /// Nothing interrupts the win and lose animations.
    /// </summary>
    public void Play(string name, bool loop, int combo)
    {
        var sk = Skeleton;
        string? current = sk?.AnimationName;
        if (current is "happy" or "cry") return;
        if (name == "fire_to_start" && current == "fire")
        {
            sk!.AddAnimation(0, "fire_to_start", false);
            if (combo < 5) sk.AddAnimation(0, "start", true);
            else
            {
                sk.AddAnimation(0, "start", false);
                sk.AddAnimation(0, "combo", true);
            }
            return;
        }
        if (name == "fire2_to_worry" && current == "fire2")
        {
            sk!.AddAnimation(0, "fire2_to_worry", false);
            sk.AddAnimation(0, "worry", true);
            return;
        }
        PlayVoice(name);
        if (sk == null) return;
        sk.SetAnimation(0, name, loop);
        if (ThenStart.Contains(name)) sk.AddAnimation(0, combo >= 5 ? "combo" : "start", true);
        else if (ThenWorry.Contains(name)) sk.AddAnimation(0, "worry", true);
    }

    void PlayVoice(string name)
    {
        switch (name)
        {
            case "happy":
            case "win": Sfx("role_girl_win", true); break;
            case "wait": Sfx("role_girl_wait"); break;
            case "cry": Sfx("role_girl_cry"); break;
            case "fault":
            case "fault2": Sfx("vo_role_despond"); break;
            case "fire":
            case "fire2": ShootVoice(); break;
        }
    }

    /// <summary>The shooting voice cycle: the clip played for this shot, or null.</summary>
    public string? ShootVoice()
    {
        int chance = ShootVoiceChance[state.ivo_role_shoot];
        state.ivo_role_shoot = (state.ivo_role_shoot + 1) % ShootVoiceChance.Length;
        if (chance == 0 || GameRandom.Range(1, 100) > chance) return null;
        string clip = "vo_role_shoot" + GameRandom.Range(1, 5);
        Sfx(clip);
        return clip;
    }

    /// <summary>The animation for a match of more than 16 bubbles.</summary>
    public string Lively => Plenty ? "lively1" : "lively1_2";

    /// <summary>The animation after a shot that matched (or, not let down this time, one that did not).</summary>
    public string BackToAim => Plenty ? "fire_to_start" : "fire2_to_worry";

    /// <summary>
    /// A shot that matched nothing: the more such shots in a row, the likelier she is let down; the animation to
    /// play after a short pause, or null when she shrugs it off.
    /// </summary>
    public string? LetDown()
    {
        state.iFaultCombo++;
        int r = GameRandom.Range(1, 100);
        int limit = state.iFaultCombo == 1 ? 9 : state.iFaultCombo == 2 ? 29 : 49;
        return r <= limit ? Plenty ? "fault" : "fault2" : null;
    }

    /// <summary>An elf was freed.</summary>
    public string Cheer => state.MoveNum < 6 ? "succeed2" : "succeed";

    static void Sfx(string clip, bool playNow = false) => AudioPlayManager.PlaySFX2D(clip, playNow);
}
