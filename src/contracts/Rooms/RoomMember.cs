namespace Velmora.Contracts.Rooms;

/// <summary>Someone in a room. A user is in a room at most once.</summary>
public sealed record RoomMember(string UserId, bool Spectator);
