namespace BubbleRescue.Game;

/// <summary>One subscription on the event bus, kept so that it can be undone.</summary>
public sealed class EventHandRegisterInfo
{
    public Enum m_EventKey;
    public EventHandle m_hande;

    public EventHandRegisterInfo(Enum eventKey, EventHandle handle)
    {
        m_EventKey = eventKey;
        m_hande = handle;
    }

    public void RemoveListener() => GlobalEvent.RemoveEvent(m_EventKey, m_hande);
}
