using Orleans.Placement;

namespace Velmora.Service.Rooms;

/// <summary>The friend room that one user hosts now, keyed by the user's id.</summary>
public interface IHostGrain : IGrainWithStringKey
{
    /// <summary>Makes <paramref name="fresh"/> the user's room.</summary>
    /// <returns>The room that the user hosted until now, if any.</returns>
    Task<string?> Host(string fresh);

    /// <summary>The room that a guest may join, if any.</summary>
    Task<string?> Current();

    /// <summary>What the room says of itself after a change.</summary>
    /// <param name="findable">Whether the host is still in the room.</param>
    Task File(string room, bool findable);
}

// Lives where its host connected, and is not carried to another member.
[Immovable]
[KeepAlive]
[PreferLocalPlacement]
sealed class HostGrain : Grain, IHostGrain
{
    string? current;

    public Task<string?> Host(string fresh)
    {
        var previous = current;
        current = fresh;
        return Task.FromResult(previous);
    }

    public Task<string?> Current()
    {
        if (current is null)
            DeactivateOnIdle();
        return Task.FromResult(current);
    }

    public Task File(string room, bool findable)
    {
        // After the member on which it lived died, its rooms file themselves again with this one.
        if (findable)
            current ??= room;
        else if (room == current)
            current = null;
        if (current is null)
            DeactivateOnIdle();
        return Task.CompletedTask;
    }
}
