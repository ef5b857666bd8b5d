using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The init scene: stamps the registration time and moves on to the title.</summary>
public sealed class InitScene : Component
{
    public bool clearAllSaveData;

    public override void Start()
    {
        if (clearAllSaveData) RecordManager.CleanAllRecord();
        MyLog.LogEvent("InitScene");
        StampRegistration();
        GameEntry.ChangeScene(GameEntry.MainScene);
        MyLog.LogEvent("MainScene_1");
    }

    /// <summary>Writes "RegTime" once, on the first launch that gets this far.</summary>
    public static void StampRegistration() => UserData.Instance.MarkRegTime();
}
