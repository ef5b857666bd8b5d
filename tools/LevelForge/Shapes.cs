/*
 * Draw builds a board outline in three passes: the family's own routine puts down cells and
 * suggests elf spots, Jitter roughens the edge, and Hold ties up whatever hangs free. Hold has to
 * run last, because both earlier passes can leave cells without support. Row 0 is the ceiling and
 * rows grow downward. Cells are written with the Fill key, which stands for a colour still to be
 * chosen, except for hanging points. The passes share the caller's Random, so the order of the
 * draws is part of the result.
 */
namespace BubbleRescue.LevelForge;

/// <summary>
/// Draws the outline of a board of each family. Sizes grow with the level's progress along the chain; every outline
/// hangs: cells left without a hold get a string of cells up to the ceiling, or a hanging point on top.
/// </summary>
public static class Shapes
{
    /// <summary>
    /// Jitter removes and Hold converts only cells with this key; a cell with another key counts as
    /// fixed.
    /// </summary>
    public const string Fill = "?";

    /// <summary>
    /// The order matters: LevelDesigner steps through this array by index to choose another family
    /// for a redraw.
    /// </summary>
    public static readonly Shape[] Short =
        [Shape.Wall, Shape.Pyramid, Shape.Kite, Shape.Columns, Shape.Hanging, Shape.Picture, Shape.Curtain, Shape.Rings, Shape.Lattice, Shape.Split, Shape.Stairs];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Short, which it
    /// copies.
    /// </summary>
    public static readonly Shape[] Every = [.. Short, Shape.Letters, Shape.Tower, Shape.Zigzag];

    /// <summary>
    /// These two get their height from a longer formula in Draw instead of the common h.
    /// </summary>
    public static bool IsTall(Shape s) => s is Shape.Tower or Shape.Zigzag;

    /// <summary>
    /// The hangingPoints flag reaches only Hold; Hanging places its points regardless, so a caller
    /// that must avoid them has to avoid that family too.
    /// </summary>
    public static ShapeDrawing Draw(Shape shape, Random rng, double progress, bool hangingPoints = true)
    {
        // Gives 6 to 9 rows at progress 0 and 10 to 13 at progress 1. It is drawn for families
        // that ignore it as well.
        int h = 6 + (int)(progress * 4) + rng.Next(0, 4);
        // Picture and Letters replace this title with the name of what they draw.
        var d = new ShapeDrawing { Title = shape.ToString().ToLowerInvariant() };
        switch (shape)
        {
            case Shape.Wall: Wall(d, rng, h); break;
            case Shape.Pyramid: Pyramid(d, rng, h); break;
            case Shape.Kite: Kite(d, rng, h); break;
            case Shape.Columns: Columns(d, rng, h); break;
            case Shape.Hanging: Hanging(d, rng, h); break;
            case Shape.Picture: Picture(d, rng); break;
            case Shape.Letters: Letters(d, rng); break;
            case Shape.Curtain: Curtain(d, rng, h); break;
            case Shape.Rings: Rings(d, rng); break;
            case Shape.Lattice: Lattice(d, rng, h); break;
            case Shape.Split: Split(d, rng, h); break;
            case Shape.Stairs: Stairs(d, rng, h); break;
            // At progress 0.5 this is 16 + 7 plus 0 to 7, so 23 to 30 rows.
            case Shape.Tower: Tower(d, rng, 16 + rng.Next(0, 8) + (int)(progress * 14)); break;
            case Shape.Zigzag: Zigzag(d, rng, 16 + rng.Next(0, 8) + (int)(progress * 14)); break;
        }
        Jitter(d, rng);
        Hold(d.Board, rng, hangingPoints);
        return d;
    }

    /// <summary>A few cells taken from the edge or added beside it, so no two drawings of a family come out alike.</summary>
    static void Jitter(ShapeDrawing d, Random rng)
    {
        ForgeBoard b = d.Board;
        int edits = 2 + rng.Next(0, 5);
        for (int k = 0; k < edits && b.Cells.Count > 0; k++)
        {
            // Listed again for each edit because the last one changed the board, and sorted so
            // that the same draw picks the same cell whatever the storage order.
            var cells = b.Cells.Keys.OrderBy(x => x.Row).ThenBy(x => x.Col).ToList();
            var (r, c) = cells[rng.Next(cells.Count)];
            var around = ForgeBoard.Around(r, c).ToList();
            if (rng.Next(2) == 0)
            {
                // Only a cell with an open side may go, so no hole appears inside; elf spots and
                // fixed keys stay.
                if (around.Count(n => b.Has(n.Row, n.Col)) < 6 && b.At(r, c)!.Key == Fill && !d.ElfSpots.Contains((r, c))) b.Clear(r, c);
            }
            else
            {
                var free = around.Where(n => !b.Has(n.Row, n.Col)).ToList();
                if (free.Count > 0)
                {
                    var (nr, nc) = free[rng.Next(free.Count)];
                    b.Set(nr, nc, Fill);
                }
            }
        }
    }

