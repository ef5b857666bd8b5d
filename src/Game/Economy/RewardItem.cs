namespace BubbleRescue.Game;

/// <summary>One prize the video chest can draw: a reward kind and its amount.</summary>
public readonly record struct RewardItem(int iType, int iCount);
