namespace Velmora.Contracts.Rooms;

/// <summary>A wish for a place in a room.</summary>
/// <param name="Ticket">Any number; the answer repeats it, which tells it from the answer to an older wish.</param>
/// <param name="AllowSpectators">Whether the room has places for spectators.</param>
/// <param name="AsSpectator">Whether the caller comes to watch.</param>
public sealed record RoomRequest(
    int Ticket,
    RoomProperties Properties,
    bool AllowSpectators = false,
    bool AsSpectator = false
);
