/*
 * Lets the level bot play real game scenes and checks its decisions, its shots and the JSON report
 * of the run. The tests that need an exact position load a hand-built level, switch the bot off
 * until the opening is over, arrange the launcher or a skill slot, and only then switch it on, so
 * that its first decision sees the prepared state. The others let it play from the start, feed the
 * session directly, or look only at the planner's list of directions.
 */
using System.Numerics;
using System.Text.Json;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

public class BotPlayTests
{
    [Fact]
    public void The_bot_alone_wins_level_1_through_the_pointer_and_the_report_says_so()
    {
        using var g = new BotGame(null, "--bot", "--level", "1");
        var presses = new List<Vector2>();
        float end = Time.unscaledTime + 300f;
        while (!g.Game.Run.Finished)
        {
            // The bot appears only once the game is running, so the hook is tried on each frame
            // and set while Pressed is still null. It keeps the unit direction from the launcher
            // seat to the touch, which the aim limit is tested on at the end.
            if (LevelBot.Instance is { Pressed: null } player) player.Pressed = (touch, _) => presses.Add(Vector2.Normalize(touch - BotGame.SeatScreen()));
            // The limit is in game time, so a bot that stalls fails the test instead of looping
            // for good.
            Assert.True(Time.unscaledTime < end, "the bot run never ended");
            g.Frames(1);
        }

        var report = JsonDocument.Parse(g.Game.Run.FinalReport()).RootElement;
        var gs = GameScene.Instance!;
        var lm = LevelManager.Instance;
        Assert.Equal(GameEntry.GameScene, report.GetProperty("scene").GetString());
        Assert.Equal(1, report.GetProperty("level").GetInt32());
        Assert.Equal("won", report.GetProperty("result").GetString());
        Assert.InRange(report.GetProperty("stars").GetInt32(), 1, 3);
        Assert.Equal(gs.State.gameScore, report.GetProperty("score").GetInt32());
        // the win fires the moves left as its bonus; the report gives those it started with
        Assert.Equal(0, gs.State.MoveNum);
        Assert.Equal(gs.State.MovesLeftAtWin, report.GetProperty("movesLeft").GetInt32());
        Assert.Equal(lm.iLevelCount, report.GetProperty("elvesTarget").GetInt32());
        Assert.Equal(lm.iLevelCount, report.GetProperty("elvesFreed").GetInt32());
        Assert.Equal(GameManager.Instance!.BubbleArray.Count, report.GetProperty("bubblesLeft").GetInt32());
        Assert.Equal(LevelBot.Instance!.ShotsFired, report.GetProperty("shots").GetInt32());
        Assert.Equal(gs.Context!.SpecialsFired, report.GetProperty("specials").GetInt32());
        Assert.Equal(0, report.GetProperty("skillsUsed").GetInt32());
        Assert.Equal(0, report.GetProperty("propsUsed").GetInt32());
        Assert.False(report.TryGetProperty("levelFile", out _));
        Assert.True(UIManager.GetUI<LevelResultWindow>() is { Won: true }, "the run ends on the win panel, left as it is");

        // every move spent was a shot the bot pressed and released, none refused, none under the aim limit
        var bot = LevelBot.Instance!;
        // Shots are counted from the moves left at the win and not from MoveNum, which the bonus
        // has brought to zero. Starting with 30 moves and winning with 12 left would mean 18
        // shots.
        Assert.Equal(lm.InitBubbleCount - gs.State.MovesLeftAtWin, bot.ShotsFired);
        Assert.Equal(0, bot.Refused);
        Assert.Equal(bot.ShotsFired, presses.Count);
        Assert.All(presses, d => Assert.True(GameControl.AboveAimLimit(d), "pressed at " + d));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_report_carries_the_specials_and_with_the_bot_the_skills_and_props_of_the_shots(bool bot)
    {
        using var g = bot ? new BotGame(null, "--bot") : new BotGame(null, "--level", "7");
        g.UntilPlay();
        var gs = GameScene.Instance!;
        // Read this before the calls below; the bot may already have fired, so the report is
        // compared with this count plus two.
        int shots = gs.Session.Shots;
        // One shot can carry several skills: slots 1 and 3 together add two skills but a single
        // shot. The next call adds one prop.
        gs.Session.ShotResolved(ShotSkillsExtensions.OfSlot(1) | ShotSkillsExtensions.OfSlot(3), ShotProp.None, 0, gs.Session.Combo);
        gs.Session.ShotResolved(ShotSkills.None, ShotProp.Bomb, 0, gs.Session.Combo);
        gs.Context!.SpecialWentOff("fireball");
        gs.Context.SpecialWentOff("glass");

        var report = JsonDocument.Parse(g.Game.Run.FinalReport()).RootElement;
        Assert.Equal(shots + 2, report.GetProperty("shots").GetInt32());
        Assert.Equal(gs.Context.SpecialsFired, report.GetProperty("specials").GetInt32());
        // This is a lower bound, because specials of earlier shots are in the count too.
        Assert.True(gs.Context.SpecialsFired >= 2);
        Assert.Equal(GameManager.Instance!.BubbleArray.Count, report.GetProperty("bubblesLeft").GetInt32());
        Assert.True(report.GetProperty("bubblesLeft").GetInt32() > 0);
        // The two fields exist only in a run with the bot; without it their very absence is
        // checked.
        Assert.Equal(bot, report.TryGetProperty("skillsUsed", out var skills));
        Assert.Equal(bot, report.TryGetProperty("propsUsed", out var props));
        if (bot) Assert.Equal((gs.Session.SkillsUsed, gs.Session.PropsUsed), (skills.GetInt32(), props.GetInt32()));
        if (bot) Assert.True(gs.Session.SkillsUsed >= 2 && gs.Session.PropsUsed >= 1);
    }

    [Fact]
    public void The_sweep_runs_from_the_aim_limit_on_the_right_to_the_limit_on_the_left_every_step()
    {
        var dirs = ShotPlanner.Directions;
        // A unit direction whose height is MinAimY stands at the angle asin(MinAimY), and the
        // limit on the left is its mirror, pi minus that angle.
        float limit = MathF.Asin(GameControl.MinAimY);
        float step = ShotPlanner.StepDegrees * MathF.PI / 180f;
        static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X);

        Assert.All(dirs, d => Assert.True(d.Y >= GameControl.MinAimY && GameControl.AboveAimLimit(d), "below the limit: " + d));
        // The sweep need not begin exactly on the limit, but a gap wider than one step would leave
        // out a usable direction. The next check asks the same at the other end.
        Assert.InRange(Angle(dirs[0]) - limit, 0f, step);
        Assert.InRange(MathF.PI - limit - Angle(dirs[^1]), 0f, step);
        for (int i = 1; i < dirs.Length; i++) Assert.Equal(step, Angle(dirs[i]) - Angle(dirs[i - 1]), 3);
    }

