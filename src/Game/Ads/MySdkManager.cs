using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Owner of the in-engine advert and analytics services. The screens show their adverts through the device host;
/// this side only keeps an interstitial and a rewarded video loaded.
/// </summary>
public sealed class MySdkManager
{
    /// <summary>The ad network's public sample units: no real account is behind this edition.</summary>
    public const string SampleInterUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string SampleVideoUnit = "ca-app-pub-3940256099942544/5224354917";

    public static MySdkManager? me { get; private set; }

    public bool isUseAds = true;
    public bool isUseTestDevice;
    public string admobInterAdsIdAndroid = SampleInterUnit;
    public string admobVideoAdsIdAndroid = SampleVideoUnit;
    public string admobInterAdsIdIos = SampleInterUnit;
    public string admobVideoAdsIdIos = SampleVideoUnit;
    public string emailSupport = "";
    public string errorString = "";
    public bool isDebug;

    public MyAdmob? myAdmob { get; private set; }

    /// <summary>Starts the services once; a second start keeps the first manager.</summary>
    public static MySdkManager Start(Action<MySdkManager>? configure = null)
    {
        if (me != null) return me;
        var m = new MySdkManager();
        configure?.Invoke(m);
        me = m;
        if (MyLog.isUseAnalytic) Log.Info("Enabling data collection.");
        m.myAdmob = new MyAdmob
        {
            isUseAds = m.isUseAds,
            isUseTestDevice = m.isUseTestDevice,
            adUnitIdInter = m.admobInterAdsIdAndroid,
            adUnitIdVideo = m.admobVideoAdsIdAndroid,
        };
        Log.Info("SetupAdmob ===> [isUseAds:" + m.isUseAds + "] ");
        Log.Info("[admobInterAdsIdAndroid:" + m.admobInterAdsIdAndroid + "] [admobVideoAdsIdAndroid:" + m.admobVideoAdsIdAndroid + "]");
        m.myAdmob.RequestInterstitial();
        m.myAdmob.RequestVideo();
        return m;
    }

    public bool ShowRewardAds(Action callback) => myAdmob?.ShowRewardedVideo(callback) ?? false;

    public void ShowFullscreenAds() => myAdmob?.ShowInterstitial();

    public bool hasRewardAds() => myAdmob is { isUseAds: true, VideoLoaded: true };

    public void ShowBanner() { }

    public void HideBanner() { }

    public void LoadAddIfNotLoaded() { }

    /// <summary>Keeps a diagnostic line when debugging; never throws.</summary>
    public static void AddError(string line)
    {
        Log.Warning(line);
        if (me is { isDebug: true } m) m.errorString += line + "\n";
    }

    public static void ResetStatics() => me = null;
}
