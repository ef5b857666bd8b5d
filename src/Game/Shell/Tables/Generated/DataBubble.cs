namespace BubbleRescue.Game;

/// <summary>The bubble catalogue: kind, sprite and behaviour code of every bubble key.</summary>
public sealed class DataBubble : GeneratedTable<DataBubble, BubbleKey, BubbleType>
{
    public override string TableName => "Bubble";
}
