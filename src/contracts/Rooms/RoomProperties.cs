namespace Velmora.Contracts.Rooms;

/// <summary>What a room is for. Only players who ask for equal properties meet.</summary>
/// <param name="Type">The match kind ("t").</param>
/// <param name="Wager">The tier ("w").</param>
/// <param name="Complexity">The scramble strength ("c").</param>
/// <param name="Friend">Whether the match is a friend challenge ("f").</param>
public sealed record RoomProperties(string Type, int Wager, int Complexity, bool Friend);
