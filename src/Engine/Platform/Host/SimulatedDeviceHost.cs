using System.Text.Json;

namespace BubbleRescue.Engine;

/// <summary>
/// The device's part played on the desktop, window or headless: adverts answered at once, played as a placeholder
/// overlay or never available (<see cref="AdMode"/>); a banner flag; analytics journaled to analytics.jsonl; remote
/// advert settings read from AdControlParams.json; store packs granted after a confirmation that no money moves.
/// While an overlay is up the game's time stands still, as a phone game's does under an advert.
/// </summary>
public sealed class SimulatedDeviceHost : IDeviceHost
{
    public const string SettingsFileName = "AdControlParams.json";

    /// <summary>The largest advert settings file read: a few dozen keys take a few hundred bytes.</summary>
    public const int MaxSettingsBytes = 64 * 1024;

    /// <summary>Seconds of frame time between two writes of the analytics journal.</summary>
    public const float JournalFlushSeconds = 5f;

    /// <summary>Seconds after start-up before a placeholder open-app advert is ready (simulated mode only).</summary>
    public const float OpenAdReadySeconds = 2f;

    /// <summary>What the open-app placeholder is called on the card.</summary>
    public const string OpenAdPlace = "open-app";

    readonly HostCallback callGame;
    AdPolicy? policy;
    bool bannerUp;
    float sinceFlush;
    float sinceStart;
    float scaleUnderOverlay = 1f;

    public SimulatedDeviceHost(AdMode mode, HostCallback callGame)
    {
        Mode = mode;
        this.callGame = callGame;
    }

    public AdMode Mode { get; }

    /// <summary>Where AdControlParams.json is looked for; null for none (the game's defaults then apply).</summary>
    public string? DataDirectory { get; set; }

    public AnalyticsJournal Journal { get; } = new();

    /// <summary>What the game tells the host of the player (level reached, paying); without it only the intervals apply.</summary>
    public Func<AdAudience>? Audience { get; set; }

    /// <summary>When full-screen and open-app adverts may show; its numbers come from AdControlParams.json, read on first use.</summary>
    public AdPolicy Policy => policy ??= new AdPolicy(
        AdPolicySettings.Parse(ReadSettingsFile(warn: false), w => Log.Warning(SettingsFileName + ": " + w)), DataDirectory);

    /// <summary>The banner is up unless the player pays.</summary>
    public bool BannerVisible => bannerUp && CurrentAudience() is not { Paying: true };

    /// <summary>The advert or confirmation on screen, or null.</summary>
    public AdOverlay? Overlay { get; private set; }

    public bool CloseRequested { get; private set; }

    /// <summary>Advances the overlay's countdown and the journal's flush timer by a frame of real time.</summary>
    public void Step(float dt)
    {
        Overlay?.Step(dt);
        if (Overlay == null) Policy.Play(dt);
        sinceStart += dt;
        sinceFlush += dt;
        if (sinceFlush >= JournalFlushSeconds)
        {
            sinceFlush = 0f;
            Journal.Flush();
        }
    }

    public void showBanner() => bannerUp = true;

    public void hideBanner() => bannerUp = false;

    public void visibilityBanner() => bannerUp = true;

    /// <summary>A full-screen advert when the policy allows one now; otherwise the game hears at once that none was shown.</summary>
    public void showFullScreenGameover(string place)
    {
        if (Mode != AdMode.Off && Overlay == null)
        {
            if (Policy.FullScreenRefusal(CurrentAudience()) is { } why)
            {
                Log.Info($"No full-screen advert at {place}: {why}");
                Answer("AdSdk", "OtherFullScreenAds", place, false);
                return;
            }
            Policy.FullScreenShown();
        }
        Advert(AdOverlayKind.FullScreen, place, "AdSdk", "OtherFullScreenAds");
    }

    public void showVideoAds(string place) => Advert(AdOverlayKind.RewardedVideo, place, "AdSdk", "DoVideoCallBack");

    public bool isVideoReady() => Mode != AdMode.Off && Overlay == null;

