/*
 * Checks how spending, giving back, waiting and unlimited periods move the life records kept by
 * Profile. LoveCount holds the lives, FullLoveTime the moment they are full again and LoveInfinite
 * the moment an unlimited period ends; each missing life stands for 1800 seconds of FullLoveTime.
 * The tests write records, call Profile and compare the stored result. NowSeconds here stays at
 * the moment the test began while Wait moves the game clock, so expected moments are counted from
 * the start.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class LifeClockTests : ProfileTestBase
{
    [Fact]
    public void Each_spent_life_chains_half_an_hour_onto_the_full_lives_time()
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        Profile.DelLoveCount(1);
        Assert.Equal(NowSeconds + 1800, Stored("UserData", "FullLoveTime"));
        Wait(600);
        Profile.DelLoveCount(1);
        // The second half-hour is added to the stored moment, not to the time of the second spend:
        // 3600 seconds from the start, of which 600 have already passed.
        Assert.Equal(NowSeconds + 3600, Stored("UserData", "FullLoveTime"));
        Assert.Equal(3, Profile.GetUserLoveCount());
        Assert.Equal(2, announced);
    }

    // five lives spent at once, then the game closed: each life comes back on its own half-hour from the stored moment
    [Theory]
    [InlineData(0, 0, 1800)]
    [InlineData(1799, 0, 1)]
    [InlineData(1800, 1, 1800)]
    [InlineData(5399, 2, 1)]
    [InlineData(7200, 4, 1800)]
    [InlineData(8999, 4, 1)]
    [InlineData(9000, 5, 0)]
    [InlineData(86400, 5, 0)]
    public void Lives_come_back_one_per_half_hour_across_a_restart(int waited, int lives, int nextIn)
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        for (int i = 0; i < 5; i++) Profile.DelLoveCount(1);
        Assert.Equal(NowSeconds + 9000, Stored("UserData", "FullLoveTime"));

        // The time passes after the restart and before InitUserData, which has to work out the
        // lives from the stored moment alone. For 5399 waited, 9000 - 5399 = 3601 seconds are
        // left: three lives are still missing, two are back, and the next comes in 3601 - 2 * 1800
        // = 1 second.
        Restart();
        Wait(waited);
        Profile.InitUserData();
        Assert.Equal(lives, Profile.GetUserLoveCount());
        Assert.Equal(nextIn, Profile.GetNextLoveSeconds());
        Assert.Equal(lives == 5 ? 0 : NowSeconds + 9000, Stored("UserData", "FullLoveTime"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void Lives_short_with_no_refill_pending_start_coming_back_from_now(int stored)
    {
        // a new profile has no lives until its first Play gives five: nothing is owed before it
        Profile.RefillLoveCount();
        Assert.Equal(-99, Stored("UserData", "FullLoveTime"));
        RecordManager.SaveRecord("UserData", "FirstInGame", 1);
        RecordManager.SaveRecord("UserData", "LoveCount", stored);
        RecordManager.SaveRecord("UserData", "FullLoveTime", 0);
        Profile.RefillLoveCount();
        Assert.Equal(NowSeconds + (5 - stored) * 1800, Stored("UserData", "FullLoveTime"));
        Assert.Equal(1800, Profile.GetNextLoveSeconds());
        Wait(1800);
        Profile.RefillLoveCount();
        Assert.Equal(stored + 1, Profile.GetUserLoveCount());
    }

    [Fact]
    public void The_refill_never_takes_lives_above_the_maximum_and_spending_from_above_it_owes_only_what_falls_below()
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 7);
        Profile.DelLoveCount(1);
        Assert.Equal(-99, Stored("UserData", "FullLoveTime"));
        // Going from 6 to 3 leaves two lives below the maximum of five, so 2 * 1800 = 3600 is
        // owed. After 1900 seconds 1700 remain, which is one life still missing.
        Profile.DelLoveCount(3);
        Assert.Equal(NowSeconds + 3600, Stored("UserData", "FullLoveTime"));
        Wait(1900);
        Profile.RefillLoveCount();
        Assert.Equal(4, Profile.GetUserLoveCount());
    }

    [Fact]
    public void A_life_given_back_below_the_maximum_takes_its_half_hour_off_the_refill()
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        Profile.DelLoveCount(1);
        Profile.DelLoveCount(1);
        Profile.AddLoveCount(1);
        Assert.Equal((4, NowSeconds + 1800), (Stored("UserData", "LoveCount"), Stored("UserData", "FullLoveTime")));
        Profile.AddLoveCount(0);
        Profile.AddLoveCount(-2);
        Assert.Equal(4, Stored("UserData", "LoveCount"));
        // Two spends and one gift; the zero and negative gifts change nothing and announce
        // nothing.
        Assert.Equal(3, announced);
    }

    [Theory]
    [InlineData(0, "Physical strength is 0")]
    [InlineData(-3, "Physical strength is 0")]
    public void With_no_life_left_nothing_is_spent_and_a_negative_count_is_repaired(int stored, string logged)
    {
        using var log = new LogCapture();
        RecordManager.SaveRecord("UserData", "LoveCount", stored);
        Profile.DelLoveCount(1);
        Assert.Equal(0, Stored("UserData", "LoveCount"));
        Assert.Equal(-99, Stored("UserData", "FullLoveTime"));
        Assert.True(log.Contains(logged));
        Assert.Equal(0, announced);
    }

    [Fact]
    public void Infinite_lives_spend_nothing_report_five_and_clear_once_ended()
    {
        RecordManager.SaveRecord("UserData", "LoveCount", 2);
        Profile.AddLoveInfinite(10, 1f);
        Assert.Equal(1800, Profile.getLoveInfinite());
        Profile.DelLoveCount(1);
        Assert.Equal(2, Stored("UserData", "LoveCount"));
        Assert.Equal(5, Profile.GetUserLoveCount());
        Profile.AddLoveCount(1); // a won level during the period
        // Six and not three: during the period the gift is added to the reported five, not to the
        // stored two.
        Assert.Equal(6, Stored("UserData", "LoveCount"));

        RecordManager.SaveRecord("UserData", "LoveCount", 2);
        Wait(1800);
        // The order of these reads matters: GetUserLoveCount goes on reporting five until
        // getLoveInfinite finds the period over and sets the record to 0; only then does the
        // stored two show.
        Assert.Equal(5, Profile.GetUserLoveCount()); // ended, but not cleared yet
        Assert.Equal(0, Profile.getLoveInfinite());
        Assert.Equal(0, Stored("UserData", "LoveInfinite"));
        Assert.Equal(2, Profile.GetUserLoveCount());
    }

    // kind, amount, seconds of a running period left → seconds from now to the end
    [Theory]
    [InlineData(10, 1f, 600, 2400)]
    [InlineData(10, 1f, 0, 1800)]
    [InlineData(11, 1f, 0, 7200)]
    [InlineData(3, 1f, 0, 3600)]
    [InlineData(11, 0.5f, 60, 3660)]
    [InlineData(10, 2f, -30, 3600)]
    public void Infinite_lives_periods_stack_onto_one_still_running(int kind, float amount, int left, int endsIn)
    {
        // A running period is extended from its end: half of kind 11 is 3600 seconds, and with 60
        // left it ends in 3660. One that ended 30 seconds ago adds and subtracts nothing, so twice
        // kind 10 gives 3600, not 3570.
        if (left != 0) RecordManager.SaveRecord("UserData", "LoveInfinite", NowSeconds + left);
        Profile.AddLoveInfinite(kind, amount);
        Assert.Equal(NowSeconds + endsIn, Stored("UserData", "LoveInfinite"));
        Assert.Equal(endsIn, Profile.getLoveInfinite());
        Assert.Equal(1, announced);
    }
}
