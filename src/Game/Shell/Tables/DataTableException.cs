namespace BubbleRescue.Game;

/// <summary>A failure of the text tables or the configuration service; the message is the fixed diagnostic text.</summary>
public sealed class DataTableException : Exception
{
    public DataTableException(string message) : base(message) { }

    public DataTableException(string message, Exception inner) : base(message, inner) { }
}
