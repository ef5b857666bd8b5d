namespace BubbleRescue.Engine;

/// <summary>How the desktop host answers advert requests.</summary>
public enum AdMode
{
    /// <summary>Every advert completes at once, watched to the end.</summary>
    Instant,
    /// <summary>A placeholder advert plays over the game and the player closes or skips it.</summary>
    Simulated,
    /// <summary>No advert is ever available.</summary>
    Off,
}

public static class AdModes
{
    /// <summary>Reads "instant", "simulated" or "off"; ArgumentException for anything else.</summary>
    public static AdMode Parse(string text) => text.ToLowerInvariant() switch
    {
        "instant" => AdMode.Instant,
        "simulated" => AdMode.Simulated,
        "off" => AdMode.Off,
        _ => throw new ArgumentException($"--ads takes instant, simulated or off, not \"{text}\""),
    };
}
