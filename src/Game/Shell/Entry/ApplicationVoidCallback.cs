/*
 * Delegate shapes for application-wide callbacks; ApplicationManager's update hook uses the
 * parameterless one.
 */
namespace BubbleRescue.Game;

public delegate void ApplicationVoidCallback();

public delegate void ApplicationBoolCallback(bool status);
