/*
 * Checks that the progress kept in the profile (first wins, stars, scores, passed level, chests
 * and the win streak) reaches the stored records and not just memory. Most tests write a value,
 * call Restart from the base class to drop the cache and the profile object, and read again, so a
 * value that was never stored would come back as its default. The test of the attempt's flags
 * differs: it needs no restart, because a level load is what clears them.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class ProgressRecordTests : ProfileTestBase
{
    [Fact]
    public void A_first_win_is_recorded_per_level_and_survives_a_restart()
    {
        Assert.False(Profile.GetWinByLevel(14));
        Profile.SetWinByLevel(14);
        Restart();
        Assert.True(Profile.GetWinByLevel(14));
        Assert.False(Profile.GetWinByLevel(15));
        Assert.True(RecordManager.GetBoolRecord("WinData", "iWinByLevel14", false));
    }

    // stored stars, this win's stars → stars kept; the score of every win is written, lower or not
    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(2, 3, 3, true)]
    [InlineData(2, 2, 2, true)]
    [InlineData(3, 1, 3, false)]
    public void A_replay_keeps_the_best_stars_and_the_last_score(int before, int stars, int kept, bool written)
    {
        // With 0 no star record is written at all, so the first row covers a level that has never
        // been won.
        if (before > 0) RecordManager.SaveRecord("LevelData", "LevelStar_7", before);
        RecordManager.SaveRecord("LevelData", "LevelScore_7", 90000);
        // An equal result counts as written: 2 over 2 gives true, while 1 over 3 gives false and
        // leaves the 3 in place.
        Assert.Equal(written, Profile.SaveLevelStar(7, stars));
        Profile.SaveLevelScore(7, 1200);
        Restart();
        Assert.Equal((kept, 1200), (Profile.GetLevelStar(7), Profile.GetLevelScore(7)));
        Assert.Equal(0, Profile.GetLevelStar(8));
    }

    [Fact]
    public void Passing_a_level_raises_the_count_by_one_and_logs_it()
    {
        Analytics.Clear();
        Profile.SetPassLevel(10);
        Profile.AddPassLevel();
        Profile.AddChestCount();
        Restart();
        Assert.Equal(11, Profile.GetPassLevel());
        Assert.Equal(1, Profile.GetChestCount());
        Assert.Equal(1, Analytics.Count("pass_level_11"));
    }

    [Fact]
    public void Start_up_loads_the_streak_and_unlocks_what_the_passed_level_reached_once()
    {
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 19);
        RecordManager.SaveRecord("LevelData", "SequenceWinCount", 2);
        Profile.InitUserData();
        Assert.Equal(2, Profile.SequenceCount);
        for (int n = 0; n < 6; n++) Assert.Equal((true, 3), (Profile.IsPropOpen(n), Profile.GetPropCount(n)));
        Restart();
        Profile.InitUserData();
        // The counts must still be 3 and not 6: a second start-up with the same passed level hands
        // out nothing more.
        for (int n = 0; n < 6; n++) Assert.Equal(3, Profile.GetPropCount(n));

        Profile.SaveSequenceWinCount(0);
        Restart();
        Assert.Equal(0, Profile.GetSequenceWinCount());
    }

    [Fact]
    public void A_level_load_starts_the_attempts_flags_over()
    {
        Profile.IsQuit = true;
        Profile.BuyMoveCount = 2;
        Profile.BuyMagicType = 4;
        Assert.Equal(1200, Profile.BuyMovePrice);
        LevelManager.Instance.SetNowSelectLevel(4000); // no such file: the flags start over all the same
        using (new LogCapture()) LevelManager.Instance.LoadLevelData();
        Assert.Equal((false, 0, 0, 600), (Profile.IsQuit, Profile.BuyMoveCount, Profile.BuyMagicType, Profile.BuyMovePrice));
    }
}
