using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Velmora.Service.Tests.Storage;

/// <summary>A service that will not serve its database says so, and says nothing else.</summary>
public class DamagedStartTests
{
    [Theory, MemberData(nameof(DamageTests.Harms), MemberType = typeof(DamageTests))]
    public async Task The_refusal_of_a_damaged_file_is_the_only_word_and_comes_before_the_engine_starts(
        string harm
    )
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        try
        {
            string file = Path.Combine(folder.FullName, "service.db");
            File.WriteAllBytes(file, DamageTests.Harm(harm, await DamageTests.SoundDatabaseAsync(), file));
            ConcurrentQueue<string> said = [];
            var settings = new ServiceSettings(folder.FullName).Unthrottled();

            var refusal = await Assert.ThrowsAsync<DamagedDatabaseException>(() =>
                ServiceHost.StartAsync(settings, logging => logging.AddProvider(new Everything(said.Enqueue)))
            );

            Assert.StartsWith($"{file} is damaged: ", refusal.Message);
            Assert.Empty(said);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Hands on every warning and worse that reaches the service's logs.</summary>
    sealed class Everything(Action<string> said, string category = "") : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => new Everything(said, categoryName);

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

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
                said($"{logLevel} {category}: {formatter(state, exception)}");
        }

        public void Dispose() { }
    }
}
