/*
 * Turns literal lists and a few formulas into the text files the game loads as data. Run pulls the
 * tables one at a time from the Tables iterator, whose row methods return ready-made string cells,
 * and hands each to WriteTable; AppendLine then checks cell count and characters before a line is
 * accepted. The language files come last and take their own path, since they are JSON and
 * tab-separated text and do not pass through those checks. No state changes between calls: the
 * static fields are only read.
 */
using System.Globalization;
using System.Text;

namespace BubbleRescue.AssetForge.Tables;

/// <summary>
/// Writes the game's data tables under the resources directory: the comma-separated tables of Data/GameData (two
/// header lines, then one line per row in key order), the language configuration and the framework language tables.
/// Everything is deterministic: running it twice gives the same bytes.
/// </summary>
public static partial class TableForge
{
    /// <summary>
    /// False leaves out the byte order mark, so each file starts directly with its first character.
    /// </summary>
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void Run(string resourcesDir)
    {
        string dir = Path.Combine(resourcesDir, "Data", "GameData");
        // Creates the parents too, so resourcesDir itself exists by the time WriteLanguageConfig
        // puts a file straight into it.
        Directory.CreateDirectory(dir);
        // Tables is lazy: each table is built and written before the next is started. If a row is
        // refused, the exception ends the run with the earlier tables already replaced and the
        // later ones, as well as the language files, not yet written.
        foreach (var (name, columns, notes, rows) in Tables())
            WriteTable(Path.Combine(dir, name + ".csv"), columns, notes, rows);
        WriteLanguageConfig(resourcesDir);
    }

    /// <summary>
    /// Yields one entry per file; Name becomes the file name. Columns, Notes and every row must
    /// have the same number of cells in the same order, or AppendLine throws. Notes go through the
    /// same check as data, so they cannot hold a comma either.
    /// </summary>
    static IEnumerable<(string Name, string[] Columns, string[] Notes, List<string[]> Rows)> Tables()
    {
        yield return ("Bubble", ["key", "type", "img", "ressize", "resname", "name", "attributes", "down", "belf", "shape"],
            ["key", "kind (1-5 colours)", "sprite number", "size in pixels", "sprite file", "name", "behaviour code", "falls when loose", "is an elf", "cells covered"],
            BubbleRows());
        yield return ("BuyLive", ["ID", "Icon", "iGold", "iOldMoney", "saleIcon", "ilove"],
            ["offer", "icon", "coin price", "price before sale", "sale badge", "hours of unlimited lives"],
            [["1", "1", "1000", "1200", "1", "0"], ["2", "2", "0", "0", "0", "0.5"], ["3", "3", "0", "0", "0", "2"]]);
        yield return ("ChestBox", ["key", "Pos", "reward", "rewardnum"], ["key", "group", "reward kind", "amount"], ChestRows());
        yield return ("WinVideoChest", ["key", "Pos", "reward", "rewardnum"], ["key", "group", "reward kind", "amount"], WinVideoChestRows());
        yield return ("Signmap7", ["key", "reward", "rewardnum"], ["day", "reward kind", "amount"], SignRows());
        yield return ("SkillPrice", ["id", "numb1", "numb3", "numb9"], ["row", "price of 1", "price of 3", "price of 9"], SkillPriceRows());
        // The extras cell packs a list into one cell, with | between entries and _ between kind
        // and amount, because a comma would be refused. 3_10|4_10 means ten of kind 3 and ten of
        // kind 4.
        yield return ("PayGold", ["PayKey", "Icon", "iMoney", "RMB", "GooglePay", "IOS", "ZHRemark", "EnglishRemark", "iGold", "ilove", "Package"],
            ["pack", "background", "price label", "price label (CNY)", "Google product", "App Store product", "Chinese name", "English name", "coins", "hours of unlimited lives", "extras kind_amount|..."],
            PayGoldRows());
        yield return ("Purchase", ["PayKey", "GooglePay", "IOS", "iMoney", "RMB"],
            ["pack", "Google product", "App Store product", "price label", "price label (CNY)"], PurchaseRows());
        // Both wheels share these nine headings: four for the segment and five for its weights,
        // the order in which WheelRows lays out its cells.
        string[] wheelColumns = ["Key", "icon", "inumber", "name", "imax0", "imax1", "imax2", "imax3", "imax4"];
        string[] wheelNotes = ["segment", "reward kind", "amount", "name", "draw weight", "weight (spare)", "weight (spare)", "weight (spare)", "weight (spare)"];
        yield return ("zhuanpan", wheelColumns, wheelNotes, WheelRows(WheelSegments));
        yield return ("zhuanpanios", wheelColumns, wheelNotes, WheelRows(WheelSegmentsOtherStore));
        yield return ("GuidEN", ["level", "text1", "text2"], ["level", "first hint", "second hint"], GuideRows(english: true));
        yield return ("GuidZH", ["level", "text1", "text2"], ["level", "first hint", "second hint"], GuideRows(english: false));
        yield return ("LanguageEN", ["Key", "Text"], ["term", "English text"], LanguageRows(english: true));
        yield return ("LanguageZH", ["Key", "Text"], ["term", "Chinese text"], LanguageRows(english: false));
        yield return ("levelTypeAndRemark", ["id", "sRemark"], ["level", "remark (underscores are spaces)"], RemarkRows());
        // One key column and 46 map columns make 47 cells. MapButtonRows has its own 46, so change
        // both together or the first data row is refused.
        yield return ("MapBtnConfig", ["key", .. Enumerable.Range(1, 46).Select(m => "map" + m)],
            ["slot", .. Enumerable.Range(1, 46).Select(m => "x_y on map " + m)], MapButtonRows());
        // The four layout columns must match the four layouts that MapButtonMinRows generates for
        // each level.
        yield return ("MapBtnConfig_min", ["key", "Pos1", "Pos2", "Pos3", "Pos4"],
            ["level", "x_y layout 1", "x_y layout 2", "x_y layout 3", "x_y layout 4"], MapButtonMinRows());
    }

