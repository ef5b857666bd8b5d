/*
 * Lets the game's own bot play single tutorial levels until the run finishes, then checks that it
 * followed the lesson and won without a refused tap. TutorialGame sets up each level and removes
 * any board override when disposed.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Tutorial;

public class TutorialBotTests
{
    // level 2: the swap; 3: the picture; 5 (with slot 2): the slot's skill, then the guide window; 18: the guide, then the bomb
    [Theory]
    [InlineData(2, null, 1)]
    [InlineData(3, null, 1)]
    [InlineData(5, "2", 2)]
    [InlineData(18, "1234", 2)]
    public void The_bot_taps_what_the_lesson_highlights_and_then_wins_the_level(int level, string? slots, int lessonTaps)
    {
        using var t = new TutorialGame(level, slots == null ? null : TutorialGame.Board(slots), "--bot", "--seed", "2");
        var run = t.Level.Game.Run;
        float end = Time.unscaledTime + 120f;
        while (!run.Finished)
        {
            Assert.True(Time.unscaledTime < end, "the bot run never ended");
            t.Level.Game.Frames(1);
        }
        var bot = LevelBot.Instance!;
        Assert.Equal("won", GameRun.LevelResult(t.Scene));
        // A win alone would not show that the lesson was followed. The count is a minimum: level
        // 18 needs two taps, the guide's and the bomb's.
        Assert.True(bot.LessonTaps >= lessonTaps, "lesson taps " + bot.LessonTaps);
        Assert.Equal(0, bot.Refused);
        if (level == 18) Assert.True(t.Scene.Session.PropsUsed >= 1);
        if (level == 5) Assert.True(t.Scene.Session.SkillsUsed >= 1);
    }
}
