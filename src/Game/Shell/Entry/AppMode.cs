/*
 * Separates development from release runs; ApplicationManager.appMode starts out as Developing.
 */
namespace BubbleRescue.Game;

public enum AppMode { Developing = 0, Release = 1 }
