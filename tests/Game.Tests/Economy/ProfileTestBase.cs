using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Records;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>An empty profile on the fixed clock, counting the announcements it makes.</summary>
public abstract class ProfileTestBase : RecordStoreTestBase
{
    protected int announced;

    protected ProfileTestBase()
    {
        GlobalEvent.RemoveAllEvent();
        UserData.ResetInstance();
        LevelManager.ResetInstance();
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => announced++);
    }

    protected static UserData Profile => UserData.Instance;

    protected static int NowSeconds => (int)Now.ToUnixTimeSeconds();

    protected static void Wait(int seconds) => WallClock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>What a fresh start would read: the cache and the profile are dropped, the files stay.</summary>
    protected static void Restart()
    {
        RecordManager.CleanCache();
        UserData.ResetInstance();
    }

    protected static int Stored(string table, string key) => RecordManager.GetIntRecord(table, key, -99);
}
