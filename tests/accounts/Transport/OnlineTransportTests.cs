/*
 * Runs OnlineNetworkController against a real service, with several devices in one process.
 * Connect signs a user in and waits for the connection, Seek asks for a room and waits for the
 * answer, and Pair seats two users together. Each Device records its callbacks as lines in Heard,
 * with payloads in Events and lobby lists in Rooms, so tests can check order as well as content.
 * Until and Hears bridge the time the service needs to answer.
 */
using System.Text.Json.Nodes;
using Velmora.Common;
using Velmora.Contracts;
using Velmora.Contracts.Hubs;
using Velmora.Contracts.Rooms;
using Velmora.Engine;
using Velmora.Matches;
using Velmora.Networking;
using Velmora.Service.Tests;
using Velmora.Tests;

namespace Velmora.Accounts.Tests.Transport;

public sealed class OnlineTransportTests : EngineTest
{
    readonly TestService service = Finish(() => TestService.StartAsync());

    public override void Dispose()
    {
        try
        {
            // The engine and its transports go first, while the service still runs; the service is
            // released even if that throws.
            base.Dispose();
        }
        finally
        {
            Finish(() => service.DisposeAsync().AsTask());
        }
    }

    [Fact]
    public void Two_seekers_meet_and_the_one_who_stays_becomes_master()
    {
        var (ann, bob) = Pair();

        // Ann is seated alone and then hears the count rise to 2, whereas Bob goes from 0 straight
        // to 2. The number after "joined True" is the count on entry.
        Assert.Equal(["connected", "players 0", "players 1", "joined True 1", "players 2"], ann.Heard);
        Assert.Equal(["connected", "players 0", "players 2", "joined True 2"], bob.Heard);
        Assert.Equal((bob.Id, true), (ann.Net.GetOpponentUserId(), ann.Net.isMasterClient));
        Assert.Equal((ann.Id, false), (bob.Net.GetOpponentUserId(), bob.Net.isMasterClient));

        // Closing comes before leaving, so Bob stays behind in a room that takes nobody else. That
        // is why the newcomer sought below ends up alone, with a count of 1.
        ann.Net.CloseRoom();
        ann.Net.LeaveRoom();
        Hears(bob, $"left {ann.Id}");

        Assert.Equal(["room [open, False] [visible, False]", "players 1", $"left {ann.Id}"], bob.Heard[^3..]);
        Assert.True(bob.Net.isMasterClient);
        Assert.Equal(1, Seek(Connect()).Net.numberOfPlayersInRoom);
    }

    [Fact]
    public void Payloads_keep_their_type_and_outlive_the_senders_disconnect()
    {
        var (ann, bob) = Pair();
        // Covers null, three integer types, the lowest long, an empty string and 2048 two-byte
        // characters, which make 4096 bytes in UTF-8.
        object?[] payloads = [null, (byte)7, 7, 7L, long.MinValue, "", new string('é', 2048)];

        foreach (var payload in payloads)
            ann.Net.RaiseEvent(1, payload);
        // An enum arrives as its plain number, here the int 9, under the highest code a byte can
        // hold.
        ann.Net.RaiseEvent(255, (Rotation)9);
        // A double is refused in the call itself, and Bob's events below show no trace of it.
        Assert.Throws<ArgumentException>(() => ann.Net.RaiseEvent(1, 0.5));
        ann.Net.SendRPCMessage("greeting", "hello");
        // Disconnects without waiting for delivery. Bob's "left" line must come after all that was
        // sent, so the events can be compared once it is heard.
        ann.Net.DisconnectFromNetwork();
        Hears(bob, $"left {ann.Id}");

        Assert.Equal(
            [.. payloads.Select(payload => (ann.Id, (byte)1, payload)), (ann.Id, 255, 9)],
            bob.Events
        );
        Assert.Contains($"message {ann.Id} greeting hello", bob.Heard);
        Assert.Empty(ann.Events);
        // A disconnect the player asked for is reported as such, without a "room lost" line.
        Assert.Equal(
            ("disconnected ClosedByClient", false),
            (ann.Heard[^1], ann.Heard.Contains("room lost ClosedByClient"))
        );
    }

    [Fact]
    public void A_friends_room_is_listed_and_can_be_joined_once()
    {
        Device host = Connect(),
            friend = Connect(),
            late = Connect();
        var settings = Settings(host.Id);
        settings.challengeFriend = true;
        // Both look before the room exists, so it has to reach them as a later update of their
        // lists.
        friend.Net.FindAvailableRooms(settings);
        late.Net.FindAvailableRooms(settings);

        host.Net.CreateToRoom(settings);
        Until(() => friend.Rooms.Count == 1 && late.Rooms.Count == 1);
        Assert.Equal(host.Id, friend.Rooms[0].userId);
        Assert.Equal(["PRO", 200, ShuffleStrength.Strong, true], friend.Rooms[0].roomSettings.Values);

        friend.Net.JoinRoom(settings);
        // The friend's arrival fills the room and takes it off the other list. Joining with the
        // same settings is then refused as Full, and the refusal must also clear
        // pendingConnection.
        Until(() => host.Net.GetOpponentUserId() == friend.Id && late.Rooms.Count == 0);
        late.Net.JoinRoom(settings);
        Hears(late, $"joined False {RoomRefusals.Full}");
        Assert.False(late.Net.pendingConnection);
    }

