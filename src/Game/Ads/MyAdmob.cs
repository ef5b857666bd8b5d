using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The in-engine advert service: keeps one interstitial and one rewarded video loaded and throttles interstitials.
/// The desktop has no ad network behind it, so a request fills at once and a shown advert closes at once.
/// </summary>
public sealed class MyAdmob
{
    /// <summary>The fixed mark that requests carry from a test device.</summary>
    public const string TestDeviceMark = "TEST_DEVICE";

    public bool isUseAds;
    public bool isUseTestDevice;
    public string adUnitIdInter = "";
    public string adUnitIdVideo = "";

    /// <summary>The current interstitial's unit, or null when none is loaded.</summary>
    public string? interstitialAds;

    /// <summary>The rewarded video's unit, or null when none is loaded.</summary>
    public string? rewardBasedVideo;

    /// <summary>The reward to run when the video shown pays out.</summary>
    public Action? OnAdRewarded;

    public int secondsWaitForNextInterAds;
    public DateTime lastTimeShowAd = WallClock.UtcNow.UtcDateTime.AddDays(-100);

    public int InterstitialsShown { get; private set; }
    public int InterstitialRequests { get; private set; }
    public int VideoRequests { get; private set; }

    public bool VideoLoaded => rewardBasedVideo != null;

    public void RequestInterstitial()
    {
        if (!isUseAds) return;
        try
        {
            interstitialAds = null;
            InterstitialRequests++;
            interstitialAds = adUnitIdInter + (isUseTestDevice ? "#" + TestDeviceMark : "");
        }
        catch (Exception e) { MyLog.LogException("RequestInterstitial error", e.Message); }
    }

    public void RequestVideo()
    {
        if (!isUseAds) return;
        try
        {
            if (rewardBasedVideo != null) return;
            VideoRequests++;
            rewardBasedVideo = adUnitIdVideo + (isUseTestDevice ? "#" + TestDeviceMark : "");
        }
        catch (Exception e) { MyLog.LogException("RequestVideoAds error", e.Message); }
    }

    /// <summary>Shows an interstitial unless one was shown less than the wait ago; false when none was shown.</summary>
    public bool ShowInterstitial()
    {
        if (!isUseAds) return false;
        try
        {
            var now = WallClock.UtcNow.UtcDateTime;
            if (lastTimeShowAd.AddSeconds(secondsWaitForNextInterAds) > now) return false;
            lastTimeShowAd = now;
            if (interstitialAds == null)
            {
                RequestInterstitial();
                return false;
            }
            InterstitialsShown++;
            // closed as soon as shown: the next one is asked for at once
            RequestInterstitial();
            return true;
        }
        catch (Exception e)
        {
            MyLog.LogException("ShowAdmob error", e.Message);
            return false;
        }
    }

    /// <summary>Shows the loaded rewarded video; false (and a new request) when adverts are off or none is loaded.</summary>
    public bool ShowRewardedVideo(Action callback)
    {
        if (!isUseAds || rewardBasedVideo == null)
        {
            RequestVideo();
            return false;
        }
        OnAdRewarded = callback;
        rewardBasedVideo = null;
        Rewarded("coins", 1);
        RequestVideo();
        return true;
    }

    void Rewarded(string type, int amount)
    {
        Log.Info("====> RewardBasedVideo_OnAdRewarded:" + type + ":" + amount);
        var reward = OnAdRewarded;
        if (reward == null) return;
        // the network calls back off the frame; the reward waits three frames so it runs inside the game's loop
        int due = Time.frameCount + 3;
        ApplicationVoidCallback? check = null;
        check = () =>
        {
            if (Time.frameCount < due) return;
            ApplicationManager.s_OnApplicationUpdate -= check;
            reward();
        };
        ApplicationManager.s_OnApplicationUpdate += check;
    }
}
