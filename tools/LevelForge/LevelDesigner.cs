/*
 * Design turns a plan, a master seed and an attempt number into a playable board with its first
 * budget. Shapes.Draw supplies an outline of unpainted cells, PaintColours gives them colour
 * letters, PlaceElves marks some as elves, and PlaceSpecial lays the other kinds. That order is
 * binding, because the placing steps accept only cells that IsPlain recognises, and those exist
 * only after painting. A single Random runs through all the steps, so one more or one less draw
 * anywhere changes everything drawn after it. The budget comes last because it counts the elves,
 * and DesignedLevel.ToContent then merges board and budget.
 */
using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>A level drawn from its plan: the board, the kinds it uses, and the first guess at its move budget.</summary>
public sealed class DesignedLevel
{
    public required LevelPlan Plan;
    public required ForgeBoard Board;
    public required List<string> Colours;
    public required int Elves;
    public required string Title;
    /// <summary>
    /// Ordinal sorting makes the order of the names independent of the order in which the specials
    /// were laid.
    /// </summary>
    public readonly SortedSet<string> Kinds = new(StringComparer.Ordinal);
    public int Moves;
    public int Star1, Star2, Star3;
    public int Attempt;

    /// <summary>
    /// Reads the budget fields at the moment of the call, so a caller that replaces Moves or the
    /// stars must do so before converting.
    /// </summary>
    public LevelFileContent ToContent()
    {
        LevelFileContent c = Board.ToContent();
        c.BallNumber = Moves;
        (c.star1, c.star2, c.star3) = (Star1, Star2, Star3);
        (c.G1, c.G2, c.G3, c.G4, c.G5) = (1, 1, 0, 1, 1);
        c.LevelType = 1;
        c.TargetCount = Elves;
        foreach (string k in Colours) c.Colours.Add(new LevelObject(k, 20));
        return c;
    }
}

/// <summary>
/// Draws one level of the chain from its plan and an attempt number: outline, colours, elves, then the specials
/// (the one introduced alone on its level; later a mix of known ones, the newest most often).
/// </summary>
public static class LevelDesigner
{
    /// <summary>
    /// IsPlain tests for the same range A to E, and Design caps the colour count at this length;
    /// the three must change together.
    /// </summary>
    static readonly string[] ColourKeys = ["A", "B", "C", "D", "E"];

