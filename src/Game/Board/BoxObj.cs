using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One cell of the board; holds at most one bubble, and keeps the board's grid told of it.</summary>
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

    public void SetBubble(BubbleObj? obj)
    {
        if (mBubble == obj)
        {
            // the same bubble taken again after a change of key: the grid learns its new self
            if (obj != null) board?.Grid.Put(point, obj.Cell());
            return;
        }
        if (mBubble != null && obj != null)
        {
            Log.Info("   There is already a ball in this position  " + point.X + "      " + point.Y);
            var old = mBubble;
            mBubble = null;
            board?.Grid.Clear(point);
            old.RemoveBubble(RemoveType.None);
        }
        mBubble = obj;
        if (obj != null)
        {
            board?.AddBubble(obj);
            board?.Grid.Put(point, obj.Cell());
        }
        else board?.Grid.Clear(point);
    }

    public void RemoveBubble(BubbleObj obj)
    {
        if (mBubble == obj)
        {
            mBubble = null;
            board?.Grid.Clear(point);
        }
        board?.RemoveBubble(obj);
    }

    public BubbleObj? GetBubble() => mBubble;
}
