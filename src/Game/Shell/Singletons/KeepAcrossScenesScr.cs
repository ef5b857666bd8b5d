using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Marker: the object carrying it survives scene loads.</summary>
public sealed class KeepAcrossScenesScr : Component
{
    public override void Awake() => DontDestroyOnLoad(node);
}
