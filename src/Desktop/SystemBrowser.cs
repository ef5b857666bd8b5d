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

    /// <summary>Links handed to the system's opener whose answer is still to come.</summary>
    static readonly List<(Process Opener, string Url)> opening = new();

    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Link not opened (only https and mail links are): " + url);
            AppInfo.LinkNotOpened?.Invoke(url);
            return;
        }
        try
        {
            var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            Log.Info("Open URL: " + url);
            if (process != null) opening.Add((process, url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Cannot open " + url + ": " + e.Message);
            AppInfo.LinkNotOpened?.Invoke(url);
        }
    }

    /// <summary>
    /// Once a frame: an opener that has given up (on Linux xdg-open ends with a non-zero code when no program takes
    /// the link) is reported, so the player hears of it rather than only the log.
    /// </summary>
    public static void Poll()
    {
        for (int i = opening.Count - 1; i >= 0; i--)
        {
            var (opener, url) = opening[i];
            bool done;
            try { done = opener.HasExited; }
            catch (InvalidOperationException) { done = true; }
            if (!done) continue;
            opening.RemoveAt(i);
            int code = 0;
            try { code = opener.ExitCode; }
            catch (InvalidOperationException) { }
            opener.Dispose();
            if (code == 0) continue;
            Log.Warning("Nothing opened " + url + " (the opener ended with " + code + ")");
            AppInfo.LinkNotOpened?.Invoke(url);
        }
    }
}
