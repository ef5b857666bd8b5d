namespace BubbleRescue.Game;

/// <summary>Callback of a timer, given the arguments the timer was created with.</summary>
public delegate void TimerCallBack(params object[] objs);
