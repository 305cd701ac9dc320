using System.Diagnostics;
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

/// <summary>For scenarios with two players.</summary>
static class Rivals
{
    public static Answer ToTiers(AppProcess player)
    {
        player.Start();
        return player.OpenProMatch();
    }

    /// <summary>Waits by the wall clock for what the service sends unasked, letting next to no game time pass.</summary>
    public static void AwaitNews(AppProcess player, string text)
    {
        for (var waited = Stopwatch.StartNew(); !player.Wait(0.001).Shows(text); Thread.Sleep(50))
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), $"'{text}' never came: {player.Screen}");
    }

    /// <summary>For two players on their first way into one tier's lobby: the first hosts, and the second joins.</summary>
    public static void MeetInLobby(AppProcess host, AppProcess guest)
    {
        Together(
            host,
            guest,
            player =>
            {
                player.Until("Got It");
                return player.Tap("Got It");
            }
        );
        var hostName = host.Tap("Host a match").Texts.Single(text => text.StartsWith("Cuber "));
        AwaitNews(guest, hostName);
        guest.Tap(hostName);
    }

    public static void AssertKillIsReported(AppProcess victim, AppProcess witness)
    {
        victim.Kill();
        Assert.True(witness.Until("You won!").Shows("got disconnected"));
    }

    /// <summary>Has both do the same at once.</summary>
    public static T[] Together<T>(AppProcess first, AppProcess second, Func<AppProcess, T> act) =>
        Task.WhenAll(
                new[] { first, second }.Select(player =>
                    Task.Factory.StartNew(() => act(player), TaskCreationOptions.LongRunning)
                )
            )
            .GetAwaiter()
            .GetResult();
}
