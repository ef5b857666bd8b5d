using System.Globalization;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>A level won with the keyboard alone: keys worked out here, then played by a script in a new process.</summary>
public class FreshProcessKeyboardTests
{
    [Fact]
    public async Task Level_1_is_won_by_a_script_of_key_presses_alone()
    {
        // play it here first with keys only, choosing each shot as the bot would, and write down every key and when
        var g = new HeadlessGame(null, "--level", "1");
        var planner = new ShotPlanner();
        var script = new List<string>();
        void Press(string key)
        {
            float due = Time.unscaledTime - 0.001f;
            script.Add("at " + due.ToString("R", CultureInfo.InvariantCulture));
            script.Add("key " + key);
            Pointer.SetKey(key, true);
            Pointer.SetKey(key, false);
        }
        bool lastWasKey = false;
        for (int frame = 0; frame < 60 * 300 && GameScene.Instance?.GetGameWin() != true; frame++)
        {
            // one key a frame, and a frame between two keys, as a person types
            if (!lastWasKey && Next() is { } key)
            {
                Press(key);
                lastWasKey = true;
            }
            else lastWasKey = false;
            g.Frames(1);
        }
        Assert.True(GameScene.Instance?.GetGameWin(), $"the keys did not win level 1 here: {g.Scene}, {GameScene.Instance?.Session.Shots} shots, " +
            $"{GameScene.Instance?.State.MoveNum} moves left, top window {UIManager.GetTopWindow()?.name}, {script.Count / 2} keys, last {script.LastOrDefault()}");
        script.Add("wait 3");

        string dir = Path.Combine(Path.GetTempPath(), "br-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "keys.txt");
            File.WriteAllLines(file, script);
            var run = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--size", "720x1280", "--level", "1", "--script", file]);
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Equal("won", run.Report.GetProperty("result").GetString());
            Assert.True(run.Report.GetProperty("shots").GetInt32() > 0);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }

        string? Next()
        {
            if (UIManager.GetUI<GuidUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }) return "Enter";
            var gs = GameScene.Instance;
            var aim = GameControl.Instance;
            var ctx = gs?.Context;
            if (gs == null || aim == null || ctx?.Launcher?.ReadyBubble1 is not { } firing || aim.isShooting) return null;
            if (gs.RouteInput(true, out _) != GameScene.InputRoute.Aim || !ctx.TutorialAllowsShot) return null;
            var best = planner.Best(ctx, firing);
            if (!best.Found) return "Up";
            // whole degrees, as taps of an arrow reach them from straight up, within the launcher's limits
            float want = Math.Clamp(MathF.Round(MathF.Atan2(best.ScreenDirection.Y, best.ScreenDirection.X) * 180f / MathF.PI),
                MathF.Ceiling(AimControls.MinAngle), MathF.Floor(180f - AimControls.MinAngle));
            float off = want - aim.Controls.Angle;
            return off >= 0.5f ? "Left" : off <= -0.5f ? "Right" : "Up";
        }
    }
}
