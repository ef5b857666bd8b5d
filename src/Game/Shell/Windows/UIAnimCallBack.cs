namespace BubbleRescue.Game;

/// <summary>
/// What a window animation calls exactly once when it has finished: the window, the caller's callback it was handed
/// and the arguments it was handed.
/// </summary>
public delegate void UIAnimCallBack(UIWindowBase UI, UICallBack? callBack, params object[] objs);