    public static DesignedLevel Design(LevelPlan plan, int masterSeed, int attempt)
    {
        // The attempt is part of the seed, so a redraw of the same level starts from a seed of its
        // own.
        var rng = new Random(ChainPlan.HashCode32(masterSeed, plan.Level, attempt));
        Shape shape = plan.Shape;
        // a redraw that keeps failing tries the next family
        if (attempt >= 6 && plan.Introduces == null)
        {
            // The step counts from the plan's own family, not from the last redraw: Wall (index 0)
            // at attempt 6 becomes Curtain (index 6). A family outside Short has index -1, so
            // attempt 6 gives index 5, Picture.
            shape = Shapes.Short[(Array.IndexOf(Shapes.Short, shape) + attempt) % Shapes.Short.Length];
            // Hanging sets hanging points whatever flag Draw receives, so levels before their
            // introduction must not land on it.
            if (shape == Shape.Hanging && plan.Level <= ChainPlan.HangingPointsFrom) shape = Shape.Wall;
        }
        // each redraw of a level that proved too quick asks a little more of the player
        int boost = attempt / 2;
        // Attempt 4 gives boost 2 and so 0.16 more progress, held at 1.0. Hanging points are
        // allowed on the level that introduces them as well as on those after it.
        ShapeDrawing d = Shapes.Draw(shape, rng, Math.Min(1.0, plan.Progress + boost * 0.08), hangingPoints: plan.Level > ChainPlan.HangingPointsFrom || plan.Introduces?.Key == "JYGD");
        ForgeBoard b = d.Board;

        // The extra colour comes from attempt 6 on (boost 3), and not on a level that introduces
        // something.
        int colourCount = Math.Min(5, plan.Colours + (boost >= 3 && plan.Introduces == null ? 1 : 0));
        // Sorting by random keys shuffles the letters; ToList fixes the result, since enumerating
        // the query again would draw new keys.
        List<string> palette = ColourKeys.OrderBy(_ => rng.Next()).Take(colourCount).ToList();
        // The largest patch size: an ordinary level has 3, or 4 one time in three, and one less
        // from attempt 4 on.
        int cluster = plan.Band.Name switch { "intro" => 4, "breather" => 4, "ordinary" => 3, _ => 2 } + (rng.Next(3) == 0 ? 1 : 0) - (boost >= 2 ? 1 : 0);
        cluster = Math.Max(1, cluster);
        PaintColours(b, d.Classes, palette, cluster, rng);

        var level = new DesignedLevel { Plan = plan, Board = b, Colours = palette, Elves = 0, Title = d.Title, Attempt = attempt };
        // At progress 0.5 in the Hard band on attempt 4 this asks for 2 + 2, plus 0 to 2, plus 1,
        // plus 1: six to eight elves. An introducing level asks for two or three.
        int elves = plan.Introduces != null ? 2 + rng.Next(0, 2) : 2 + (int)(plan.Progress * 4) + rng.Next(0, 3) + (plan.Band == Band.Hard || plan.Band == Band.VeryHard ? 1 : 0) + boost / 2;
        // The number really placed is stored, because a crowded board can take fewer than asked.
        level.Elves = PlaceElves(b, d.ElfSpots, elves, plan, rng);

        if (plan.Introduces != null)
        {
            Introduction i = plan.Introduces;
            // Only big elves are counted in the return value, so any other special leaves the
            // total as it was.
            level.Elves += PlaceSpecial(b, i.Key, IntroCount(i.Key), rng, low: true);
            level.Kinds.Add(i.Name);
        }
        else
        {
            var known = Introductions.KnownBefore(plan.Level);
            var chosen = new List<Introduction>();
            Introduction? fresh = Introductions.Fresh(plan.Level);
            if (fresh != null) chosen.Add(fresh);
            // At progress 0.6 this is 2 or 3, one more after level 60, and no more than the kinds
            // already known.
            int extra = Math.Min(known.Count, (int)(plan.Progress * 3.5) + rng.Next(0, 2) + (plan.Level > 60 ? 1 : 0));
            foreach (Introduction k in known.OrderBy(_ => rng.Next()))
            {
                // The fresh kind has a place of its own and does not use up one of the extra ones.
                if (chosen.Count >= extra + (fresh != null ? 1 : 0)) break;
                if (!chosen.Contains(k)) chosen.Add(k);
            }
            foreach (Introduction k in chosen)
            {
                // For F at progress 0.5 this is 4 + 1 - 1 plus 0 or 1, so 4 or 5; the floor of 1
                // matters for kinds with a base of 1 early in the chain.
                int n = Math.Max(1, MixCount(k.Key) + (int)(plan.Progress * 3) - 1 + rng.Next(0, 2));
                int placed = PlaceSpecial(b, k.Key, n, rng, low: false);
                level.Elves += k.Key == "JY" ? placed : 0;
                if (placed > 0 || k.Key == "JY") level.Kinds.Add(k.Name);
            }
            // The outline may hold hanging points even when that kind was not chosen, so the board
            // itself is searched.
            if (b.Cells.Values.Any(c => c.Key == "JYGD")) level.Kinds.Add("hanging point");
        }
        // Must follow the last change to Elves, which the budget counts.
        level.Moves = FirstGuessMoves(level);
        (level.Star1, level.Star2, level.Star3) = FirstGuessStars(level);
        return level;
    }

    /// <summary>
    /// The unit depends on the kind: Suo counts whole chains and JY whole seven-cell elves, the
    /// others single cells. JYGD is 0 because on its own level the points are left to the outline.
    /// </summary>
    static int IntroCount(string key) => key switch
    {
        "F" => 7, "S" => 7, "N" => 3, "JYGD" => 0, "J" => 3, "GR" => 6, "JY" => 2, "I" => 3, "O" => 2, "K" => 3,
        "H" => 3, "RS" => 3, "BBB" => 3, "YunDian" => 4, "II" => 4, "Wang" => 6, "L" => 5, "P" => 2, "Men" => 5,
        "Suo" => 2, "A1" => 5, "AA" => 8, _ => 3,
    };

    /// <summary>
    /// A base in the same units as IntroCount, which Design raises with progress.
    /// </summary>
    static int MixCount(string key) => key switch
    {
        "F" => 4, "S" => 4, "N" => 1, "JYGD" => 2, "J" => 1, "GR" => 3, "JY" => 1, "I" => 2, "O" => 1, "K" => 1,
        "H" => 1, "RS" => 2, "BBB" => 2, "YunDian" => 2, "II" => 2, "Wang" => 3, "L" => 3, "P" => 1, "Men" => 3,
        "Suo" => 1, "A1" => 3, "AA" => 5, _ => 2,
    };

    /// <summary>
    /// Each placing step changes the key or the overlay so that this turns false, which keeps a
    /// second special off the same cell. An unpainted cell is not plain either.
    /// </summary>
    static bool IsPlain(ForgeCell c) => c.Overlay.Length == 0 && c.Key.Length == 1 && c.Key[0] is >= 'A' and <= 'E';

