using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One cell of the board; holds at most one bubble.</summary>
public sealed class BoxObj : Component
{
    public BubbleObj? mBubble;
    public Point point;

    public void InitBox(Point p) => point = p;

    public void SetBubble(BubbleObj? obj)
    {
        if (mBubble == obj) return;
        if (mBubble != null && obj != null)
        {
            Log.Info("   There is already a ball in this position  " + point.X + "      " + point.Y);
            var old = mBubble;
            mBubble = null;
            old.RemoveBubble(RemoveType.None);
        }
        mBubble = obj;
        if (obj != null) GameManager.Instance?.AddBubble(obj);
    }

    public void RemoveBubble(BubbleObj obj)
    {
        if (mBubble == obj) mBubble = null;
        GameManager.Instance?.RemoveBubble(obj);
    }

    public BubbleObj? GetBubble() => mBubble;
}
