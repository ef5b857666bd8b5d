/*
 * Stages of a bubble's life; SetState treats Remove as final.
 */
namespace BubbleRescue.Game;

public enum BubbleState { None = 0, Remove = 1, Fall = 2, Destroy = 3 }
