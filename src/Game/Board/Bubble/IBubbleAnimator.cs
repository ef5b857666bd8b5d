namespace BubbleRescue.Game;

/// <summary>What the bubble's idle loops and doors need from a skeletal animation player.</summary>
public interface IBubbleAnimator
{
    /// <summary>Name of the animation playing on track 0, or null.</summary>
    string? AnimationName { get; }

    void SetAnimation(int track, string name, bool loop);

    /// <summary>Queues an animation after the current one on the track.</summary>
    void AddAnimation(int track, string name, bool loop, float delay);

    /// <summary>Raised with the animation's name when a non-looping animation ends (or a loop completes).</summary>
    event Action<string>? Complete;
}
