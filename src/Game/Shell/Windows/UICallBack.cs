namespace BubbleRescue.Game;

/// <summary>Callback of a window operation (open finished, close finished, lifecycle notification).</summary>
public delegate void UICallBack(UIWindowBase UI, params object[] objs);
