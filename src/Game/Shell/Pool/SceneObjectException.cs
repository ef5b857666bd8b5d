namespace BubbleRescue.Game;

/// <summary>A scene object could not be made or returned: missing resource or template, no pool component, double return.</summary>
public sealed class SceneObjectException : Exception
{
    public SceneObjectException(string message) : base(message) { }
}
