namespace BubbleRescue.Game;

// The catalogue of the table the game has loaded: the scene's way in. The board's rules are handed a catalogue.
public sealed partial class BubbleCatalogue
{
    static BubbleCatalogue? current;
    static DataBubble? currentTable;

    /// <summary>The catalogue of the loaded bubble table.</summary>
    public static BubbleCatalogue Current
    {
        get
        {
            var table = DataBubble.Instance;
            if (current == null || currentTable != table)
            {
                current = new BubbleCatalogue(table);
                currentTable = table;
            }
            return current;
        }
    }
}
