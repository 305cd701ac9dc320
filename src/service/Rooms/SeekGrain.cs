using Orleans.Placement;

namespace Velmora.Service.Rooms;

/// <summary>
/// The open rooms of one kind of sought match, keyed by <see cref="RoomKey.Text"/>. It only chooses where a seeker
/// goes, so relay never passes through it.
/// </summary>
public interface ISeekGrain : IGrainWithStringKey
{
    /// <summary>Chooses the room that the user tries next; <paramref name="fresh"/> when none of the others will do.</summary>
    /// <param name="refused">Rooms that refused the user a moment ago.</param>
    Task<string> Choose(string userId, bool asSpectator, string fresh, string[] refused);

    /// <param name="players">The room's players, or null once it cannot be found.</param>
    Task File(string room, string[]? players, string[] spectators);
}

// Not carried to another member: a member that stops lets its rooms file themselves with a new activation.
[Immovable]
[KeepAlive]
sealed class SeekGrain : Grain, ISeekGrain
{
    readonly SeekQueue queue = new();

    public Task<string> Choose(string userId, bool asSpectator, string fresh, string[] refused) =>
        Task.FromResult(queue.Choose(userId, asSpectator, fresh, refused));

    public Task File(string room, string[]? players, string[] spectators)
    {
        queue.File(room, players, spectators);
        if (queue.Count == 0)
            DeactivateOnIdle();
        return Task.CompletedTask;
    }
}
