/*
 * Plays tutorial levels headlessly and checks which controls a lesson permits, what it highlights
 * and when it lets go. Most tests run a TutorialGame to the start of its lesson with UntilLesson,
 * act through taps, shots and Catch, and then read the shared GameGuid: its ten permissions as a
 * digit string, its step counter and its highlight objects. The order of actions matters, because
 * a lesson moves on only when the awaited action happens, and windows need frames to open or
 * close.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Tutorial;

public class TutorialScriptTests
{
    // flags: shoot, swap, skills 1-4, boosters 1-3, pause
    [Theory]
    [InlineData(7, "1111111111", false, false)]
    [InlineData(1, "0000000000", true, false)]
    [InlineData(2, "0100000000", false, true)]
    [InlineData(3, "0000000000", false, true)]
    [InlineData(6, "1000000000", false, true)]
    [InlineData(18, "0000000000", true, false)]
    [InlineData(22, "1111111111", false, false)]
    public void Each_level_starts_with_what_its_lesson_allows(int level, string flags, bool guideWindow, bool highlight)
    {
        // Up to level 8 the shipped level is played; beyond that a small board with all four slots
        // stands in for it. In the expected flags, level 2's "0100000000" has only the second
        // digit set, so only the swap is allowed.
        using var t = new TutorialGame(level, level > 8 ? TutorialGame.Board("1234") : null).UntilLesson();
        Assert.Equal(flags, t.Flags());
        Assert.Equal(guideWindow, TutorialGame.GuideShown);
        Assert.Equal(highlight, t.Guid.guidGameObj!.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_pause_button_a_lesson_refuses_does_not_fire_a_shot_either()
    {
        // level 6's lesson lets the player shoot but not pause: the tap is the button's, refused, not the aim's
        using var t = new TutorialGame(6).UntilLesson();
        int moves = t.Scene.State.MoveNum;
        t.TapPause();
        t.Level.Seconds(0.5f);
        Assert.Null(UIManager.GetUI<PauseUIWindow>());
        Assert.Equal(0, t.Scene.Session.Shots);
        Assert.Equal(moves, t.Scene.State.MoveNum);

        // A shot that still works shows that the refused tap did not leave the aim or the launcher
        // stuck.
        t.Shoot();
        Assert.Equal(1, t.Scene.Session.Shots);
    }

    [Fact]
    public void On_a_level_without_a_script_every_control_works_at_once()
    {
        using var t = new TutorialGame(7).UntilLesson();
        var first = t.Launcher.ReadyBubble1;
        t.Level.Tap(t.Guid.swapTarget!);
        t.Level.Seconds(0.4f);
        // The swap is checked by object identity, since two bubbles may have the same colour.
        Assert.NotSame(first, t.Launcher.ReadyBubble1);

        t.TapPause();
        Assert.NotNull(UIManager.GetUI<PauseUIWindow>());
        // The pause window is closed and given two frames first, so that the shot is not tried
        // underneath it.
        UIManager.CloseUIWindow<PauseUIWindow>(false);
        t.Level.Game.Frames(2);

        t.Shoot();
        Assert.Equal(1, t.Scene.Session.Shots);
    }

    [Fact]
    public void On_level_2_only_the_swap_works_until_the_player_swaps_once()
    {
        using var t = new TutorialGame(2).UntilLesson();
        var firing = t.Launcher.ReadyBubble1!;
        var second = t.Launcher.ReadyBubble2!;
        Assert.Equal(("C", "A"), (firing.key, second.key));
        Assert.True(t.Guid.zhezhao!.activeSelf && t.Guid.zhezhaoyuan[0]!.activeSelf && t.Guid.finger!.activeSelf);
        // Line breaks in the label become spaces, so the comparison does not depend on where the
        // text wraps.
        Assert.Equal(GuidTexts.Whole(2), t.Guid.duihuaText!.text.Replace('\n', ' '));

        // Before the swap, a shot, a pause and a booster are each tried and must change nothing.
        int moves = t.Scene.State.MoveNum;
        t.PressAndRelease();
        t.Level.Seconds(0.3f);
        Assert.Equal(0, t.Scene.Session.Shots);
        Assert.Equal(moves, t.Scene.State.MoveNum);
        t.TapPause();
        Assert.Null(UIManager.GetUI<PauseUIWindow>());
        // Called directly rather than by tapping the button, so the refusal has to come from
        // behind the button.
        t.Scene.Props!.UseProps1();
        Assert.False(t.Launcher.ReadyBubble1!.GetUseProp());

        t.Level.Tap(t.Guid.swapTarget!);
        t.Level.Seconds(0.4f);
        // The same bubble object moves to the firing place; a new bubble of the same colour would
        // not pass.
        Assert.Same(second, t.Launcher.ReadyBubble1);
        Assert.Equal("1111111111", t.Flags());
        Assert.False(t.Guid.guidGameObj!.activeSelf);

        t.Shoot();
        Assert.Equal(1, t.Scene.Session.Shots);
        t.TapPause();
        Assert.NotNull(UIManager.GetUI<PauseUIWindow>());
    }

    [Fact]
    public void On_level_3_a_tap_anywhere_on_the_picture_starts_the_level_without_a_shot()
    {
        using var t = new TutorialGame(3).UntilLesson();
        Assert.True(t.Guid.level3!.activeSelf && t.Guid.WaitsForAnyTap);
        // This is the gesture that Shoot fires with, so the zero shots below mean the picture used
        // up the tap.
        t.PressAndRelease();
        t.Level.Seconds(0.3f);
        Assert.Equal(0, t.Scene.Session.Shots);
        Assert.Equal("1111111111", t.Flags());
        Assert.False(t.Guid.level3.activeSelf);
    }

    [Fact]
    public void On_level_5_the_player_only_shoots_until_slot_2_fills_then_only_slot_2_works_and_the_guide_follows_1_3_s_after_it()
    {
        // Slot 1 is offered as well, so that a slot the lesson does not teach can fill before slot
        // 2.
        using var t = new TutorialGame(5, TutorialGame.Board("12")).UntilLesson();
        Assert.Equal("1000000000", t.Flags());
        Assert.True(t.Guid.jiantouup!.activeSelf);
        Assert.Equal(GuidTexts.First(5), t.Guid.duihuaText!.text.Replace('\n', ' '));
        Assert.Equal("A", t.Launcher.ReadyBubble1!.key);

        t.Shoot();
        // The first shot takes the lesson to step 2, where it hides its highlight and waits for
        // slot 2 to fill while shooting stays allowed.
        Assert.Equal(2, t.Guid.steps);
        Assert.Equal("1000000000", t.Flags());
        Assert.False(t.Guid.guidGameObj!.activeSelf);

        // a slot the lesson does not teach fills: the lesson keeps waiting, and that slot stays shut
        t.Catch(1);
        Assert.Equal(2, t.Guid.steps);
        t.Level.Tap(t.Scene.FZ1!.skill!);
        Assert.False(t.Launcher.ReadyBubble1!.isSkill1);

        t.Catch(2);
        Assert.Equal(3, t.Guid.steps);
        // The fourth digit is skill 2; even shooting is now shut, so the player has to use the
        // slot.
        Assert.Equal("0001000000", t.Flags());
        Assert.True(t.Guid.zhezhao!.activeSelf && t.Guid.zhezhaoyuan[1]!.activeSelf && t.Guid.jiantouskill[1]!.activeSelf);
        Assert.False(t.Guid.zhezhaoyuan[0]!.activeSelf);
        Assert.Equal(GuidTexts.Second(5), t.Guid.duihuaText.text.Replace('\n', ' '));
        Assert.Same(t.Scene.FZ2!.skill, t.Guid.HighlightedTarget());

        t.Level.Tap(t.Scene.FZ2!.skill!);
        Assert.True(t.Launcher.ReadyBubble1!.isSkill2);
        Assert.False(t.Guid.zhezhao.activeSelf || t.Guid.duihuaObj!.activeSelf);
        // 72 frames, 1.2 seconds at 60 a second, must pass with no guide and every control shut.
        // The wait below then allows 0.3 seconds more, which places the guide between 1.2 and 1.5
        // seconds after the skill.
        t.Level.Game.Frames((int)(1.2f * 60));
        Assert.False(TutorialGame.GuideShown);
        Assert.Equal("0000000000", t.Flags());
        t.Level.Until(() => TutorialGame.GuideShown, 0.3f);
        Assert.Equal("1111111111", t.Flags());
        Assert.False(t.Guid.guidGameObj.activeSelf);
    }

    [Fact]
    public void A_slot_lesson_the_level_cannot_give_is_let_go_after_the_first_shot()
    {
        // a level 5 without slot 2 (the shipped one has it)
        using var t = new TutorialGame(5, TutorialGame.Board("134")).UntilLesson();
        // The slot object exists even when the board does not offer it; isUse tells the two cases
        // apart.
        Assert.False(t.Scene.FZ2!.isUse);
        t.Shoot();
        Assert.Equal("1111111111", t.Flags());
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    public void On_level_10_using_both_taught_skills_in_either_order_ends_the_lesson_without_a_window(int first, int second)
    {
        using var t = new TutorialGame(10, TutorialGame.Board("1234")).UntilLesson();
        t.Shoot();
        t.Catch(2);
        t.Catch(3);
        // Digits four and five are skills 2 and 3, both open at once, which is what lets the
        // player choose the order.
        Assert.Equal("0001100000", t.Flags());
        Assert.True(t.Guid.zhezhaoyuan[1]!.activeSelf && t.Guid.zhezhaoyuan[2]!.activeSelf);

        t.Level.Tap(t.Scene.GetSlot(first)!.skill!);
        // The step stays at 3 after one skill and reaches 4 only after both. With slot 3 used
        // first, highlight 2 (index first - 1) goes out while skill 2 stays open.
        Assert.Equal(3, t.Guid.steps);
        Assert.True(t.Guid.SkillDone(first));
        Assert.False(t.Guid.zhezhaoyuan[first - 1]!.activeSelf);
        Assert.True(t.Guid.GetUseSkill(second));
        // Shooting stays shut because the other slot is already full and can be used at once; the
        // next test covers an empty one.
        Assert.False(t.Guid.GetShootBubble());

        t.Level.Tap(t.Scene.GetSlot(second)!.skill!);
        Assert.Equal(4, t.Guid.steps);
        // Two seconds is longer than the delay before level 5's guide, so a window opened in the
        // same way would be seen here.
        t.Level.Seconds(2f);
        Assert.False(TutorialGame.GuideShown);
        Assert.Equal("1111111111", t.Flags());
        var firing = t.Launcher.ReadyBubble1!;
        Assert.True(firing.GetSkill(2) && firing.GetSkill(3));
    }

    [Fact]
    public void On_level_10_a_taught_slot_still_empty_lets_the_skilled_bubble_be_shot_to_fill_it()
    {
        using var t = new TutorialGame(10, TutorialGame.Board("1234")).UntilLesson();
        t.Shoot();
        t.Catch(2);
        Assert.Equal("0001100000", t.Flags());
        t.Level.Tap(t.Scene.FZ2!.skill!);
        // Skill 2 is spent and slot 3 is still empty, so shooting opens beside skill 3. Without
        // that the player could never fill the slot.
        Assert.Equal("1000100000", t.Flags());
        Assert.Equal(3, t.Guid.steps);
        Assert.Null(t.Guid.HighlightedTarget());

        t.Shoot();
        t.Catch(3);
        Assert.Same(t.Scene.FZ3!.skill, t.Guid.HighlightedTarget());
        t.Level.Tap(t.Scene.FZ3!.skill!);
        Assert.Equal(4, t.Guid.steps);
    }

    [Fact]
    public void On_level_25_the_third_launcher_bubble_made_is_forced_to_A_and_the_second_is_drawn()
    {
        // the level draws only B: a C or an A can come from the tutorial alone
        using var t = new TutorialGame(25, TutorialGame.Board("1234", colours: "B")).UntilLesson();
        // The first bubble made is forced to C, the second is drawn as B, and the third, made
        // after the shot, is forced to A.
        Assert.Equal("C", t.Launcher.ReadyBubble1!.key);
        Assert.Equal("B", t.Launcher.ReadyBubble2!.key);
        var second = t.Launcher.ReadyBubble2;
        // Shoot is not used here because it waits for the launcher to settle, and by then the
        // forced A may have been recoloured.
        t.PressAndRelease();
        // seen as it is made, before the launcher's colour check gives a colour the level does not draw another
        t.Level.Until(() => t.Launcher.ReadyBubble2 is { } b && b != second, 2f);
        Assert.Equal("A", t.Launcher.ReadyBubble2!.key);
        Assert.Same(second, t.Launcher.ReadyBubble1);
        Assert.Equal(3, t.Guid.index);
    }

    [Theory]
    [InlineData(1, "C,,,")]
    [InlineData(2, "C,A,,")]
    [InlineData(5, "A,,,")]
    [InlineData(11, "A,A,,")]
    [InlineData(13, "A,D,,")]
    [InlineData(25, "C,,A,")]
    [InlineData(7, ",,,")]
    public void The_forced_colours_come_in_order_then_the_draw_takes_over(int level, string keys)
    {
        // Level 7 has no script and only hosts the GameGuid; the level and index are then set by
        // hand, so one running game can check any level's colours.
        using var t = new TutorialGame(7).UntilLesson();
        var g = t.Guid;
        g.level = level;
        g.index = 0;
        // An empty place means nothing is forced and the colour is drawn. Level 25's "C,,A," is C,
        // a draw, A, a draw.
        Assert.Equal(keys, string.Join(",", Enumerable.Range(0, 4).Select(_ => g.GetKey())));
        // The index advances on draws too, which keeps later forced colours in their places.
        Assert.Equal(4, g.index);
    }

    [Fact]
    public void On_level_18_the_free_bomb_is_taught_after_the_guide_and_its_arrow_stays_until_the_level_ends()
    {
        using var t = new TutorialGame(18, TutorialGame.Board("1234")).UntilLesson();
        var guide = TutorialGame.OpenGuide!;
        t.TapUi(guide.GetGameObject("NextButton"));
        // OpenGuide is null as soon as the window stops being fully open, so the window count is
        // awaited as well.
        t.Level.Until(() => TutorialGame.OpenGuide == null && UIManager.GetNormalUICount() == 0, 2f);
        Assert.Equal("0000001000", t.Flags());
        Assert.True(t.Guid.zhezhaoyuan[0]!.activeSelf && t.Guid.jiantouprop[0]!.activeSelf && t.Guid.zhezhao!.activeSelf);
        Assert.Equal(GuidTexts.Whole(18), t.Guid.duihuaText!.text.Replace('\n', ' '));
        Assert.Same(t.Scene.Props!.Buttons[0]!.node, t.Guid.HighlightedTarget());

        t.Level.Tap(t.Scene.Props.Buttons[0]!.node);
        Assert.True(t.Launcher.ReadyBubble1!.isProp1);
        // Using the bomb ends the lesson and opens every control, yet the bomb's own arrow
        // outlives the hidden lesson objects.
        Assert.Equal("1111111111", t.Flags());
        Assert.False(t.Guid.guidGameObj!.activeSelf);
        Assert.True(t.Guid.Bombjiantou!.activeSelf);
        Assert.False(t.Guid.Arrowjiantou!.activeSelf || t.Guid.CaiQiujiantou!.activeSelf);

        t.Shoot();
        t.Level.Seconds(1f);
        Assert.True(t.Guid.Bombjiantou.activeSelf);

        // Ends the level as won without playing it out, since only the arrow's removal is of
        // interest.
        t.Scene.TestGameWin();
        // a first win of a new level from 14 on shows the streak before the win panel
        t.Level.Until(() => UIManager.GetUI<ContinousWinWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 30f);
        Assert.False(t.Guid.Bombjiantou.activeSelf);
    }

    [Fact]
    public void The_guide_window_shows_the_level_picture_at_its_size_with_its_line_and_its_close_lets_the_level_go_on()
    {
        using var t = new TutorialGame(4).UntilLesson();
        var guide = TutorialGame.OpenGuide!;
        var picture = guide.guidImg!;
        Assert.NotNull(picture.sprite);
        Assert.Equal(new System.Numerics.Vector2(picture.sprite!.texture.width, picture.sprite.texture.height), picture.rectTransform!.sizeDelta);
        Assert.Equal(Localization.GetTerm("level4"), guide.guidText!.text.Replace('\n', ' '));
        Assert.Equal(Localization.GetTerm("GuideMaxTitle"), guide.Titletext!.text);
        Assert.Equal(Localization.GetTerm("GuideMaxNext"), guide.NextText!.text);
        Assert.Equal("0000000000", t.Flags());

        t.TapUi(guide.GetGameObject("CloseButton"));
        // The controls open with the tap itself, but the shot waits until the window has gone.
        Assert.Equal("1111111111", t.Flags());
        t.Level.Until(() => UIManager.GetNormalUICount() == 0, 2f);
        t.Shoot();
    }

    [Fact]
    public void On_level_1_the_hand_shows_the_first_shot_and_goes_with_it()
    {
        using var t = new TutorialGame(1).UntilLesson();
        t.TapUi(TutorialGame.OpenGuide!.GetGameObject("NextButton"));
        t.Level.Until(() => UIManager.GetNormalUICount() == 0, 2f);
        Assert.Equal("1000000000", t.Flags());
        // Kept in a local so that this same hand can be checked after the shot, when it must be
        // destroyed and not merely hidden.
        var hand = t.Guid.shouzhi!;
        Assert.Same(t.Guid.DownObject, hand.Parent);
        Assert.Equal(GameGuid.HandPointerAt, hand.localPosition);

        t.Shoot();
        Assert.True(hand.IsDestroyed);
        Assert.Equal("1111111111", t.Flags());
    }
}
