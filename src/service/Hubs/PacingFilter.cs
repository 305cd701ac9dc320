using Microsoft.AspNetCore.SignalR;

namespace Velmora.Service.Hubs;

/// <summary>Keeps each connection to its <see cref="CommandPace"/>.</summary>
sealed class PacingFilter : IHubFilter
{
    public Task OnConnectedAsync(HubLifetimeContext lifetime, Func<HubLifetimeContext, Task> next)
    {
        lifetime.Context.Items[typeof(CommandPace)] = new CommandPace(TimeProvider.System);
        return next(lifetime);
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var pace = (CommandPace)invocation.Context.Items[typeof(CommandPace)]!;
        await Task.Delay(pace.Take());
        return await next(invocation);
    }
}
