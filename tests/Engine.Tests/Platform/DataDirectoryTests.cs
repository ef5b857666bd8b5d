using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>The default records folder each desktop expects.</summary>
public sealed class DataDirectoryTests
{
    [Theory]
    // Linux: XDG_DATA_HOME when it is an absolute path, else ~/.local/share
    [InlineData(DesktopOS.Linux, "/home/ann", null, null, "/home/ann/.local/share/BubbleRescue")]
    [InlineData(DesktopOS.Linux, "/home/ann", "/data/ann", null, "/data/ann/BubbleRescue")]
    [InlineData(DesktopOS.Linux, "/home/ann", "/data/ann/", null, "/data/ann/BubbleRescue")]
    [InlineData(DesktopOS.Linux, "/home/ann", "relative/dir", null, "/home/ann/.local/share/BubbleRescue")]
    [InlineData(DesktopOS.Linux, "/home/ann", "", null, "/home/ann/.local/share/BubbleRescue")]
    [InlineData(DesktopOS.Linux, "/home/ann", null, @"C:\Users\ann\AppData\Roaming", "/home/ann/.local/share/BubbleRescue")]
    // Windows: the roaming application data folder; XDG_DATA_HOME means nothing there
    [InlineData(DesktopOS.Windows, @"C:\Users\ann", null, @"C:\Users\ann\AppData\Roaming", @"C:\Users\ann\AppData\Roaming\BubbleRescue")]
    [InlineData(DesktopOS.Windows, @"C:\Users\ann", "/data/ann", @"D:\Profiles\ann", @"D:\Profiles\ann\BubbleRescue")]
    [InlineData(DesktopOS.Windows, @"C:\Users\ann", null, @"\\server\ann", @"\\server\ann\BubbleRescue")]
    [InlineData(DesktopOS.Windows, @"C:\Users\ann", null, null, @"C:\Users\ann\AppData\Roaming\BubbleRescue")]
    [InlineData(DesktopOS.Windows, @"C:\Users\ann", null, "Roaming", @"C:\Users\ann\AppData\Roaming\BubbleRescue")]
    // macOS: ~/Library/Application Support, whatever XDG_DATA_HOME says
    [InlineData(DesktopOS.MacOS, "/Users/ann", null, null, "/Users/ann/Library/Application Support/BubbleRescue")]
    [InlineData(DesktopOS.MacOS, "/Users/ann", "/data/ann", null, "/Users/ann/Library/Application Support/BubbleRescue")]
    // nothing known: no folder (the caller falls back to a temporary one)
    [InlineData(DesktopOS.Linux, "", null, null, null)]
    [InlineData(DesktopOS.MacOS, null, "/data/ann", null, null)]
    [InlineData(DesktopOS.Windows, null, null, null, null)]
    public void Each_platform_keeps_records_in_its_own_place(DesktopOS os, string? home, string? xdgDataHome, string? appData, string? expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };
        Assert.Equal(expected, DataDirectory.For(os, name => env.GetValueOrDefault(name), home));
    }
}
