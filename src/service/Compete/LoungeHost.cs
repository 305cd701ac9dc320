using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Service.Cluster;
using Velmora.Service.Hubs;

namespace Velmora.Service.Compete;

/// <summary>
/// The one <see cref="CompeteLounge"/> of the cluster, for competitors connected to any member. A competitor's
/// notices go to its connection's <see cref="ConnectionAddress"/>, in the order of the lounge's commands. The
/// relays of its pairs pass beside it, through the <see cref="LoungePairs"/> of its member.
/// </summary>
public interface ILoungeHost : IGrainWithIntegerKey
{
    /// <returns>The member that holds the lounge, when the caller now has a place there; else null.</returns>
    Task<SiloAddress?> Register(CompeteCaller caller, string? name);

    Task ListPlayers(CompeteCaller caller);

    Task Invite(CompeteCaller caller, string? name);

    Task Accept(CompeteCaller caller, string? inviter);

    Task Reject(CompeteCaller caller, string? inviter);

    /// <summary>Relays for a connection without a place; one with a place relays through its <see cref="ICompeteRelay"/>.</summary>
    Task Relay(CompeteCaller caller, string? type, string? data);

    Task Leave(CompeteCaller caller);

    Task Disconnect(CompeteCaller caller);

    /// <summary>Takes out the competitors of a member that the engine has declared dead, as if they had disconnected.</summary>
    [OneWay]
    Task MemberDied(SiloAddress member);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
// Registered players may wait a long time for a partner without a word.
[KeepAlive]
// It lives where the first competitor arrives, as good a member as any.
[PreferLocalPlacement]
sealed class LoungeHost(
    MemberDeaths deaths,
    LoungePairs pairs,
    ILocalSiloDetails member,
    MemberConnections connections,
    ServiceSettings settings,
    ServiceClock clock
) : Grain, ILoungeHost
{
    readonly CompeteLounge lounge = new(settings.LoungePlacesPerAddress, clock.Time)
    {
        OnPaired = (host, guest, tell) =>
            pairs.Begin(host.Connection!, host.Name, guest.Connection!, guest.Name, tell),
        OnUnpaired = leaver => pairs.End(leaver.Connection!),
    };

    // Only those with a place: a connection without one has nothing for the lounge to remember.
    readonly Dictionary<ConnectionAddress, Competitor> seated = [];

    // When each place's connection last sent a command.
    readonly Dictionary<ConnectionAddress, DateTimeOffset> lastHeard = [];

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        deaths.Died += OnMemberDied;
        var pace = new ListPace(this, lounge.PublishPlayers);
        lounge.OnPlayersChanged = pace.Changed;

        // Idle places leave the list now and then; a registration that wants a place also clears them first.
        var sweep = settings.LoungeIdleLapse / 4;
        this.RegisterGrainTimer(
            LapseIdle,
            new()
            {
                DueTime = sweep,
                Period = sweep,
                Interleave = false,
            }
        );
        return Task.CompletedTask;
    }

    public override Task OnDeactivateAsync(DeactivationReason reason, CancellationToken cancellationToken)
    {
        deaths.Died -= OnMemberDied;
        pairs.Clear();
        return Task.CompletedTask;
    }

    public Task<SiloAddress?> Register(CompeteCaller caller, string? name)
    {
        var competitor = Find(caller);
        LapseIdle();
        lounge.Register(competitor, name);
        if (!competitor.IsRegistered)
            return Task.FromResult<SiloAddress?>(null);

        // Its member may have been found dead while the command was on its way, and then none will tell of it.
        if (deaths.IsDead(caller.Address.Member))
        {
            lounge.Disconnect(competitor);
            return Task.FromResult<SiloAddress?>(null);
        }
        seated[caller.Address] = competitor;
        lastHeard[caller.Address] = clock.Time.GetUtcNow();
        return Task.FromResult<SiloAddress?>(member.SiloAddress);
    }

    public Task ListPlayers(CompeteCaller caller) => Run(() => lounge.ListPlayers(Find(caller)));

    public Task Invite(CompeteCaller caller, string? name) => Run(() => lounge.Invite(Find(caller), name));

    public Task Accept(CompeteCaller caller, string? inviter) =>
        Run(() => lounge.Accept(Find(caller), inviter));

    public Task Reject(CompeteCaller caller, string? inviter) =>
        Run(() => lounge.Reject(Find(caller), inviter));

    public Task Relay(CompeteCaller caller, string? type, string? data) =>
        Run(() => lounge.Relay(Find(caller), type, data));

    public Task Leave(CompeteCaller caller) => Run(() => lounge.Leave(Find(caller)));

    public Task Disconnect(CompeteCaller caller)
    {
        Unseat(caller.Address);
        return Task.CompletedTask;
    }

    public Task MemberDied(SiloAddress dead)
    {
        foreach (var address in seated.Keys.Where(address => address.Member.Equals(dead)).ToList())
            Unseat(address);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Ends the places whose connections have sent nothing for the lapse, neither a command nor a relay, and closes
    /// those connections.
    /// </summary>
    Task LapseIdle()
    {
        var since = clock.Time.GetUtcNow() - settings.LoungeIdleLapse;
        foreach (var (address, heard) in lastHeard.Where(heard => heard.Value <= since).ToList())
        {
            if (pairs.LastRelayed(address) is { } relayed && relayed > since)
            {
                lastHeard[address] = relayed > heard ? relayed : heard;
                continue;
            }
            Unseat(address);
            connections.Close(address);
        }
        return Task.CompletedTask;
    }

    void Unseat(ConnectionAddress address)
    {
        lastHeard.Remove(address);
        if (seated.Remove(address, out var competitor))
            lounge.Disconnect(competitor);
    }

    // Raised on a thread of the engine's, so the lounge hears of it as one more command.
    void OnMemberDied(SiloAddress dead) => _ = this.AsReference<ILoungeHost>().MemberDied(dead);

    /// <summary>The caller's competitor, or a new one without a place. A command keeps its place from lapsing.</summary>
    Competitor Find(CompeteCaller caller)
    {
        if (!seated.TryGetValue(caller.Address, out var competitor))
            return new(caller.UserId, notice => connections.Send(caller.Address, notice), caller.Network)
            {
                Connection = caller.Address,
            };
        lastHeard[caller.Address] = clock.Time.GetUtcNow();
        return competitor;
    }

    static Task Run(Action command)
    {
        command();
        return Task.CompletedTask;
    }
}
