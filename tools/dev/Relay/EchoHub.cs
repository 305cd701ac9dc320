using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Contracts.Rooms;

namespace Velmora.Dev;

/// <summary>A hub with no sessions and no rooms that sends each event back: the floor under the relay's delay.</summary>
sealed class EchoHub : Hub
{
    /// <summary>Listens on a loopback port at the room hub's path, so that the same client serves.</summary>
    public static async Task<WebApplication> StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddSignalR().AddMessagePackProtocol();
        var app = builder.Build();
        app.MapHub<EchoHub>(RoomProtocol.Path);
        await app.StartAsync();
        return app;
    }

    public Task Raise(byte code, Payload payload) =>
        Clients.Caller.SendAsync(
            nameof(RoomNotice.EventRaised),
            new RoomNotice.EventRaised(Context.ConnectionId, code, payload)
        );
}