    // ---- bubbles ----

    /// <summary>(key, kind, behaviour, name, falls, elf, cells). The sprite number is the row number + 1 and the sprite
    /// is "bubble_" + key, matching the order of the bubble atlas.</summary>
    static readonly (string Key, int Kind, int Behaviour, string Name, int Falls, int Elf, int Cells)[] Bubbles =
    [
        ("A", 1, 0, "Red", 1, 0, 1),
        ("B", 2, 0, "Yellow", 1, 0, 1),
        ("C", 3, 0, "Blue", 1, 0, 1),
        ("D", 4, 0, "Green", 1, 0, 1),
        ("E", 5, 0, "Purple", 1, 0, 1),
        ("A1", 1, 1, "Red Shifter", 1, 0, 1),
        ("B1", 2, 1, "Yellow Shifter", 1, 0, 1),
        ("C1", 3, 1, "Blue Shifter", 1, 0, 1),
        ("D1", 4, 1, "Green Shifter", 1, 0, 1),
        ("E1", 5, 1, "Purple Shifter", 1, 0, 1),
        ("F", 11, 6, "Glass", 1, 0, 1),
        ("G", 9, 4, "Iron Thorn", 1, 0, 1),
        ("H", 15, 13, "Wood", 1, 0, 1),
        ("I", 14, 12, "Ice", 1, 0, 1),
        ("J", 12, 10, "Fireball", 1, 0, 1),
        ("JYGD", 10, 5, "Hanging Point", 0, 0, 1),
        ("JY", 16, 101, "Big Elf", 1, 1, 7),
        ("K", 13, 11, "Lightning", 1, 0, 1),
        ("L", 6, 2, "Mirror", 1, 0, 1),
        ("M", 7, 3, "Air Bubble", 1, 0, 1),
        ("N", 22, 7, "Plus Three Moves", 1, 0, 1),
        ("O", 22, 8, "Minus Three Moves", 1, 0, 1),
        ("AJ", 1, 100, "Red Elf", 1, 1, 1),
        ("BJ", 2, 100, "Yellow Elf", 1, 1, 1),
        ("CJ", 3, 100, "Blue Elf", 1, 1, 1),
        ("DJ", 4, 100, "Green Elf", 1, 1, 1),
        ("EJ", 5, 100, "Purple Elf", 1, 1, 1),
        ("P", 21, 0, "Spider", 1, 0, 1),
        ("BB", 17, 0, "Bomb", 1, 0, 1),
        ("JZ", 18, 0, "Arrow", 1, 0, 1),
        ("JL", 19, 0, "Colour Elf", 1, 0, 1),
        ("AA", 1, 0, "Red Star", 1, 0, 1),
        ("AB", 2, 0, "Yellow Star", 1, 0, 1),
        ("AC", 3, 0, "Blue Star", 1, 0, 1),
        ("AD", 4, 0, "Green Star", 1, 0, 1),
        ("AE", 5, 0, "Purple Star", 1, 0, 1),
        ("JA", 1, 0, "Red Crystal", 1, 0, 1),
        ("JB", 2, 0, "Yellow Crystal", 1, 0, 1),
        ("JC", 3, 0, "Blue Crystal", 1, 0, 1),
        ("JD", 4, 0, "Green Crystal", 1, 0, 1),
        ("JE", 5, 0, "Purple Crystal", 1, 0, 1),
        ("RS", 20, 9, "Dye", 1, 0, 1),
        ("GR", 24, 0, "Stone", 1, 0, 1),
        ("BBB", 23, 32, "Laser Block", 1, 0, 1),
        ("II", 25, 0, "Steel Blocker", 0, 0, 1),
    ];

