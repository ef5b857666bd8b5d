namespace BubbleRescue.Engine;

/// <summary>
/// Settings for a whole UI subtree: alpha multiplies into everything below (groups below multiply again),
/// <see cref="interactable"/> off disables the controls below, <see cref="blocksRaycasts"/> off lets touches through.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Ignore the groups above (their alpha, interactable and raycast settings).</summary>
    public bool ignoreParentGroups;
}
