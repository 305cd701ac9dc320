using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;
using Velmora.Service.Cluster;

namespace Velmora.Service.Hubs;

/// <summary>
/// A hub for signed-in users that answers in notices and keeps one object per connection. Every connection can be
/// reached from the whole cluster at its <see cref="ConnectionAddress"/>.
/// </summary>
[Authorize]
abstract class NoticeHub<TCaller> : Hub
    where TCaller : class
{
    protected TCaller Caller => (TCaller)Context.Items[typeof(TCaller)]!;

    /// <summary>
    /// Commands run one at a time, so the completion of this one confirms all before it. Gives how many notices have
    /// been posted to this connection by then, so that a client can tell when it has heard all they caused.
    /// </summary>
    public virtual Task<int> Flush() => Task.FromResult(Posted);

    /// <summary>How many notices have been posted to this connection so far.</summary>
    protected int Posted => ((Outbox)Context.Items[typeof(Outbox)]!).Count;

    public override Task OnConnectedAsync()
    {
        var userId = Context.UserIdentifier ?? throw new HubException("The session names no user.");
        var outbox = new Outbox(Context, Clients.Caller);
        Context.Items[typeof(Outbox)] = outbox;
        var address = Connections.Add(Context.ConnectionId, outbox.Post, Context.Abort);
        Context.Items[typeof(TCaller)] = Arrive(userId, outbox, address);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        Connections.Remove(Context.ConnectionId);
        Depart();
        return Task.CompletedTask;
    }

    MemberConnections Connections =>
        Context.GetHttpContext()!.RequestServices.GetRequiredService<MemberConnections>();

    protected abstract TCaller Arrive(string userId, Outbox outbox, ConnectionAddress address);

    protected abstract void Depart();
}
