using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests.Removal;

/// <summary>
/// A bare board with running timers, the removal controller answering the end of the scroll, and every call the
/// board makes through its level context recorded.
/// </summary>
public sealed class RemovalBoard : IDisposable
{
    public readonly BoardFixture F;
    public readonly RecordingLevelContext Context;

    public RemovalBoard()
    {
        F = new BoardFixture();
        F.ColourSet(("A", 1), ("B", 1), ("C", 1));
        ApplicationManager.Init();
        Context = new RecordingLevelContext(F.Board);
        F.Board.Context = Context;
    }

    public List<BoardCall> Calls => Context.Calls;

    /// <summary>Fall steps run so far: each tells the launcher of the colours left.</summary>
    public int FallSteps => Context.ColourReports;

    public GameManager Board => F.Board;
    public RemoveControl Control => F.Board.Removal;

    public BubbleObj Place(string key, int row, int col) => F.Place(key, row, col);

    /// <summary>
    /// Lays bubbles out from lines of keys, one line per row from row 0, separated by spaces; "." leaves a cell empty.
    /// </summary>
    public void Lay(params string[] lines)
    {
        for (int r = 0; r < lines.Length; r++)
        {
            var keys = lines[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < keys.Length; c++)
                if (keys[c] != ".") Place(keys[c], r, c);
        }
    }

    /// <summary>A shot lands at the cell and the turn is resolved.</summary>
    public BubbleObj Land(string key, int row, int col, Action<BubbleObj>? flags = null)
    {
        var b = Place(key, row, col);
        flags?.Invoke(b);
        Control.CheckRemove(b);
        return b;
    }

    public BubbleObj? At(int row, int col) => Board.GetBox(new Point(row, col))?.mBubble;

    public IEnumerable<BoardCall> Named(string name) => Context.Named(name);

    /// <summary>The bubbles that left the board for good and were reported to the level, in order.</summary>
    public List<BubbleObj> Freed => Named("TargetRemoved").Select(c => c.Bubble!).ToList();

    public void Frames(int n) => F.Frames(n);

    public void Seconds(float s) => F.Frames((int)MathF.Ceiling(s * 60f) + 1);

    public void Dispose() => GameReset.All();
}
