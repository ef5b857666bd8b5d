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

    /// <summary>
    /// A shot of a key (with its skills and prop) lands at the cell: the board resolves it, the screen shows the shot
    /// in its cell and starts playing the turn. The bubble shown for the shot comes back.
    /// </summary>
    public BubbleObj Land(string key, int row, int col, ShotSkills skills = ShotSkills.None, ShotProp prop = ShotProp.None, Point? hit = null)
    {
        var at = new Point(row, col);
        Control.Begin(new TurnShot(key, at, skills, prop) { HitCell = hit ?? LandingCell.None }, 0f);
        BubbleObj? shown = null;
        Control.Landed(() => shown = Board.BubbleInstantiate(new BubbleData(key, row, col), true));
        return shown!;
    }

    /// <summary>Lays a picture: "A/S" is an A under a cloud, "JY#1" a piece of a big elf; "." an empty cell.</summary>
    public void LayPicture(params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < tokens.Length; c++)
            {
                if (tokens[c] == ".") continue;
                var cell = BoardPicture.Cell(tokens[c], BubbleCatalogue.Current);
                Board.PlaceBubble(new BubbleData(cell.Key.ToString(), r, c) { i = cell.Part });
                if (cell.Overlay != Overlay.None) Board.PlaceOverlay(new Point(r, c), OverlayKeys.Key(cell.Overlay));
            }
        }
    }

    /// <summary>Steps until the turn has played out on the screen.</summary>
    public void UntilPlayed(float limitSeconds = 10f)
    {
        float end = Time.time + limitSeconds;
        while (Control.Playing || Control.isCheckRemove)
        {
            if (Time.time > end) throw new TimeoutException("the turn never played out");
            F.Frames(1);
        }
    }

    /// <summary>The board's grid as it stands, as a picture.</summary>
    public string Now() => BoardPicture.Write(Board.Grid);

    /// <summary>What the cells show, as a picture: each cell's bubble as the screen has it.</summary>
    public string Shown()
    {
        var grid = new BoardGrid();
        foreach (var b in Board.BubbleArray)
            if (Board.BubbleAt(b.point) == b) grid.Put(b.point, b.Cell());
        return BoardPicture.Write(grid);
    }

    public BubbleObj? At(int row, int col) => Board.GetBox(new Point(row, col))?.mBubble;

    public IEnumerable<BoardCall> Named(string name) => Context.Named(name);

    /// <summary>The bubbles that popped on the screen, in order.</summary>
    public List<BubbleObj> Freed => Named("AddScore").Where(c => c.Type == 1 && c.Bubble != null).Select(c => c.Bubble!).ToList();


    public void Frames(int n) => F.Frames(n);

    public void Seconds(float s) => F.Frames((int)MathF.Ceiling(s * 60f) + 1);

    public void Dispose() => GameReset.All();
}
