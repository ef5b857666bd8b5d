namespace BubbleRescue.Game;

/// <summary>The key names a level file may use: bubble catalogue keys, the random-colour cell and the overlays.</summary>
public static class LevelKeys
{
    /// <summary>A layout cell with this key takes a colour drawn by the board when it is built.</summary>
    public const string RandomColour = "@";

    /// <summary>Every bubble catalogue key, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> BubbleKeys =
    [
        "A", "B", "C", "D", "E", "A1", "B1", "C1", "D1", "E1",
        "F", "G", "H", "I", "J", "JYGD", "JY", "K", "L", "M",
        "N", "O", "AJ", "BJ", "CJ", "DJ", "EJ", "P", "BB", "JZ",
        "JL", "AA", "AB", "AC", "AD", "AE", "JA", "JB", "JC", "JD",
        "JE", "RS", "GR", "BBB", "II",
    ];

    /// <summary>The overlays a "sub" entry may lay on a bubble.</summary>
    public static readonly IReadOnlyList<string> OverlayKeys = ["S", "L", "Suo", "YunDian", "Men", "Men1", "Wang"];

    static readonly HashSet<string> bubbleKeySet = new(BubbleKeys, StringComparer.Ordinal);
    static readonly HashSet<string> overlayKeySet = new(OverlayKeys, StringComparer.Ordinal);

    public static bool IsBubbleKey(string key) => bubbleKeySet.Contains(key);

    public static bool IsOverlayKey(string key) => overlayKeySet.Contains(key);
}
