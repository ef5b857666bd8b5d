using System.Numerics;

namespace BubbleRescue.Game;

/// <summary>One level played to its end by the simulator.</summary>
public readonly record struct SimulatedRun(int Seed, bool Won, int MovesUsed, int Score, int Stars, int Shots, int SkillsUsed, int Swaps, bool Stuck);

/// <summary>
/// A level played to its end by a bot on the board alone: no scene, no animation. The level's own random source
/// draws the opening's random colours, every draw a turn makes and, among them at their moments, the launcher's (two
/// in the queue, through the game's own <see cref="LauncherQueue"/>); a bubble that drops is caught by the slot under the column it falls
/// from. The bot plans on the turn resolver and plays as its skill allows (<see cref="PlayerSkill"/>): it aims, uses
/// a full slot's skill (slots 1 to 3), swaps. Reusable; one per thread.
/// </summary>
public sealed class LevelSimulator
{
    /// <summary>Shots after which a run is given up as stuck.</summary>
    public const int ShotLimit = 500;

    /// <summary>The walls, ceiling and board of the game's default window (540 x 960).</summary>
    public static ShotGeometry DefaultGeometry => ShotGeometry.ForScreen(540, 960);

    /// <summary>The slot bins under the board: four of equal width between the walls.</summary>
    public const float BinLeft = -3.6f, BinWidth = 1.8f;

    readonly BubbleCatalogue catalogue;
    readonly ShotGeometry geometry;
    readonly TurnResolver resolver = new();
    readonly TurnPlanner planner = new();
    readonly ShotPath path = new();
    readonly List<(Point Cell, float Distance)> contacts = new(8);
    readonly List<(Point Cell, float Before)> brushed = new(8);
    readonly LauncherQueue queue = new();
    readonly List<PlannedShot> plan = new(64), skilled = new(64), swapped = new(64);

    void Keep(List<PlannedShot> into)
    {
        into.Clear();
        into.AddRange(planner.Candidates);
    }

    // the run under way
    PlayBoard board = null!;
    LevelSession session = null!;

    /// <summary>The board of the run under way.</summary>
    public PlayBoard Board => board;

    /// <summary>The launcher's queue of the run under way.</summary>
    public LauncherQueue Queue => queue;

    public LevelSession Session => session;

    /// <summary>Shots resolved by this simulator since it was made.</summary>
    public long ShotsResolved { get; private set; }

    public LevelSimulator(BubbleCatalogue catalogue) : this(catalogue, DefaultGeometry) { }

    public LevelSimulator(BubbleCatalogue catalogue, ShotGeometry geometry)
    {
        this.catalogue = catalogue;
        this.geometry = geometry;
    }

    /// <summary>The slot (1 to 4) a bubble dropping from a cell falls into.</summary>
    public int SlotUnder(Point cell) => Math.Clamp((int)MathF.Floor((geometry.Frame.CellCentre(cell).X - BinLeft) / BinWidth), 0, 3) + 1;

    public SimulatedRun Play(int level, LevelFileContent content, int seed, PlayerSkill skill)
    {
        var bot = new LevelRandom(unchecked(seed * 7919 + 104729));
        Begin(level, content, seed);
        int swaps = 0;
        bool stuck = false;
        while (!session.IsOver)
        {
            if (session.MovesLeft <= 0 || queue[1] == null)
            {
                session.Settle();
                break;
            }
            if (session.Shots >= ShotLimit || !TakeShot(skill, bot, ref swaps))
            {
                stuck = true;
                break;
            }
            if (session.Outcome == LevelOutcome.Won) break;
            if (session.MovesLeft <= 0) session.Settle();
        }
        if (session.Outcome == LevelOutcome.Won) session.EndBonus(LevelSession.BurstCount(board.Grid));
        int used = session.MovesGranted - (session.Outcome == LevelOutcome.Won ? session.MovesLeftAtWin : session.MovesLeft);
        return new SimulatedRun(seed, session.Outcome == LevelOutcome.Won, used, session.Score, session.Stars, session.Shots, session.SkillsUsed, swaps, stuck);
    }

    /// <summary>Lays out a level's board from its own random source and fills the launcher: a run ready for its first shot.</summary>
    public void Begin(int level, LevelFileContent content, int seed)
    {
        board = PlayBoard.FromLevel(content.Bubbles, content.Overlays, content.Colours, catalogue, new LevelRandom(seed));
        session = LevelSession.For(level, content);
        queue.Clear();
        queue.Open(board);
    }

