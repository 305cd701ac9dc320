namespace Velmora.Service.Hosting;

/// <summary>
/// Holds back what a start logs until the start is known to count. A start that is tried again for a reason of its
/// own, as when another process took its port, would otherwise leave the engine's errors of that attempt in the log,
/// where they read like a fault of the service that did start.
/// </summary>
/// <remarks>
/// Once released, entries pass straight through; once dropped, the attempt's entries, held or still to come, are lost.
/// </remarks>
sealed class HeldStartLog
{
    enum Fate
    {
        Held,
        Released,
        Dropped,
    }

    readonly Lock gate = new();
    readonly List<Action> held = [];
    volatile Fate fate;

    /// <summary>Puts every place to log to that the builder has so far behind this hold.</summary>
    public void Hold(ILoggingBuilder builder)
    {
        var services = builder.Services;
        for (var i = 0; i < services.Count; i++)
            if (
                services[i] is { IsKeyedService: false } provider
                && provider.ServiceType == typeof(ILoggerProvider)
            )
                services[i] = ServiceDescriptor.Singleton<ILoggerProvider>(made => new Provider(
                    this,
                    Make(made, provider),
                    owned: provider.ImplementationInstance is null
                ));
    }

    /// <summary>Writes what was held, in order, and lets all that follows through.</summary>
    public void Release()
    {
        lock (gate)
        {
            if (fate is not Fate.Held)
                return;
            foreach (var write in held)
                write();
            held.Clear();
            fate = Fate.Released;
        }
    }

    /// <summary>Forgets what was held, and all that the attempt logs from now on.</summary>
    public void Drop()
    {
        lock (gate)
        {
            held.Clear();
            fate = Fate.Dropped;
        }
    }

    void Write(Action write)
    {
        if (fate is Fate.Released)
        {
            write();
            return;
        }
        lock (gate)
            switch (fate)
            {
                case Fate.Held:
                    held.Add(write);
                    break;
                case Fate.Released:
                    write();
                    break;
            }
    }

    static ILoggerProvider Make(IServiceProvider services, ServiceDescriptor provider) =>
        (ILoggerProvider)(
            provider.ImplementationInstance
            ?? provider.ImplementationFactory?.Invoke(services)
            ?? ActivatorUtilities.CreateInstance(services, provider.ImplementationType!)
        );

    sealed class Provider(HeldStartLog hold, ILoggerProvider inner, bool owned)
        : ILoggerProvider,
            ISupportExternalScope
    {
        public ILogger CreateLogger(string categoryName) =>
            new Logger(hold, inner.CreateLogger(categoryName));

        public void SetScopeProvider(IExternalScopeProvider scopeProvider) =>
            (inner as ISupportExternalScope)?.SetScopeProvider(scopeProvider);

        public void Dispose()
        {
            if (owned)
                inner.Dispose();
        }
    }

    sealed class Logger(HeldStartLog hold, ILogger inner) : ILogger
    {
        public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => inner.BeginScope(state);

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        ) => hold.Write(() => inner.Log(logLevel, eventId, state, exception, formatter));
    }
}
