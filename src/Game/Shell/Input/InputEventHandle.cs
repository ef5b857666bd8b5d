namespace BubbleRescue.Game;

/// <summary>Handler of window-control input events of one class.</summary>
public delegate void InputEventHandle<in T>(T inputEvent) where T : InputUIEventBase;
