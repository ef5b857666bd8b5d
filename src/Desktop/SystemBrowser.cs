using System.Diagnostics;
using BubbleRescue.Engine;

namespace BubbleRescue.Desktop;

/// <summary>
/// Opens the game's own links (the store page and the support mail) with the system's browser or mail program.
/// Only web pages over https and mail links are handed on; anything else is refused and logged.
/// </summary>
public static class SystemBrowser
{
    public static bool IsAllowed(string url) =>
        url.Length <= 2048 && !url.Any(char.IsControl) && !url.Contains(' ', StringComparison.Ordinal) &&
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host) || uri.Scheme == Uri.UriSchemeMailto);

    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Link not opened (only https and mail links are): " + url);
            return;
        }
        try
        {
            using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            Log.Info("Open URL: " + url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Cannot open " + url + ": " + e.Message);
        }
    }
}
