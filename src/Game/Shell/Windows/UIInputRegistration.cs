namespace BubbleRescue.Game;

/// <summary>One input subscription made through a view: its event key and how to undo it.</summary>
public sealed class UIInputRegistration
{
    public readonly string eventKey;
    readonly Action undo;

    public UIInputRegistration(string eventKey, Action undo)
    {
        this.eventKey = eventKey;
        this.undo = undo;
    }

    public void Remove() => undo();
}
