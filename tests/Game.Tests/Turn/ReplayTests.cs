using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>
/// The game and the board alone agree shot for shot: the development levels, the lessons and levels of the chain
/// with colour changers, spiders and clouds are played by the bot through the real scene (fixed steps, seed 1); each
/// shot, as the scene fired it, is resolved again on a copy of the scene's board from before it, with the random
/// draws the scene's turn made, and must leave the board the scene had once the turn had played out on the screen,
/// every bubble shown where the grid has it, the launcher taking its part in the turn from the slots as they were.
/// A session fed the way the simulator feeds it (the shot, then the turn's events) keeps the moves, the elves and the
/// win the game's own had. And the simulator, from the scene's seed and fed the scene's shots,
/// plays the whole level alike: the same launcher colours before every shot and the same board after it.
/// </summary>
public class ReplayTests
{
    public static TheoryData<string> DevelopmentLevelNames
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in DevelopmentLevels.Names) data.Add(name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DevelopmentLevelNames))]
    public void A_development_level_s_shots_replay_on_the_board_alone_to_the_boards_the_game_showed(string name)
    {
        var played = Agree(name, "--level-file", DevelopmentLevels.FileOf(name));
        SimulatorAgrees(name, 0, Simulation.Load(0, DevelopmentLevels.FileOf(name), out _)!, played);
    }

    /// <summary>Levels of the chain whose colour changers, spiders and clouds draw late in their turns.</summary>
    public static TheoryData<int> ChainLevels => new(ChainLevelNumbers);

    static readonly int[] ChainLevelNumbers = [123, 151, 342, 740, 1369, 1386];

    [Theory]
    [MemberData(nameof(ChainLevels))]
    public void A_chain_level_plays_alike_in_the_game_and_the_simulator(int level)
    {
        var played = Agree("level " + level, "--level", level.ToString());
        SimulatorAgrees("level " + level, level, Simulation.Load(level, null, out _)!, played);
    }

    public static TheoryData<int> LessonLevels
    {
        get
        {
            var data = new TheoryData<int>();
            foreach (int n in new[] { 1, 3, 5, 9, 14, 18, 21, 24 }) data.Add(n);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LessonLevels))]
    public void A_lesson_level_s_shots_replay_on_the_board_alone_to_the_boards_the_game_showed(int level) =>
        Agree("level " + level, "--level", level.ToString());

    /// <summary>A random source that writes down every draw it makes.</summary>
    sealed class Recording(IRandomSource inner) : IRandomSource
    {
        public readonly List<(int Min, int Max, int Value)> Draws = new();

        public int Range(int min, int maxExclusive)
        {
            int v = inner.Range(min, maxExclusive);
            Draws.Add((min, maxExclusive, v));
            return v;
        }
    }

    /// <summary>A random source that gives back draws written down, and fails when asked for a different one.</summary>
    sealed class Replaying(List<(int Min, int Max, int Value)> draws, string where) : IRandomSource
    {
        int next;

        public int Range(int min, int maxExclusive)
        {
            Assert.True(next < draws.Count, where + ": the board alone draws more than the game did");
            var d = draws[next++];
            Assert.True((d.Min, d.Max) == (min, maxExclusive), where + ": the board alone draws in [" + min + ", " + maxExclusive + "), the game drew in [" + d.Min + ", " + d.Max + ")");
            return d.Value;
        }

        public bool AllUsed => next == draws.Count;
    }

    /// <summary>
    /// One shot as the game fired it: the board before, the shot, the launcher's other bubbles as it left, the turn's
    /// draws, the board after.
    /// </summary>
    sealed class Fired
    {
        public PlayBoard Before = null!;
        public TurnShot Shot;
        public string? Second, Third;
        public int MovesBefore;
        public bool ThirdSlot;
        public readonly List<(int Min, int Max, int Value)> TurnDraws = new();
        public string After = "";
        public int ComboAfter, IceShotsAfter;
        /// <summary>The game's session: its target; moves, elves and outcome once the turn had played out.</summary>
        public int MovesAfter, ElvesAfter, Target;
        public LevelOutcome OutcomeAfter;
    }

    sealed record Played(int Seed, List<Fired> Shots);

    static Played Agree(string name, params string[] level)
    {
        var played = Play(level);
        var fired = played.Shots;
        Assert.True(fired.Count > 0, name + ": no shot was fired");
        var resolver = new TurnResolver();
        var mirror = new LevelSession(1, fired[0].MovesBefore, fired[0].Target, 1, 2, 3, [true, true, true, true]);
        for (int k = 0; k < fired.Count; k++)
        {
            var f = fired[k];
            string where = name + ", shot " + (k + 1) + " (" + f.Shot.Key + " at " + f.Shot.Landing + ")";
            var replay = new Replaying(f.TurnDraws, where);
            var board = new PlayBoard(f.Before.Catalogue, new ColourDraw(LevelManager.Instance.gemSpawnChance, f.Before.Catalogue), replay);
            board.CopyFrom(f.Before);
            var launcher = new LauncherQueue { ThirdSlot = f.ThirdSlot };
            launcher.Set(2, f.Second);
            launcher.Set(3, f.Third);
            launcher.Join(resolver, f.MovesBefore, f.Shot.Prop != ShotProp.None);
            resolver.Resolve(board, f.Shot);
            Assert.True(f.After == BoardPicture.Write(board.Grid), where + ":\ngame\n" + f.After + "board alone\n" + BoardPicture.Write(board.Grid) + string.Join("\n", resolver.Events));
            Assert.True(replay.AllUsed, where + ": the game's turn drew more than the board alone");
            Assert.Equal(f.ComboAfter, board.Combo);
            Assert.Equal(f.IceShotsAfter, board.IceShots);
            mirror.ShotResolved(f.Shot.Skills, f.Shot.Prop, board.IceShots, mirror.Combo);
            mirror.Apply(resolver.Events);
            int mirrorMoves = mirror.Outcome == LevelOutcome.Won ? mirror.MovesLeftAtWin : mirror.MovesLeft;
            Assert.True((f.MovesAfter, f.ElvesAfter, f.OutcomeAfter) == (mirrorMoves, mirror.ElvesFreed, mirror.Outcome),
                where + ": the game's session has " + (f.MovesAfter, f.ElvesAfter, f.OutcomeAfter) + ", fed as the simulator feeds it " + (mirrorMoves, mirror.ElvesFreed, mirror.Outcome));
            // and nothing changed the board between the turn and the next shot
            if (k + 1 < fired.Count) Assert.True(f.After == BoardPicture.Write(fired[k + 1].Before.Grid), where + ": the board changed before the next shot");
        }
        return played;
    }

    /// <summary>
    /// The simulator plays the level from the scene's seed with the scene's shots, swapping and taking the bomb where
    /// the scene's player did: its launcher offers what the scene's did before every shot, and its board is the
    /// scene's after every turn.
    /// </summary>
    static void SimulatorAgrees(string name, int level, LevelFileContent content, Played played)
    {
        var sim = new LevelSimulator(BubbleCatalogue.Current);
        sim.Begin(level, content, played.Seed);
        Assert.True(BoardPicture.Write(played.Shots[0].Before.Grid) == BoardPicture.Write(sim.Board.Grid), name + ": the opening boards differ");
        for (int k = 0; k < played.Shots.Count; k++)
        {
            var f = played.Shots[k];
            var q = sim.Queue;
            string where = name + ", shot " + (k + 1) + " (" + f.Shot.Key + " at " + f.Shot.Landing + ")";
            if (f.Shot.Prop != ShotProp.None) q.MakeProp(f.Shot.Key);
            else if (q[1] != f.Shot.Key && q[2] == f.Shot.Key) q.Swap();
            string game = f.Shot.Key + " " + (f.Second ?? ".") + " " + (f.Third ?? ".");
            Assert.True(game == q.ToString(), where + ": the game's launcher offered " + game + ", the simulator's " + q);
            sim.Fire(f.Shot);
            Assert.True(f.After == BoardPicture.Write(sim.Board.Grid), where + ":\ngame\n" + f.After + "simulator\n" + BoardPicture.Write(sim.Board.Grid));
        }
    }

    /// <summary>Plays a level through the scene with the bot and writes down every shot it fires.</summary>
    static Played Play(string[] level)
    {
        var shots = new List<Fired>();
        var g = new HeadlessGame(null, ["--bot", .. level, "--seed", "1"]);
        GameManager? watched = null;
        Recording? random = null;
        Fired? open = null;
        int turnDrawsFrom = 0;
        int seed = 0;

        void Close(GameManager gm)
        {
            if (open == null) return;
            // the turn has played out on the screen: the board it left, shown cell by cell
            Assert.Null(gm.GridMismatch());
            open.After = BoardPicture.Write(gm.Grid);
            var session = GameScene.Instance!.Session;
            open.MovesAfter = session.Outcome == LevelOutcome.Won ? session.MovesLeftAtWin : session.MovesLeft;
            open.ElvesAfter = session.ElvesFreed;
            open.OutcomeAfter = session.Outcome;
            shots.Add(open);
            open = null;
        }

        float end = Time.unscaledTime + 120f;
        while (!g.Run.Finished && Time.unscaledTime < end)
        {
            g.Frames(1);
            if (GameManager.Instance is not { IsDestroyed: false } gm || GameControl.Instance is not { } aim) continue;
            if (watched != gm && gm.Play.Random is not Recording)
            {
                watched = gm;
                seed = gm.LevelSeed;
                random = new Recording(gm.Play.Random);
                gm.Play.Random = random;
                aim.Fired += shot =>
                {
                    Close(gm);
                    var before = new PlayBoard(gm.Play.Catalogue, new ColourDraw(LevelManager.Instance.gemSpawnChance, gm.Play.Catalogue), new LevelRandom(1));
                    before.CopyFrom(gm.Play);
                    var launcher = ReadyBubbleController.Instance;
                    open = new Fired
                    {
                        Before = before, Shot = shot, Second = launcher?.ReadyBubble2?.key, Third = launcher?.ReadyBubble3?.key,
                        ThirdSlot = launcher?.isReadyBubble3 ?? false, MovesBefore = gm.Context.MovesLeft,
                        Target = GameScene.Instance!.Session.Target,
                    };
                    turnDrawsFrom = random.Draws.Count;
                };
                gm.Removal.Resolved += () =>
                {
                    if (open == null) return;
                    // everything the turn draws, the launcher's part in it too, it draws as it is resolved
                    open.TurnDraws.AddRange(random.Draws.Skip(turnDrawsFrom));
                    turnDrawsFrom = random.Draws.Count;
                    // as the turn left them: the launcher moves the ice sequence on once the shot is spent
                    open.ComboAfter = gm.Play.Combo;
                    open.IceShotsAfter = gm.Play.IceShots;
                };
            }
            if (open != null && !gm.Removal.Playing && !aim.isShooting && watched == gm) Close(gm);
        }
        Assert.True(g.Run.Finished, "the level never ended");
        return new Played(seed, shots);
    }
}
