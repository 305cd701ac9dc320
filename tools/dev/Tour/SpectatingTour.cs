/*
 * The app only watches here, while two service clients in this process play a scheduled match by
 * raising room events. WalkAsync runs Watch once for a pro match and once for a rescramble, which
 * differ in scene, text and the event that says a player is prepared. Watch waits for each stage
 * to show in the app before it raises the next events, so its steps must keep their order.
 */
using Velmora.Contracts;
using Velmora.Contracts.Rooms;
using Velmora.Cube;
using Velmora.Dev.Remote;
using static Velmora.Matches.MatchController;

namespace Velmora.Dev.Tour;

/// <summary>Watches two bare clients play.</summary>
sealed class SpectatingTour() : HostedTourArea("spectating")
{
    protected override async Task WalkAsync(Tourist app)
    {
        app.Start();
        await Watch(app, "pro", "ProMatchSpectate", "Scrambling", EventCode.READY_AFTER_SCRAMBLE);
        app.Tap("Leave", "Back");
        await Watch(
            app,
            "rescramble",
            "RescrambleMatchSpectate",
            "The goal is hidden",
            EventCode.START_STATE_CONFIRM
        );
    }

    /// <param name="preparing">What the screen says until both players have sent <paramref name="prepared"/>.</param>
    async Task Watch(Tourist app, string kind, string scene, string preparing, EventCode prepared)
    {
        // The record, the app's Enter button and both players use this one slot, which is how they
        // come to the same match.
        var slot = $"scheduled/{kind}/1";
        using ServiceClient first = new(Host.Address),
            second = new(Host.Address);
        // The record names the players by account id, and a session exists only after signing in.
        await Task.WhenAll(first.Accounts.SignInAnonymouslyAsync(), second.Accounts.SignInAnonymouslyAsync());
        var record = Scheduling.Final(first.Session!.Account.Id, second.Session!.Account.Id, DateTime.UtcNow);
        record["open"] = false;
        // Stored before the scene opens, so the app finds the match when it looks.
        await Host.Organiser.PutAsync(slot, record);

        app.Open(scene);
        app.Until("Club final");
        app.Tap($"Enter {slot}");
        app.SnapOnNews("Please do not rotate the cube", $"{kind}-waiting");
        // Disposed in reverse order at the end of Watch, so the rooms close before the clients
        // they run on.
        await using RoomClient winner = new(first),
            loser = new(second);
        foreach (var player in new[] { winner, loser })
        {
            await player.ConnectAsync();
            player.JoinScheduled(new(1, new(kind.ToUpperInvariant(), 100, 2, false)), slot);
        }
        app.SnapOnNews("Waiting for the next game to begin", $"{kind}-found");
        Both(EventCode.OK);

        // The first player to arrive leads the room and draws the goal; a spectator never does.
        winner.Raise((byte)EventCode.SEND_START_STATE, Payload.Of(7));
        app.SnapOnNews(preparing, $"{kind}-preparing");
        Both(prepared);
        app.SnapOnNews("00:0", $"{kind}-race");
        // Only the winner turns, through the whole sample solution; the loser stays idle, so the
        // match has one possible winner.
        foreach (var turn in StandardNotation.ToTurns(SampleSolves.Solution))
            winner.Raise((byte)EventCode.ROTATE, Payload.Of((int)turn));
        // The time travels as ticks of 100 nanoseconds, here about 246 million.
        winner.Raise((byte)EventCode.SOLVED, Payload.Of(TimeSpan.FromSeconds(24.618).Ticks));
        app.SnapOnNews("Leave", $"{kind}-result");

        void Both(EventCode code)
        {
            winner.Raise((byte)code, Payload.Of(null));
            loser.Raise((byte)code, Payload.Of(null));
        }
    }
}
