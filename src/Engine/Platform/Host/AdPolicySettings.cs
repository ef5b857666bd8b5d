using System.Text.Json;

namespace BubbleRescue.Engine;

/// <summary>
/// The numbers behind the host's advert decisions; AdControlParams.json may change each of them. A key of the wrong
/// kind or out of range is reported and keeps its default, the others still apply.
/// </summary>
public sealed record AdPolicySettings
{
    public const string FromLevelKey = "adFromLevel";
    public const string FullScreenIntervalKey = "fullScreenAdInterval";
    public const string OpenAdIntervalKey = "openAdInterval";

    /// <summary>The keys of the file that are the host's.</summary>
    public static readonly string[] Keys = [FromLevelKey, FullScreenIntervalKey, OpenAdIntervalKey];

    /// <summary>Largest value any of the numbers may take (about 115 days in seconds).</summary>
    public const int MaxValue = 10_000_000;

    /// <summary>No full-screen or open-app advert before the player has reached this level.</summary>
    public int FromLevel { get; init; } = 10;

    /// <summary>Seconds of play between two full-screen adverts, at least.</summary>
    public int FullScreenIntervalSeconds { get; init; } = 180;

    /// <summary>Seconds between two open-app adverts, at least, across launches.</summary>
    public int OpenAdIntervalSeconds { get; init; } = 4 * 3600;

    /// <summary>The settings in a JSON text; problems are passed to <paramref name="warn"/> and leave that number at its default.</summary>
    public static AdPolicySettings Parse(string? json, Action<string> warn)
    {
        var settings = new AdPolicySettings();
        if (string.IsNullOrWhiteSpace(json)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return settings;
            var root = doc.RootElement;
            return settings with
            {
                FromLevel = Read(root, FromLevelKey, settings.FromLevel, warn),
                FullScreenIntervalSeconds = Read(root, FullScreenIntervalKey, settings.FullScreenIntervalSeconds, warn),
                OpenAdIntervalSeconds = Read(root, OpenAdIntervalKey, settings.OpenAdIntervalSeconds, warn),
            };
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return settings; // the file's own reader reports a malformed file
        }
    }

    static int Read(JsonElement root, string key, int fallback, Action<string> warn)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n is >= 0 and <= MaxValue) return n;
        warn($"{key} must be a whole number from 0 to {MaxValue}, not {value.GetRawText()}; {fallback} applies");
        return fallback;
    }
}