    [Fact]
    public void A_scheduled_match_seats_its_players_beside_a_spectator_who_never_leads()
    {
        Device spectator = Connect(spectator: true),
            ann = Connect(),
            bob = Connect(),
            stranger = Connect();
        var settings = Settings("");
        settings.remoteRoomPath = "scheduled/pro/1";
        // Without a stored record the path leads to no match. The same settings work once the
        // record is in place.
        Assert.Equal($"joined False {RoomRefusals.NotScheduled}", Seek(ann, settings).Heard[^1]);
        var record = new JsonObject
        {
            ["player1"] = ann.Id,
            ["player2"] = bob.Id,
            ["allowSpectators"] = true,
        };
        Finish(() => service.Host.Organiser.PutAsync(settings.remoteRoomPath, record));

        // The order matters: the spectator enters first and still must not lead, and Ann enters
        // before Bob, which makes her master. The stranger is in neither player entry and is
        // refused.
        foreach (var device in new[] { spectator, ann, stranger, bob })
            Seek(device, settings);
        bob.Net.RaiseEvent(8);
        Until(() => spectator.Events.Count == 1 && ann.Events.Count == 1);

        Assert.Equal($"joined False {RoomRefusals.NotAPlayer}", stranger.Heard[^1]);
        Assert.Equal(
            (false, true, false),
            (spectator.Net.isMasterClient, ann.Net.isMasterClient, bob.Net.isMasterClient)
        );
        Assert.Equal(ann.Id, spectator.Net.MasterUserId);
        // The spectator sees both players as opponents, while a player's list leaves the spectator
        // out.
        Assert.Equal([ann.Id, bob.Id], spectator.Net.GetOpponentUsersIds());
        Assert.Equal([bob.Id], ann.Net.GetOpponentUsersIds());

        spectator.Net.DisconnectFromNetwork();
        Hears(ann, $"left {spectator.Id}");
        Assert.Equal((2, true), (ann.Net.numberOfPlayersInRoom, ann.Net.isMasterClient));
        ann.Net.LeaveRoom();
        Hears(bob, $"left {ann.Id}");
        Assert.True(bob.Net.isMasterClient);
    }

    [Fact]
    public void A_connection_beyond_the_players_cap_is_reported_as_such()
    {
        // The cap needs a service of its own, since the shared one runs on default settings. Both
        // devices use one account, so their connections count together.
        var capped = Finish(() =>
            TestService.StartAsync(configure: s => s with { HubConnectionsPerPlayer = 1 })
        );
        try
        {
            var account = Finish(capped.SignInAsync);
            Device first = new(account),
                second = new(account);
            Spawn(first.Net).ConnectToNetwork(first.Id, null, spectator: false);
            // The first must hold the only place before the second tries, or either of them could
            // be the one turned away.
            Hears(first, "connected");
            Spawn(second.Net).ConnectToNetwork(second.Id, null, spectator: false);

            Hears(second, $"disconnected {DisconnectCause.TooManyConnections}");
            first.Net.DisconnectFromNetwork();
        }
        finally
        {
            Finish(() => capped.DisposeAsync().AsTask());
        }
    }

    [Fact]
    public void A_spectator_who_reconnects_to_play_is_a_player()
    {
        var device = Connect(spectator: true);

        device.Net.DisconnectFromNetwork();
        device.Net.ConnectToNetwork(device.Id, null, spectator: false);
        // Hears(device, "connected") would pass at once on the line from the first connection, so
        // the state is polled instead. The next call then meets a live connection and reports
        // "Already Connected".
        Until(() => device.Net.isConnected);
        device.Net.ConnectToNetwork(device.Id, null, spectator: false);

        Assert.Equal(["connected", "connected", "connected Already Connected"], device.Heard);
        Assert.Equal(1, Seek(device).Net.numberOfPlayersInRoom);
    }

    [Fact]
    public void News_from_an_abandoned_room_is_not_taken_for_the_next()
    {
        Device waiting = Seek(Connect()),
            fickle = Connect();
        var other = Settings(fickle.Id);
        other.wager = 300;

        // Leaves before the join is answered, then seeks a room with another wager, so it cannot
        // land beside the waiting player. That player hears "left", so the first join did reach
        // the service, yet its "players 2" must not show up here.
        fickle.Net.ConnectToRoom(Settings(fickle.Id));
        fickle.Net.LeaveRoom();
        Seek(fickle, other);
        Hears(waiting, $"left {fickle.Id}");

        Assert.DoesNotContain("players 2", fickle.Heard);
        Assert.Equal("joined True 1", fickle.Heard[^1]);
    }

