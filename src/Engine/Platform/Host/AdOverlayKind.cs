/*
 * Says what an overlay puts on screen and which button ends it.
 */
namespace BubbleRescue.Engine;

public enum AdOverlayKind { RewardedVideo, FullScreen, StoreConfirmation }

public enum AdOverlayButton { None, Close, Skip, Confirm, Cancel }
