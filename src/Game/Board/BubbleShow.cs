namespace BubbleRescue.Game;

/// <summary>A colour that new bubbles may take: its key, whether it shows, and its draw weight.</summary>
public struct BubbleShow
{
    public string key;
    public bool show;
    public int P;

    public BubbleShow(string key, bool show, int weight)
    {
        this.key = key;
        this.show = show;
        P = weight;
    }
}