    /// <summary>Colours in patches of a few cells, neighbouring patches of other colours; pictures keep a main colour per class.</summary>
    static void PaintColours(ForgeBoard b, Dictionary<(int, int), char> classes, List<string> palette, int cluster, Random rng)
    {
        var classColour = new Dictionary<char, string>();
        // Classes are sorted so that their colours do not depend on dictionary order; with three
        // colours a fourth class shares the first.
        foreach (char ch in classes.Values.Distinct().Order())
            classColour[ch] = palette[classColour.Count % palette.Count];
        // Only unpainted cells are listed, so fixed keys such as JYGD survive the painting.
        var cells = b.Cells.Where(kv => kv.Value.Key == Shapes.Fill).Select(kv => kv.Key).OrderBy(_ => rng.Next()).ToList();
        foreach (var start in cells)
        {
            // An earlier patch may have painted this cell since the list was made.
            if (b.At(start.Item1, start.Item2)!.Key != Shapes.Fill) continue;
            string colour;
            // A picture cell takes its class colour three times in four; otherwise it is coloured
            // like any other cell.
            if (classes.TryGetValue(start, out char cls) && rng.Next(4) > 0) colour = classColour[cls];
            else
            {
                var near = ForgeBoard.Around(start.Item1, start.Item2).Select(n => b.At(n.Row, n.Col)?.Key).ToHashSet();
                var options = palette.Where(p => !near.Contains(p)).ToList();
                // When each palette colour already touches the cell, any of them will do.
                colour = options.Count > 0 ? options[rng.Next(options.Count)] : palette[rng.Next(palette.Count)];
            }
            int size = 1 + rng.Next(cluster);
            var patch = new Queue<(int, int)>();
            patch.Enqueue(start);
            int painted = 0;
            while (patch.Count > 0 && painted < size)
            {
                var (r, c) = patch.Dequeue();
                ForgeCell? cell = b.At(r, c);
                // The queue can hold gaps, painted cells and repeats; skipping them costs nothing
                // of the patch size, but the patch may end smaller.
                if (cell == null || cell.Key != Shapes.Fill) continue;
                // Two times in three a patch stops at a class of another colour, which keeps a
                // picture readable; the starting cell is exempt.
                if (painted > 0 && classes.TryGetValue((r, c), out char other) && classColour[other] != colour && rng.Next(3) > 0) continue;
                cell.Key = colour;
                painted++;
                foreach (var n in ForgeBoard.Around(r, c).OrderBy(_ => rng.Next())) patch.Enqueue(n);
            }
        }
    }

    static int PlaceElves(ForgeBoard b, List<(int, int)> spots, int count, LevelPlan plan, Random rng)
    {
        int rows = Math.Max(1, b.Rows);
        bool deep = plan.Band == Band.Hard || plan.Band == Band.VeryHard || plan.Progress > 0.5;
        // A spot is only a wish: it may be listed twice, or its cell may be missing or not plain,
        // and such spots drop out here.
        var candidates = spots.Where(s => b.At(s.Item1, s.Item2) is { } c && IsPlain(c)).Distinct().OrderBy(_ => rng.Next()).ToList();
        // The smallest sum comes first. With ten rows and deep set, row 0 adds 0 and row 9 adds
        // 0.72, so elves lean to the top; otherwise they lean to the bottom.
        var others = b.Cells.Where(kv => IsPlain(kv.Value)).Select(kv => kv.Key)
            .OrderBy(k => rng.NextDouble() + (deep ? k.Row / (double)rows : 1 - k.Row / (double)rows) * 0.8).ToList();
        int placed = 0;
        foreach (var (r, c) in candidates.Concat(others))
        {
            if (placed >= count) break;
            ForgeCell cell = b.At(r, c)!;
            // The second list repeats the spots, so a cell may have become an elf already.
            if (!IsPlain(cell)) continue;
            // Two times in three a cell beside an elf is passed over, which spreads the elves but
            // can leave the count short.
            if (ForgeBoard.Around(r, c).Count(n => b.At(n.Row, n.Col)?.Key.EndsWith('J') == true) > 0 && rng.Next(3) > 0) continue;
            // B becomes BJ: the colour stays readable in the first letter.
            cell.Key += "J";
            placed++;
        }
        return placed;
    }

