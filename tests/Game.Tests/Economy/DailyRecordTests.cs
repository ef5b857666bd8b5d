using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>Daily counters are keyed by the local day, so they start over at local midnight and not before.</summary>
public class DailyRecordTests : ProfileTestBase
{
    // seconds after 23:59:30 local → whether yesterday's counts still show
    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(3600, false)]
    public void Counts_of_the_day_start_over_at_local_midnight(int later, bool same)
    {
        Engine.WallClock.Set(new DateTimeOffset(2027, 3, 1, 23, 59, 30, TimeSpan.Zero));
        Profile.AddLotterCountToday();
        Profile.AddBuyMoveVideoCountToday();
        Profile.AddHalfHourLivesVideoToday();
        Profile.AddPlayCountToday();
        Profile.SignToday();
        Profile.SignToday();
        Assert.True(RecordManager.GetIntRecord("UserData", "LotterCount20270301", 0) == 1);

        Wait(later);
        Restart();
        int n = same ? 1 : 0;
        Assert.Equal((n, n, n, n), (Profile.GetLotterCountToday(), Profile.GetBuyMoveVideoCountToday(),
            Profile.GetHalfHourLivesVideoCountToday(), Profile.GetPlayCountToday()));
        Assert.Equal(same, Profile.IsSignedToday());
        Assert.Equal(1, Profile.GetSignCount());
    }
}
