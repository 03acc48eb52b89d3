namespace Gralith.Runtime;

public enum LogLevel { Debug, Warning, Error }

/// <summary>The game's log. The host decides where lines go; nothing is written to the console from here.</summary>
public static class Log
{
    /// <summary>May be raised on any thread.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Debug(string line) => Written?.Invoke(LogLevel.Debug, line);

    public static void Warning(string line) => Written?.Invoke(LogLevel.Warning, line);

    public static void Error(string line) => Written?.Invoke(LogLevel.Error, line);
}
