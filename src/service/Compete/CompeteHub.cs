using Microsoft.AspNetCore.SignalR;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;
using Velmora.Service.Hubs;

namespace Velmora.Service.Compete;

/// <summary>
/// Puts the cluster's <see cref="ILoungeHost"/> on the wire. Each command waits for the lounge, so that a
/// connection's commands reach it in their order. A relay of a connection with a place goes through that
/// connection's own <see cref="ICompeteRelay"/> instead, and waits for it, so that it reaches the partner before
/// whatever the connection asks of the lounge after it.
/// </summary>
sealed class CompeteHub(IGrainFactory grains, LoungePlaces places, Errands errands, ILogger<CompeteHub> log)
    : NoticeHub<CompeteCaller>
{
    ILoungeHost Lounge => grains.GetGrain<ILoungeHost>(0);

    public async Task Register(string? name)
    {
        if (await ReachAsync(lounge => lounge.Register(Caller, name)) is { } member)
            places.Take(Caller.Address, member);
    }

    public Task ListPlayers() => ReachAsync(lounge => lounge.ListPlayers(Caller));

    public Task Invite(string? name) => ReachAsync(lounge => lounge.Invite(Caller, name));

    public Task Accept(string? inviter) => ReachAsync(lounge => lounge.Accept(Caller, inviter));

    public Task Reject(string? inviter) => ReachAsync(lounge => lounge.Reject(Caller, inviter));

    public Task Relay(string? type, string? data) =>
        places.LoungeOf(Caller.Address) is { } member
            ? ReachAsync(_ => CompeteRelay.Of(grains, member, Caller.Address).Relay(Caller, type, data))
            : ReachAsync(lounge => lounge.Relay(Caller, type, data));

    public Task Leave() => ReachAsync(lounge => lounge.Leave(Caller));

    protected override CompeteCaller Arrive(string userId, Outbox outbox, ConnectionAddress address) =>
        new(userId, address, RateLimits.NetworkOf(Context.GetHttpContext()!));

    protected override void Depart()
    {
        places.Leave(Caller.Address);
        errands.Run(
            Lounge.Disconnect(Caller),
            failed =>
                log.LogWarning("Could not take a competitor out of the lounge: {Reason}", failed.Message)
        );
    }

    async Task ReachAsync(Func<ILoungeHost, Task> command) =>
        await ReachAsync(async lounge =>
        {
            await command(lounge);
            return true;
        });

    /// <summary>
    /// A lounge that cannot be reached, or the relays beside it, has died with its member, and the places in it;
    /// the client then finds its connection lost, and may start again.
    /// </summary>
    async Task<T?> ReachAsync<T>(Func<ILoungeHost, Task<T>> command)
    {
        try
        {
            return await command(Lounge);
        }
        catch (Exception error) when (EngineCalls.Failed(error))
        {
            log.LogWarning("The lounge could not be reached: {Reason}", error.Message);
            Context.Abort();
            return default;
        }
    }
}