    /// <summary>
    /// Drops positions off the board, which lets the families draw past its edges. Putting a cell
    /// twice replaces its key.
    /// </summary>
    static void Put(ShapeDrawing d, int r, int c, string key = Fill)
    {
        if (ForgeBoard.Valid(r, c)) d.Board.Set(r, c, key);
    }

    /// <summary>Cube distance on the grid (odd rows shifted right).</summary>
    public static int Distance((int r, int c) a, (int r, int c) b)
    {
        // Turns offset columns into cube axes, where the distance is the largest of the three
        // differences. From (0, 0) to (3, 2): x is 2 - 1 = 1 and z is 3, so the differences are 1,
        // 3 and 4, and the distance is 4.
        static (int x, int z) Cube((int r, int c) p) => (p.c - (p.r - (p.r & 1)) / 2, p.r);
        var (ax, az) = Cube(a);
        var (bx, bz) = Cube(b);
        int dx = ax - bx, dz = az - bz, dy = -dx - dz;
        return Math.Max(Math.Abs(dx), Math.Max(Math.Abs(dy), Math.Abs(dz)));
    }

    /// <summary>
    /// A negative ring fills the disc; ring 1 keeps only the cells at the full radius, ring 2 also
    /// those one step inside.
    /// </summary>
    static void Disc(ShapeDrawing d, (int r, int c) centre, int radius, int ring = -1)
    {
        for (int r = Math.Max(0, centre.r - radius); r <= centre.r + radius; r++)
            for (int c = 0; c < ForgeBoard.RowWidth(r); c++)
            {
                int dist = Distance((r, c), centre);
                if (dist <= radius && (ring < 0 || dist >= radius - ring + 1)) Put(d, r, c);
            }
    }

    static void Wall(ShapeDrawing d, Random rng, int h)
    {
        int[] depth = new int[ForgeBoard.Width];
        // Chooses the lower edge: 0 is ragged, 1 a wave, and the rest a battlement in which pairs
        // of columns alternate between h and h - 2.
        int edge = rng.Next(3);
        for (int c = 0; c < depth.Length; c++)
            depth[c] = h + edge switch
            {
                0 => rng.Next(-2, 2),
                1 => (int)Math.Round(2 * Math.Sin(c * 0.9 + rng.NextDouble())),
                _ => c % 4 < 2 ? 0 : -2,
            };
        for (int c = 0; c < depth.Length; c++)
            for (int r = 0; r < depth[c]; r++) Put(d, r, c);
        int holes = rng.Next(0, 4);
        // Starts at row 1, so the ceiling row keeps its cells.
        for (int k = 0; k < holes; k++) d.Board.Clear(rng.Next(1, h - 1), rng.Next(ForgeBoard.Width));
        // The spot lies between row 1 and the second-last cell of the column; Math.Max keeps the
        // range from being empty.
        for (int c = 0; c < depth.Length; c += 2) d.ElfSpots.Add((rng.Next(1, Math.Max(2, depth[c] - 1)), c));
    }

    static void Pyramid(ShapeDrawing d, Random rng, int h)
    {
        bool upright = rng.Next(2) == 0;
        int shift = rng.Next(-1, 2);
        for (int r = 0; r < h; r++)
        {
            // With h = 6 the upright form has half widths 1, 2, 3, 4, 5, 5 and the inverted one 5,
            // 4, 3, 2, 1, 0.
            int half = upright ? Math.Min(5, 1 + r * 5 / Math.Max(1, h - 1)) : Math.Max(0, 5 - r * 5 / Math.Max(1, h - 1));
            // Odd rows are shifted right, so they take one cell less to stay centred; at half
            // width 0 such a row stays empty.
            for (int c = 5 - half + shift; c <= 5 + half + shift - (r % 2); c++) Put(d, r, c);
        }
        // The upright form is narrow at the ceiling, so cells are strewn along row 0, one or two
        // columns apart.
        if (upright) for (int c = 0; c < ForgeBoard.Width; c += 1 + rng.Next(2)) Put(d, 0, c);
        d.ElfSpots.Add((h - 2, 5 + shift));
        d.ElfSpots.Add((h / 2, 3 + shift));
        d.ElfSpots.Add((h / 2, 7 + shift));
    }

