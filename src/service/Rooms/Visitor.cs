using Velmora.Contracts.Rooms;

namespace Velmora.Service.Rooms;

/// <summary>One connection of a user, as a member of one room.</summary>
/// <param name="notify">Passes a notice on towards the client; it must neither wait nor call back.</param>
public sealed class Visitor(string userId, Action<RoomNotice> notify)
{
    public string UserId => userId;

    internal Room? Room { get; set; }
    internal bool IsSpectator { get; set; }

    internal RoomMember AsMember() => new(userId, IsSpectator);

    internal void Notify(RoomNotice notice) => notify(notice);
}
