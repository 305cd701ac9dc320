using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

/// <summary>
/// For scenarios with several players. Each one's game time moves only when told, so a slow machine cannot make one
/// of them miss a screen or run out of patience with another.
/// </summary>
static class Rivals
{
    const double StepSeconds = 0.25;
    public const double PatienceSeconds = 120;
    const double KillReportSeconds = 15;

    public static Answer ToTiers(AppProcess player)
    {
        player.Start();
        return player.OpenProMatch();
    }

    /// <summary>
    /// Waits for a text that depends on somebody else. The players move in step, and only once each has heard what
    /// the service sent it in answer to everything sent so far, so that none outruns another or the network. Whoever
    /// shows the text stands still from then on.
    /// </summary>
    /// <remarks>
    /// Every answer of the drive comes once the service has done what that app sent, so news that another player's
    /// last command caused is on its way to the waiting ones when their step begins.
    /// </remarks>
    public static Answer[] AwaitNews(string text, params AppProcess[] players) =>
        AwaitNews(text, PatienceSeconds, players);

    /// <param name="patience">Seconds of the players' game time.</param>
    public static Answer[] AwaitNews(string text, double patience, params AppProcess[] players)
    {
        var waiting = players;
        for (var waited = 0.0; ; waited += StepSeconds)
        {
            waiting = [.. waiting.Where(player => !player.Confirm().Shows(text))];
            if (waiting is not [var first, ..])
                break;
            Assert.True(waited < patience, $"'{text}' did not come within {patience} s: {first.Screen}");
            Together(waiting, player => player.Wait(StepSeconds));
        }
        return Together(players, player => player.Until(text));
    }

    /// <summary>Waits for a text on one player's screen, while the others' time runs on in step with theirs.</summary>
    public static Answer AwaitNewsOf(AppProcess player, string text, params AppProcess[] alongside)
    {
        AppProcess[] everyone = [player, .. alongside];
        for (
            var waited = 0.0;
            !Together(everyone, other => other.Confirm())[0].Shows(text);
            waited += StepSeconds
        )
        {
            Assert.True(
                waited < PatienceSeconds,
                $"'{text}' did not come within {PatienceSeconds} s: {player.Screen}"
            );
            Together(everyone, other => other.Wait(StepSeconds));
        }
        return player.Until(text);
    }

    /// <summary>
    /// Holds the game time of two players in one room still until each has heard every event and message that the
    /// other sent, and has answered what it heard.
    /// </summary>
    public static void Settle(AppProcess first, AppProcess second)
    {
        for (int[] sent = []; ; )
        {
            int[] now = [first.Screen.Room!.Sent, second.Screen.Room!.Sent];
            if (now.SequenceEqual(sent))
                return;
            sent = now;
            Together(first, second, player => player.Settle(player == first ? sent[1] : sent[0]));
        }
    }

    /// <summary>Takes everyone to the first moment of the race.</summary>
    public static Answer[] AwaitRace(params AppProcess[] players)
    {
        AwaitNews("Get ready", players);
        return Together(players, player => player.AwaitStart());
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
        AwaitNews(hostName, guest);
        guest.Tap(hostName);
    }

    /// <summary>The witness wins, and names the reason, within 15 s of the victim's end.</summary>
    public static void AssertKillIsReported(AppProcess victim, AppProcess witness) =>
        Assert.True(
            AwaitNewsOfEnd(victim.Kill, "You won!", KillReportSeconds, witness)[0].Shows("got disconnected")
        );

    /// <summary>
    /// Ends something that the players depend on, such as another player or a member of the service, and waits for
    /// its news. Their game time stands still until each has heard of the service since, a notice or the end of a
    /// connection, as nothing they send can hurry the service's noticing the end.
    /// </summary>
    /// <param name="patience">Seconds of the players' game time, from then on.</param>
    public static Answer[] AwaitNewsOfEnd(
        Action end,
        string text,
        double patience,
        params AppProcess[] players
    )
    {
        var heard = Together(players, player => player.Confirm().Hubs!.Heard);
        end();
        Together(players, player => player.Confirm(heard[Array.IndexOf(players, player)] + 1));
        return AwaitNews(text, patience, players);
    }

    /// <summary>Has both do the same at once.</summary>
    public static T[] Together<T>(AppProcess first, AppProcess second, Func<AppProcess, T> act) =>
        Together([first, second], act);

    public static T[] Together<T>(AppProcess[] players, Func<AppProcess, T> act) =>
        Task.WhenAll(
                players.Select(player =>
                    Task.Factory.StartNew(() => act(player), TaskCreationOptions.LongRunning)
                )
            )
            .GetAwaiter()
            .GetResult();
}
