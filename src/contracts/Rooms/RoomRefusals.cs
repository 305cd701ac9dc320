/*
 * Holds fixed sentences for the Reason string of RoomNotice.EntryRefused and RoomNotice.Refused.
 * No error code travels beside that string, so a client can tell refusals apart only by the text,
 * and rewording one breaks comparisons in apps already built, which carry their own copy of each
 * constant.
 */
namespace Velmora.Contracts.Rooms;

/// <summary>The reasons that the room hub gives.</summary>
public static class RoomRefusals
{
    public const string Malformed = "The request is malformed.";
    public const string NoMatch = "No match found";
    public const string NoSuchRoom = "The room does not exist.";
    public const string Closed = "The room is closed.";
    public const string Full = "The room is full.";
    public const string NoSpectators = "The room takes no spectators.";
    public const string OwnRoom = "You are the host of this room.";
    public const string NotScheduled = "No such match is scheduled.";
    public const string NotAPlayer = "You are not a player of this match.";
    public const string NotMaster = "Only the room's master may do that.";
    public const string NotForSpectators = "Spectators may not do that.";
    public const string PlayOrWatch = "You cannot both play and watch one match.";
    public const string SpectatorTooFast = "A spectator may send only a few events a second.";
}