    /// <summary>Plans, maybe swaps or takes a skill, shoots and resolves one turn; false when no shot can be played.</summary>
    bool TakeShot(PlayerSkill skill, LevelRandom bot, ref int swaps)
    {
        string? first = queue[1], second = queue[2];
        var seat = ShotGeometry.Seat(geometry.ScrolledCameraY(board.Grid));
        planner.Sweep(board, geometry, seat);
        planner.Score(board, first!);
        Keep(plan);
        bool firstFound = planner.Found;
        float bestScore = firstFound ? planner.Best.Score : float.MinValue;
        var chosenPlan = plan;

        // a full slot's skill when it is worth it (or, for some players, by chance)
        var skills = ShotSkills.None;
        int slotUsed = 0;
        if (board.IceShots == 0)
        {
            for (int k = 1; k <= 3; k++)
            {
                if (!session.SlotOpen(k) || !session.SlotFull(k)) continue;
                bool byChance = skill.SkillByChance > 0 && bot.Range(0, 1000) < skill.SkillByChance * 1000;
                if (!byChance && float.IsPositiveInfinity(skill.SkillGain)) continue;
                planner.Score(board, first!, ShotSkillsExtensions.OfSlot(k));
                if (!planner.Found) continue;
                if (byChance || planner.Best.Score > bestScore + skill.SkillGain)
                {
                    bestScore = planner.Best.Score - skill.SkillGain;
                    slotUsed = k;
                    Keep(skilled);
                    chosenPlan = skilled;
                    if (byChance) break;
                }
            }
        }
        if (slotUsed > 0 && session.UseSlot(slotUsed)) skills = ShotSkillsExtensions.OfSlot(slotUsed);
        else
        {
            chosenPlan = plan;
            if (skill.Swaps && second != null && board.Catalogue.KindOf(second) != board.Catalogue.KindOf(first!))
            {
                planner.Score(board, second);
                if (planner.Found && (!firstFound || planner.Best.Score > plan[0].Score))
                {
                    queue.Swap();
                    swaps++;
                    Keep(swapped);
                    chosenPlan = swapped;
                }
            }
        }
        if (chosenPlan.Count == 0) return false;
        int pick = skill.PicksAmong <= 1 ? 0 : bot.Range(0, Math.Min(skill.PicksAmong, chosenPlan.Count));
        var chosen = chosenPlan[pick];
        var d = chosen.Direction;
        if (skill.AimErrorDegrees > 0)
        {
            float err = (bot.Range(0, 2001) - 1000) / 1000f * skill.AimErrorDegrees * MathF.PI / 180f;
            var turned = new Vector2(d.X * MathF.Cos(err) - d.Y * MathF.Sin(err), d.X * MathF.Sin(err) + d.Y * MathF.Cos(err));
            path.Trace(board.Grid, geometry, seat, turned, false);
            if (path.Fires(board.Grid, false) && turned.Y >= GameControl.MinAimY) d = turned;
        }
        path.Trace(board.Grid, geometry, seat, d, false);
        if (!path.Fires(board.Grid, false)) return false;
        Fire(new TurnShot(queue[1]!, path.Landing, skills) { HitCell = path.HitCell, Brushed = Brushed() });
        return true;
    }

    /// <summary>
    /// The launcher's firing bubble goes as a shot: the turn is resolved with the launcher moving up in it, the shot
    /// spends its move, the turn's move tokens arrive, and the slots catch what dropped.
    /// </summary>
    public void Fire(in TurnShot shot)
    {
        queue.Fire();
        queue.Join(resolver, session.MovesLeft, shot.Prop != ShotProp.None);
        resolver.Resolve(board, shot);
        ShotsResolved++;
        session.ShotResolved(shot.Skills, shot.Prop, board.IceShots, session.Combo);
        int before = session.MovesLeft;
        bool refills = false;
        foreach (var e in resolver.Events)
        {
            if (e.Kind != TurnEventKind.MovesChanged) continue;
            // a +3 that brings the moves back from two or fewer fills the slots the moves had left empty
            if (e.Value == 3 && before <= 2) refills = true;
            before = Math.Max(0, before + e.Value);
        }
        session.Apply(resolver.Events);
        if (refills && !session.IsOver) queue.Refill(board, session.MovesLeft);
        foreach (var p in resolver.Drops) session.Catch(SlotUnder(p));
    }

    List<(Point, float)>? Brushed()
    {
        if (board.Grid.CountOf(BubbleKind.Air) == 0) return null;
        path.Contacts(board.Grid, geometry, BubblePhysics.ReadyRadius, false, contacts);
        brushed.Clear();
        float length = path.Length();
        foreach (var (cell, at) in contacts) brushed.Add((cell, TurnPlanner.FlightUnits(length - at)));
        return brushed;
    }
}
