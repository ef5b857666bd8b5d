namespace BubbleRescue.Game;

/// <summary>The part of an input dispatcher that does not depend on its event class.</summary>
public interface IInputDispatcher
{
    /// <summary>Hook called for every event this dispatcher handles, after the keyed and catch-all handlers.</summary>
    InputEventHandle<InputUIEventBase>? AllEventDispatch { get; set; }

    void Dispatch(InputUIEventBase inputEvent);

    void RemoveAllListener();
}
