/*
 * Checks how the profile keeps the coin wallet and the piggy bank: the wallet may go below zero
 * until a restart, while the piggy bank is held to 6000 on adding, reading and restarting. The
 * tests compare the profile's answers with the stored records and count the change announcements
 * gathered by the base class.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class CoinRecordTests : ProfileTestBase
{
    [Fact]
    public void Coins_add_and_spend_with_no_floor_and_each_change_is_announced_but_a_restart_reads_a_debt_as_none()
    {
        Profile.AddUserGold(900);
        Profile.DelUserGold(600);
        Assert.Equal(300, Stored("UserData", "GoldNumBer"));
        Profile.DelUserGold(500);
        Assert.Equal(-200, Profile.GetUserGold());
        // One announcement for each of the three changes, including the one that overdraws.
        Assert.Equal(3, announced);
        // no play leaves a wallet below zero: a stored debt is a damaged record
        Restart();
        Assert.Equal(0, Profile.GetUserGold());
    }

    // stored, added → piggy bank after, never above 6000
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(5800, 500, 6000)]
    [InlineData(5999, 1, 6000)]
    [InlineData(6000, 10, 6000)]
    [InlineData(9000, 0, 6000)]
    [InlineData(100, int.MaxValue, 6000)]
    public void The_piggy_bank_stops_at_six_thousand(int stored, int added, int after)
    {
        // Stored directly, so a record can start above the cap: 9000 with 0 added still comes down
        // to 6000. Adding int.MaxValue to 100 would wrap to a negative number in plain int
        // arithmetic, and must give 6000 too.
        RecordManager.SaveRecord("UserData", "JinZhuGold", stored);
        Profile.AddJinZhuGold(added);
        Assert.Equal(after, Stored("UserData", "JinZhuGold"));
        Assert.Equal(after, Profile.GetJinZhuGold());
        Assert.Equal(0, announced);
    }

    [Fact]
    public void A_stored_amount_above_the_cap_reads_and_is_written_back_as_the_cap()
    {
        RecordManager.SaveRecord("UserData", "JinZhuGold", 7500);
        Assert.Equal(6000, Profile.GetJinZhuGold());
        Restart();
        Assert.Equal(6000, Stored("UserData", "JinZhuGold"));
    }

    [Fact]
    public void Emptying_the_piggy_bank_lets_its_full_notice_show_again()
    {
        Profile.AddJinZhuGold(6000);
        Profile.SetJinZhuMan();
        Assert.True(Profile.GetJinZhuMan());
        Profile.ClearJinZhuGold();
        Assert.Equal((0, 0), (Stored("UserData", "JinZhuGold"), Stored("UserData", "JinZhuMan")));
        Assert.False(Profile.GetJinZhuMan());
        // Filling, marking and emptying together announce only once.
        Assert.Equal(1, announced);
    }
}