    /// <summary>
    /// The sprite number comes from the position in Bubbles, so inserting or moving an entry
    /// renumbers those after it: F is the eleventh entry and gets 11. Cells also picks the sprite
    /// size: JY covers 7 cells and gets 256, while one-cell entries get 128. Name is written before
    /// Behaviour, the reverse of the tuple, to follow the column order.
    /// </summary>
    static List<string[]> BubbleRows() => Bubbles.Select((b, i) => new[]
    {
        b.Key, N(b.Kind), N(i + 1), b.Cells == 1 ? "128" : "256", "bubble_" + b.Key, b.Name, N(b.Behaviour), N(b.Falls), N(b.Elf), N(b.Cells),
    }).ToList();

    // ---- rewards (kinds: 1 lives, 2 coins, 3-8 boosters 0-5, 9/10/11 unlimited lives in 60/30/120 minute units) ----

    static List<string[]> ChestRows() =>
    [
        ["A1", "1", "2", "100"], ["A2", "1", "2", "200"], ["A3", "1", "2", "300"],
        ["A4", "2", "3", "1"], ["A5", "2", "4", "1"], ["A6", "2", "5", "2"],
        ["A7", "3", "6", "1"], ["A8", "3", "7", "1"], ["A9", "3", "8", "1"],
    ];

    /// <summary>
    /// Has the same keys, groups and reward kinds as ChestRows but smaller amounts: the coins are
    /// halved, and A6 gives one instead of two.
    /// </summary>
    static List<string[]> WinVideoChestRows() =>
    [
        ["A1", "1", "2", "50"], ["A2", "1", "2", "100"], ["A3", "1", "2", "150"],
        ["A4", "2", "3", "1"], ["A5", "2", "4", "1"], ["A6", "2", "5", "1"],
        ["A7", "3", "6", "1"], ["A8", "3", "7", "1"], ["A9", "3", "8", "1"],
    ];

    /// <summary>
    /// One row per day for seven days. Read with the kinds listed above, A2 gives one of booster 0
    /// and A5 one 60-minute unit of unlimited lives.
    /// </summary>
    static List<string[]> SignRows() =>
    [
        ["A1", "2", "100"], ["A2", "3", "1"], ["A3", "2", "200"], ["A4", "6", "1"],
        ["A5", "9", "1"], ["A6", "7", "2"], ["A7", "2", "500"],
    ];

    /// <summary>
    /// In rows 0 to 5 a bundle costs less than the same number of singles: row 0 asks 320 for three
    /// against 3 * 120 = 360. Rows 6 to 9 carry only a single price, with 0 in the bundle cells.
    /// </summary>
    static List<string[]> SkillPriceRows() =>
    [
        ["0", "120", "320", "850"], ["1", "150", "400", "1080"], ["2", "180", "480", "1280"],
        ["3", "200", "540", "1440"], ["4", "200", "540", "1440"], ["5", "260", "700", "1880"],
        ["6", "300", "0", "0"], ["7", "350", "0", "0"], ["8", "350", "0", "0"], ["9", "450", "0", "0"],
    ];

