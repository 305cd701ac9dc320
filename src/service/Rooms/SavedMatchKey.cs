using System.Text.Json.Nodes;

namespace Velmora.Service.Rooms;

/// <summary>
/// The two keys of saved_matches/ROOM/GAME. ROOM is the path of a scheduled match with "_" for "/"; GAME
/// is START_PLAYER1:PLAYER2, in a series followed by "_" and the number of games played.
/// </summary>
public sealed record SavedMatchKey(string SchedulePath, string Game)
{
    /// <summary>Null when <paramref name="room"/> is not the name of a scheduled match.</summary>
    public static SavedMatchKey? Parse(string room, string game)
    {
        var path = string.Join('/', room.Split('_', 3));
        return ScheduledMatch.IsPath(path) ? new(path, game) : null;
    }

    /// <summary>
    /// The players of this game, or nobody. Anyone can put their own id into a key, so it counts only
    /// when the organiser's record at <see cref="SchedulePath"/> describes the same game.
    /// </summary>
    public string[] PlayersIn(JsonNode? scheduledRecord)
    {
        if (ScheduledMatch.Read(SchedulePath, scheduledRecord) is not { } match)
            return [];
        var key = $"{match.StartTicks}_{match.Player1}:{match.Player2}";
        var sameGame =
            Game.StartsWith(key, StringComparison.Ordinal)
            && Game[key.Length..] is [] or ['_', >= '0' and <= '9'];
        return sameGame ? [match.Player1, match.Player2] : [];
    }
}