    [Theory]
    [InlineData("A", "B", 1)]  // only the second bubble can make a group: swap, then shoot it
    [InlineData("B", "A", 0)]  // the firing bubble already can: no swap
    public void The_bot_swaps_when_the_second_bubble_scores_better(string first, string second, int swaps)
    {
        // two B at the top left; the only A is the elf far to the right, so an A shot pops nothing
        using var g = new BotGame(BotGame.Level("AB", ("B", 0, 0), ("B", 0, 1), ("AJ", 0, 10)), "--bot");
        g.Until(() => LevelBot.Instance != null, 5f, "the bot");
        var bot = LevelBot.Instance!;
        // Off before play opens, or the bot could fire the bubbles the level dealt before the test
        // puts its own in the seats.
        bot.enabled = false;
        g.UntilPlay();
        BotGame.Queue(first, second);
        int moves = GameScene.Instance!.State.MoveNum;
        bot.enabled = true;

        // ShotsFired alone is not enough, since the shot may still be under way; isShooting has to
        // drop as well.
        g.Until(() => bot.ShotsFired == 1 && !GameControl.Instance!.isShooting, 5f, "the shot");
        Assert.Equal(swaps, bot.Swaps);
        Assert.Equal(0, bot.Refused);
        g.Until(() => BotGame.At(0, 0) == null, 2f, "the B pair popping");
        Assert.Null(BotGame.At(0, 1));
        // One move less with or without a swap, so swapping costs nothing.
        Assert.Equal(moves - 1, GameScene.Instance.State.MoveNum);
    }

    /// <summary>No two neighbours share a colour, and the elf's colour is nowhere else: no shot can pop anything.</summary>
    static string NoGroupLevel()
    {
        var cells = new List<string>();
        for (int c = 0; c < 11; c++) cells.Add(Cell(c == 10 ? "DJ" : "ABC"[c % 3].ToString(), 0, c));
        // Cell c of this row touches cells c and c + 1 of the row above. C at column 0 lies under
        // A and B, A at column 1 under B and C, and so on up to C at column 9 under A and the DJ
        // elf.
        for (int c = 0; c < 10; c++) cells.Add(Cell("CAB"[c % 3].ToString(), 1, c));
        return "{ \"BallNumber\": 20, \"Star\": { \"star1\": 100, \"star2\": 200, \"star3\": 300 },\n" +
               "  \"Gang\": { \"Gang1\": 1, \"Gang2\": 1, \"Gang3\": 1, \"Gang4\": 1, \"Gang5\": 1 },\n" +
               "  \"LevelType\": { \"Type\": 1, \"Number\": 1 },\n" +
               "  \"ObjChance\": [ { \"Key\": \"A\", \"P\": 25 }, { \"Key\": \"B\", \"P\": 25 }, { \"Key\": \"C\", \"P\": 25 }, { \"Key\": \"D\", \"P\": 25 } ],\n" +
               "  \"bubble\": [ " + string.Join(", ", cells) + " ], \"sub\": [] }";
    }

    static string Cell(string key, int row, int col) => $"{{ \"key\": \"{key}\", \"x\": {row}, \"y\": {col}, \"s\": 0, \"i\": 0 }}";

    [Theory]
    [InlineData(true, 1)]    // a full fire slot takes a dozen bubbles where no shot pops anything: the bot uses it
    [InlineData(false, 0)]   // an empty slot is left alone
    public void The_bot_fires_a_full_slots_skill_when_its_shape_takes_more_than_an_ordinary_shot(bool charged, int skills)
    {
        // Disposing the game at the end of the test takes the hand-built text off its level number
        // again, so that later tests read the normal level.
        using var g = new BotGame(NoGroupLevel(), "--bot");
        g.Until(() => LevelBot.Instance != null, 5f, "the bot");
        var bot = LevelBot.Instance!;
        bot.enabled = false;
        g.UntilPlay();
        var gs = GameScene.Instance!;
        // Filled while the bot is off, so the charge is there when it weighs its first shot.
        if (charged) gs.GetSlot(2)!.FullFZ();
        bot.enabled = true;

        g.Until(() => bot.ShotsFired == 1 && !GameControl.Instance!.isShooting, 5f, "the shot");
        Assert.Equal(skills, bot.SkillTaps);
        // The bot's own count of taps and the session's count must agree: a tap that did not reach
        // the shot would raise only the first.
        Assert.Equal(skills, gs.Session.SkillsUsed);
        if (charged) Assert.False(gs.GetSlot(2)!.IsFull());   // the charge was spent
    }
}
