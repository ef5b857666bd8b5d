namespace BubbleRescue.Engine;

/// <summary>
/// Tells a return from the background: the window was minimised or lost the focus and comes back after at least
/// <see cref="AwaySeconds"/> of real time. Shorter absences (a glance at another window) do not count.
/// </summary>
public sealed class BackgroundWatch
{
    public const double AwaySeconds = 30;

    double? leftAt;

    public void Left(double realSeconds) => leftAt ??= realSeconds;

    /// <summary>True when this return ends an absence long enough to count as coming back to the game.</summary>
    public bool Returned(double realSeconds)
    {
        if (leftAt is not { } left) return false;
        leftAt = null;
        return realSeconds - left >= AwaySeconds;
    }
}