    /// <summary>
    /// Order matters here, because the background number is worked out from the position. The first
    /// six entries get 6 down to 1 and the other six 12 down to 7, so a pack with extras must stay
    /// in the first half; adding one means changing the 6 and the 18 as well. Both store ids are
    /// derived from the lower-cased key, so renaming a key renames its products. Coin-only packs
    /// leave the extras cell empty, which still counts as a cell.
    /// </summary>
    static List<string[]> PayGoldRows()
    {
        (string Key, string Usd, string Cny, string Zh, string En, int Coins, string Hours, string Extras)[] packs =
        [
            ("PACKAGE4999", "$49.99", "¥328", "传奇礼包", "Legendary Pack", 30000, "24", "3_10|4_10|5_10|6_10|7_10"),
            ("PACKAGE1999", "$19.99", "¥128", "宝藏礼包", "Treasure Pack", 11000, "12", "3_5|4_5|5_5|6_5|7_5"),
            ("PACKAGE999", "$9.99", "¥68", "英雄礼包", "Hero Pack", 5000, "6", "3_3|4_3|6_3|8_3"),
            ("PACKAGE699", "$6.99", "¥45", "冒险礼包", "Adventurer Pack", 3200, "4", "3_2|5_2|6_2"),
            ("PACKAGE299", "$2.99", "¥18", "新手礼包", "Starter Pack", 1200, "2", "3_1|6_1"),
            ("PACKAGE199", "$1.99", "¥12", "欢迎礼包", "Welcome Pack", 700, "1", "6_1"),
            ("Bubble_9999_01", "$99.99", "¥648", "金币宝库", "Coin Vault", 65000, "0", ""),
            ("Bubble_4999_01", "$49.99", "¥328", "金币山", "Coin Mountain", 30000, "0", ""),
            ("Bubble_1999_01", "$19.99", "¥128", "金币箱", "Chest of Coins", 10500, "0", ""),
            ("Bubble_999_01", "$9.99", "¥68", "金币袋", "Bag of Coins", 5000, "0", ""),
            ("Bubble_499_01", "$4.99", "¥30", "金币堆", "Pile of Coins", 2300, "0", ""),
            ("Bubble_099_01", "$0.99", "¥6", "一把金币", "Handful of Coins", 400, "0", ""),
        ];
        // backgrounds 1-6 for the packs with extras and 7-12 for coin-only packs; a bigger number shows a bigger pile
        return packs.Select((p, i) => new[]
        {
            p.Key, N(i < 6 ? 6 - i : 18 - i), p.Usd, p.Cny, "com.bubblerescue." + p.Key.ToLowerInvariant(), "com.bubblerescue.ios." + p.Key.ToLowerInvariant(),
            p.Zh, p.En, N(p.Coins), p.Hours, p.Extras,
        }).ToList();
    }

    /// <summary>
    /// Product ids are written out here, not derived from the key as in PayGoldRows, and they stand
    /// before the prices, so rows cannot be copied between the two tables as they are.
    /// </summary>
    static List<string[]> PurchaseRows() =>
    [
        ["Piggybank", "com.bubblerescue.piggybank", "com.bubblerescue.ios.piggybank", "$2.99", "¥18"],
        ["Lives5", "com.bubblerescue.lives5", "com.bubblerescue.ios.lives5", "$0.99", "¥6"],
        ["Twohourslivs", "com.bubblerescue.twohourslives", "com.bubblerescue.ios.twohourslives", "$1.99", "¥12"],
    ];

    /// <summary>(kind, amount, name, weights). Segment 1 is where the day's first spin and a spin without lives land.
    /// The first weight column is the one the wheel draws with; every weight column sums to 100.</summary>
    static readonly (int Kind, int Amount, string Name, int[] Weights)[] WheelSegments =
    [
        (1, 1, "1 Life", [20, 20, 25, 15, 20]),
        (2, 50, "50 Coins", [25, 22, 25, 25, 20]),
        (3, 1, "Long Aim", [12, 12, 10, 12, 12]),
        (2, 100, "100 Coins", [15, 15, 15, 16, 15]),
        (6, 1, "Bomb", [8, 8, 7, 9, 8]),
        (10, 1, "30 Minutes of Lives", [6, 7, 6, 6, 7]),
        (7, 1, "Arrow", [6, 7, 5, 7, 7]),
        (2, 300, "300 Coins", [3, 3, 3, 4, 4]),
        (8, 1, "Colour Elf", [4, 5, 3, 5, 5]),
        (2, 1000, "1000 Coins", [1, 1, 1, 1, 2]),
    ];

