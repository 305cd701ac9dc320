using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>One connection of a user to the rooms.</summary>
/// <param name="notify">Called on any thread, under a lock; it must neither wait nor call back.</param>
public sealed class Visitor(string userId, Action<RoomNotice> notify)
{
    public string UserId => userId;

    internal Room? Room { get; set; }
    internal bool IsSpectator { get; set; }
    internal Lobby? Lobby { get; set; }

    internal RoomMember AsMember() => new(userId, IsSpectator);

    internal void Notify(RoomNotice notice) => notify(notice);
}
