using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>How a room is found. The kinds never mix, so no stranger is matched into a scheduled room.</summary>
abstract record RoomKey
{
    public sealed record Sought(RoomProperties Properties, bool AllowSpectators) : RoomKey;

    public sealed record Hosted(string Host) : RoomKey;

    public sealed record Scheduled(string Path) : RoomKey;
}
