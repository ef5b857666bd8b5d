namespace BubbleRescue.Engine;

/// <summary>
/// The host's side of when an advert shows: none before a level, none for a paying player, full-screen adverts no
/// closer than an interval of play, open-app adverts no closer than an interval of the calendar clock (kept on disk,
/// so it holds across launches). Rewarded videos are the player's own choice and are not limited here.
/// </summary>
public sealed class AdPolicy
{
    public const string StateFileName = "advert-times.json";

    readonly string? stateFile;
    double playSeconds;
    double? lastFullScreenAt;
    DateTimeOffset? lastOpenAd;

    public AdPolicy(AdPolicySettings settings, string? dataDirectory)
    {
        Settings = settings;
        if (dataDirectory != null) stateFile = Path.Combine(dataDirectory, StateFileName);
        lastOpenAd = ReadLastOpenAd();
    }

    public AdPolicySettings Settings { get; }

    /// <summary>Seconds of play counted so far in this run.</summary>
    public double PlaySeconds => playSeconds;

    /// <summary>Counts a frame of play (the host leaves out the time an advert is on screen).</summary>
    public void Play(float dt) => playSeconds += dt;

    /// <summary>Null when a full-screen advert may show now, else why not.</summary>
    public string? FullScreenRefusal(AdAudience? audience)
    {
        if (AudienceRefusal(audience) is { } no) return no;
        if (lastFullScreenAt is { } at && playSeconds - at < Settings.FullScreenIntervalSeconds)
            return $"the last one was {playSeconds - at:0} s of play ago, under {Settings.FullScreenIntervalSeconds} s";
        return null;
    }

    /// <summary>Null when an open-app advert may show now, else why not.</summary>
    public string? OpenAdRefusal(AdAudience? audience)
    {
        if (AudienceRefusal(audience) is { } no) return no;
        if (lastOpenAd is not { } last) return null;
        var now = WallClock.UtcNow;
        // a clock moved back: the last one counts as just now, not as far in the future
        if (last > now)
        {
            Log.Info($"The last open-app advert was stored at {last:O}, after now ({now:O}); it counts as now");
            Store(last = now);
        }
        double since = (now - last).TotalSeconds;
        return since < Settings.OpenAdIntervalSeconds ? $"the last one was {since:0} s ago, under {Settings.OpenAdIntervalSeconds} s" : null;
    }

    public void FullScreenShown() => lastFullScreenAt = playSeconds;

    /// <summary>An open-app advert is full-screen too: the next full-screen one waits its interval of play after it.</summary>
    public void OpenAdShown()
    {
        lastFullScreenAt = playSeconds;
        Store(WallClock.UtcNow);
    }

    void Store(DateTimeOffset at)
    {
        lastOpenAd = at;
        if (stateFile == null) return;
        try { File.WriteAllText(stateFile, at.ToString("O", System.Globalization.CultureInfo.InvariantCulture)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{stateFile} cannot be written: {e.Message}"); }
    }

    string? AudienceRefusal(AdAudience? audience)
    {
        if (audience is not { } a) return null;
        if (a.Paying) return "the player pays";
        if (a.LevelReached < Settings.FromLevel) return $"level {a.LevelReached} is before {Settings.FromLevel}";
        return null;
    }

    DateTimeOffset? ReadLastOpenAd()
    {
        if (stateFile == null || !File.Exists(stateFile)) return null;
        try
        {
            string text = File.ReadAllText(stateFile).Trim();
            if (DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var at)) return at;
            Log.Warning($"{stateFile} does not hold a moment ({text.Length} characters); it is ignored");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{stateFile} cannot be read: {e.Message}"); }
        return null;
    }
}
