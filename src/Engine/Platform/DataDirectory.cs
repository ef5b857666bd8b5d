namespace BubbleRescue.Engine;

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
        string? chosen = For(CurrentOS, Environment.GetEnvironmentVariable, home);
        if (chosen == null) return Path.Combine(Path.GetTempPath(), "bubble-rescue-data");
        // earlier Windows builds kept the records in the local (not roaming) application data folder
        if (CurrentOS == DesktopOS.Windows)
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(local)) AdoptEarlier(Path.Combine(local, FolderName), chosen);
        }
        return chosen;
    }

    /// <summary>
    /// Copies the records of an earlier default folder into the new one, once: only while the new one does not exist
    /// yet. The earlier folder is left as it was. False when there was nothing to copy or the copy failed (logged).
    /// </summary>
    public static bool AdoptEarlier(string earlier, string chosen)
    {
        if (Directory.Exists(chosen) || !Directory.Exists(earlier) || Path.GetFullPath(earlier) == Path.GetFullPath(chosen)) return false;
        string partial = chosen + ".copying";
        try
        {
            if (Directory.Exists(partial)) Directory.Delete(partial, true);
            foreach (string file in Directory.EnumerateFiles(earlier, "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(partial, Path.GetRelativePath(earlier, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            Directory.CreateDirectory(partial);
            // the folder appears whole or not at all: a copy cut short is made again next time
            Directory.Move(partial, chosen);
            Log.Info($"Records copied from {earlier} to {chosen}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The records in {earlier} could not be copied to {chosen} ({e.Message}); they stay where they are");
            return false;
        }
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
