/*
 * Drives the tutorial through TutorialGame, with taps, shots and waits on the running level, and
 * looks at what the player would see. Most tests first run until the lesson is up, then close the
 * guide with its NextButton and wait for the normal windows to be gone before looking at the
 * board. Positions are compared in screen space, because bubbles live in the world and boxes in
 * the interface.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Tutorial;

/// <summary>How the lessons show themselves: once, where they hide nothing the player aims at, saying something new.</summary>
public class LessonPresentationTests
{
    /// <summary>
    /// The flags are read by position: in "0000001000" the seventh is set, which is booster 1, so
    /// shooting, swapping and the four skills are all off.
    /// </summary>
    [Theory]
    // level, what the lesson allows once the guide has gone (shoot, swap, skills 1-4, boosters 1-3, pause)
    [InlineData(4, "1111111111")]
    [InlineData(18, "0000001000")]
    public void A_guide_shows_on_the_first_attempt_only_and_a_later_one_goes_straight_on(int level, string flagsAfter)
    {
        string data;
        // The first game is disposed before the second opens on the same data directory, which is
        // what makes the second a later attempt.
        using (var first = new TutorialGame(level).UntilLesson())
        {
            Assert.True(TutorialGame.GuideShown);
            first.TapUi(TutorialGame.OpenGuide!.GetGameObject("NextButton"));
            first.Level.Until(() => UIManager.GetNormalUICount() == 0, 2f);
            Assert.Equal(flagsAfter, first.Flags());
            data = first.Level.Game.DataDir;
        }
        using var again = new TutorialGame(data, level).UntilLesson();
        // Gives a guide 30 frames in which to appear, so its absence means something.
        again.Level.Game.Frames(30);
        Assert.False(TutorialGame.GuideShown);
        Assert.Equal(flagsAfter, again.Flags());
    }

    [Fact]
    public void Level_1_explains_the_elves_in_its_guide_then_rings_the_lowest_elf_with_a_line_until_the_first_shot()
    {
        using var t = new TutorialGame(1).UntilLesson();
        // Line breaks in the shown text are turned into spaces, so wrapping does not affect the
        // match.
        Assert.Contains("elf", TutorialGame.OpenGuide!.guidText!.text.Replace('\n', ' '), StringComparison.OrdinalIgnoreCase);
        t.TapUi(TutorialGame.OpenGuide!.GetGameObject("NextButton"));
        t.Level.Until(() => UIManager.GetNormalUICount() == 0, 2f);
        t.Level.Game.Frames(2);

        var ring = t.Guid.zhezhaoyuan[0]!;
        Assert.True(ring.activeInHierarchy);
        // Only bubbles in state None count, and the lowest is the one with the smallest world Y.
        var elves = t.Level.Board.BubbleArray.Where(b => b.state == BubbleState.None && b.iAttributes.IsElf()).ToList();
        var lowest = elves.MinBy(b => b.node.position.Y)!;
        var ringAt = ScreenPoints.ScreenCentre(ring);
        var elfAt = Camera.main!.WorldToScreenPoint(lowest.node.position);
        Assert.True(Math.Abs(ringAt.X - elfAt.X) < 2f && Math.Abs(ringAt.Y - elfAt.Y) < 2f, $"the ring at {ringAt} is not on the elf at {elfAt}");
        Assert.Equal(Localization.GetTerm(GameGuid.ElfLineTerm), t.Guid.duihuaText!.text.Replace('\n', ' '));

        t.Shoot();
        Assert.False(ring.activeInHierarchy);
        Assert.False(t.Guid.duihuaObj!.activeInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_lesson_box_stands_below_every_bubble_on_the_board(int level)
    {
        using var t = new TutorialGame(level).UntilLesson();
        // Not every level here need open a guide; one that does must be closed first, as the box
        // is checked only after it.
        if (TutorialGame.OpenGuide is { } guide)
        {
            t.TapUi(guide.GetGameObject("NextButton"));
            t.Level.Until(() => UIManager.GetNormalUICount() == 0, 2f);
            t.Level.Game.Frames(2);
        }
        var box = t.Guid.duihuaObj!;
        Assert.True(box.activeInHierarchy);
        var rect = box.GetComponent<RectTransform>()!.GetScreenRect();
        // Brings the bubble's radius to screen size, to match the rectangle of the box.
        float radius = Canvas.ScaleFactor * 100f * BubblePhysics.BoardRadius;
        foreach (var b in t.Level.Board.BubbleArray.Where(b => b.state == BubbleState.None && b.node.activeInHierarchy))
        {
            var at = Camera.main!.WorldToScreenPoint(b.node.position);
            // Y grows upwards, so the bubble's lower edge must clear the box's top: with a box at
            // y 100, 50 high, a bubble of radius 20 needs its centre at 170 or more.
            Assert.True(at.Y - radius >= rect.y + rect.height, $"level {level}: the box {rect} covers the bubble at row {b.mBubbleData.row} ({at.X}, {at.Y})");
        }
        // Checked only where the picture exists and is active; otherwise this passes over it.
        if (t.Guid.level3 is { activeInHierarchy: true } picture)
            Assert.True(picture.GetComponent<RectTransform>()!.GetScreenRect() is var p && p.y + p.height <= rect.y, "the level-3 picture stands under the box");
    }

    [Fact]
    public void After_level_5s_fire_lesson_the_guide_tells_what_the_fire_does_instead_of_repeating_the_lesson()
    {
        using var t = new TutorialGame(5, TutorialGame.Board("2")).UntilLesson();
        t.Shoot();
        t.Catch(2);
        t.TapUi(t.Scene.FZ2!.skill!);
        // The guide opens some time after the skill is tapped, so its text can be read only after
        // this wait.
        t.Level.Until(() => TutorialGame.OpenGuide != null, 3f);
        string said = TutorialGame.OpenGuide!.guidText!.text.Replace('\n', ' ');
        // The term is the prefix with the level number 5 appended.
        Assert.Equal(Localization.GetTerm(GuidUIWindow.AfterLessonTerm + 5), said);
        // The lines below also catch a term whose wording merely contains one of the lesson's own
        // texts, which the equality above would let through.
        Assert.DoesNotContain(GuidTexts.First(5), said);
        Assert.DoesNotContain(GuidTexts.Second(5), said);
    }
}
