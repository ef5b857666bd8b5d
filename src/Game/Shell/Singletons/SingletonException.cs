/*
 * Thrown by Singleton's constructor when an instance already exists.
 */
namespace BubbleRescue.Game;

public sealed class SingletonException(string message) : Exception(message);
