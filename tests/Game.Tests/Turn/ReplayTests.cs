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
                if (name is not ("colour-changer" or "spider" or "cloud-dots" or "dye")) data.Add(name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_resolver_replays_the_scene_s_shots_to_the_same_boards(string name)
    {
        var pictures = new List<string>();
        var shots = new List<(TurnShot Shot, List<System.Numerics.Vector2> Path)>();
        string file = DevelopmentLevels.FileOf(name);
        var g = new HeadlessGame(null, "--bot", "--level-file", file, "--seed", "1");
        bool hooked = false;
        float end = Time.unscaledTime + 120f;
        while (!g.Run.Finished && Time.unscaledTime < end)
        {
            if (!hooked && GameScene.Instance is { Context: { } ctx } gs && LevelBot.Instance is { } bot)
            {
                hooked = true;
                bot.Pressed += (_, _) => pictures.Add(BoardPicture.Write(ctx.Board.Grid));
                var watch = new RecordingLevelContext(ctx)
                {
                    Tutorial = ctx.Tutorial,
                    OnLanding = b =>
                    {
                        var skills = ShotSkills.None;
                        for (int n = 1; n <= 4; n++)
                            if (b.GetSkill(n)) skills |= ShotSkillsExtensions.OfSlot(n);
                        var prop = b.isProp1 ? ShotProp.Bomb : b.isProp3 ? ShotProp.ColourElf : ShotProp.None;
                        shots.Add((new TurnShot(b.key, b.point, skills, prop) { HitCell = b.hitBubble?.point ?? LandingCell.None },
                            GameControl.Instance!.movePos.ToList()));
                    },
                };
                gs.UseContext(watch);
            }
            g.Frames(1);
        }
        Assert.True(shots.Count > 0 && pictures.Count >= shots.Count, name + ": " + shots.Count + " shots, " + pictures.Count + " presses");

        var content = LevelFileReader.Parse(File.ReadAllText(file));
        var board = PlayBoard.FromLevel(content.Bubbles, content.Overlays, content.Colours, BubbleCatalogue.Current, new LevelRandom(1));
        var geometry = ShotGeometry.ForScreen(720, 1280);
        var resolver = new TurnResolver();
        var path = new ShotPath();
        var contacts = new List<(Point Cell, float Distance)>();
        for (int k = 0; k < shots.Count; k++)
        {
            Assert.True(pictures[k] == BoardPicture.Write(board.Grid), name + ", before shot " + (k + 1) + ":\nscene\n" + pictures[k] + "resolver\n" + BoardPicture.Write(board.Grid));
            var (shot, points) = shots[k];
            path.Points.Clear();
            path.Points.AddRange(points);
            path.Contacts(board.Grid, geometry, BubblePhysics.ReadyRadius, false, contacts);
            float length = path.Length();
            resolver.Resolve(board, shot with { Brushed = contacts.Select(c => (c.Cell, TurnPlanner.FlightUnits(length - c.Distance))).ToList() });
        }
    }
}