    [Fact]
    public void A_kick_disconnects_the_other_and_a_destroyed_transport_leaves()
    {
        var (ann, bob) = Pair();
        ann.Net.KickOthers();
        Hears(bob, "disconnected Dismissed");
        Assert.Equal(["room lost Dismissed", "disconnected Dismissed"], bob.Heard[^2..]);
        Assert.False(bob.Net.isConnected || bob.Net.isInRoom);

        // Bob's place is free again, so this newcomer joins Ann. Destroying the transport without
        // leaving first must still tell her.
        var cid = Seek(Connect());
        cid.Net.Object.DestroyNow();
        Hears(ann, $"left {cid.Id}");
    }

    [Fact]
    public void A_stopped_service_is_reported_to_the_connected_and_to_those_who_try()
    {
        Device device = Seek(Connect()),
            outside = Connect();

        Finish(service.StopAsync);
        Hears(device, "disconnected ConnectionLost");
        Hears(outside, "disconnected ConnectionLost");
        // "room lost" comes before "disconnected", and only for the device that was in a room.
        Assert.Equal(["room lost ConnectionLost", "disconnected ConnectionLost"], device.Heard[^2..]);
        Assert.DoesNotContain(outside.Heard, line => line.StartsWith("room lost", StringComparison.Ordinal));
        device.Net.ConnectToNetwork(device.Id, null, spectator: false);
        Hears(device, "disconnected Unreachable");
        Assert.DoesNotContain("room lost Unreachable", device.Heard);
        // With no connection both requests are answered within the call, so the lines are checked
        // without waiting.
        device.Net.ConnectToRoom(Settings(device.Id));
        device.Net.FindAvailableRooms(Settings(device.Id));

        Assert.Equal(
            ["joined False Not Connected to network", "lobby False Not Connected to network"],
            device.Heard[^2..]
        );
        Assert.Equal(2, TakeErrors().Length);
        Until(() => !PendingWork.Any);
    }

    /// <summary>
    /// Seekers meet when they ask for the same things, so tests that need separate rooms change a
    /// value such as the wager.
    /// </summary>
    static MatchSettings Settings(string userId) =>
        new(userId, "PRO") { wager = 200, complexity = ShuffleStrength.Strong };

    /// <summary>
    /// Runs the work on the thread pool, so that blocking here does not hold up continuations meant
    /// for the main loop.
    /// </summary>
    static T Finish<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static void Finish(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Searches the whole history: a line heard earlier satisfies it at once, so it cannot wait for
    /// a repeat.
    /// </summary>
    void Hears(Device device, string line) => Until(() => device.Heard.Contains(line));

    Device Connect(bool spectator = false)
    {
        var device = new Device(Finish(service.SignInAsync));
        Spawn(device.Net).ConnectToNetwork(device.Id, null, spectator);
        Hears(device, "connected");
        return device;
    }

    /// <summary>
    /// Returns on a refusal as well as on success; callers read the last line of Heard to tell
    /// which.
    /// </summary>
    Device Seek(Device device, MatchSettings? settings = null)
    {
        device.Net.ConnectToRoom(settings ?? Settings(device.Id));
        Assert.True(device.Net.pendingConnection);
        Until(() => !device.Net.pendingConnection);
        return device;
    }

    (Device, Device) Pair()
    {
        // The first is seated before the second seeks, which settles who is master. The wait below
        // lets the first learn of the second.
        Device first = Seek(Connect()),
            second = Seek(Connect());
        Hears(first, "players 2");
        return (first, second);
    }

    /// <summary>One user's transport, and all that its callbacks were told.</summary>
    sealed class Device
    {
        public Device(ServiceClient account)
        {
            Id = account.Session!.Account.Id;
            Net = new(() => new RoomClient(account));
            Net.AddCallbacks(
                new()
                {
                    onConnectedToNetwork = text => Hear($"connected {text}".Trim()),
                    onDisconnectedFromNetwork = cause => Hear($"disconnected {cause}"),
                    onDisconnectedFromRoom = cause => Hear($"room lost {cause}"),
                    onJoinedRoom = (success, text) => Hear($"joined {success} {text}"),
                    onPlayerLeftRoom = userId => Hear($"left {userId}"),
                    onRoomPropertiesChanged = changed => Hear($"room {string.Join(' ', changed)}"),
                    onNumberOfPlayersInRoom = count => Hear($"players {count}"),
                    onMessageReceived = (sender, key, data) => Hear($"message {sender} {key} {data}"),
                    onReceivedEvent = (sender, code, payload) => Events.Add((sender, code, payload)),
                    onLobbyReceived = (success, data) =>
                    {
                        // A refusal carries text instead of a list, which leaves Rooms empty.
                        Hear($"lobby {success} {data}");
                        Rooms = data as List<MatchRoom> ?? [];
                    },
                }
            );
        }

        public string Id { get; }
        public OnlineNetworkController Net { get; }
        public List<string> Heard { get; } = [];
        public List<(string Sender, byte Code, object? Payload)> Events { get; } = [];
        public List<MatchRoom> Rooms { get; private set; } = [];

        void Hear(string line)
        {
            // Callbacks recorded here must come on the main thread, whichever thread the service's
            // answer arrived on.
            Assert.True(MainLoop.IsMainThread);
            Heard.Add(line);
        }
    }
}
