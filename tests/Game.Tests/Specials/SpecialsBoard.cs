using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Removal;

namespace BubbleRescue.Game.Tests.Specials;

/// <summary>Scene helpers for the special bubbles: boards laid from text pictures, overlays included, and read back as pictures.</summary>
public static class SpecialsBoard
{
    /// <summary>Lays a picture: "A/S" is an A under a cloud; "." an empty cell.</summary>
    public static void LayPicture(this RemovalBoard t, params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < tokens.Length; c++)
            {
                if (tokens[c] == ".") continue;
                var parts = tokens[c].Split('/');
                var b = t.Place(parts[0], r, c);
                if (parts.Length > 1) b.InitTop(new BubbleData(parts[1], r, c) { isTopData = true });
            }
        }
    }

    /// <summary>A picture written the way the board writes itself, to compare with.</summary>
    public static string Picture(params string[] rows) => BoardPicture.Write(BoardPicture.Read(rows, BubbleCatalogue.Current));

    /// <summary>The board as it stands, as a picture.</summary>
    public static string Now(this RemovalBoard t) => BoardPicture.Write(t.Board.Grid);

    /// <summary>Full rows of one key from row 0, leaving the listed cells empty.</summary>
    public static void Fill(this RemovalBoard t, int rows, string key, params Point[] empty)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                if (!empty.Contains(new Point(r, c))) t.Place(key, r, c);
    }

    /// <summary>Starts a bubble's removal at once, as an effect reaching it would.</summary>
    public static void SetOff(this RemovalBoard t, int row, int col)
    {
        var b = t.At(row, col)!;
        b.SetRemoveIndex(0);
        b.RemoveBubble(RemoveType.None);
    }

    /// <summary>Times, after <paramref name="from"/>, at which bubbles popped (left the board for good).</summary>
    public static List<float> PopTimes(this RemovalBoard t, float from) =>
        t.Named("TargetRemoved").Select(c => c.Time - from).ToList();

}
