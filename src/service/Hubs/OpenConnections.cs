using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hubs;

/// <summary>
/// The open hub connections of one player or one network, keyed <c>player/ID</c> or <c>network/ADDRESS</c>, or the
/// subscriptions to records of one player, keyed <c>subscriptions/ID</c> (each a long request too), on every member
/// of the cluster. Those of a member stop counting as soon as the engine declares it dead. A count that is lost with
/// its own member comes back with what the living members hold (<see cref="HeldConnections"/>), and until every one
/// of them has answered, its calls fail rather than count from nothing.
/// </summary>
public interface IOpenConnections : IGrainWithStringKey
{
    Task<bool> IsFull(int cap);

    /// <summary>Counts the connection as open until it closes, unless that would pass the cap.</summary>
    /// <param name="member">The member that holds the connection.</param>
    Task<bool> TryOpen(Guid connection, SiloAddress member, int cap);

    /// <summary>Forgets the connection; one that it never counted changes nothing.</summary>
    Task Close(Guid connection);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
// It lives where the player or network first connects, which is usually where its connections are.
[PreferLocalPlacement]
sealed class OpenConnections(
    MemberDeaths deaths,
    IClusterMembershipService membership,
    ILocalSiloDetails self,
    HeldConnections heldHere
) : Grain, IOpenConnections
{
    /// <summary>Well within the time after which the engine collects a grain that nobody calls.</summary>
    static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    readonly Dictionary<Guid, SiloAddress> open = [];
    IGrainTimer? sweeps;

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        var count = this.GetPrimaryKeyString();
        var others = membership
            .CurrentSnapshot.Members.Values.Where(member =>
                member.Status == SiloStatus.Active && !member.SiloAddress.Equals(self.SiloAddress)
            )
            .Select(member => member.SiloAddress)
            .ToList();
        var held = await Task.WhenAll(
            others.Select(member =>
                GrainFactory
                    .GetGrain<IMemberHoldings>(member.ToParsableString())
                    .Held(count)
                    .WaitAsync(cancellationToken)
            )
        );
        foreach (var connection in heldHere.Of(count))
            open[connection] = self.SiloAddress;
        for (var i = 0; i < others.Count; i++)
            foreach (var connection in held[i])
                open[connection] = others[i];
        KeepWhileOpen();
    }

    public Task<bool> IsFull(int cap) => Task.FromResult(Count() >= cap);

    public Task<bool> TryOpen(Guid connection, SiloAddress member, int cap)
    {
        if (Count() >= cap)
            return Task.FromResult(false);
        open[connection] = member;
        KeepWhileOpen();
        return Task.FromResult(true);
    }

    public Task Close(Guid connection)
    {
        open.Remove(connection);
        KeepWhileOpen();
        return Task.CompletedTask;
    }

    int Count()
    {
        foreach (var (connection, member) in open)
            if (deaths.IsDead(member))
                open.Remove(connection);
        return open.Count;
    }

    /// <summary>
    /// A connection may stay open for hours without a call here, so while any is open a timer keeps this count
    /// alive, and forgets the connections of dead members that nobody else will close.
    /// </summary>
    void KeepWhileOpen()
    {
        if (open.Count == 0)
        {
            sweeps?.Dispose();
            sweeps = null;
        }
        else
            sweeps ??= this.RegisterGrainTimer(
                () =>
                {
                    Count();
                    KeepWhileOpen();
                    return Task.CompletedTask;
                },
                new GrainTimerCreationOptions(SweepInterval, SweepInterval) { KeepAlive = true }
            );
    }
}
