using Microsoft.AspNetCore.SignalR;
using Velmora.Service.Hosting;

namespace Velmora.Service.Hubs;

/// <summary>Keeps each connection to its <see cref="CommandPace"/>, and the connections of an address to theirs.</summary>
/// <remarks>
/// A held-back command holds up the connection's next ones, which then wait in its socket: a flood slows its
/// sender, and loses nothing.
/// </remarks>
sealed class PacingFilter(AddressPaces addresses) : IHubFilter
{
    public async Task OnConnectedAsync(HubLifetimeContext lifetime, Func<HubLifetimeContext, Task> next)
    {
        var items = lifetime.Context.Items;
        items[typeof(CommandPace)] = new CommandPace(TimeProvider.System);
        if (!addresses.PacesAny || lifetime.Context.GetHttpContext() is not { } request)
        {
            await next(lifetime);
            return;
        }
        var shared = addresses.Open(RateLimits.NetworkOf(request));
        items[typeof(AddressPaces)] = shared;
        try
        {
            await next(lifetime);
        }
        catch
        {
            // A connection that fails to start is never told of its end.
            items.Remove(typeof(AddressPaces));
            addresses.Close(shared);
            throw;
        }
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var items = invocation.Context.Items;
        var wait = ((CommandPace)items[typeof(CommandPace)]!).Take();
        if (items.TryGetValue(typeof(AddressPaces), out var shared))
        {
            var addressWait = AddressPaces.Take((AddressPaces.Shared)shared!);
            if (addressWait > wait)
                wait = addressWait;
        }
        await Task.Delay(wait);
        return await next(invocation);
    }

    public Task OnDisconnectedAsync(
        HubLifetimeContext lifetime,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        if (lifetime.Context.Items.TryGetValue(typeof(AddressPaces), out var shared))
            addresses.Close((AddressPaces.Shared)shared!);
        return next(lifetime, exception);
    }
}
