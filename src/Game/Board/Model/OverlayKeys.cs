namespace BubbleRescue.Game;

/// <summary>The overlay keys of the level files and records, to and from <see cref="Overlay"/>.</summary>
public static class OverlayKeys
{
    public const string Cloud = "S";
    public const string Chain = "L";
    public const string Lock = "Suo";
    public const string Web = "Wang";
    public const string CloudDots = "YunDian";
    public const string Door = "Men";
    public const string OpenDoor = "Men1";

    /// <summary>The overlay of a key; an empty or unknown key is no overlay.</summary>
    public static Overlay Parse(string? key) => key switch
    {
        Cloud => Overlay.Cloud,
        Chain => Overlay.Chain,
        Lock => Overlay.Lock,
        Web => Overlay.Web,
        CloudDots => Overlay.CloudDots,
        Door => Overlay.Door,
        OpenDoor => Overlay.OpenDoor,
        _ => Overlay.None,
    };

    public static string Key(Overlay o) => o switch
    {
        Overlay.Cloud => Cloud,
        Overlay.Chain => Chain,
        Overlay.Lock => Lock,
        Overlay.Web => Web,
        Overlay.CloudDots => CloudDots,
        Overlay.Door => Door,
        Overlay.OpenDoor => OpenDoor,
        _ => "",
    };

    public static bool IsDoor(Overlay o) => o is Overlay.Door or Overlay.OpenDoor;
}
