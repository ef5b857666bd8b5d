using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One pack of the coin shop as its table row has it: rows 0 to 5 are packs with extras, rows 6 to 11 coin-only
/// packs. Taking a pack hands out, in order, the hours of infinite lives, the coins, then every extra.
/// </summary>
public sealed class CoinPack
{
    /// <summary>Row indices of the packs with extras and of the coin-only packs.</summary>
    public const int FirstExtrasRow = 0, LastExtrasRow = 5, FirstCoinsRow = 6, LastCoinsRow = 11;

    /// <summary>Extra items a pack can show besides its hours of lives.</summary>
    public const int MaxExtras = 5;

    /// <summary>A price label above this many dollars marks the player as a paying one.</summary>
    public const float PayingPlayerAbove = 2f;

    public readonly PayGoldKey Key;
    public readonly int Icon;
    public readonly string iMoney, RMB, GooglePay, EnglishRemark;
    public readonly int iGold;
    public readonly float ilove;

    /// <summary>The extras as (reward kind, amount), entries that are not a kind and an amount left out.</summary>
    public readonly IReadOnlyList<(int kind, int amount)> Package;

    public CoinPack(PayGoldKey key) : this(key, DataPayGold.Instance.GetContentByKey(key)) { }

    /// <summary>A pack from the cells of its row; a missing cell reads as empty.</summary>
    public CoinPack(PayGoldKey key, IReadOnlyDictionary<PayGoldType, string> row)
    {
        string Cell(PayGoldType t) => row.TryGetValue(t, out string? c) ? c.Trim() : "";
        Key = key;
        Icon = Whole(Cell(PayGoldType.Icon));
        iMoney = Cell(PayGoldType.iMoney);
        RMB = Cell(PayGoldType.RMB);
        GooglePay = Cell(PayGoldType.GooglePay);
        EnglishRemark = Cell(PayGoldType.EnglishRemark);
        iGold = Whole(Cell(PayGoldType.iGold));
        ilove = float.TryParse(Cell(PayGoldType.ilove), NumberStyles.Float, CultureInfo.InvariantCulture, out float h) ? h : 0f;
        Package = ParsePackage(Cell(PayGoldType.Package));
    }

    public static CoinPack Row(int rowIndex) => new((PayGoldKey)rowIndex);

    public bool HasExtras => (int)Key <= LastExtrasRow;

    /// <summary>Extras are shown only for a pack that gives hours of lives.</summary>
    public bool ShowsExtras => ilove > 0;

    /// <summary>The price shown: the dollar label on the English build, else the coin-only packs show their local one.</summary>
    public string PriceLabel => GameEntry.buildType == BuildType.GoogleEN || HasExtras ? iMoney : RMB;

    /// <summary>"kind_amount|kind_amount…"; an entry without both parts is skipped.</summary>
    public static List<(int kind, int amount)> ParsePackage(string text)
    {
        var list = new List<(int, int)>();
        foreach (string entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split('_');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
                list.Add((kind, amount));
            else Log.Warning("Coin pack extra \"" + entry + "\" is not a kind and an amount");
        }
        return list;
    }

    /// <summary>Everything the pack gives, in the order it is shown: hours of lives, coins, then the extras.</summary>
    public List<RewardType> Contents()
    {
        var list = new List<RewardType>();
        if (ilove > 0) list.Add(new RewardType(Rewards.HourLivesKind, ilove));
        if (iGold > 0) list.Add(new RewardType(Rewards.CoinsKind, iGold));
        foreach (var (kind, amount) in Package) list.Add(new RewardType(kind, amount));
        return list;
    }

    /// <summary>Hands the pack out in one reward window and, for a dear enough pack, remembers that the player pays.</summary>
    public void Grant()
    {
        using var batch = RecordManager.Batch();
        Rewards.Grant(Contents());
        if (float.TryParse(iMoney.Replace("$", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float dollars) && dollars > PayingPlayerAbove)
            UserData.Instance.SetUserIsPay();
    }

    /// <summary>The pack as the store's confirmation shows it: its own name (or its coins), its price and all it gives.</summary>
    public StoreProduct Describe()
    {
        string coins = iGold.ToString("N0", CultureInfo.InvariantCulture) + " coins";
        var contents = new List<string> { coins };
        if (ilove > 0) contents.Add(CoinStore.LivesHours(ilove));
        foreach (var (kind, amount) in Package)
        {
            string what = kind is >= Rewards.FirstBoosterKind and <= Rewards.LastBoosterKind ? CoinStore.BoosterName(kind - Rewards.FirstBoosterKind)
                : kind == Rewards.CoinsKind ? "coins" : kind == Rewards.LivesKind ? "lives" : "reward " + kind;
            contents.Add(amount + " x " + what);
        }
        string title = EnglishRemark.Length > 0 ? EnglishRemark : char.ToUpperInvariant(coins[0]) + coins[1..];
        return new StoreProduct(title, PriceLabel, contents);
    }

    /// <summary>The pack's button: asks the store, and hands the pack out only when the purchase went through.</summary>
    public void Buy(Action? bought = null)
    {
        AudioPlayManager.PlaySFX2D("button");
        AdSdk.LogEvent("购买" + GooglePay);
        CoinStore.Buy(GooglePay, ok =>
        {
            if (!ok)
            {
                Log.Info("Pack " + GooglePay + " not bought");
                return;
            }
            Grant();
            bought?.Invoke();
        }, Describe());
    }

    static int Whole(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
