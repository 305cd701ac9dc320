using System.CommandLine;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Service;

namespace Velmora.Dev;

/// <summary>Times the relay of match events through a service of its own on a loopback port.</summary>
static class ServiceBench
{
    const string ServerCollector = "DOTNET_gcServer";
    static readonly RoomRequest Seat = new(1, new("PRO", 100, 2, Friend: false));

    public static Command Create()
    {
        var rooms = Bounded("--rooms", "Rooms of two players.", usual: 1000, most: 2000);
        var seconds = Bounded("--seconds", "How long each hub is measured.", usual: 10, most: 60);
        var command = new Command("service", "Relays events in many rooms, then through a bare hub.")
        {
            rooms,
            seconds,
        };
        command.SetAction(
            (parsed, _) =>
                GCSettings.IsServerGC || Environment.GetEnvironmentVariable(ServerCollector) is not null
                    ? RunAsync(parsed.GetValue(rooms), parsed.GetValue(seconds))
                    : RunWithServerCollectorAsync()
        );
        return command;
    }

    /// <summary>
    /// Runs this command again in a process with the server's garbage collector, which the service alone runs
    /// with. The desktop collector stops every thread for 20 to 45 ms several times a second under this load.
    /// </summary>
    static async Task<int> RunWithServerCollectorAsync()
    {
        var arguments = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            Environment = { [ServerCollector] = "1" },
        };
        // Under the dotnet host the first argument names the program; an app host knows it already.
        var throughDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        foreach (var argument in throughDotnet ? arguments : arguments[1..])
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        await child.WaitForExitAsync();
        return child.ExitCode;
    }

    static async Task<int> RunAsync(int rooms, int seconds)
    {
        var players = rooms * RoomProtocol.PlayerSeats;
        var relay = await MeasureRelayAsync(players, seconds);
        await using var bare = await EchoHub.StartAsync();
        var echo = await MeasureAsync(
            players,
            seconds,
            () => ConnectAsync(new(new(bare.Urls.First()), null))
        );
        Console.WriteLine(
            JsonSerializer.Serialize(
                new
                {
                    players,
                    rooms,
                    events = relay.Sent,
                    lost = relay.Lost,
                    relay_p50_ms = relay.MedianMs,
                    relay_p99_ms = relay.P99Ms,
                    relay_gc_paused_ms = relay.PausedMs,
                    echo_lost = echo.Lost,
                    echo_p50_ms = echo.MedianMs,
                    echo_p99_ms = echo.P99Ms,
                    echo_gc_paused_ms = echo.PausedMs,
                }
            )
        );
        return 0;
    }

    static async Task<EventLoad.Result> MeasureRelayAsync(int players, int seconds)
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-bench-");
        try
        {
            await using var service = await ServiceHost.StartAsync(
                new ServiceSettings(folder.FullName).Unthrottled()
            );
            return await MeasureAsync(players, seconds, () => SeatAsync(service.Address));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static async Task<EventLoad.Result> MeasureAsync(int players, int seconds, Func<Task<RoomClient>> connect)
    {
        var clients = new RoomClient[players];
        await Parallel.ForAsync(0, players, async (i, _) => clients[i] = await connect());

        // What connecting left behind is not part of the load.
        GC.Collect();
        var result = await Task.Factory.StartNew(
            () => EventLoad.Run(clients, seconds),
            TaskCreationOptions.LongRunning
        );

        await Task.WhenAll(clients.Select(client => client.DisposeAsync().AsTask()));
        return result;
    }

    static async Task<RoomClient> SeatAsync(Uri address)
    {
        using var account = new ServiceClient(address);
        await account.Accounts.SignInAnonymouslyAsync();
        var client = await ConnectAsync(new(account));
        var seated = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        client.Received += notice =>
        {
            if (notice is RoomNotice.Entered)
                seated.SetResult();
        };
        client.Seek(Seat);
        await seated.Task.WaitAsync(ServiceClient.DefaultTimeout);
        return client;
    }

    static async Task<RoomClient> ConnectAsync(RoomClient client) =>
        await client.ConnectAsync() ? client : throw new IOException($"Cannot connect: {await client.Ended}");

    static Option<int> Bounded(string name, string description, int usual, int most)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        option.Validators.Add(result =>
        {
            if (
                result.Tokens is [var token]
                && int.TryParse(token.Value, out var value)
                && (value < 1 || value > most)
            )
                result.AddError($"{name} must be from 1 to {most}.");
        });
        return option;
    }
}
