/*
 * Checks how levels are grouped into maps and how the current map follows the pass level. The
 * tests that move the current map compare the index in memory with the one stored, as both must
 * change together. Map indexes count from 0, while GetMapForLevelID answers with a number counted
 * from 1, so level 6 is map number 2 but index 1.
 */
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.Economy;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

public sealed class MapDataTests : ProfileTestBase
{
    /// <summary>
    /// MapData is a shared instance, so it is reset before each test case; otherwise the map index
    /// of one case would carry over into the next.
    /// </summary>
    public MapDataTests() => MapData.ResetInstance();

    static MapData Data => MapData.Instance;

    static void SetPass(int level) => RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, level);

    /// <summary>
    /// Read with -1 as the default, which is no map index, so a record that was never written
    /// cannot pass for map 0.
    /// </summary>
    static int StoredMap => RecordManager.GetIntRecord(UserData.LevelTable, MapData.MapIdKey, -1);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(50, 4)]
    [InlineData(51, 5)]
    [InlineData(4400, 129)]
    [InlineData(5000, 129)]
    public void A_level_belongs_to_its_map_number_and_levels_past_the_last_count_as_the_last(int level, int mapNumber)
    {
        Data.InitMapData();
        Assert.Equal(mapNumber, Data.GetMapForLevelID(level));
    }

    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(1, 6, 15)]
    [InlineData(3, 31, 50)]
    [InlineData(4, 51, 85)]
    [InlineData(128, 4391, 4425)]
    [InlineData(135, 4636, 4670)]
    public void Each_map_holds_its_run_of_levels(int index, int first, int last)
    {
        Data.InitMapData();
        Assert.Equal((first, last), Data.LevelRange(index));
        Assert.Equal(Data.LMapStarBtnID, Data.LMapEndBtnID);
        Assert.Equal(4670, Data.dDataLevel_Map.Count);
        Assert.Equal(136, Data.iMapCount);
    }

    [Theory]
    [InlineData(0, 7, 7)]      // a new install keeps what is stored
    [InlineData(5, 0, 1)]      // level 6 is on the second map
    [InlineData(50, 0, 4)]
    [InlineData(4398, 0, 128)]
    [InlineData(4399, 9, 9)]   // neither the table nor the everything-passed rule writes
    [InlineData(4400, 0, 135)]
    [InlineData(5000, 3, 135)]
    public void Start_up_points_the_current_map_at_the_next_level_to_play(int pass, int stored, int expected)
    {
        // Both records must be in place before InitMapData, which works out the current map from
        // them. With pass 5 the next level is 6, in the range 6-15 of index 1, so a stored 0
        // becomes 1.
        SetPass(pass);
        RecordManager.SaveRecord(UserData.LevelTable, MapData.MapIdKey, stored);
        Data.InitMapData();
        Assert.Equal(expected, Data.iNowMapID);
        Assert.Equal(expected, StoredMap);
    }

    [Fact]
    public void Stars_count_only_on_passed_levels()
    {
        // Level 11 has three stars on record but lies above pass level 10, so it reads 0; level 9
        // is passed but has no star record.
        SetPass(10);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.LevelStarKey + 10, 2);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.LevelStarKey + 11, 3);
        Assert.Equal(2, Data.GetLevelStar(10));
        Assert.Equal(0, Data.GetLevelStar(11));
        Assert.Equal(0, Data.GetLevelStar(9));
    }

    [Fact]
    public void A_map_index_past_the_last_map_is_ignored()
    {
        Data.SetNowMapID(135);
        Data.SetNowMapID(136);
        Assert.Equal(135, Data.iNowMapID);
        Assert.Equal(135, StoredMap);
    }

    [Theory]
    [InlineData(14, 1, 1)]    // level 15 still to play on the second map
    [InlineData(15, 1, 2)]    // the second map's last level won: the third opens
    [InlineData(15, 5, 5)]    // never back
    [InlineData(4400, 128, 135)]
    public void A_win_opens_the_map_of_the_next_level_to_play(int passAfterWin, int before, int expected)
    {
        Data.SetNowMapID(before);
        SetPass(passAfterWin);
        // Pass 15 makes level 16 next, one past index 1's range of 6-15, so index 1 becomes 2.
        Data.GoNextMap();
        Assert.Equal(expected, Data.iNowMapID);
        Assert.Equal(expected, StoredMap);
    }

    [Fact]
    public void A_fault_while_building_the_table_is_logged_and_start_up_goes_on()
    {
        Data.LMapBtnCount = new int[135]; // one map short: the table walks off its end
        using var log = new BubbleRescue.Engine.LogCapture();
        Data.InitLevel_Map();
        Assert.True(log.Contains("InitLevel_Map error = "));
    }
}