    /// <summary>Lays up to count of a special on the board; returns how many elves it added (big elves).</summary>
    static int PlaceSpecial(ForgeBoard b, string key, int count, Random rng, bool low)
    {
        int rows = Math.Max(1, b.Rows);
        // Each call looks at the board afresh and returns a finished list, so callers can change
        // cells while they walk it. With low set, bottom rows tend to come first.
        List<(int Row, int Col)> Plain() => b.Cells.Where(kv => IsPlain(kv.Value)).Select(kv => kv.Key)
            .OrderBy(k => rng.NextDouble() + (low ? 1 - k.Row / (double)rows : 0)).ToList();
        int elves = 0;
        switch (key)
        {
            case "JYGD":
                foreach (var (r, c) in Plain().Where(k => k.Row >= 2).Take(count)) b.Set(r, c, "JYGD");
                break;
            case "JY":
                foreach (var (r, c) in Plain())
                {
                    if (elves >= count) break;
                    if (r < 1) continue;
                    var around = ForgeBoard.Around(r, c).ToList();
                    // The centre needs no test of its own: if an earlier big elf covers it, at
                    // least one neighbour belongs to that elf and fails here.
                    if (around.Count < 6 || !around.All(n => b.At(n.Row, n.Col) is { } x && IsPlain(x))) continue;
                    b.Set(r, c, "JY");
                    int part = 1;
                    foreach (var n in around) { b.Set(n.Row, n.Col, "JY"); b.At(n.Row, n.Col)!.Part = part++; }
                    elves++;
                }
                break;
            case "Suo":
                for (int chains = 0; chains < count; chains++)
                {
                    // Runs are collected again for each chain, because the last chain's overlays
                    // have made its cells unfit.
                    var runs = new List<List<(int, int)>>();
                    for (int r = 0; r < rows; r++)
                    {
                        var run = new List<(int, int)>();
                        // Goes one step past the row's end so that a run touching the right edge
                        // is closed as well.
                        for (int c = 0; c <= ForgeBoard.RowWidth(r); c++)
                        {
                            if (c < ForgeBoard.RowWidth(r) && b.At(r, c) is { } x && IsPlain(x)) { run.Add((r, c)); continue; }
                            if (run.Count >= 3) runs.Add(run);
                            run = new List<(int, int)>();
                        }
                    }
                    if (runs.Count == 0) break;
                    var pick = runs.OrderBy(k => rng.NextDouble() + (low ? 1 - k[0].Item1 / (double)rows : 0)).First();
                    int len = Math.Min(pick.Count, 3 + rng.Next(0, 3));
                    // A run of 7 with a length of 4 can start at 0 to 3, so the chain stays inside
                    // its run.
                    int from = rng.Next(0, pick.Count - len + 1);
                    // Exactly one link of the chain carries Suo; the rest carry L.
                    int lockAt = from + rng.Next(0, len);
                    for (int k = from; k < from + len; k++)
                        b.At(pick[k].Item1, pick[k].Item2)!.Overlay = k == lockAt ? "Suo" : "L";
                }
                break;
            case "S" or "Wang" or "YunDian" or "Men":
                // Only the overlay is written, so the cell keeps its colour key beneath.
                foreach (var (r, c) in Plain().Take(count))
                    b.At(r, c)!.Overlay = key == "Men" ? (rng.Next(2) == 0 ? "Men" : "Men1") : key;
                break;
            case "A1":
                foreach (var (r, c) in Plain().Take(count)) b.At(r, c)!.Key += "1";
                break;
            case "AA":
                foreach (var (r, c) in Plain().Take(count))
                {
                    ForgeCell x = b.At(r, c)!;
                    x.Key = (rng.Next(2) == 0 ? "A" : "J") + x.Key;
                }
                break;
            case "II":
                foreach (var (r, c) in Plain().Where(k => k.Row <= rows / 2).Take(count)) b.Set(r, c, "II");
                break;
            case "P":
                // The random part is under 3 rows, so the lowest cells lead without being certain;
                // low plays no part here.
                foreach (var (r, c) in b.Cells.Where(kv => IsPlain(kv.Value)).Select(kv => kv.Key).OrderByDescending(k => k.Row + rng.NextDouble() * 3).Take(count))
                    b.Set(r, c, "P");
                break;
            default:
                foreach (var (r, c) in Plain().Take(count)) b.Set(r, c, key);
                break;
        }
        return elves;
    }

    /// <summary>A budget the skilled player wins with room to spare; the band search replaces it with a measured one.</summary>
    static int FirstGuessMoves(DesignedLevel l)
    {
        int cells = l.Board.Cells.Count;
        // 80 cells and 4 elves give 12 + 20 + 8 = 40 moves.
        return 12 + cells / 4 + l.Elves * 2;
    }

    static (int, int, int) FirstGuessStars(DesignedLevel l)
    {
        int cells = l.Board.Cells.Count;
        int s1 = 1000 + cells * 40;
        // Each threshold is multiplied first and then cut to hundreds: 84 cells give 4360, so
        // 4300, 8700 and 17400.
        return (s1 / 100 * 100, s1 * 2 / 100 * 100, s1 * 4 / 100 * 100);
    }
}