    /// <summary>
    /// Feeds zhuanpanios, while WheelSegments feeds zhuanpan. The weight columns sum to 100 here
    /// too: the first is 22 + 24 + 12 + 15 + 8 + 6 + 5 + 3 + 4 + 1. AppendLine counts cells, not
    /// weights, so when one weight goes up, lower another in the same column.
    /// </summary>
    static readonly (int Kind, int Amount, string Name, int[] Weights)[] WheelSegmentsOtherStore =
    [
        (1, 1, "1 Life", [22, 22, 25, 18, 22]),
        (2, 60, "60 Coins", [24, 22, 24, 24, 20]),
        (4, 1, "Extra Bubble", [12, 12, 10, 12, 12]),
        (2, 120, "120 Coins", [15, 15, 15, 16, 15]),
        (6, 1, "Bomb", [8, 8, 8, 9, 8]),
        (10, 1, "30 Minutes of Lives", [6, 7, 6, 6, 7]),
        (7, 1, "Arrow", [5, 6, 5, 6, 6]),
        (2, 300, "300 Coins", [3, 3, 3, 3, 4]),
        (8, 1, "Colour Elf", [4, 4, 3, 5, 4]),
        (2, 888, "888 Coins", [1, 1, 1, 1, 2]),
    ];

    /// <summary>
    /// Keys come from the position, so the first entry is A1 and reordering the list moves rewards
    /// to other segments. Each Weights array needs exactly five numbers, since 4 + 5 cells must
    /// fill the nine wheel columns.
    /// </summary>
    static List<string[]> WheelRows((int Kind, int Amount, string Name, int[] Weights)[] segments) =>
        segments.Select((s, i) => new[] { "A" + (i + 1), N(s.Kind), N(s.Amount), s.Name }.Concat(s.Weights.Select(N)).ToArray()).ToList();

    // ---- map button places (carried for the map editor; the map scene places its buttons itself) ----

    static List<string[]> MapButtonRows() =>
        Enumerable.Range(1, 25).Select(slot =>
            new[] { "A" + slot }.Concat(Enumerable.Range(1, 46).Select(map => Place(slot, map))).ToArray()).ToList();

    /// <summary>
    /// Slots repeat every 35 levels, while the variant shifts with the layout and with level / 35,
    /// so a repeated slot gets another x. Level 36 in layout 1 becomes slot 1, variant 1 * 7 + 1 =
    /// 8.
    /// </summary>
    static List<string[]> MapButtonMinRows() =>
        Enumerable.Range(1, 1100).Select(level =>
            new[] { "A" + level }.Concat(Enumerable.Range(1, 4).Select(layout => Place((level - 1) % 35 + 1, layout * 7 + level / 35))).ToArray()).ToList();

    /// <summary>Slot places wind up the picture in a gentle S: x swings left and right, y climbs by 95 per slot.</summary>
    static string Place(int slot, int variant)
    {
        // The variant only shifts the phase, so it changes x and leaves y alone. Slot 1 on variant
        // 1 has phase 0.62 + 1.3 = 1.92 and a sine near 0.94, so x is about 197.
        double phase = slot * 0.62 + variant * 1.3;
        // Dividing by 5 before rounding and multiplying after snaps x to steps of 5 within -210 to
        // 210: 197 becomes 195, and with y at -1150 + 95 the result is 195_-1055.
        int x = (int)Math.Round(210 * Math.Sin(phase) / 5) * 5;
        int y = -1150 + slot * 95;
        return N(x) + "_" + N(y);
    }

    // ---- language configuration and the framework's own language tables ----

