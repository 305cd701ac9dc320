namespace Velmora.Contracts.Rooms;

/// <summary>The address and the limits of the room hub.</summary>
public static class RoomProtocol
{
    /// <summary>Part of the address, so that only apps that speak the same version meet.</summary>
    public const string Version = "1";
    public const string Path = "/hubs/rooms/v" + Version;

    public const int PlayerSeats = 2;

    /// <summary>The size of a room that admits spectators, its player seats included.</summary>
    public const int SizeWithSpectators = 5;

    /// <summary>The longest match type or message key, in characters.</summary>
    public const int MaxNameLength = 64;

    public const int MaxListedRooms = 100;
}
