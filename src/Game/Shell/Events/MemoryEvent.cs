/*
 * Two kinds of memory release, usable as GlobalEvent keys without clashing with equal numbers in
 * other enums.
 */
namespace BubbleRescue.Game;

public enum MemoryEvent
{
    FreeHeapMemory = 0,
    FreeMemory = 1,
}
