namespace BubbleRescue.Game;

/// <summary>Delayed and repeating callbacks ticked once per frame.</summary>
public static class Timer
{
    public static void Init() { }

    public static object? DelayCallBack(float seconds, Action<object[]> callBack, params object[] objs) => null;
}