    static void WriteLanguageConfig(string resourcesDir)
    {
        // The languages named here are the ones the loop below writes folders for, and default is
        // also the module part of those file names, so change them together.
        var config = new (string Key, int Type, string Content)[]
        {
            ("DefaultLanguage", 0, "English"),
            ("languageFields", 8, "English|ChineseSimplified"),
            ("Module", 8, "default"),
        };
        // The JSON is put together by hand: one object whose values are strings that themselves
        // contain JSON.
        var sb = new StringBuilder("{");
        for (int i = 0; i < config.Length; i++)
        {
            if (i > 0) sb.Append(',');
            // The inner quotes need a backslash in the file, because this object sits inside a
            // JSON string; the first entry's value begins {\"m_type\":0. Content is inserted
            // without escaping, so it must not contain quotes or backslashes.
            string field = "{\\\"m_type\\\":" + config[i].Type + ",\\\"m_content\\\":\\\"" + config[i].Content + "\\\",\\\"m_enumType\\\":\\\"\\\"}";
            sb.Append('"').Append(config[i].Key).Append("\":\"").Append(field).Append('"');
        }
        sb.Append("}\n");
        File.WriteAllText(Path.Combine(resourcesDir, "LanguageConfig.json"), sb.ToString(), Utf8NoBom);

        // Pairs each folder name with the tuple item holding its text. Keys come from Item1 in
        // both passes, so the two files list the same keys in the same order.
        foreach (var (language, pick) in new (string, Func<(string, string, string), string>)[] { ("English", t => t.Item2), ("ChineseSimplified", t => t.Item3) })
        {
            string folder = Path.Combine(resourcesDir, "Language", language);
            Directory.CreateDirectory(folder);
            // Three heading lines come before the entries. The string is not interpolated, so {0}
            // reaches the file as written.
            var text = new StringBuilder("key\tvalue\nnote\tshown text; {0} is the first argument\ntype\tString\n");
            foreach (var entry in FrameworkTexts) text.Append(entry.Item1).Append('\t').Append(pick(entry)).Append('\n');
            File.WriteAllText(Path.Combine(folder, "LangData_" + language + "_default.txt"), text.ToString(), Utf8NoBom);
        }
    }

    /// <summary>
    /// Each entry is key, English, Chinese, and the selectors in WriteLanguageConfig rely on that
    /// order. A tab or line break in a text would split its line, as nothing is escaped. Keep
    /// placeholders such as {0} in both translations.
    /// </summary>
    static readonly (string, string, string)[] FrameworkTexts =
    [
        ("Loading", "Loading...", "加载中..."),
        ("OK", "OK", "确定"),
        ("Cancel", "Cancel", "取消"),
        ("Close", "Close", "关闭"),
        ("Retry", "Retry", "重试"),
        ("NetworkError", "No connection. Please try again later.", "网络不可用，请稍后再试。"),
        ("VideoNotReady", "No video is ready right now. Try again soon!", "暂时没有可观看的视频，请稍后再试！"),
        ("Version", "Version {0}", "版本 {0}"),
    ];

    // ---- writing ----

    static void WriteTable(string path, string[] columns, string[] notes, List<string[]> rows)
    {
        // The whole table is gathered in memory first, so a refused line throws before the file on
        // disk is touched. The columns array sets the width that notes and rows are measured
        // against.
        var sb = new StringBuilder();
        AppendLine(sb, path, columns, columns.Length);
        AppendLine(sb, path, notes, columns.Length);
        foreach (string[] row in rows) AppendLine(sb, path, row, columns.Length);
        File.WriteAllText(path, sb.ToString(), Utf8NoBom);
    }

    /// <summary>
    /// Adds one line, or throws before adding any of it. The path serves only to name the table in
    /// the error message.
    /// </summary>
    static void AppendLine(StringBuilder sb, string path, string[] cells, int width)
    {
        if (cells.Length != width)
            throw new InvalidOperationException(Path.GetFileName(path) + ": a line has " + cells.Length + " cells, the table has " + width + " columns");
        // Cells are written without quoting, so a comma inside one would read as two cells and a
        // line break as a new row; such text is refused rather than escaped.
        foreach (string cell in cells)
            if (cell.IndexOfAny([',', '\n', '\r']) >= 0)
                throw new InvalidOperationException(Path.GetFileName(path) + ": a cell cannot hold a comma or a line break: " + cell);
        // A fixed \n, not the platform's line ending, keeps the bytes equal on Windows and Linux.
        sb.AppendJoin(',', cells).Append('\n');
    }

    /// <summary>
    /// The invariant culture keeps the minus sign the same on every machine; Place passes negative
    /// numbers such as -1055.
    /// </summary>
    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
