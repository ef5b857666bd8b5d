/*
 * Checks how boosters are unlocked, added and spent, both in the stored records and through the
 * profile. Each booster n has two records, an open flag and a unit count, and the tests write them
 * directly to set a starting point. Results are mostly read back through Stored, which bypasses
 * the cache, while a handler on the flush event counts the announcements.
 */
using BubbleRescue.Game.Tests.Records;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class BoosterRecordTests : RecordStoreTestBase
{
    int announced;

    public BoosterRecordTests()
    {
        // The base constructor has already run by now. Old handlers must go before the counting
        // one is added, or it would be removed with them; the two resets drop singletons that an
        // earlier test may have left.
        GlobalEvent.RemoveAllEvent();
        UserData.ResetInstance();
        LevelManager.ResetInstance();
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => announced++);
    }

    static UserData Profile => UserData.Instance;

    /// <summary>Both records of a booster as they are on disk, read back through a fresh cache.</summary>
    static (int Open, int Count) Stored(int n)
    {
        // Without this the reads could be answered from memory and would not show what was saved.
        // A result of -1 means that the record does not exist.
        RecordManager.CleanCache();
        return (RecordManager.GetIntRecord("LevelData", "SkillOpen_" + n, -1), RecordManager.GetIntRecord("LevelData", "SkillOpenNum_" + n, -1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(12, 2)]
    [InlineData(16, 3)]
    [InlineData(17, 4)]
    [InlineData(18, 5)]
    [InlineData(19, 6)]
    [InlineData(400, 6)]
    public void The_passed_level_unlocks_the_boosters_up_to_its_threshold_each_with_three_units(int passed, int unlocked)
    {
        Profile.OpenProps(passed);
        for (int n = 0; n < 6; n++)
        {
            if (n < unlocked) Assert.Equal((1, 3), Stored(n));
            else Assert.Equal((-1, -1), Stored(n)); // a locked booster leaves no record behind
            Assert.Equal(n < unlocked, Profile.IsPropOpen(n));
            Assert.Equal(n < unlocked ? 3 : 0, Profile.GetPropCount(n));
        }
        // One announcement per booster unlocked: passing level 16 opens boosters 0, 1 and 2 and
        // raises three.
        Assert.Equal(unlocked, announced);
    }

    [Fact]
    public void Unlocking_again_gives_nothing_and_an_unlocked_booster_is_skipped_not_stopped_at()
    {
        Profile.OpenProps(19);
        Profile.OpenProps(19);
        for (int n = 0; n < 6; n++) Assert.Equal((1, 3), Stored(n));

        // The profile is not reset along with the records, so this part also relies on unlocking
        // being decided from the records. Booster 0 keeps its 5 units, booster 1 gets its 3, and
        // booster 2 stays locked at level 12.
        RecordManager.CleanAllRecord();
        RecordManager.SaveRecord("LevelData", "SkillOpen_0", 1);
        RecordManager.SaveRecord("LevelData", "SkillOpenNum_0", 5);
        Profile.OpenProps(12);
        Assert.Equal((1, 5), Stored(0));
        Assert.Equal((1, 3), Stored(1));
        Assert.Equal((-1, -1), Stored(2));
    }

    [Fact]
    public void Adding_units_keeps_what_was_there_and_announces_each_change()
    {
        RecordManager.SaveRecord("LevelData", "SkillOpenNum_4", 2);
        Profile.AddProps(4, 5);
        Profile.AddProps(4, 1);
        Assert.Equal(8, Stored(4).Count);
        Assert.Equal(2, announced);
    }

    // the pre-level boosters are free on the level that teaches them, and on no other
    [Theory]
    [InlineData(0, 12, 0)]
    [InlineData(0, 15, 1)]
    [InlineData(1, 13, 0)]
    [InlineData(1, 12, 1)]
    [InlineData(2, 14, 0)]
    [InlineData(2, 13, 1)]
    [InlineData(3, 18, 1)]
    [InlineData(4, 19, 1)]
    [InlineData(5, 20, 1)]
    [InlineData(5, 14, 1)]
    public void Spending_takes_one_unit_except_on_the_boosters_teaching_level(int n, int level, int spent)
    {
        RecordManager.SaveRecord("LevelData", "SkillOpenNum_" + n, 4);
        // The level must be set before spending, since it decides whether the unit is free:
        // booster 0 keeps all 4 units on level 12 but drops to 3 on level 15, and only the second
        // case is announced.
        LevelManager.Instance.SetNowLevel(level);
        Profile.DelProps(n);
        Assert.Equal(4 - spent, Stored(n).Count);
        Assert.Equal(spent, announced);
    }
}
