using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The game's named object for the host's rewarded videos and store: remembers which placement a video is for and
/// grants that placement's reward once the host reports the video watched to the end.
/// </summary>
public sealed class AndroidManager
{
    public static AndroidManager Instance { get; private set; } = new();

    /// <summary>The placement of the rewarded video being shown.</summary>
    public string zoneId = "";

    Action<bool>? pendingVideo;
    bool listening;
    readonly Dictionary<string, Action<bool>> pendingPacks = new();

    /// <summary>Shows the rewarded video of a placement; its reward comes through <see cref="VideoAdCallBack"/>.</summary>
    public void ShowVideoAd(string placement) => ShowVideoAd(placement, null);

    /// <summary>
    /// As <see cref="ShowVideoAd(string)"/>; done also learns whether the video was watched to the end (false at
    /// once when none is ready). A second request before the first is answered takes its place.
    /// </summary>
    public void ShowVideoAd(string placement, Action<bool>? done)
    {
        zoneId = placement;
        Log.Info("=====> ShowVideoAd:" + placement);
        if (!AdSdk.isVideoReady())
        {
            done?.Invoke(false);
            return;
        }
        pendingVideo = done;
        // one listener however many requests: a second subscription would grant the reward twice
        if (!listening)
        {
            AdSdk.showADOver += VideoFinish;
            listening = true;
        }
        AdSdk.showVedioAds(placement);
    }

    public void VideoFinish(bool completed)
    {
        AdSdk.showADOver -= VideoFinish;
        listening = false;
        var done = pendingVideo;
        pendingVideo = null;
        if (completed)
        {
            Log.Info("=====>  VideoAdCallBack " + zoneId);
            VideoAdCallBack(zoneId);
        }
        done?.Invoke(completed);
    }

    /// <summary>The reward of a placement whose video was watched to the end, and its analytics event.</summary>
    public void VideoAdCallBack(string placement)
    {
        switch (placement)
        {
            case "PlayVideo":
                // the level start window grants its free booster in the callback it passed
                AdSdk.LogEvent("看视频开局", "看视频开局", "看视频开局");
                break;
            case BuyBubbleMoveNumWindow.VideoPlace:
                UIManager.GetUI<BuyBubbleMoveNumWindow>()?.WatchVideoBack();
                AdSdk.LogEvent("看视频买步数", "看视频开买步数", "看视频买步数");
                break;
            case LevelResultWindow.VideoPlace:
                if (UIManager.GetUI<LevelResultWindow>() is { } panel && panel.VideoOffered) panel.WatchVideoCallBack();
                AdSdk.LogEvent("游戏胜利看视频领金币", "游戏胜利看视频领金币", "游戏胜利看视频领金币");
                break;
            case "LotterVideo":
                // the wheel turns in the callback of its own window; gone, the message is ignored
                AdSdk.LogEvent("看视频大转盘", "看视频获大转盘", "看视频大转盘");
                break;
            case "HalfHourFreeLivesVideo":
                AdSdk.LogEvent("看视频获取生命", "看视频获取生命", "看视频获取生命");
                break;
            case "WinChestVideo":
                break;
            default:
                Log.Warning("A video was watched for an unknown placement " + placement);
                break;
        }
    }

    /// <summary>Buys a store pack through the host; granted learns whether the player confirmed it.</summary>
    public void Pay(string packId, Action<bool> granted)
    {
        if (pendingPacks.ContainsKey(packId))
        {
            granted(false);
            return;
        }
        pendingPacks[packId] = granted;
        try { DeviceHostLink.Host.pay(packId); }
        catch (Exception e)
        {
            Log.Warning("host pay failed: " + e.Message);
            PayCallBack(packId + ",no");
        }
    }

    /// <summary>The host's answer to <see cref="Pay"/>: "pack,yes" when the pack is granted.</summary>
    public void PayCallBack(string message)
    {
        string pack = message.Split(',')[0];
        if (!pendingPacks.Remove(pack, out var granted))
        {
            Log.Warning("The host answered a purchase nobody asked for: " + message);
            return;
        }
        bool yes = AdSdk.IsCompleted(message);
        Log.Info("=====> PayCallBack:" + pack + (yes ? " granted" : " not granted"));
        granted(yes);
    }

    /// <summary>Builds the level line of a level state ("enter", "win", "fail", "pause" …) and sends it on.</summary>
    public void UpLevelData(string levelState)
    {
        var lm = LevelManager.Instance;
        int movesLeft = GameScene.Instance?.Session.MovesLeft ?? 0;
        string regTime = RecordManager.GetStringRecord(UserData.UserTable, UserData.RegTimeKey, "19900101");
        UpdataALY("LogType:LevelLog|" + "ThisLevelId:" + lm.GetNowLevel() + "|" + "LevelState:" + levelState + "|" +
                  "ResTime:" + regTime + "|" + "NowMoveCount:" + movesLeft + "|" + "MoveCount:" + (lm.AllBubbleCount - movesLeft));
    }

    /// <summary>The device's log upload; on the desktop it lands in the host's analytics journal.</summary>
    public void UpdataALY(string text)
    {
        Log.Info("=====> UpdataALY:" + text);
        Journal("UpdataALY", text);
    }

    public string GetVersionCode()
    {
        try { return string.IsNullOrEmpty(AppInfo.Version) ? "1.0.0" : AppInfo.Version; }
        catch (Exception) { return "1.0.0"; }
    }

    public void StartLevel(int level) => LevelReport("StartLevel", level);

    public void FinishLevel(int level) => LevelReport("FinishLevel", level);

    public void FailLevel(int level) => LevelReport("FailLevel", level);

    /// <summary>The attribution events of the milestone levels (six-character identifiers of the attribution service).</summary>
    public static readonly IReadOnlyDictionary<int, string> MilestoneEvents = new Dictionary<int, string>
    {
        [10] = "lv10br", [30] = "lv30br", [100] = "lv100b",
    };

    /// <summary>A won milestone level that is the player's furthest pass sends its attribution event (replays too, until the next level is won).</summary>
    public void ReportMilestone(int level, int passedLevel)
    {
        if (level == passedLevel && MilestoneEvents.TryGetValue(level, out var token)) AddAdjustEvent(token);
    }

    void LevelReport(string method, int level)
    {
        string text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("=====> " + method + ":" + text);
        Journal(method, text);
    }

    // the device reports are for the host's back end; whatever goes wrong there must not stop play
    static void Journal(string method, string text)
    {
        try { DeviceHostLink.Desktop?.Record("device", method, text, ""); }
        catch (Exception e) { Log.Warning(method + " failed: " + e.Message); }
    }

    public int GetCDK() => 0;

    /// <summary>An attribution event: the phone's back end is not here, so it goes to the host's analytics journal.</summary>
    public void AddAdjustEvent(string eventToken)
    {
        try { DeviceHostLink.Desktop?.Record("adjust", eventToken, eventToken, eventToken); }
        catch (Exception e) { Log.Warning("AddAdjustEvent failed: " + e.Message); }
    }

    /// <summary>A fresh object for a fresh process (tests).</summary>
    public static void ResetInstance() => Instance = new AndroidManager();
}
