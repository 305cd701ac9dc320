using Microsoft.AspNetCore.SignalR;

namespace Velmora.Service.Hubs;

/// <summary>
/// Keeps each connection to its <see cref="CommandPace"/>, and the connections of an address to theirs
/// (<see cref="AddressPaces"/>).
/// </summary>
/// <remarks>
/// A held-back command holds up the connection's next ones, which then wait in its socket: a flood slows its
/// sender, and loses nothing.
/// </remarks>
sealed class PacingFilter : IHubFilter
{
    public Task OnConnectedAsync(HubLifetimeContext lifetime, Func<HubLifetimeContext, Task> next)
    {
        var items = lifetime.Context.Items;
        items[typeof(CommandPace)] = new CommandPace(TimeProvider.System);
        if (
            lifetime.Context.GetHttpContext()?.Items[typeof(AddressPaces.Shared)]
            is AddressPaces.Shared shared
        )
            items[typeof(AddressPaces.Shared)] = shared;
        return next(lifetime);
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var items = invocation.Context.Items;
        var wait = ((CommandPace)items[typeof(CommandPace)]!).Take();
        if (items.TryGetValue(typeof(AddressPaces.Shared), out var shared))
        {
            var addressWait = AddressPaces.TakeCommand((AddressPaces.Shared)shared!);
            if (addressWait > wait)
                wait = addressWait;
        }
        await Task.Delay(wait);
        return await next(invocation);
    }
}
