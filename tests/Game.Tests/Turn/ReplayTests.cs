using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>
/// The game and the board alone agree shot for shot: the development levels and the lessons are played by the bot
/// through the real scene (fixed steps, seed 1); each shot, as the scene fired it, is resolved again on a copy of the
/// scene's board from before it, with the random draws the scene's turn made, and must leave the board the scene had
/// once the turn had played out on the screen, every bubble shown where the grid has it. A session fed the way the
/// simulator feeds it (the shot, then the turn's events) keeps the moves, the elves and the win the game's own had.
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
    public void A_development_level_s_shots_replay_on_the_board_alone_to_the_boards_the_game_showed(string name) =>
        Agree(name, "--level-file", DevelopmentLevels.FileOf(name));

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

    /// <summary>One shot as the game fired it: the board before, the shot, the turn's draws (the launcher's apart), the board after.</summary>
    sealed class Fired
    {
        public PlayBoard Before = null!;
        public TurnShot Shot;
        public readonly List<(int Min, int Max, int Value)> TurnDraws = new();
        public readonly List<ColourDraw> DrawAfterLauncher = new();
        public string After = "";
        public int ComboAfter, IceShotsAfter;
        /// <summary>The game's session: moves before the shot; moves, elves and outcome once its turn had played out.</summary>
        public int MovesBefore, MovesAfter, ElvesAfter, Target;
        public LevelOutcome OutcomeAfter;
    }

    static void Agree(string name, params string[] level)
    {
        var fired = Play(level);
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
            // the launcher's checks at the fall steps draw in the scene: the draw comes out of them as it did there
            int check = 0;
            resolver.ColoursChanged = b => b.Draw.CopyFrom(f.DrawAfterLauncher[check++]);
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
    }

    /// <summary>Plays a level through the scene with the bot and writes down every shot it fires.</summary>
    static List<Fired> Play(string[] level)
    {
        var shots = new List<Fired>();
        var g = new HeadlessGame(null, ["--bot", .. level, "--seed", "1"]);
        GameManager? watched = null;
        Recording? random = null;
        Fired? open = null;
        bool inLauncher = false;
        int turnDrawsFrom = 0;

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
                random = new Recording(gm.Play.Random);
                gm.Play.Random = random;
                var check = gm.Resolver.ColoursChanged;
                gm.Resolver.ColoursChanged = b =>
                {
                    inLauncher = true;
                    int from = random.Draws.Count;
                    check?.Invoke(b);
                    // what the launcher drew is its own; the turn's draws go on after it
                    open!.TurnDraws.AddRange(random.Draws.Skip(turnDrawsFrom).Take(from - turnDrawsFrom));
                    turnDrawsFrom = random.Draws.Count;
                    var memory = new ColourDraw(LevelManager.Instance.gemSpawnChance, b.Catalogue);
                    memory.CopyFrom(b.Draw);
                    open.DrawAfterLauncher.Add(memory);
                    inLauncher = false;
                };
                aim.Fired += shot =>
                {
                    Close(gm);
                    var before = new PlayBoard(gm.Play.Catalogue, new ColourDraw(LevelManager.Instance.gemSpawnChance, gm.Play.Catalogue), new LevelRandom(1));
                    before.CopyFrom(gm.Play);
                    var session = GameScene.Instance!.Session;
                    open = new Fired { Before = before, Shot = shot, MovesBefore = session.MovesLeft, Target = session.Target };
                    turnDrawsFrom = random.Draws.Count;
                };
                gm.Removal.Resolved += () =>
                {
                    if (open == null || inLauncher) return;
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
        return shots;
    }
}
