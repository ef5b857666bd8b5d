using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

/// <summary>
/// The development levels played by the bot through the scene, then their shots replayed on the board alone: after
/// every shot the resolver's board is the board the scene had when the next shot was aimed.
/// </summary>
public class ReplayTests
{
    /// <summary>The levels whose turns draw nothing at random (the scene's shared draws feed its effects too).</summary>
    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in DevelopmentLevels.Names)
                if (!DrawsAtRandom(name)) data.Add(name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_resolver_replays_the_scene_s_shots_to_the_same_boards(string name)
    {
        string file = DevelopmentLevels.FileOf(name);
        var (pictures, shots) = Play("--level-file", file);
        var content = LevelFileReader.Parse(File.ReadAllText(file));
        var board = PlayBoard.FromLevel(content.Bubbles, content.Overlays, content.Colours, BubbleCatalogue.Current, new LevelRandom(1));
        Replay(name, board, pictures, shots);
    }

    static bool DrawsAtRandom(string kind) => kind is "colour-changer" or "spider" or "cloud-dots" or "dye";

    /// <summary>The lesson levels whose boards hold nothing that draws at random.</summary>
    public static TheoryData<int> LessonLevels
    {
        get
        {
            var data = new TheoryData<int>();
            for (int n = 1; n <= 25; n++)
            {
                var c = Simulation.Load(n, null, out _)!;
                bool random = c.Bubbles.Any(b => b.key is "RS" or "P" || b.key.Length == 2 && b.key[1] == '1') || c.Overlays.Any(o => o.key == OverlayKeys.CloudDots);
                if (!random) data.Add(n);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LessonLevels))]
    public void A_lesson_level_s_shots_replay_to_the_same_boards_from_its_opening_board(int level)
    {
        var (pictures, shots) = Play("--level", level.ToString());
        var content = Simulation.Load(level, null, out _)!;
        var board = PlayBoard.FromGrid(BoardPicture.Read(pictures[0], BubbleCatalogue.Current), content.Colours, BubbleCatalogue.Current, new LevelRandom(1));
        Replay("level " + level, board, pictures, shots);
    }

    static (List<string> Pictures, List<(TurnShot Shot, List<System.Numerics.Vector2> Path, int IceShots)> Shots) Play(params string[] level)
    {
        var pictures = new List<string>();
        var shots = new List<(TurnShot Shot, List<System.Numerics.Vector2> Path, int IceShots)>();
        var g = new HeadlessGame(null, ["--bot", .. level, "--seed", "1"]);
        float end = Time.unscaledTime + 120f;
        while (!g.Run.Finished && Time.unscaledTime < end)
        {
            // the board as a shot leaves (the last turn settled), and the shot as it flies
            bool before = GameControl.Instance is { isShooting: true };
            string now = GameManager.Instance is { } gm ? BoardPicture.Write(gm.Grid) : "";
            g.Frames(1);
            if (before || GameControl.Instance is not { isShooting: true, mMoveBubble: { } b } aim) continue;
            pictures.Add(now);
            var skills = ShotSkills.None;
            for (int n = 1; n <= 4; n++)
                if (b.GetSkill(n)) skills |= ShotSkillsExtensions.OfSlot(n);
            var prop = b.isProp1 ? ShotProp.Bomb : b.isProp2 ? ShotProp.Arrow : b.isProp3 ? ShotProp.ColourElf : ShotProp.None;
            shots.Add((new TurnShot(b.key, aim.endPoint, skills, prop) { HitCell = aim.hitBubble?.point ?? LandingCell.None }, aim.movePos.ToList(),
                GameManager.Instance!.iSkill4Count));
        }
        Assert.True(shots.Count > 0 && pictures.Count >= shots.Count, shots.Count + " shots, " + pictures.Count + " flights");
        return (pictures, shots);
    }

    static void Replay(string name, PlayBoard board, List<string> pictures, List<(TurnShot Shot, List<System.Numerics.Vector2> Path, int IceShots)> shots)
    {
        var geometry = ShotGeometry.ForScreen(720, 1280);
        var resolver = new TurnResolver();
        var path = new ShotPath();
        var contacts = new List<(Point Cell, float Distance)>();
        for (int k = 0; k < shots.Count; k++)
        {
            Assert.True(pictures[k] == BoardPicture.Write(board.Grid), name + ", before shot " + (k + 1) + ":\nscene\n" + pictures[k] + "resolver\n" + BoardPicture.Write(board.Grid));
            var (shot, points, iceShots) = shots[k];
            // a slot's ice skill is taken between turns: the sequence stands where the scene had it
            board.IceShots = iceShots;
            path.Points.Clear();
            path.Points.AddRange(points);
            path.Contacts(board.Grid, geometry, shot.IsArrow ? BubblePhysics.BoardRadius : BubblePhysics.ReadyRadius, shot.IsArrow, contacts);
            float length = path.Length();
            resolver.Resolve(board, shot with { Brushed = contacts.Select(c => (c.Cell, TurnPlanner.FlightUnits(length - c.Distance))).ToList() });
        }
    }
}
