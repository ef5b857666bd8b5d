/*
 * Names the last part of input event keys; values index the name table, so keep them gapless from
 * 0.
 */
namespace BubbleRescue.Game;

public enum InputUIEventType
{
    Click = 0,
    Scroll = 1,
    PressDown = 2,
    PressUp = 3,
    LongPress = 4,
    BeginDrag = 5,
    Drag = 6,
    EndDrag = 7,
}
