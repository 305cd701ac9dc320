using System.Collections.Concurrent;
using Microsoft.Extensions.Hosting;

namespace Velmora.Service.Cluster;

/// <summary>
/// Tells whoever listens that the engine has declared members of the cluster dead, so that what they carried can
/// be ended. Only the engine decides that a member is dead.
/// </summary>
/// <remarks>
/// Every room listens from its start to its end, so joining and leaving cost the same however many listen: the
/// listeners are a set, which no change copies.
/// </remarks>
sealed class MemberDeaths(IClusterMembershipService membership, ILogger<MemberDeaths> log) : BackgroundService
{
    readonly HashSet<SiloAddress> dead = [];

    // Members seen on their way out, whose end is a stop that the operator asked for rather than a fault.
    readonly HashSet<SiloAddress> leaving = [];

    // Each handler with the number of times it was added, so that one added twice is told twice, as an event would.
    readonly ConcurrentDictionary<Action<SiloAddress>, int> listeners = new();

    /// <summary>Raised on a thread of the engine's, once for each member that died; a handler must not wait.</summary>
    public event Action<SiloAddress>? Died
    {
        add
        {
            if (value is not null)
                listeners.AddOrUpdate(value, 1, (_, times) => times + 1);
        }
        remove
        {
            while (value is not null && listeners.TryGetValue(value, out int times))
                if (
                    times == 1
                        ? listeners.TryRemove(new(value, times))
                        : listeners.TryUpdate(value, times - 1, times)
                )
                    return;
        }
    }

    /// <summary>Whether the engine has declared the member dead; a member that it does not know yet is alive.</summary>
    public bool IsDead(SiloAddress member) =>
        membership.CurrentSnapshot.GetSiloStatus(member) == SiloStatus.Dead;

    /// <summary>Tells every listener of the time of the call that <paramref name="member"/> died.</summary>
    internal void Tell(SiloAddress member)
    {
        foreach (var (listener, times) in listeners)
            for (int n = 0; n < times; n++)
                try
                {
                    listener(member);
                }
                catch (Exception error)
                {
                    log.LogError(error, "A listener failed on the death of {Address}", member);
                }
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        try
        {
            var first = true;
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stoppingToken))
            {
                // The table remembers members that died before this one joined; they carried nothing of ours.
                foreach (var (address, member) in snapshot.Members)
                {
                    if (member.Status is SiloStatus.ShuttingDown or SiloStatus.Stopping)
                        leaving.Add(address);
                    if (member.Status == SiloStatus.Dead && dead.Add(address) && !first)
                    {
                        if (leaving.Remove(address))
                            log.LogInformation("The cluster member at {Address} has left.", address);
                        else
                            log.LogWarning("The cluster member at {Address} has died.", address);
                        Tell(address);
                    }
                }
                first = false;
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested) { }
    }
}
