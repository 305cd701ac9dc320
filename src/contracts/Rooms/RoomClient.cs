using Velmora.Contracts.Hubs;

namespace Velmora.Contracts.Rooms;

/// <summary>
/// A connection to the room hub. Each request for a place is answered by <see cref="RoomNotice.Entered"/>,
/// which also ends the stay in an earlier room or lobby, or by <see cref="RoomNotice.EntryRefused"/>.
/// </summary>
public sealed class RoomClient(Uri service, string? sessionToken)
    : HubClient<RoomNotice>(service, RoomProtocol.Path, sessionToken)
{
    /// <summary>A client for whoever is signed in to <paramref name="service"/> now.</summary>
    public RoomClient(ServiceClient service)
        : this(service.Address, service.Session?.Token) { }

    /// <summary>Joins the oldest open room with equal properties and size, or else creates one.</summary>
    public void Seek(RoomRequest request) => Send(nameof(Seek), request);

    /// <summary>Creates a room named by the caller's user id and lists it in its lobby.</summary>
    public void Host(RoomRequest request) => Send(nameof(Host), request);

    /// <summary>Joins the room that <paramref name="host"/> created.</summary>
    public void Join(RoomRequest request, string host) => Send(nameof(Join), request, host);

    /// <summary>Joins the room of the match whose record lies at <paramref name="path"/>.</summary>
    public void JoinScheduled(RoomRequest request, string path) => Send(nameof(JoinScheduled), request, path);

    /// <summary>Lists the friend rooms of a type, wager and complexity, now and at every change.</summary>
    public void WatchLobby(RoomProperties properties) => Send(nameof(WatchLobby), properties);

    /// <summary>Sends an event to the other members. Outside a room it goes nowhere.</summary>
    public void Raise(byte code, Payload payload) => Send(nameof(Raise), code, payload);

    /// <summary>Like <see cref="Raise"/>, with a key in place of a code.</summary>
    public void Tell(string key, Payload payload) => Send(nameof(Tell), key, payload);

    public void Close() => Send(nameof(Close));

    /// <summary>Puts every other member out of the room. Only the master may.</summary>
    public void KickOthers() => Send(nameof(KickOthers));

    public void Leave() => Send(nameof(Leave));
}
