namespace BubbleRescue.Engine;

/// <summary>The operating systems whose per-user data folders the game knows.</summary>
public enum DesktopOS
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>Where each desktop keeps an application's per-user records, following that platform's own habit.</summary>
public static class DataDirectory
{
    public const string FolderName = "BubbleRescue";

    public static DesktopOS CurrentOS =>
        OperatingSystem.IsWindows() ? DesktopOS.Windows : OperatingSystem.IsMacOS() ? DesktopOS.MacOS : DesktopOS.Linux;

    /// <summary>
    /// The default records folder: %APPDATA% on Windows, ~/Library/Application Support on macOS, $XDG_DATA_HOME
    /// (else ~/.local/share) elsewhere. A relative XDG_DATA_HOME is not honoured, as the XDG rules say. Null when
    /// neither the variable nor a home folder is known.
    /// </summary>
    public static string? For(DesktopOS os, Func<string, string?> environment, string? home)
    {
        string? root = os switch
        {
            DesktopOS.Windows => Absolute(environment("APPDATA"), os) ?? Under(home, "AppData", "Roaming"),
            DesktopOS.MacOS => Under(home, "Library", "Application Support"),
            _ => Absolute(environment("XDG_DATA_HOME"), os) ?? Under(home, ".local", "share"),
        };
        return root == null ? null : Join(os, root, FolderName);
    }

    /// <summary>The default folder of this machine; a temporary folder when the platform gives none.</summary>
    public static string ForThisMachine()
    {
        // a home folder that does not exist yet is still the home folder: the records folder is made under it
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return For(CurrentOS, Environment.GetEnvironmentVariable, home)
               ?? Path.Combine(Path.GetTempPath(), "bubble-rescue-data");
    }

    static string? Absolute(string? path, DesktopOS os)
    {
        if (string.IsNullOrEmpty(path)) return null;
        bool rooted = os == DesktopOS.Windows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');
        return rooted ? path : null;
    }

    static string? Under(string? home, params string[] parts) =>
        string.IsNullOrEmpty(home) ? null : parts.Aggregate(home, (a, b) => a.TrimEnd('/', '\\') + Separator(a) + b);

    static string Join(DesktopOS os, string root, string name) =>
        root.TrimEnd('/', '\\') + (os == DesktopOS.Windows ? "\\" : "/") + name;

    // a home folder written with backslashes is a Windows one
    static string Separator(string path) => path.Contains('\\') && !path.Contains('/') ? "\\" : "/";
}
