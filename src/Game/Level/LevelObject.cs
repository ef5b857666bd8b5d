namespace BubbleRescue.Game;

/// <summary>One colour of a level's colour set: its key and draw weight.</summary>
public sealed class LevelObject
{
    public string key = "";
    public int value;

    public LevelObject() { }

    public LevelObject(string key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
