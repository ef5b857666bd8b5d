namespace BubbleRescue.Game;

/// <summary>
/// Reads a file name the designer typed: a name without a folder is in the editor's levels folder, "~" is the home
/// folder, and the level extension is added when it is missing. Whatever cannot be written or read is refused with
/// a reason fit to show.
/// </summary>
public static class LevelPathCheck
{
    public const string Extension = ".json";

    /// <summary>
    /// Where a level is to be saved; an existing file there is for the caller to ask about. Nothing is saved in
    /// <paramref name="keepOut"/> (the player's records), where a level would stand in for a record file. A file the
    /// level already has keeps its name as it is (<paramref name="addExtension"/> false).
    /// </summary>
    public static LevelPathResult ForSave(string typed, string folder, string? keepOut = null, bool addExtension = true)
    {
        if (Expand(typed, folder, out string full) is { } fault) return LevelPathResult.Refused(fault);
        if (keepOut != null && Inside(full, Path.GetFullPath(keepOut))) return LevelPathResult.Refused(keepOut + " holds the game's records: choose another folder");
        if (EndsInSeparator(typed.Trim()) || Directory.Exists(full)) return LevelPathResult.Refused(Shown(full, folder) + " is a folder: type a file name");
        if (addExtension && !full.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) full += Extension;
        if (addExtension && Path.GetFileName(full).Length == Extension.Length) return LevelPathResult.Refused("Type a name before " + Extension);
        if (Directory.Exists(full)) return LevelPathResult.Refused(Shown(full, folder) + " is a folder: type a file name");
        string dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir)) return LevelPathResult.Refused(File.Exists(dir) ? dir + " is a file, not a folder" : "There is no folder " + dir);
        if (File.Exists(full) && (File.GetAttributes(full) & FileAttributes.ReadOnly) != 0) return LevelPathResult.Refused(Shown(full, folder) + " is read-only");
        if (!CanWriteIn(dir)) return LevelPathResult.Refused("Files cannot be written in " + dir);
        return new LevelPathResult(full, null);
    }

    /// <summary>A level file to open: it must exist (the extension may be left off).</summary>
    public static LevelPathResult ForOpen(string typed, string folder)
    {
        if (Expand(typed, folder, out string full) is { } fault) return LevelPathResult.Refused(fault);
        if (Directory.Exists(full)) return LevelPathResult.Refused(Shown(full, folder) + " is a folder: type a file name");
        if (!File.Exists(full) && !full.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) && File.Exists(full + Extension)) full += Extension;
        if (!File.Exists(full)) return LevelPathResult.Refused("There is no file " + Shown(full, folder));
        return new LevelPathResult(full, null);
    }

    /// <summary>A path as the designer would type it: relative when it is in the folder.</summary>
    public static string Shown(string path, string folder)
    {
        string full = Path.GetFullPath(path);
        string relative = Path.GetRelativePath(Path.GetFullPath(folder), full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? full : relative;
    }

    /// <summary>The full path of a typed name, or why there is none.</summary>
    static string? Expand(string typed, string folder, out string full)
    {
        full = "";
        string t = typed.Trim();
        if (t.Length == 0) return "Type a file name";
        if (t.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return "A file name cannot hold control characters";
        if (t == "~" || t.StartsWith("~/", StringComparison.Ordinal) || t.StartsWith("~" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            t = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + t[1..];
        try
        {
            full = Path.GetFullPath(Path.IsPathRooted(t) ? t : Path.Combine(folder, t));
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return t + " is not a usable path";
        }
    }

    static bool Inside(string path, string dir)
    {
        string relative = Path.GetRelativePath(dir, path);
        return relative == "." || !(relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative));
    }

    static bool EndsInSeparator(string t) => t.EndsWith(Path.DirectorySeparatorChar) || t.EndsWith(Path.AltDirectorySeparatorChar);

    /// <summary>Whether a new file can be made in the folder: tried with a file that deletes itself.</summary>
    static bool CanWriteIn(string dir)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(dir, ".write-test-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
