using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Removal;

namespace BubbleRescue.Game.Tests.Specials;

/// <summary>Scene helpers for the special bubbles: boards laid from text pictures, overlays included, and read back as pictures.</summary>
public static class SpecialsBoard
{
    /// <summary>A picture written the way the board writes itself, to compare with.</summary>
    public static string Picture(params string[] rows) => BoardPicture.Write(BoardPicture.Read(rows, BubbleCatalogue.Current));

    /// <summary>Full rows of one key from row 0, leaving the listed cells empty.</summary>
    public static void Fill(this RemovalBoard t, int rows, string key, params Point[] empty)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                if (!empty.Contains(new Point(r, c))) t.Place(key, r, c);
    }

    /// <summary>Game times, after <paramref name="from"/>, at which bubbles popped on the screen.</summary>
    public static List<float> PopTimes(this RemovalBoard t, float from) =>
        t.Named("AddScore").Where(c => c.Type == 1).Select(c => c.Time - from).ToList();
}
