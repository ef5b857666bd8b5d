using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The range each saved number can reach in play. A table read from disk is held to it before anything uses it: a
/// value outside is set to the nearest end, a value that is not a number of the record's kind to its default, each
/// with one warning naming the table, the key and what was found. An edited or damaged file thus never reaches the
/// screens with coins below zero, a passed level past the last, or a streak of five.
/// </summary>
public static class RecordLimits
{
    /// <summary>Coins a wallet may hold; far above what play gives, low enough that no reward can overflow it.</summary>
    public const int MaxCoins = 999_999_999;

    /// <summary>Lives, and pieces of any one booster: well above what rewards and packs give.</summary>
    public const int MaxLives = 999, MaxBoosters = 9_999;

    /// <summary>A daily counter (spins, videos, starts): far above any day's cap.</summary>
    const int MaxDaily = 1_000;

    readonly record struct Limit(string Table, string Key, bool Numbered, int Min, int Max);

    static readonly Limit[] Ints =
    [
        new(UserData.UserTable, UserData.GoldKey, false, 0, MaxCoins),
        new(UserData.UserTable, UserData.LoveCountKey, false, 0, MaxLives),
        new(UserData.UserTable, UserData.FullLoveTimeKey, false, 0, int.MaxValue),
        new(UserData.UserTable, UserData.LoveInfiniteKey, false, 0, int.MaxValue),
        new(UserData.UserTable, UserData.PiggyKey, false, 0, UserData.PiggyCap),
        new(UserData.UserTable, UserData.PiggyFullShownKey, false, 0, 1),
        new(UserData.UserTable, UserData.ChestCountKey, false, 0, MapData.iMaxLevelID),
        new(UserData.UserTable, UserData.ChestGradeKey, false, 0, MapData.iMaxLevelID),
        new(UserData.UserTable, UserData.FirstInGameKey, false, 0, 1),
        new(UserData.UserTable, UserData.UserIsPayKey, false, 0, 1),
        new(UserData.UserTable, UserData.LotterLastTimeKey, false, 0, int.MaxValue),
        new(UserData.UserTable, UserData.LotterCountKey, true, 0, MaxDaily),
        new(UserData.UserTable, UserData.BuyMoveVideoCountKey, true, 0, MaxDaily),
        new(UserData.UserTable, UserData.HalfHourLivesVideoCountKey, true, 0, MaxDaily),
        new(UserData.UserTable, UserData.HalfHourLivesVideoTickKey, true, 0, int.MaxValue),
        new(UserData.UserTable, UserData.PlayCountKey, true, 0, MaxDaily),
        new(UserData.LevelTable, UserData.PassLevelKey, false, 0, MapData.iMaxLevelID),
        new(UserData.LevelTable, UserData.SequenceWinKey, false, 0, 3),
        new(UserData.LevelTable, UserData.PropOpenKey, true, 0, 1),
        new(UserData.LevelTable, UserData.PropCountKey, true, 0, MaxBoosters),
        new(UserData.LevelTable, UserData.LevelStarKey, true, 0, 3),
        new(UserData.LevelTable, UserData.LevelScoreKey, true, 0, int.MaxValue),
        new(UserData.LevelTable, UserData.MapIdKey, false, 0, MapData.MapCount - 1),
        new(UserData.LevelTable, UserData.SignCountKey, false, 0, UserData.SignDays),
        new(UserData.LevelTable, UserData.SignOkKey, true, 0, 1),
    ];

    static readonly (string Table, string Key)[] Volumes =
    [
        (AudioPlayManager.RecordTable, AudioPlayManager.TotleVolumeKey),
        (AudioPlayManager.RecordTable, AudioPlayManager.MusicVolumeKey),
        (AudioPlayManager.RecordTable, AudioPlayManager.SFXVolumeKey),
    ];

    /// <summary>Holds every known record of a freshly read table to its range; true when any value was changed.</summary>
    public static bool Apply(string table, RecordTable data)
    {
        bool changed = false;
        foreach (string key in data.Keys.ToList())
        {
            if (!data.TryGetField(key, out SingleField field)) continue;
            if (Find(table, key) is { } limit)
            {
                if (!field.TryGetInt(out int value))
                {
                    Warn(table, key, "\"" + Clip(field.m_content) + "\", not a whole number", limit.Min);
                    data.SetRecord(key, limit.Min);
                    changed = true;
                }
                else if (value < limit.Min || value > limit.Max)
                {
                    int kept = Math.Clamp(value, limit.Min, limit.Max);
                    Warn(table, key, value.ToString(CultureInfo.InvariantCulture) + ", outside " + limit.Min.ToString(CultureInfo.InvariantCulture) +
                                     ".." + limit.Max.ToString(CultureInfo.InvariantCulture), kept);
                    data.SetRecord(key, kept);
                    changed = true;
                }
            }
            else if (Array.IndexOf(Volumes, (table, key)) >= 0)
            {
                if (!field.TryGetFloat(out float volume) || !(volume >= 0f && volume <= 1f))
                {
                    float kept = field.TryGetFloat(out volume) && !float.IsNaN(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
                    Warn(table, key, "\"" + Clip(field.m_content) + "\", not a volume from 0 to 1", kept);
                    data.SetRecord(key, kept);
                    changed = true;
                }
            }
        }
        return changed;
    }

    static Limit? Find(string table, string key)
    {
        foreach (Limit limit in Ints)
        {
            if (limit.Table != table || !key.StartsWith(limit.Key, StringComparison.Ordinal)) continue;
            if (key.Length == limit.Key.Length) return limit;
            // a numbered key: the level, booster or day number follows the name
            if (limit.Numbered && key.AsSpan(limit.Key.Length).IndexOfAnyExceptInRange('0', '9') < 0) return limit;
        }
        return null;
    }

    static void Warn(string table, string key, string found, object kept) =>
        Log.Warning("Record " + table + "." + key + " holds " + found + "; it is read as " +
                    Convert.ToString(kept, CultureInfo.InvariantCulture));

    static string Clip(string s) => s.Length <= 32 ? s : s[..29] + "...";
}
