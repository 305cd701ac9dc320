namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <param name="Details">An exception's type and stack; empty otherwise.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string Details = "");

/// <summary>The app's log. Safe on every thread.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>While off, only errors and exceptions are written.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception error) =>
        Write(new(LogLevel.Exception, error.Message, error.ToString()));

    /// <summary>Calls the action, if there is one, and logs what it throws.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    static void Write(LogEntry entry)
    {
        if (Enabled || entry.Level >= LogLevel.Error)
            Written?.Invoke(entry);
    }
}
