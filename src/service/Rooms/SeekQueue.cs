using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>
/// The open rooms of one kind of sought match, oldest first, with the users known to hold their places. It
/// decides which room a seeker tries; the room itself has the last word.
/// </summary>
/// <remarks>Not thread-safe: the queue's grain runs one command at a time.</remarks>
public sealed class SeekQueue
{
    const int SpectatorPlaces = RoomProtocol.SizeWithSpectators - RoomProtocol.PlayerSeats;

    readonly OrderedDictionary<string, Places> rooms = [];

    public int Count => rooms.Count;

    /// <summary>
    /// The oldest room in which the user holds no place and the place asked for is free, not counting the rooms
    /// that refused the user a moment ago; or else <paramref name="fresh"/>, which is then queued as a new room.
    /// The place is counted as the user's until the room says otherwise.
    /// </summary>
    public string Choose(string userId, bool asSpectator, string fresh, IReadOnlyCollection<string> refused)
    {
        foreach (var (room, places) in rooms)
            if (!refused.Contains(room) && places.Admits(userId, asSpectator))
            {
                rooms[room] = places.With(userId, asSpectator);
                return room;
            }
        // A call made again after its answer was lost finds its room already queued.
        rooms.TryAdd(fresh, new Places([], []).With(userId, asSpectator));
        return fresh;
    }

    /// <summary>What the room says of itself after a change; a room that cannot be found leaves the queue.</summary>
    /// <param name="players">Its players, or null when it cannot be found any more.</param>
    public void File(string room, IReadOnlyList<string>? players, IReadOnlyList<string> spectators)
    {
        if (players is null)
            rooms.Remove(room);
        else
            rooms[room] = new(players, spectators);
    }

    sealed record Places(IReadOnlyList<string> Players, IReadOnlyList<string> Spectators)
    {
        public bool Admits(string userId, bool asSpectator) =>
            !Players.Contains(userId)
            && !Spectators.Contains(userId)
            && (asSpectator ? Spectators.Count < SpectatorPlaces : Players.Count < RoomProtocol.PlayerSeats);

        public Places With(string userId, bool asSpectator) =>
            asSpectator
                ? this with
                {
                    Spectators = [.. Spectators, userId],
                }
                : this with
                {
                    Players = [.. Players, userId],
                };
    }
}
