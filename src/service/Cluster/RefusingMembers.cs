using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Hosting;

namespace Velmora.Service.Cluster;

/// <summary>
/// Has the engine declare dead at once a member whose process is gone: nothing listens on its cluster port any
/// more, so the machine refuses a connection to it outright. The engine's own probes take a detection window to
/// find that, during which every grain that lived there, and every grain whose place the dead member kept, waits.
/// </summary>
/// <remarks>
/// A refusal says only that no process listens: a member that is hung, busy or collecting still holds its port,
/// and the machine takes the connection for it, so such a member is left to the engine's probes. A machine that is
/// gone altogether refuses nothing either, and is found by the probes as well.
/// </remarks>
sealed class RefusingMembers(
    IClusterMembershipService membership,
    ILocalSiloDetails self,
    ILogger<RefusingMembers> log
) : BackgroundService
{
    /// <summary>How often each other member's port is tried.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>Refusals in a row that prove the process gone, so that no single stray refusal is taken for a death.</summary>
    const int Refusals = 2;

    readonly Dictionary<SiloAddress, int> refused = [];

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
                await TryAllAsync(stoppingToken);
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested) { }
    }

    async Task TryAllAsync(CancellationToken stoppingToken)
    {
        var active = membership
            .CurrentSnapshot.Members.Where(member =>
                member.Value.Status == SiloStatus.Active && !member.Key.Equals(self.SiloAddress)
            )
            .Select(member => member.Key)
            .ToList();
        foreach (var gone in refused.Keys.Except(active).ToList())
            refused.Remove(gone);
        var answers = await Task.WhenAll(active.Select(member => RefusesAsync(member, stoppingToken)));
        for (var i = 0; i < active.Count; i++)
        {
            var member = active[i];
            refused[member] = answers[i] ? refused.GetValueOrDefault(member) + 1 : 0;
            if (refused[member] < Refusals)
                continue;
            log.LogWarning(
                "The cluster member at {Address} refuses connections, so its process is gone; declaring it dead.",
                member
            );
            refused.Remove(member);
            try
            {
                await membership.TryKill(member);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                // The table may be out of reach for now; the next refusals try again, and the probes go on.
                log.LogWarning(
                    "Could not declare the member at {Address} dead: {Reason}",
                    member,
                    error.Message
                );
            }
        }
    }

    /// <summary>True when the member's machine refused a connection to its cluster port.</summary>
    static async Task<bool> RefusesAsync(SiloAddress member, CancellationToken stoppingToken)
    {
        using var socket = new Socket(member.Endpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(stoppingToken);
        patience.CancelAfter(Interval);
        try
        {
            await socket.ConnectAsync((IPEndPoint)member.Endpoint, patience.Token);
            return false;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionRefused)
        {
            return true;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            return false;
        }
    }
}
