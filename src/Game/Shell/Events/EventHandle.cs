namespace BubbleRescue.Game;

/// <summary>Handler of a global event; game events pass an empty array.</summary>
public delegate void EventHandle(params object[] args);
