namespace BubbleRescue.Engine;

/// <summary>
/// The device around the game: it owns the advert networks, the analytics back end, the remote advert settings and
/// the store. The game calls it by these method names; it answers later through <see cref="HostCallback"/>.
/// </summary>
public interface IDeviceHost
{
    void showBanner();
    void hideBanner();
    void visibilityBanner();

    /// <summary>A full-screen advert; answered to "AdSdk"."OtherFullScreenAds" with "place,yes" or "place,no".</summary>
    void showFullScreenGameover(string place);

    /// <summary>A rewarded video; answered to "AdSdk"."DoVideoCallBack" with "place,yes" when watched to the end.</summary>
    void showVideoAds(string place);

    bool isVideoReady();

    void logEvent(string category, string action, string label);

    void closeApp();

    /// <summary>The remote advert settings as JSON text, or empty when there are none to give.</summary>
    string getAdControlParams(string parameterSet);

    bool isOpenAdLoaded();

    /// <summary>An open-app advert (or nothing); answered to "OpenAdSdk"."OpenAdCallback".</summary>
    void showOpenAd(string where);

    /// <summary>A store purchase of a pack; answered to "AndroidManager"."PayCallBack" with "pack,yes" or "pack,no".</summary>
    void pay(string packId);
}

/// <summary>How the host calls into the game: the object's name, the method's name and one text argument.</summary>
public delegate void HostCallback(string objectName, string methodName, string message);
