using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The selected level, the level in play and the loaded level's contents.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public List<LevelObject> gemSpawnChance = new();
    public List<BubbleData> LTbubble = new();
    public List<BubbleData> LTBubbleTop = new();
    public int iNowSelectLevelIndex = -1;
    public int iNowLevel = -1;
    public int iNowPassLevel = -1;

    public void SetNowSelectLevel(int level)
    {
        if (level <= MapData.iMaxLevelID) iNowSelectLevelIndex = level;
    }

    public int GetNowSelectLevel() => iNowSelectLevelIndex;

    public void SetNowLevel(int level) => iNowLevel = level;

    public int GetNowLevel() => iNowLevel;

    /// <summary>
    /// Reads the selected level's file into the per-level contents. Until the level file reader exists the board is
    /// built from whatever a caller put into the lists (development levels, tests), with one colour as fallback.
    /// </summary>
    public bool LoadLevelData()
    {
        iNowLevel = iNowSelectLevelIndex;
        if (gemSpawnChance.Count == 0) gemSpawnChance.Add(new LevelObject("A", 100));
        Log.Info("Level " + iNowLevel + " opened");
        return true;
    }
}
