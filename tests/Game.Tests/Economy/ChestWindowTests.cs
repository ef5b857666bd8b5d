/*
 * Checks the star chest window, which opens once enough wins are counted and otherwise says how
 * many are missing. Each test writes a grade and a win count to the records and then opens the
 * window. A full chest pays its prizes, raises the grade and takes its size off the count at that
 * moment; the lights and slots that appear over the next frames only show what was paid. The tests
 * therefore check the profile separately from the reveal.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class ChestWindowTests : LivesWindowTestBase
{
    /// <summary>
    /// Writes the records directly, without playing any levels. It must run before the window
    /// opens, because opening is what reads the count and pays.
    /// </summary>
    static void Chest(int grade, int count)
    {
        RecordManager.SaveRecord("UserData", "ChestGrade", grade);
        RecordManager.SaveRecord("UserData", "ChestCount", count);
    }

    /// <summary>
    /// Adds up the pieces of all booster kinds, since the prizes are drawn at random and a test can
    /// only bound their total.
    /// </summary>
    static int Boosters => Enumerable.Range(0, UserData.PropKinds).Sum(Profile.GetPropCount);

    /// <summary>
    /// Count plus wins left gives the chest's size: 5 at grade 0, 10 at grade 1, 15 at grade 2 and
    /// still 15 at grade 6.
    /// </summary>
    [Theory]
    // grade, count → levels still to win
    [InlineData(0, 0, 5)]
    [InlineData(0, 4, 1)]
    [InlineData(1, 3, 7)]
    [InlineData(2, 14, 1)]
    [InlineData(6, 2, 13)]
    public void A_chest_short_of_its_size_stays_closed_and_says_how_many_more_wins_open_it(int grade, int count, int left)
    {
        Chest(grade, count);
        var w = OpenAndSettle<ChestUIWindow>();
        Assert.True(w.ChestCloseObj!.activeSelf);
        Assert.False(w.ChestOpenObj!.activeSelf);
        Assert.Equal("Win " + left + " more to open the chest!", w.CenterText!.text);
        Assert.Equal(("Star Chest", "Continue"), (w.TitleText!.text, w.ContineText!.text));
        Assert.False(w.isCanClick);

        using var log = new LogCapture();
        w.GetButton("ContinueButton").Click();
        Frames(40);
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("宝箱界面点击关闭"));
        // Closing a chest that is not full must leave its progress as it was.
        Assert.Equal((grade, count), (Profile.GetChestGrade(), Profile.GetChestCount()));
    }

    [Fact]
    public void A_full_chest_pays_its_six_prizes_as_it_opens_then_reveals_them_light_by_light_and_the_next_chest_is_bigger()
    {
        // Seven wins against a size of 5 fill the chest and leave 2 for the next one, hence grade
        // 1 and count 2 below.
        Chest(0, 7);
        var w = UIManager.OpenUIWindow<ChestUIWindow>()!;
        // paid in one write the moment it opens
        RecordManager.CleanCache();
        Assert.Equal((1, 2), (Profile.GetChestGrade(), Profile.GetChestCount()));
        int coins = Profile.GetUserGold();
        Assert.Contains(coins, new[] { 100, 200, 300 });
        Assert.Equal(3600, Profile.getLoveInfinite());
        // Four of the six prizes are boosters, and together they come to 4 to 6 pieces.
        Assert.InRange(Boosters, 4, 6);
        Assert.True(w.ChestOpenObj!.activeSelf);
        Assert.False(w.ChestCloseObj!.activeSelf);
        Assert.True(w.isCanClick);
        Assert.False(w.mClaimButton!.node.activeSelf);
        Assert.All(w.BoxObj, slot => Assert.False(slot!.activeSelf));
        Assert.All(w.baoxiang_light, light => Assert.False(light!.activeSelf));

        Frames(40);
        // A claim made before the reveal is over must be ignored, so the window stays open.
        w.ClaimButton();
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);

        // the chest bursts open, then a light and a prize every quarter second
        Frames(20); // 1.0 s
        Assert.Equal(1, w.count);
        Assert.True(w.BoxObj[0]!.activeSelf);
        Assert.Equal("x" + coins, w.BoxObj[0]!.FindDeep("BoxNum")!.GetComponent<Text>()!.text);
        Frames(15); // 1.25 s
        Assert.Equal(2, w.count);
        Assert.Equal(("Lives", "x1"), (w.BoxObj[1]!.FindDeep("BoxText")!.GetComponent<Text>()!.text, w.BoxObj[1]!.FindDeep("BoxNum")!.GetComponent<Text>()!.text));

        // Counting starts after the prizes were paid, so the flush events seen here come from the
        // reveal.
        int flushes = 0;
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => flushes++);
        Frames(60); // 2.25 s
        // The first prize was out at 1.0 s; five more at quarter-second steps end at 1.0 + 5 ×
        // 0.25 = 2.25 s, which is this frame.
        Assert.Equal(6, w.count);
        Assert.All(w.BoxObj, slot => Assert.True(slot!.activeSelf));
        Assert.All(w.baoxiang_light, light => Assert.True(light!.activeSelf));
        // Same values as right after opening: the reveal must not pay a second time.
        Assert.Equal((1, 2, coins), (Profile.GetChestGrade(), Profile.GetChestCount(), Profile.GetUserGold()));
        // the booster slots show the booster pictures, captioned as the video chest and the shop call them
        Assert.All(w.BoxObj.Skip(2), slot => Assert.Equal("Booster", slot!.FindDeep("BoxText")!.GetComponent<Text>()!.text));
        Assert.Equal("Coins", w.BoxObj[0]!.FindDeep("BoxText")!.GetComponent<Text>()!.text);
        Assert.True(flushes > 0);
        Assert.InRange(Boosters, 4, 6);
        Assert.False(w.isCanClick);
        Assert.True(w.mClaimButton.node.activeSelf);
        Assert.Equal("Claim", w.ClaimText!.text);

        Frames(120);
        // Two more seconds must not carry the count past the six slots.
        Assert.Equal(6, w.count);
        Assert.Equal((1, 2), (Profile.GetChestGrade(), Profile.GetChestCount()));
        w.GetButton("ClaimButton").Click();
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("宝箱界面点击确定"));
    }

    /// <summary>
    /// The size comes off once: 12 - 10 leaves 2 and 15 - 15 leaves 0. In the last case 31 - 15
    /// leaves 16, enough for another chest of 15, yet one opening pays only one.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 2, 2)]
    [InlineData(2, 15, 3, 0)]
    [InlineData(5, 31, 6, 16)]
    public void Each_later_chest_takes_its_size_off_the_counter_and_a_surplus_carries_over(int grade, int count, int gradeAfter, int countAfter)
    {
        Chest(grade, count);
        var w = OpenAndSettle<ChestUIWindow>();
        Frames(120);
        Assert.Equal(6, w.count);
        Assert.Equal((gradeAfter, countAfter), (Profile.GetChestGrade(), Profile.GetChestCount()));
    }

    [Fact]
    public void The_two_booster_prizes_of_a_group_are_never_the_same_row()
    {
        ChestUIWindow? w = null;
        // The draw is random, so a single round could miss a repeated row by luck; 200 rounds make
        // that very unlikely.
        for (int round = 0; round < 200; round++)
        {
            // Opening raises the grade and empties the counter, so each round has to write a full
            // grade 0 chest again.
            Chest(0, 5);
            if (w != null) UIManager.CloseUIWindow(w, false);
            w = UIManager.OpenUIWindow<ChestUIWindow>()!;
            // the groups' rows hold boosters 0 to 2 (kinds 3 to 5) and 3 to 5 (kinds 6 to 8), each once
            var kinds = w.Prizes.Select(p => p.kind).ToArray();
            Assert.InRange(kinds[2], 3, 5);
            Assert.InRange(kinds[3], 3, 5);
            Assert.InRange(kinds[4], 6, 8);
            Assert.InRange(kinds[5], 6, 8);
            Assert.NotEqual(kinds[2], kinds[3]);
            Assert.NotEqual(kinds[4], kinds[5]);
        }
    }

    [Fact]
    public void A_chest_closed_while_opening_has_given_every_prize_once_and_opened_again_is_closed()
    {
        Chest(0, 5);
        var w = OpenAndSettle<ChestUIWindow>();
        Frames(20);
        // The window has to be closed partway through the reveal, with at least one prize shown
        // and at least one still hidden; otherwise the test would prove nothing.
        Assert.InRange(w.count, 1, 5);
        w.GetButton("CloseButton").Click();
        Frames(40);
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        RecordManager.CleanCache();
        Assert.Equal((1, 0), (Profile.GetChestGrade(), Profile.GetChestCount()));
        // Taken after the early close as the baseline for the second opening, which finds 0 wins
        // of 10 and must add nothing.
        int coins = Profile.GetUserGold(), boosters = Boosters;
        Assert.InRange(boosters, 4, 6);
        Assert.Equal(3600, Profile.getLoveInfinite());

        w = OpenAndSettle<ChestUIWindow>();
        Assert.True(w.ChestCloseObj!.activeSelf);
        Frames(120);
        Assert.Equal((coins, boosters), (Profile.GetUserGold(), Boosters));
    }
}
