using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Tag for a control's style and text ids; kept on the authored views, read by nothing.</summary>
public sealed class UIStyleComponent : Component
{
    public string m_styleID = "";
    public string m_languageID = "";
}
