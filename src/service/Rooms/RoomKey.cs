using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>How a room is found. The kinds never mix, so no stranger is matched into a scheduled room.</summary>
[GenerateSerializer, Immutable]
public abstract record RoomKey
{
    /// <summary>A room of strangers who asked for the same match.</summary>
    [GenerateSerializer, Immutable]
    public sealed record Sought(
        [property: Id(0)] RoomProperties Properties,
        [property: Id(1)] bool AllowSpectators
    ) : RoomKey;

    /// <summary>A friend room, named by its host's user id.</summary>
    [GenerateSerializer, Immutable]
    public sealed record Hosted([property: Id(0)] string Host) : RoomKey
    {
        /// <summary>The host's address, or its IPv6 /64, which the lobby's list shares out.</summary>
        [Id(1)]
        public string? Network { get; init; }
    }

    /// <summary>The one room of an organiser's record.</summary>
    [GenerateSerializer, Immutable]
    public sealed record Scheduled([property: Id(0)] string Path) : RoomKey;

    /// <summary>The properties of the friend rooms that share a lobby with a room of these.</summary>
    public static RoomProperties LobbyOf(RoomProperties properties) => properties with { Friend = true };

    /// <summary>The key of the grain that keeps a lobby.</summary>
    public static string LobbyText(RoomProperties properties) => Text(LobbyOf(properties), false);

    /// <summary>The key of the grain that keeps the rooms of a kind of match, or of a lobby, in a text.</summary>
    public static string Text(RoomProperties properties, bool allowSpectators) =>
        $"{(allowSpectators ? 1 : 0)}|{(properties.Friend ? 1 : 0)}|{properties.Wager}|{properties.Complexity}|{properties.Type}";
}
