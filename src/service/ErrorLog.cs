namespace Velmora.Service;

/// <summary>Hands each error that the service logs to a callback, on any thread, and drops all else.</summary>
public sealed class ErrorLog(Action<string> onError, string category = "") : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => new ErrorLog(onError, categoryName);

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        if (IsEnabled(logLevel))
            onError($"{category}: {formatter(state, exception)}\n{exception}".TrimEnd());
    }

    public void Dispose() { }
}
