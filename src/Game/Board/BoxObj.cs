using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One cell of the board on the screen: the bubble shown in it, if any. It only shows; what the cell holds is the
/// board's grid.
/// </summary>
public sealed class BoxObj : Component
{
    public BubbleObj? mBubble;
    public Point point;
    GameManager? board;

    public void InitBox(Point p, GameManager owner)
    {
        point = p;
        board = owner;
    }

    /// <summary>The bubble shown in the cell; one already shown there goes back to the pool.</summary>
    public void SetBubble(BubbleObj? obj)
    {
        if (mBubble == obj) return;
        if (mBubble != null && obj != null)
        {
            Log.Info("   There is already a ball in this position  " + point.X + "      " + point.Y);
            var old = mBubble;
            mBubble = null;
            board?.RemoveBubble(old);
            old.FallDestroyObject();
        }
        mBubble = obj;
        if (obj != null) board?.AddBubble(obj);
    }

    public void RemoveBubble(BubbleObj obj)
    {
        if (mBubble == obj) mBubble = null;
        board?.RemoveBubble(obj);
    }

    public BubbleObj? GetBubble() => mBubble;
}
