using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests.Map;

/// <summary>A headless game taken to the level map with a given pass level, records and stand-in windows.</summary>
public sealed class MapGame
{
    public readonly HeadlessGame Game;

    /// <param name="pass">The pass level the profile holds at start-up.</param>
    /// <param name="records">More records written before the map is built.</param>
    /// <param name="windows">Window names registered with a stand-in window (test doubles for windows not in the game yet).</param>
    public MapGame(int pass = 0, Action? records = null, params string[] windows) : this(new HeadlessGame(), pass, records, windows) { }

    /// <summary>A second game on the records an earlier one left in its data directory.</summary>
    public MapGame(string dataDir, int pass = 0) : this(new HeadlessGame(dataDir), pass, null, []) { }

    MapGame(HeadlessGame game, int pass, Action? records, string[] windows)
    {
        Game = game;
        Game.RunUntilScene(GameEntry.MainScene);
        foreach (var name in windows)
            Assets.RegisterPrefab(UIManager.GetResourcePath(name), p => SampleWindow.Build(p, UIType.Normal));
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, pass);
        records?.Invoke();
        // what start-up does with these records
        MapData.Instance.InitMapData();
        Game.Frames(30);
        GameEntry.ChangeScene(GameEntry.LevelScene);
        Game.RunUntilScene(GameEntry.LevelScene);
        Game.Frames(1);
    }

    public LevelScene Scene => LevelScene.Instance ?? throw new InvalidOperationException("no map scene");
    public MapManage Map => MapManage.Instance ?? throw new InvalidOperationException("no map");

    public Node Slot(int i) => Map.lstBtnNode[i];
    public Button SlotButton(int i) => Slot(i).Find("node")!.GetComponent<Button>()!;
    public string SlotLabel(int i) => Slot(i).Find("node/Text")!.GetComponent<Text>()!.text;

    /// <summary>How many of the slot's stars show, and how many of those are yellow; (0, 0) when hidden.</summary>
    public (int shown, int yellow) Stars(int i)
    {
        int shown = 0, yellow = 0;
        for (int j = 1; j <= 3; j++)
        {
            var star = Slot(i).Find("star" + j)!;
            if (!star.activeSelf) continue;
            shown++;
            if (star.GetComponent<Image>()!.sprite == Map.srStarYellow) yellow++;
        }
        return (shown, yellow);
    }

    public static void Seconds(HeadlessGame g, float s) => g.Frames((int)MathF.Round(s * 60f));
}
