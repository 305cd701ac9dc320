namespace Velmora.Service;

/// <summary>Hands each error that the service logs to a callback, on any thread, and drops all else.</summary>
/// <param name="least">The least level handed on; errors by default.</param>
public sealed class ErrorLog(Action<string> onError, string category = "", LogLevel least = LogLevel.Error)
    : ILoggerProvider,
        ILogger
{
    public ILogger CreateLogger(string categoryName) => new ErrorLog(onError, categoryName, least);

    public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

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
