namespace Velmora.Contracts.Rooms;

/// <summary>A friend room that waits for its second player. It is named by its host's user id.</summary>
public sealed record RoomListing(string Host, RoomProperties Properties);
