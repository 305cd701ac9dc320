using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;

namespace Velmora.Service.Hubs;

/// <summary>A hub for signed-in users that answers in notices and keeps one object per connection.</summary>
[Authorize]
abstract class NoticeHub<TCaller> : Hub
    where TCaller : class
{
    protected TCaller Caller => (TCaller)Context.Items[typeof(TCaller)]!;

    /// <summary>Commands run one at a time, so the completion of this one confirms all before it.</summary>
    public void Flush() { }

    public override Task OnConnectedAsync()
    {
        var userId = Context.UserIdentifier ?? throw new HubException("The session names no user.");
        Context.Items[typeof(TCaller)] = Arrive(userId, new Outbox(Context, Clients.Caller));
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        Depart();
        return Task.CompletedTask;
    }

    protected abstract TCaller Arrive(string userId, Outbox outbox);

    protected abstract void Depart();
}
