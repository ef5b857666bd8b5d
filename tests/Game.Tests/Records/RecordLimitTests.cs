/*
 * Puts a hand-made table on disk, reads it through RecordManager and compares the value returned
 * with the range for that key. Out-of-range integers must come back corrected, with one warning,
 * and stay corrected in the file; values on or inside the bounds must pass without a log line.
 * Volumes are checked for the returned value only. The default passed to each read differs from
 * every expected result, so a value dropped as missing can't pass for a corrected one.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

/// <summary>A table file holding values no play can produce: each is read as the nearest sound value, said so once in
/// the log, and written back so the next start finds the file sound.</summary>
public sealed class RecordLimitTests : RecordStoreTestBase
{
    /// <summary>
    /// Ranges belong to the table and key, so an excess ends at a different top for each: a streak
    /// of 5 becomes 3, a passed level of 4401 becomes 4400. Text that is no number, such as
    /// "12abc", is read as 0 and not as the caller's default.
    /// </summary>
    [Theory]
    [InlineData("UserData", "GoldNumBer", "-1", 0)]
    [InlineData("UserData", "GoldNumBer", "-2147483648", 0)]
    [InlineData("UserData", "GoldNumBer", "2147483647", RecordLimits.MaxCoins)]
    [InlineData("UserData", "LoveCount", "2147483647", RecordLimits.MaxLives)]
    [InlineData("UserData", "JinZhuGold", "-1", 0)]
    [InlineData("UserData", "JinZhuGold", "7000", 6000)]
    [InlineData("UserData", "ChestCount", "-3", 0)]
    [InlineData("LevelData", "SequenceWinCount", "-1", 0)]
    [InlineData("LevelData", "SequenceWinCount", "5", 3)]
    [InlineData("LevelData", "SkillOpenNum_2", "-1", 0)]
    [InlineData("LevelData", "iNowPassLevelID", "-1", 0)]
    [InlineData("LevelData", "iNowPassLevelID", "4401", 4400)]
    [InlineData("LevelData", "iNowPassLevelID", "2147483647", 4400)]
    [InlineData("LevelData", "LevelStar_7", "9", 3)]
    [InlineData("LevelData", "iNowMapID", "500", 135)]
    [InlineData("LevelData", "iNowPassLevelID", "12abc", 0)]
    public void A_value_outside_what_play_produces_is_held_to_its_range_and_named_in_the_log(string table, string key, string stored, int expected)
    {
        var data = new RecordTable();
        // The field takes its value as text, which is what lets a test store something no integer
        // save could write.
        data.SetField(key, new SingleField(FieldType.Int, stored));
        // A key with no range of its own, in the same table: it must keep its -5, showing that
        // negative numbers are not corrected wholesale.
        data.SetRecord("Untouched", -5);
        WriteFile(TablePath(table), System.Text.Encoding.UTF8.GetBytes(RecordTable.Serialize(data)));
        using var log = new LogCapture();

        Assert.Equal(expected, RecordManager.GetIntRecord(table, key, 12345));
        Assert.Equal(-5, RecordManager.GetIntRecord(table, "Untouched", 0));

        // Exactly one warning for the whole table, so reading the untouched key adds none.
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("Record " + table + "." + key + " holds ", warning.Text);
        Assert.Contains(stored, warning.Text);
        // Forces a second read from disk. The log is still the same capture, so a count that stays
        // at one shows that the corrected value was written back; had the file kept the bad one, a
        // second warning would appear.
        RecordManager.CleanCache();
        Assert.Equal(expected, RecordManager.GetIntRecord(table, key, 12345));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// 0 and 4400 are the two ends of the range, which must count as inside it.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("3", 3)]
    [InlineData("4400", 4400)]
    public void A_value_play_can_produce_is_left_alone(string stored, int expected)
    {
        var data = new RecordTable();
        data.SetField("iNowPassLevelID", new SingleField(FieldType.Int, stored));
        WriteFile(TablePath("LevelData"), System.Text.Encoding.UTF8.GetBytes(RecordTable.Serialize(data)));
        using var log = new LogCapture();

        Assert.Equal(expected, RecordManager.GetIntRecord("LevelData", "iNowPassLevelID", 12345));
        // Stricter than looking for warnings: a sound value may log nothing at any level.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain check
    /// against 0 and 1 would let it through; it is read as full volume.
    /// </summary>
    [Theory]
    [InlineData("NaN", 1f)]
    [InlineData("-0.5", 0f)]
    [InlineData("7", 1f)]
    public void A_stored_volume_outside_0_to_1_is_read_as_a_sound_one(string stored, float expected)
    {
        var data = new RecordTable();
        data.SetField(AudioPlayManager.MusicVolumeKey, new SingleField(FieldType.Float, stored));
        WriteFile(TablePath(AudioPlayManager.RecordTable), System.Text.Encoding.UTF8.GetBytes(RecordTable.Serialize(data)));

        Assert.Equal(expected, RecordManager.GetFloatRecord(AudioPlayManager.RecordTable, AudioPlayManager.MusicVolumeKey, 0.5f));
    }
}
