namespace BubbleRescue.Game;

/// <summary>The bubble record shared by the level loader, the board and the launcher.</summary>
[Serializable]
public sealed class BubbleData
{
    public string key = "";
    public int row;
    public int col;
    public int s;
    public int i;
    public bool isReadyBubble;
    public bool isTopData;

    public BubbleData() { }

    public BubbleData(string key, int row, int col)
    {
        this.key = key;
        this.row = row;
        this.col = col;
    }

    public BubbleData Copy() => (BubbleData)MemberwiseClone();
}