    static void Kite(ShapeDrawing d, Random rng, int h)
    {
        int kites = rng.Next(1, 3);
        for (int k = 0; k < kites; k++)
        {
            // A single kite grows with h, for example 2 + 8 / 3 = 4, up to 5; two kites stay at 2
            // or 3 to share the width.
            int radius = kites == 1 ? Math.Min(5, 2 + h / 3) : 2 + rng.Next(0, 2);
            int col = kites == 1 ? 5 : k == 0 ? 2 + rng.Next(2) : 7 + rng.Next(2);
            int row = radius + 1 + rng.Next(0, 3);
            Disc(d, (row, col), radius);
            // The disc starts one to three rows below the ceiling, and this string of cells joins
            // it to row 0.
            for (int r = 0; r < row - radius; r++) Put(d, r, col);
            d.ElfSpots.Add((row, col));
        }
    }

    static void Columns(ShapeDrawing d, Random rng, int h)
    {
        int width = rng.Next(1, 3);
        int gap = rng.Next(1, 3);
        int start = rng.Next(0, 2);
        for (int c0 = start; c0 < ForgeBoard.Width; c0 += width + gap)
        {
            // Lengths run from h - 3 to h + 2, so neighbouring columns end at different rows.
            int len = h + rng.Next(-3, 3);
            for (int r = 0; r < len; r++)
                for (int c = c0; c < c0 + width; c++) Put(d, r, c);
            d.ElfSpots.Add((len - 1 - rng.Next(0, 3), c0));
        }
        int bars = rng.Next(0, 3);
        for (int k = 0; k < bars; k++)
        {
            // Crossbars lie between row 2 and row h - 3 and lose about one cell in four.
            int r = rng.Next(2, Math.Max(3, h - 2));
            for (int c = 0; c < ForgeBoard.Width; c++) if (rng.Next(4) > 0) Put(d, r, c);
        }
    }

    static void Hanging(ShapeDrawing d, Random rng, int h)
    {
        int points = rng.Next(2, 5);
        int rim = rng.Next(3);
        // Rim 1 fills every second ceiling cell, rim 2 every third, and rim 0 leaves the ceiling
        // bare.
        if (rim > 0) for (int c = 0; c < ForgeBoard.Width; c += rim + 1) Put(d, 0, c);
        for (int k = 0; k < points; k++)
        {
            // Spreads the points across the width: four of them start from columns 1, 4, 7 and 10,
            // move left by 0 or 1, and are then clamped to 1 to 9.
            int col = 1 + (k * 9 / Math.Max(1, points - 1)) + rng.Next(-1, 1);
            col = Math.Clamp(col, 1, 9);
            int row = 3 + rng.Next(0, Math.Max(1, h - 4));
            int radius = points >= 4 ? 1 : 1 + rng.Next(0, 2);
            Disc(d, (row + radius, col), radius);
            // Must follow the disc, whose top cell is this very position and would otherwise
            // overwrite the point with Fill.
            Put(d, row, col, "JYGD");
            d.ElfSpots.Add((row + radius * 2, col));
        }
    }

