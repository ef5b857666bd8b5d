namespace BubbleRescue.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>The one log of the process. Hosts and tests attach listeners; nothing is written when none is attached and echo is off.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>Echo lines to stderr (the desktop host turns this on; the headless runner keeps stdout clean for its JSON line).</summary>
    public static bool EchoToConsole { get; set; }

    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Write(LogLevel.Exception, e.ToString());

    static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        if (EchoToConsole) Console.Error.WriteLine($"[{level}] {message}");
        Written?.Invoke(level, message);
    }
}
