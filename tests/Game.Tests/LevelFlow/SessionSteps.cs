namespace BubbleRescue.Game.Tests;

/// <summary>
/// Puts a running level's session where a test needs it through the session's own ways in: moves added or taken
/// (as boosters, the offer and the −3 bubbles do), points scored and elves freed as a turn's events score and free
/// them on the screen. The session decides what follows (the win on the last elf, and its settlement).
/// </summary>
public static class SessionSteps
{
    /// <summary>The moves left become <paramref name="moves"/>; nothing is shown or checked, as between two shots.</summary>
    public static void SetMoves(this GameScene gs, int moves) => gs.Session.AddMoves(moves - gs.Session.MovesLeft);

    /// <summary>
    /// A shot with the skills and props it carried, as the board resolves it (the session spends its move, or not)
    /// and then as it comes to rest (the counter shows it, the launcher brings the next bubble).
    /// </summary>
    public static void ShotLanded(this GameScene gs, bool skill1, bool skill2, bool skill3, bool skill4, bool prop1, bool prop2, bool prop3)
    {
        var skills = ShotSkills.None;
        bool[] carried = [skill1, skill2, skill3, skill4];
        for (int n = 1; n <= 4; n++)
            if (carried[n - 1]) skills |= ShotSkillsExtensions.OfSlot(n);
        var prop = prop1 ? ShotProp.Bomb : prop2 ? ShotProp.Arrow : prop3 ? ShotProp.ColourElf : ShotProp.None;
        gs.TurnResolved(new TurnShot("A", prop2 ? LandingCell.None : new Point(0, 0), skills, prop));
        gs.ShootBubble(skill1, skill2, skill3, skill4, prop1, prop2, prop3);
    }

    /// <summary>Points scored by a pop of the turn.</summary>
    public static void Score(this GameScene gs, int points) =>
        gs.TurnEventPlayed(new TurnEvent(0, TurnEventKind.Popped, default, points));

    /// <summary>Scores up to the lowest score of a number of stars (0 to 3) of the level.</summary>
    public static void ScoreStars(this GameScene gs, int stars)
    {
        var s = gs.Session;
        int target = stars switch { 0 => 0, 1 => s.Star1, 2 => s.Star2, _ => s.Star3 };
        if (target > s.Score) gs.Score(target - s.Score);
    }

    /// <summary>Elves freed by the turn until <paramref name="freed"/> are; the last of the target decides the win.</summary>
    public static void FreeElves(this GameScene gs, int freed)
    {
        while (gs.Session.ElvesFreed < freed)
            gs.TurnEventPlayed(new TurnEvent(0, TurnEventKind.ElfFreed, default));
    }

    /// <summary>Every elf of the target freed: the session decides the win.</summary>
    public static void FreeAllElves(this GameScene gs) => gs.FreeElves(gs.Session.Target);

    /// <summary>
    /// The win decided with a number of stars, its bonus and burst held back (as once they have run), so a test can
    /// take the win's end from there.
    /// </summary>
    public static void WinHeld(this GameScene gs, int stars)
    {
        gs.ScoreStars(stars);
        gs.State.isPlayGameWin = true;
        gs.FreeAllElves();
    }
}
