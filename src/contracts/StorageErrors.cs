namespace Velmora.Contracts;

/// <summary>The texts of the refusals for want of room, which are <see cref="ServiceError.StorageFull"/>.</summary>
public static class StorageErrors
{
    public const string DiskFull = "The service has run out of room and cannot keep this. Try again later.";

    public const string AccountFull =
        "Your account has used all the room that this service gives one player. Ask whoever runs the service for more room.";

    public const string AddressFull =
        "The players at your address have used all the room that this service gives one address. Ask whoever runs the service for more room.";
}
