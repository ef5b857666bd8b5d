using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A bubble on the board or in flight.</summary>
public sealed partial class BubbleObj : Component
{
    public BubbleData mBubbleData = new();
    public int bubbleType;
    public BubbleState state = BubbleState.None;

    /// <summary>Takes the bubble off the board (its cell and the board's list).</summary>
    public void RemoveBubble()
    {
        var box = GameManager.Instance?.GetBox(new Point(mBubbleData.row, mBubbleData.col));
        if (box != null && box.mBubble == this) box.RemoveBubble(this);
        else GameManager.Instance?.RemoveBubble(this);
    }
}
