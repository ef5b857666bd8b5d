/*
 * Flattens each forged level into one CSV row, in the order given, and writes the file in one go
 * at the end. The values in the two appends must stay in the header's column order.
 */
using System.Globalization;
using System.Text;

namespace BubbleRescue.LevelForge;

/// <summary>One line a forged level: plan, draws, measured rates and budget, for a person reading a forge run.</summary>
public static class ForgeReport
{
    public static void Write(IEnumerable<ForgedLevel> forged, string path)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("level,map,band,shape,title,kinds,colours,elves,cells,rows,moves,star1,star2,star3,draws,attempt,casual,expert,novice,casualMoves,fault\n");
        foreach (ForgedLevel f in forged)
        {
            DesignedLevel l = f.Level;
            Measured? m = f.Measured;
            sb.Append(inv, $"{l.Plan.Level},{l.Plan.Map},{l.Plan.Band.Name},{l.Plan.Shape},{l.Title},{string.Join('+', l.Kinds)},{l.Colours.Count},{l.Elves},{l.Board.Cells.Count},{l.Board.Rows},");
            // Without a measurement the rate columns stay empty but keep their commas, so the
            // fault still lands in its own column.
            sb.Append(inv, $"{l.Moves},{l.Star1},{l.Star2},{l.Star3},{f.Attempts},{l.Attempt},{m?.Casual},{m?.Expert},{m?.Novice},{m?.CasualMovesUsed:0.0},{f.LastFault}\n");
        }
        File.WriteAllText(path, sb.ToString());
    }
}
