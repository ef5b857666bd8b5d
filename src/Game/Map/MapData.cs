using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The division of the level chain into 136 maps (chapters): how many levels each map holds, which map a level
/// belongs to, the stars held on a level, and the current map, the highest one the map scene shows open.
/// Map numbers from <see cref="GetMapForLevelID"/> are 1-based; map indices (<see cref="iNowMapID"/>) are 0-based.
/// </summary>
public sealed class MapData : Singleton<MapData>
{
    /// <summary>The highest level number that can be selected and played.</summary>
    public const int iMaxLevelID = 4400;

    public const string MapIdKey = "iNowMapID";

    public const int MapCount = 136;

    /// <summary>Sizes of the first four maps; every later map holds <see cref="LaterMapSize"/>.</summary>
    static readonly int[] OpeningMapSizes = [5, 10, 15, 20];

    const int LaterMapSize = 35;

    /// <summary>Level slots on each map, by 0-based index.</summary>
    public int[] LMapBtnCount = new int[MapCount];

    /// <summary>Level slots on all maps before each one.</summary>
    public int[] LMapStarBtnID = new int[MapCount];

    /// <summary>The same sums as <see cref="LMapStarBtnID"/>; the map scene and the chapter caption read this one.</summary>
    public int[] LMapEndBtnID = new int[MapCount];

    /// <summary>Level number to 1-based map number, for every slot of every map.</summary>
    public Dictionary<int, int> dDataLevel_Map = new();

    /// <summary>0-based index of the highest map shown open.</summary>
    public int iNowMapID;

    /// <summary>True until the first level is loaded in this run.</summary>
    public bool bFirstInMap = true;

    public int iMapCount => MapCount;

    // the tables hold no player state, so they are ready before the start-up call
    protected override void Init()
    {
        InitLMapBtnCount();
        InitLMapStarBtnID();
        InitLMapEndBtnID();
        BuildLevelTable();
    }

    /// <summary>Builds the tables and settles the current map; run once at start-up, after the profile.</summary>
    public void InitMapData()
    {
        InitLMapBtnCount();
        InitLMapStarBtnID();
        InitLMapEndBtnID();
        InitLevel_Map();
        SetLevelMap();
        iNowMapID = RecordManager.GetIntRecord(UserData.LevelTable, MapIdKey, 0);
    }

    public void InitLMapBtnCount()
    {
        for (int i = 0; i < MapCount; i++)
            LMapBtnCount[i] = i < OpeningMapSizes.Length ? OpeningMapSizes[i] : LaterMapSize;
    }

    public void InitLMapStarBtnID() => FillRunningSums(LMapStarBtnID);

    public void InitLMapEndBtnID() => FillRunningSums(LMapEndBtnID);

    void FillRunningSums(int[] into)
    {
        int sum = 0;
        for (int i = 0; i < MapCount; i++)
        {
            into[i] = sum;
            sum += LMapBtnCount[i];
        }
    }

    /// <summary>Fills the level-to-map table and points the stored current map at the map of the next level to play.</summary>
    public void InitLevel_Map()
    {
        try
        {
            BuildLevelTable();
            int pass = UserData.Instance.GetPassLevel();
            if (pass != 0 && pass + 1 < iMaxLevelID)
                RecordManager.SaveRecord(UserData.LevelTable, MapIdKey, GetMapForLevelID(pass + 1) - 1);
        }
        catch (Exception e)
        {
            Log.Info("InitLevel_Map error = " + e.Message);
        }
    }

    void BuildLevelTable()
    {
        dDataLevel_Map = new Dictionary<int, int>();
        int offset = 0;
        for (int map = 1; map <= MapCount; map++)
        {
            int count = LMapBtnCount[map - 1];
            for (int j = 1; j <= count; j++) dDataLevel_Map.Add(offset + j, map);
            offset += count;
        }
    }

    /// <summary>Everything passed: every map is open.</summary>
    public void SetLevelMap()
    {
        if (UserData.Instance.GetPassLevel() >= iMaxLevelID)
            RecordManager.SaveRecord(UserData.LevelTable, MapIdKey, MapCount - 1);
    }

    /// <summary>The 1-based map number of a level (1 or more); levels past the last playable one count as it.</summary>
    public int GetMapForLevelID(int level) => dDataLevel_Map[Math.Min(level, iMaxLevelID)];

    /// <summary>The stars held on a level; none on a level not yet passed, whatever a record says.</summary>
    public int GetLevelStar(int level)
    {
        if (level > UserData.Instance.GetPassLevel()) return 0;
        return RecordManager.GetIntRecord(UserData.LevelTable, UserData.LevelStarKey + level, 0);
    }

    /// <summary>Sets and saves the current map; an index past the last map is ignored.</summary>
    public void SetNowMapID(int index)
    {
        if (index > MapCount - 1) return;
        iNowMapID = index;
        RecordManager.SaveRecord(UserData.LevelTable, MapIdKey, index);
    }

    /// <summary>
    /// After a win: the current map becomes the map of the next level to play, never moving back. Past the last
    /// playable level the last map is open.
    /// </summary>
    public void GoNextMap()
    {
        int pass = UserData.Instance.GetPassLevel();
        int next = pass >= iMaxLevelID ? MapCount - 1 : GetMapForLevelID(pass + 1) - 1;
        if (next > iNowMapID) SetNowMapID(next);
    }

    /// <summary>First and last level of a map index.</summary>
    public (int first, int last) LevelRange(int mapIndex) =>
        (LMapEndBtnID[mapIndex] + 1, LMapEndBtnID[mapIndex] + LMapBtnCount[mapIndex]);
}
