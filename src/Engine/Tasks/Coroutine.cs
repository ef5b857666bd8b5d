using System.Collections;

namespace BubbleRescue.Engine;

/// <summary>A running stepped task: an iterator that yields waits, owned by a component.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component? owner;
    internal float resumeAt;
    internal bool realTime;
    internal int framesLeft;
    internal int yieldedOnFrame;   // a frame wait counts only frames after the one it was made on
    internal Func<bool>? until;
    internal Coroutine? waitingFor;
    internal bool endOfFrame;

    public string? name { get; internal set; }
    public bool IsDone { get; internal set; }
}
