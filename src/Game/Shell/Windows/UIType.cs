namespace BubbleRescue.Game;

/// <summary>The layer a window lives in; later layers draw over earlier ones.</summary>
public enum UIType
{
    GameUI = 0,
    Fixed = 1,
    Normal = 2,
    TopBar = 3,
    PopUp = 4,
}
