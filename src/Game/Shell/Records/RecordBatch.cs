namespace BubbleRescue.Game;

/// <summary>
/// Several record changes that belong together (a won level, a purchase and what it pays) written as one: while a
/// batch is open, writes change the cached tables only; closing the outermost batch writes every changed table at
/// once. When more than one table changed, the new tables go first into a journal beside them, so a process killed
/// half-way through the table files is completed from the journal on the next start: a batch lands whole or not at all.
/// </summary>
/// <example><code>using (RecordManager.Batch()) { profile.AddUserGold(30); profile.SetWinByLevel(level); }</code></example>
public sealed class RecordBatch : IDisposable
{
    static RecordBatch? open;

    readonly List<string> changed = new();
    int depth = 1;

    RecordBatch() { }

    /// <summary>Opens a batch, or joins the one already open (the outermost one writes).</summary>
    internal static RecordBatch Begin()
    {
        if (open != null)
        {
            open.depth++;
            return open;
        }
        return open = new RecordBatch();
    }

    /// <summary>True when a batch is open and now owes the table a write; false when the caller writes it itself.</summary>
    internal static bool Defer(string table)
    {
        if (open == null) return false;
        if (!open.changed.Contains(table)) open.changed.Add(table);
        return true;
    }

    public static bool IsOpen => open != null;

    public void Dispose()
    {
        if (open != this || --depth > 0) return;
        open = null;
        RecordManager.WriteTogether(changed);
    }
}
