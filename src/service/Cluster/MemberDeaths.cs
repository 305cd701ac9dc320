using Microsoft.Extensions.Hosting;

namespace Velmora.Service.Cluster;

/// <summary>
/// Tells whoever listens that the engine has declared members of the cluster dead, so that what they carried can
/// be ended. Only the engine decides that a member is dead.
/// </summary>
sealed class MemberDeaths(IClusterMembershipService membership, ILogger<MemberDeaths> log) : BackgroundService
{
    readonly HashSet<SiloAddress> dead = [];

    /// <summary>Raised on a thread of the engine's, once for each member that died; a handler must not wait.</summary>
    public event Action<SiloAddress>? Died;

    /// <summary>Whether the engine has declared the member dead; a member that it does not know yet is alive.</summary>
    public bool IsDead(SiloAddress member) =>
        membership.CurrentSnapshot.GetSiloStatus(member) == SiloStatus.Dead;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        try
        {
            var first = true;
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stoppingToken))
            {
                // The table remembers members that died before this one joined; they carried nothing of ours.
                foreach (var (address, member) in snapshot.Members)
                    if (member.Status == SiloStatus.Dead && dead.Add(address) && !first)
                    {
                        log.LogWarning("The cluster member at {Address} has died.", address);
                        Died?.Invoke(address);
                    }
                first = false;
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested) { }
    }
}
