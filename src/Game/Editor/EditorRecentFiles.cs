/*
 * Add reads the list through Load, moves the path to the front and rewrites the whole file. File
 * errors are absorbed in both, so a broken list does not stop an open or save.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The level files opened or saved lately, newest first, kept in a small text file beside the records.</summary>
public static class EditorRecentFiles
{
    public const int Limit = 8;

    static string FilePath => Path.Combine(AppInfo.PersistentDataPath, "editor-recent.txt");

    public static List<string> Load()
    {
        try
        {
            return File.Exists(FilePath) ? File.ReadAllLines(FilePath).Where(l => l.Length > 0).Take(Limit).ToList() : new List<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }

    public static void Add(string path)
    {
        // The full path lets a relative and an absolute spelling of one file match as duplicates.
        string full = Path.GetFullPath(path);
        // Prepending before Take keeps the new path; a ninth entry drops the oldest.
        var list = Load().Where(f => f != full).Prepend(full).Take(Limit).ToList();
        try
        {
            Directory.CreateDirectory(AppInfo.PersistentDataPath);
            File.WriteAllLines(FilePath, list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Editor: the list of recent files was not saved (" + e.Message + ")");
        }
    }
}
