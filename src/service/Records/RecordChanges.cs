using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Extensions.Hosting;
using Velmora.Contracts;
using Velmora.Service.Storage;

namespace Velmora.Service.Records;

/// <summary>
/// Wakes the subscribers of a record after it was written. The organiser writes from another process, so
/// while anyone is subscribed it also looks out for a new <see cref="Organiser.RevisionNote"/>.
/// </summary>
internal sealed class RecordChanges(Database database, ILogger<RecordChanges> log) : BackgroundService
{
    public const int MostPerPlayer = 64;

    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(500);

    readonly Lock gate = new();
    readonly List<Watch> watches = [];

    public Watch Start(string userId, string recordPath)
    {
        lock (gate)
        {
            if (watches.Count(watch => watch.UserId == userId) >= MostPerPlayer)
                throw new ServiceException(
                    ServiceError.TooManyRequests,
                    $"A player can follow at most {MostPerPlayer} values."
                );
            watches.Add(new(this, userId, recordPath));
            return watches[^1];
        }
    }

    public void Announce(IEnumerable<string> recordPaths) =>
        Wake(watch => recordPaths.Contains(watch.RecordPath));

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        string? seen = null;
        using var timer = new PeriodicTimer(PollInterval);
        using var stop = stoppingToken.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
        {
            lock (gate)
            {
                if (watches.Count == 0)
                    continue;
            }
            try
            {
                await using var db = database.Open();
                string? revision = await db.ReadNoteAsync(Organiser.RevisionNote);
                if (revision != seen)
                    Wake(_ => true);
                seen = revision;
            }
            catch (Exception e) when (e is DbException or InvalidOperationException)
            {
                log.LogWarning("Could not look for the organiser's changes: {Reason}", e.Message);
            }
        }
    }

    void Wake(Func<Watch, bool> concerned)
    {
        lock (gate)
        {
            foreach (var watch in watches.Where(concerned))
                watch.Wake();
        }
    }

    /// <summary>One subscriber's signal. Wakes that come while it is busy count as one.</summary>
    public sealed class Watch(RecordChanges owner, string userId, string recordPath) : IDisposable
    {
        readonly Channel<bool> signal = Channel.CreateBounded<bool>(1);

        public string UserId => userId;
        public string RecordPath => recordPath;

        public void Wake() => signal.Writer.TryWrite(true);

        /// <summary>Ends when woken, when the time is up or when cancelled, and never throws.</summary>
        public async Task WaitAsync(TimeSpan longest, CancellationToken cancel)
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(longest);
            Task woken = signal.Reader.ReadAsync(timeout.Token).AsTask();
            await woken.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        public void Dispose()
        {
            lock (owner.gate)
                owner.watches.Remove(this);
        }
    }
}
