/*
 * Checks how AINetworkController passes events between a local computer player and its registered
 * callback bundles. RaiseEvent reaches Parrot, which replies through OnEvent at once, and each
 * bundle from Listener writes what it was told to the shared heard list. The tests compare that
 * list in full, so order and repeats count as well as content.
 */
using Velmora.Networking;
using Velmora.Tests;

namespace Velmora.Accounts.Tests.Transport;

public sealed class LoopbackTransportTests : EngineTest
{
    readonly AINetworkController transport = Spawn(new AINetworkController());
    readonly List<string> heard = [];

    /// <summary>
    /// Parrot needs the transport to reply through, so the two are joined once the field exists.
    /// </summary>
    public LoopbackTransportTests() => transport.aiClient = new Parrot(transport);

    [Fact]
    public void The_computer_answers_within_the_call_and_leaves_bundle_by_bundle()
    {
        transport.AddCallbacks(Listener("a"));
        // A second bundle with the id "a" must not double the calls: "a: cpu 9 5" is expected
        // once.
        transport.AddCallbacks(Listener("a"));
        transport.AddCallbacks(Listener("b"));

        // Code 8 comes back as 9 with the payload 5. No frame runs before the assertion, so a
        // delayed answer would fail.
        transport.RaiseEvent(8, 5L);
        transport.LeaveRoom();

        Assert.Equal(
            ["a: cpu 9 5", "b: cpu 9 5", "a: cpu left", "a: 1 player", "b: cpu left", "b: 1 player"],
            heard
        );
    }

    [Fact]
    public void A_listener_that_hands_over_or_fails_costs_the_others_nothing()
    {
        var leaving = Listener("leaving");
        // Added after the recording handler, so the event is noted before this one changes the
        // list and throws. "removed" then misses even the current event, as removal goes by
        // callbackId, while "successor" hears from the next event on.
        leaving.onReceivedEvent += (_, _, _) =>
        {
            transport.RemoveCallbacks(leaving);
            transport.RemoveCallbacks(Listener("removed"));
            transport.AddCallbacks(Listener("successor"));
            throw new InvalidOperationException();
        };
        foreach (var bundle in new[] { leaving, Listener("next"), Listener("removed") })
            transport.AddCallbacks(bundle);

        transport.RaiseEvent(1, "x");
        transport.RaiseEvent(2, "y");

        Assert.Equal(["leaving: cpu 2 x", "next: cpu 2 x", "next: cpu 3 y", "successor: cpu 3 y"], heard);
        Assert.Single(TakeErrors());
    }

    NetworkCallbacks Listener(string name) =>
        new()
        {
            callbackId = name,
            onReceivedEvent = (sender, code, payload) => heard.Add($"{name}: {sender} {code} {payload}"),
            onPlayerLeftRoom = userId => heard.Add($"{name}: {userId} left"),
            onNumberOfPlayersInRoom = count => heard.Add($"{name}: {count} player"),
        };

    /// <summary>Answers each event with the next code and the same payload.</summary>
    sealed class Parrot(AINetworkController transport) : IAIClient, IMatchPlayer
    {
        public string userId => "cpu";
        public IMatchPlayer matchPlayer => this;

        public void EventRaised(string recipient, byte code, object? data) =>
            transport.OnEvent(userId, (byte)(code + 1), data);
    }
}