    public void logEvent(string category, string action, string label) => Journal.Add("logEvent", category, action, label);

    /// <summary>Events of the game's other analytics channels (engine analytics, attribution).</summary>
    public void Record(string source, string category, string action, string label) => Journal.Add(source, category, action, label);

    public void closeApp() => CloseRequested = true;

    /// <summary>The file's settings for the game: the host's own advert limits are the host's, not handed on.</summary>
    public string getAdControlParams(string parameterSet)
    {
        string text = ReadSettingsFile(warn: true);
        if (!AdPolicySettings.Keys.Any(k => text.Contains('"' + k + '"', StringComparison.Ordinal))) return text;
        try
        {
            var settings = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
            foreach (string key in AdPolicySettings.Keys) settings.Remove(key);
            return settings.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"{SettingsFileName} is ignored ({e.Message}); the default advert settings apply");
            return "";
        }
    }

    string ReadSettingsFile(bool warn)
    {
        if (DataDirectory == null) return "";
        string file = Path.Combine(DataDirectory, SettingsFileName);
        try
        {
            if (!File.Exists(file) && !Directory.Exists(file)) return "";
            string text = SmallFile.ReadText(file, MaxSettingsBytes);
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            return text;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or JsonException)
        {
            if (warn) Log.Warning($"{file} is ignored ({e.Message}); the default advert settings apply");
            return "";
        }
    }

    public bool isOpenAdLoaded() => Mode == AdMode.Simulated && Overlay == null && sinceStart >= OpenAdReadySeconds &&
                                    Policy.OpenAdRefusal(CurrentAudience()) == null;

    /// <summary>The open-app advert: a placeholder card when one is ready (simulated), else the game goes on at once.</summary>
    public void showOpenAd(string where)
    {
        if (!isOpenAdLoaded())
        {
            callGame("OpenAdSdk", "OpenAdCallback", where);
            return;
        }
        Policy.OpenAdShown();
        Open(new AdOverlay(AdOverlayKind.FullScreen, OpenAdPlace, _ =>
        {
            CloseOverlay();
            callGame("OpenAdSdk", "OpenAdCallback", where);
        }));
    }

    /// <summary>The player came back to the game after a while away: the game shows its loading overlay.</summary>
    public void ReturnedFromBackground() => callGame("OpenAdSdk", "ShowPausePanel", "1");

    public void pay(string packId)
    {
        if (Mode == AdMode.Instant) { Answer("AndroidManager", "PayCallBack", packId, true); return; }
        Open(new AdOverlay(AdOverlayKind.StoreConfirmation, packId, granted => Answer("AndroidManager", "PayCallBack", packId, granted))
        {
            Product = StoreCatalogue.Find(packId),
        });
    }

    /// <summary>Writes what the journal still holds (at exit).</summary>
    public void Flush() => Journal.Flush();

    AdAudience? CurrentAudience()
    {
        try { return Audience?.Invoke(); }
        catch (Exception e) { Log.Warning("The player's facts cannot be read for the advert policy: " + e.Message); return null; }
    }

    void Advert(AdOverlayKind kind, string place, string objectName, string method)
    {
        if (Mode == AdMode.Instant) { Answer(objectName, method, place, true); return; }
        if (Mode == AdMode.Off || Overlay != null) { Answer(objectName, method, place, false); return; }
        Open(new AdOverlay(kind, place, completed => Answer(objectName, method, place, completed)));
    }

    void Open(AdOverlay overlay)
    {
        if (Overlay != null) { overlay.Press(AdOverlayButton.Cancel); return; }
        Overlay = overlay;
        scaleUnderOverlay = Time.timeScale;
        Time.timeScale = 0f;
    }

    void Answer(string objectName, string method, string place, bool yes)
    {
        CloseOverlay();
        callGame(objectName, method, place + "," + (yes ? "yes" : "no"));
    }

    void CloseOverlay()
    {
        if (Overlay is not { IsOver: true }) return;
        Overlay = null;
        Time.timeScale = scaleUnderOverlay;
    }
}
