using Microsoft.AspNetCore.Http.Features;
using Velmora.Service.Hosting;

namespace Velmora.Service.Hubs;

/// <summary>
/// The paces of commands and of bytes for each address, or IPv6 /64, with a hub connection open on this process,
/// which all its connections share: each connection keeps paces of its own as well, and an address's connections
/// would otherwise multiply them until they took every core of the process. Counted by each process alone, as they
/// guard that process's cores, and forgotten once the address's last connection closes.
/// </summary>
/// <remarks>Thread-safe.</remarks>
sealed class AddressPaces(ServiceSettings settings)
{
    readonly Dictionary<string, Shared> paces = [];

    /// <summary>Whether addresses are paced at all; the app's own service paces none.</summary>
    public bool PacesAny =>
        settings.AddressHubCommandsPerSecond != int.MaxValue
        || settings.AddressHubBytesPerSecond != int.MaxValue;

    /// <summary>What a connection may send each second of its own, after a burst of 16 of the largest messages.</summary>
    public const int ConnectionBytesPerSecond = 64 * 1024;

    /// <summary>
    /// Holds the address's paces for as long as the request for a hub's socket lasts, which is the connection's
    /// life, and paces the bytes that the socket reads.
    /// </summary>
    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        if (context.Features.Get<IHttpUpgradeFeature>() is not { IsUpgradableRequest: true } upgrade)
        {
            await next(context);
            return;
        }
        var shared = PacesAny ? Open(RateLimits.NetworkOf(context)) : null;
        if (shared is not null)
            context.Items[typeof(Shared)] = shared;
        context.Features.Set<IHttpUpgradeFeature>(new PacedUpgrade(upgrade, shared));
        try
        {
            await next(context);
        }
        finally
        {
            if (shared is not null)
                Close(shared);
        }
    }

    /// <summary>The address's pace, counted as held by one more connection until <see cref="Close"/>.</summary>
    Shared Open(string network)
    {
        lock (paces)
        {
            if (!paces.TryGetValue(network, out var shared))
                paces[network] = shared = new(
                    network,
                    Pace(settings.AddressHubCommandsPerSecond, burst: 2),
                    Pace(settings.AddressHubBytesPerSecond, burst: 4)
                );
            shared.Connections++;
            return shared;
        }
    }

    void Close(Shared shared)
    {
        lock (paces)
            if (--shared.Connections == 0)
                paces.Remove(shared.Network);
    }

    /// <summary>Counts one command of the address, and says how long it has to wait.</summary>
    public static TimeSpan TakeCommand(Shared shared)
    {
        lock (shared)
            return shared.Commands?.Take() ?? TimeSpan.Zero;
    }

    /// <summary>Counts bytes that a connection of the address sent, and says how long reading has to wait.</summary>
    public static TimeSpan TakeBytes(Shared shared, int bytes)
    {
        lock (shared)
            return shared.Bytes?.Take(bytes) ?? TimeSpan.Zero;
    }

    /// <summary>None for a rate without limit.</summary>
    static CommandPace? Pace(int perSecond, int burst) =>
        perSecond == int.MaxValue
            ? null
            : new(TimeProvider.System, perSecond, (int)Math.Min(int.MaxValue, (long)burst * perSecond));

    public sealed class Shared(string network, CommandPace? commands, CommandPace? bytes)
    {
        public string Network { get; } = network;
        public CommandPace? Commands { get; } = commands;
        public CommandPace? Bytes { get; } = bytes;
        public int Connections { get; set; }
    }
}
