/*
 * Identifies each window notification; those from OnOpen to OnRefresh go out before the window's
 * own matching hook runs.
 */
namespace BubbleRescue.Game;

/// <summary>Lifecycle notifications of windows, sent through <see cref="UISystemEvent"/>.</summary>
public enum UIEvent
{
    OnOpen = 0,
    OnClose = 1,
    OnHide = 2,
    OnShow = 3,
    /// <summary>
    /// Sent once per created window, before UI.Init and layer placement.
    /// </summary>
    OnInit = 4,
    OnDestroy = 5,
    OnRefresh = 6,
    OnStartEnterAnim = 7,
    OnCompleteEnterAnim = 8,
    OnStartExitAnim = 9,
    OnCompleteExitAnim = 10,
    OnStartPauseAnim = 11,
    OnCompletePauseAnim = 12,
    OnStartRestoreAnim = 13,
    OnCompleteRestoreAnim = 14,
}
