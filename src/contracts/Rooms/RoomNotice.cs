namespace Velmora.Contracts.Rooms;

/// <summary>What the room hub tells a client. On the wire the method's name is the record's.</summary>
public abstract record RoomNotice
{
    /// <summary>The request was granted. Members are in order of arrival, so the first is the master.</summary>
    public sealed record Entered(int Ticket, RoomMember[] Members) : RoomNotice;

    /// <summary>The request was refused; the caller is where it was before.</summary>
    public sealed record EntryRefused(int Ticket, string Reason) : RoomNotice;

    public sealed record MemberJoined(RoomMember Member) : RoomNotice;

    public sealed record MemberLeft(string UserId) : RoomNotice;

    public sealed record EventRaised(string Sender, byte Code, Payload Payload) : RoomNotice;

    public sealed record MessageSent(string Sender, string Key, Payload Payload) : RoomNotice;

    /// <summary>Nobody can enter the room any more.</summary>
    public sealed record RoomClosed : RoomNotice;

    /// <summary>The receiver was put out of its room.</summary>
    public sealed record Dismissed : RoomNotice;

    /// <summary>The whole list of the watched lobby, oldest room first.</summary>
    public sealed record LobbyListed(RoomListing[] Rooms) : RoomNotice;

    /// <summary>A command other than a request for a place was refused and changed nothing.</summary>
    public sealed record Refused(string Reason) : RoomNotice;
}
