namespace BubbleRescue.Game;

/// <summary>
/// An input event on a window control. Its key is view key + "." + control name + "." + parameter + "." + event type
/// name; a view key is the window name followed by its instance number ("PlayWindow0").
/// </summary>
public abstract class InputUIEventBase
{
    static readonly string[] TypeNames = Enum.GetNames<InputUIEventType>();

    /// <summary>The view's event key.</summary>
    public string m_name = "";

    /// <summary>The control's child name.</summary>
    public string m_compName = "";

    public string m_pram = "";
    public InputUIEventType m_type;

    /// <summary>Pointer state of press and drag notifications; null for clicks from code.</summary>
    public InputPointerData? m_eventData;

    protected InputUIEventBase(InputUIEventType type) => m_type = type;

    protected InputUIEventBase(InputUIEventType type, string name, string compName, string? pram)
    {
        m_type = type;
        m_name = name;
        m_compName = compName;
        m_pram = pram ?? "";
    }

    public string EventKey => GetEventKey(m_name, m_compName, m_pram, m_type);

    public static string GetEventKey(string name, string compName, string? pram, InputUIEventType type) =>
        name + "." + compName + "." + pram + "." + TypeName(type);

    static string TypeName(InputUIEventType type) => (uint)type < (uint)TypeNames.Length ? TypeNames[(int)type] : type.ToString();

    public override string ToString() => EventKey;
}
