/*
 * Changes the player's records directly from a panel of buttons and two number fields. Build names
 * each control and OnOpen ties those names to the handlers, so the two must agree. The coin,
 * booster and lives handlers change the profile and leave the panel open. The level jump and the
 * wipe also rebuild the map data, and they close the panel and load another scene after the
 * records have been changed.
 */
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The developer's test panel, reached from the map's test button in a run started with --test-panel: coins, lives
/// (a negative count takes lives), boosters, a jump of the progress to any level, and wiping every record. Typed
/// numbers that do not parse as whole numbers do nothing.
/// </summary>
public sealed class CDkeyUIWindow : UIWindowBase
{
    /// <summary>
    /// Must match the name Build gives the close button, which here is Close and not CloseButton as
    /// in the shop windows.
    /// </summary>
    public override string? WayOutButton => "Close";

    public const int CoinGift = 10000;
    public const int BoosterGift = 5;

    static readonly Color Ink = Color.FromBytes(60, 40, 30);

    public InputField? levelText, tiliText;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<CDkeyUIWindow>(parent, UIType.PopUp);
        var w = (CDkeyUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, 0), new Vector2(600, 860));
        b.Image("Ribbon", "panel_header", new Vector2(0, 400), new Vector2(600, 130));
        b.Title("TitleText", "Test Panel", 50, new Vector2(0, 410), new Vector2(460, 90));
        b.Button("Close", "btn_close", new Vector2(265, 400), new Vector2(90, 90));

        Row(b, "CoinSure", "+" + CoinGift.ToString("N0", CultureInfo.InvariantCulture) + " coins", "btn_big_orange", 250);
        Row(b, "PropSure", "+" + BoosterGift + " of each booster", "btn_big_blue", 130);
        w.tiliText = Field(b, "tiliText", "lives, -2 takes", 10);
        // Sits beside its field: the field is 250 wide at x = -85 and ends at 40, while this
        // button is 170 wide at x = 150 and starts at 65.
        Row(b, "tiliSure", "Lives", "btn_small_green", 10, 150, 170);
        w.levelText = Field(b, "levelText", "level", -110);
        Row(b, "LevelSure", "Jump", "btn_small_green", -110, 150, 170);
        Row(b, "DataSure", "Wipe all data", "btn_big_red", -250);
        var note = b.Label("Note", "wiping cannot be undone", 24, new Vector2(0, -330), new Vector2(500, 40), color: Ink);
        note.outlineWidth = 0f;
        return b.Root;
    }

    static void Row(WindowBuilder b, string name, string caption, string sprite, float y, float x = 0, float width = 420)
    {
        var n = b.Button(name, sprite, new Vector2(x, y), new Vector2(width, 96));
        // The label is a child of the button, so Vector2.Zero centres it there; it is 30 narrower
        // than the button to keep the caption off the edges.
        var t = b.Label(name + "Text", caption, width < 300 ? 34 : 36, Vector2.Zero, new Vector2(width - 30, 80), n.node, Color.white);
        t.outlineColor = Ink;
        t.outlineWidth = 3f;
    }

    static InputField Field(WindowBuilder b, string name, string hint, float y)
    {
        var f = UIFactory.CreateInputField(name, b.Content, new Vector2(250, 80), hint, new Vector2(-85, y));
        f.contentType = InputContentType.IntegerNumber;
        // Six characters, sign included, allow -99999 to 999999, which fits an int.
        f.characterLimit = 6;
        // The field comes from UIFactory and not from the builder, so it is passed to the
        // builder's Named separately.
        b.Named(f.node);
        return f;
    }

    public override void OnOpen()
    {
        AddOnClickListener("Close", _ => CloseButton());
        AddOnClickListener("CoinSure", _ => CoinSureButton());
        AddOnClickListener("PropSure", _ => PropSureButton());
        AddOnClickListener("tiliSure", _ => TiLiSureButton());
        AddOnClickListener("LevelSure", _ => LevelSureButton());
        AddOnClickListener("DataSure", _ => DataButton());
    }

    public void CloseButton() => UIManager.CloseUIWindow(this, false);

    public void CoinSureButton() => UserData.Instance.AddUserGold(CoinGift);

    public void PropSureButton()
    {
        // Booster kinds are numbered from 0, so the loop stops before PropKinds.
        for (int n = 0; n < UserData.PropKinds; n++) UserData.Instance.AddProps(n, BoosterGift);
    }

    public void TiLiSureButton()
    {
        if (!TryNumber(tiliText, out int n)) return;
        // The sign picks the call and the amount is passed as positive: -2 takes two lives through
        // DelLoveCount(2).
        if (n < 0) UserData.Instance.DelLoveCount(-n);
        else UserData.Instance.AddLoveCount(n);
    }

    public void LevelSureButton()
    {
        // Level 0 is accepted and means no level passed; the top level itself is allowed too. A
        // refused number leaves the panel open and the records unchanged.
        if (!TryNumber(levelText, out int level) || level < 0 || level > MapData.iMaxLevelID) return;
        // The records change before the scene does, so the map scene loads with the new progress.
        JumpToLevel(level);
        UIManager.CloseUIWindow(this, false);
        GameEntry.ChangeScene(GameEntry.LevelScene);
    }

    /// <summary>
    /// Progress as if every level up to this one had been passed with three stars; the current map becomes the
    /// level's own.
    /// </summary>
    public static void JumpToLevel(int level)
    {
        UserData.Instance.SetPassLevel(level);
        MapData.Instance.InitMapData();
        // one write for the whole table: a jump far ahead would otherwise rewrite the file thousands of times
        var table = RecordManager.GetData(UserData.LevelTable);
        // Covers levels 1 to level, so level 0 sets no stars. Star records above the chosen level
        // are not touched by this loop.
        for (int l = 1; l <= level; l++) table.SetRecord(UserData.LevelStarKey + l, 3);
        RecordManager.SaveData(UserData.LevelTable, table);
        // Map numbers from GetMapForLevelID count from 1 and SetNowMapID takes them from 0, so map
        // 3 is passed as 2. Level 0 has no map to look up and goes to the first one.
        MapData.Instance.SetNowMapID(level >= 1 ? MapData.Instance.GetMapForLevelID(level) - 1 : 0);
    }

    public void DataButton()
    {
        RecordManager.CleanAllRecord();
        // Runs after the wipe so that the map data is set up again from the emptied records before
        // the main scene loads.
        MapData.Instance.InitMapData();
        UIManager.CloseAllUI(false);
        GameEntry.ChangeScene(GameEntry.MainScene);
    }

    static bool TryNumber(InputField? field, out int value)
    {
        // The out value needs a result even when a null field skips the parse. Only a leading sign
        // is allowed besides digits, so an empty field, 3.5 and 1,000 all return false.
        value = 0;
        return field != null && int.TryParse(field.text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