    /// <summary>
    /// Reads a drawing made of characters: a dot is a gap, a star is a filled elf spot without a
    /// class, and any other character is a filled cell whose class is that character.
    /// </summary>
    static void Paint(ShapeDrawing d, string[] rows, int top, int shift)
    {
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                char ch = rows[y][x];
                if (ch == '.') continue;
                int r = top + y, c = x + shift;
                if (!ForgeBoard.Valid(r, c)) continue;
                Put(d, r, c);
                if (ch == '*') d.ElfSpots.Add((r, c));
                else d.Classes[(r, c)] = ch;
            }
    }

    static void Picture(ShapeDrawing d, Random rng)
    {
        var (name, rows) = Glyphs.Pictures[rng.Next(Glyphs.Pictures.Count)];
        d.Title = name;
        int top = rng.Next(0, 3);
        int width = rows.Max(r => r.Length);
        // Math.Max leaves shift 0 as the only choice when the picture is as wide as the board or
        // wider.
        int shift = rng.Next(0, Math.Max(1, ForgeBoard.Width - width + 1));
        Paint(d, rows, top, shift);
        // Only a picture that starts below the ceiling can get this broken row above it; without
        // it, Hold makes the connection.
        if (top > 0 && rng.Next(2) == 0)
            for (int c = 0; c < ForgeBoard.Width; c++) if (rng.Next(3) > 0) Put(d, 0, c);
    }

    static void Letters(ShapeDrawing d, Random rng)
    {
        string word = Glyphs.Words[rng.Next(Glyphs.Words.Count)];
        d.Title = word.ToLowerInvariant();
        string[] rows = Glyphs.Word(word);
        int top = 1 + rng.Next(0, 2);
        // Even columns are always filled and odd ones half the time, which gives the letters below
        // something to hang from.
        for (int c = 0; c < ForgeBoard.Width; c++) if (c % 2 == 0 || rng.Next(2) == 0) Put(d, 0, c);
        Paint(d, rows, top, 0);
        int n = 0;
        // Takes up to three random cells of the letters as elf spots.
        foreach (var k in d.Classes.Keys.OrderBy(_ => rng.Next()))
            if (n++ < 3) d.ElfSpots.Add(k);
    }

    static void Curtain(ShapeDrawing d, Random rng, int h)
    {
        double phase = rng.NextDouble() * 6.28, freq = 0.4 + rng.NextDouble() * 0.6;
        for (int c = 0; c < ForgeBoard.Width; c++)
        {
            // With h = 8 the lengths swing around 6 by 2.5 and round to 4 to 8.
            int len = (int)Math.Round(h - 2 + 2.5 * Math.Sin(c * freq + phase));
            for (int r = 0; r < len; r++) Put(d, r, c);
            if (c % 3 == 1) d.ElfSpots.Add((Math.Max(0, len - 2), c));
        }
    }

    static void Rings(ShapeDrawing d, Random rng)
    {
        int count = rng.Next(1, 3);
        for (int k = 0; k < count; k++)
        {
            int radius = count == 1 ? 3 + rng.Next(0, 2) : 2;
            // One ring sits at column 5, two at columns 2 and 8.
            int col = count == 1 ? 5 : 2 + k * 6;
            int row = radius + 1 + rng.Next(0, 2);
            Disc(d, (row, col), radius, ring: 1 + rng.Next(0, 2));
            for (int r = 0; r < row - radius; r++) Put(d, r, col);
            // The centre can stand apart from a thin ring; Hold then ties it to the rest.
            Put(d, row, col);
            d.ElfSpots.Add((row, col));
        }
    }

    static void Lattice(ShapeDrawing d, Random rng, int h)
    {
        int step = 3 + rng.Next(0, 2);
        int offset = rng.Next(step);
        for (int r = 0; r < h; r++)
            for (int c = 0; c < ForgeBoard.RowWidth(r); c++)
                if (r == 0 || (c + r + offset) % step != 0) Put(d, r, c);
                else if (rng.Next(5) == 0) d.ElfSpots.Add((r, c));
        // About one gap in five was noted as an elf spot, and those are filled again here so that
        // the elf has a cell.
        foreach (var spot in d.ElfSpots) Put(d, spot.Item1, spot.Item2);
    }

    static void Split(ShapeDrawing d, Random rng, int h)
    {
        // The gap is two or three columns wide.
        int gapFrom = 4 + rng.Next(0, 2), gapTo = gapFrom + 1 + rng.Next(0, 2);
        int bridge = rng.Next(0, 3);
        for (int r = 0; r < h; r++)
            for (int c = 0; c < ForgeBoard.RowWidth(r); c++)
            {
                bool gap = c >= gapFrom && c <= gapTo;
                // Drawn anew for each cell right of the left half, so that side's last two rows
                // come out ragged while the left half always reaches h.
                int len = c < gapFrom ? h : h - 2 + rng.Next(0, 3);
                // The first bridge rows run across the gap; with bridge 0 the halves are separate
                // from the ceiling down.
                if (r < len && (!gap || r < bridge)) Put(d, r, c);
            }
        d.ElfSpots.Add((h - 2, gapFrom - 1));
        d.ElfSpots.Add((h - 2, gapTo + 1));
    }

    static void Stairs(ShapeDrawing d, Random rng, int h)
    {
        bool right = rng.Next(2) == 0;
        int step = 1 + rng.Next(0, 2);
        for (int c = 0; c < ForgeBoard.Width; c++)
        {
            int k = right ? c : ForgeBoard.Width - 1 - c;
            // With step 2 the longest column comes close to h + 2, with step 1 to about h / 2 + 2;
            // the random cell makes the treads uneven.
            int len = Math.Max(2, 2 + k * step * h / (2 * ForgeBoard.Width) + rng.Next(0, 2));
            for (int r = 0; r < len; r++) Put(d, r, c);
            if (c % 3 == 0) d.ElfSpots.Add((len - 1, c));
        }
    }

    static void Tower(ShapeDrawing d, Random rng, int h)
    {
        int windows = 3 + rng.Next(0, 3);
        for (int r = 0; r < h; r++)
        {
            // With h = 24, rows 0 to 8 are full, rows 9 to 16 lose one cell on each side, and the
            // rest lose two.
            int narrow = r > h * 2 / 3 ? 2 : r > h / 3 ? 1 : 0;
            for (int c = narrow; c < ForgeBoard.RowWidth(r) - narrow; c++) Put(d, r, c);
        }
        for (int w = 0; w < windows; w++)
        {
            // Spaces the windows evenly: h = 24 with four windows gives rows 2, 7, 12 and 17.
            int r = 2 + w * (h - 4) / windows, c = 2 + rng.Next(0, 6);
            d.Board.Clear(r, c);
            d.Board.Clear(r, c + 1);
            // The elf spot is just under the window, next to the opening.
            d.ElfSpots.Add((r + 1, c));
        }
    }

    static void Zigzag(ShapeDrawing d, Random rng, int h)
    {
        int thick = 2 + rng.Next(0, 2);
        int legs = 3 + rng.Next(0, 3);
        for (int c = 0; c < ForgeBoard.Width; c++) Put(d, 0, c);
        for (int r = 0; r < h; r++)
        {
            double t = (double)r / h * legs;
            double frac = t - Math.Floor(t);
            // Even legs run from column 1 toward 9 and odd legs back. With h = 24 and 4 legs, row
            // 3 is half way along the first leg, at column 5, and row 6 turns at column 9.
            int centre = (int)Math.Round(((int)t % 2 == 0 ? frac : 1 - frac) * 8) + 1;
            for (int c = centre - thick / 2; c <= centre + thick / 2; c++) Put(d, r, c);
            if (r % 6 == 5) d.ElfSpots.Add((r, centre));
        }
        // Adds cells on both side edges at irregular steps of one to three rows.
        for (int r = 1; r < h; r += 1 + rng.Next(0, 3))
        {
            Put(d, r, 0);
            Put(d, r, ForgeBoard.RowWidth(r) - 1);
        }
    }

    /// <summary>Gives every loose group a hold: a string of cells straight up to something held, or a hanging point on top.</summary>
    public static void Hold(ForgeBoard b, Random rng, bool hangingPoints)
    {
        // Each pass deals with one loose cell and whatever hangs on it; the limit ends the loop
        // even if some cells are still loose.
        for (int guard = 0; guard < 64; guard++)
        {
            // Worked out again in each pass, since one new string can hold a whole group.
            var held = b.Supported();
            // Sorted from the top, so the cell chosen is the highest loose one and its group hangs
            // from the string.
            var loose = b.Cells.Keys.Where(k => !held.Contains(k)).OrderBy(k => k.Row).ThenBy(k => k.Col).ToList();
            if (loose.Count == 0) return;
            var (r, c) = loose[0];
            // One time in three, and only from row 3 down, the loose cell itself becomes a hanging
            // point instead of getting a string.
            if (hangingPoints && r >= 3 && rng.Next(3) == 0 && b.At(r, c)!.Key == Fill)
            {
                b.Set(r, c, "JYGD");
                continue;
            }
            // climb toward the ceiling until the string meets a held cell
            int row = r, col = c;
            while (row > 0)
            {
                var up = ForgeBoard.Around(row, col).Where(n => n.Row == row - 1).ToList();
                // A held neighbour above is enough, since touching it holds the string; otherwise
                // the climb goes on to row 0.
                if (up.Any(held.Contains)) break;
                (row, col) = up[rng.Next(up.Count)];
                // Only gaps are filled, so a cell already on the path keeps its key.
                if (!b.Has(row, col)) b.Set(row, col, Fill);
            }
        }
    }
}
