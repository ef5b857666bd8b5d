/*
 * Build variant held by GameEntry.buildType; numbering starts at 1, so a default value of 0
 * matches no member.
 */
namespace BubbleRescue.Game;

public enum BuildType { GoogleEN = 1 }
