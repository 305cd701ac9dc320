using Velmora.Contracts.Rooms;

namespace Velmora.Networking;

/// <summary>Who is in the room, as far as this device has been told.</summary>
/// <param name="onEntry">The members in order of arrival at the moment of entering, so the last is the local one.</param>
sealed class Roster(RoomMember[] onEntry)
{
    readonly RoomMember local = onEntry[^1];
    readonly List<RoomMember> members = [.. onEntry];

    public int PlayerCount => members.Count(member => !member.Spectator);

    /// <summary>The player present longest, as the service counts it: a spectator never leads.</summary>
    public string? Master => members.Find(member => !member.Spectator)?.UserId;
    public bool LocalIsMaster => !local.Spectator && Master == local.UserId;

    public IEnumerable<string> OtherPlayers =>
        members.Where(member => member != local && !member.Spectator).Select(member => member.UserId);

    public void Add(RoomMember member) => members.Add(member);

    public void Remove(string userId) => members.RemoveAll(member => member.UserId == userId);
}
