using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The result of a scheduled game, as the winner's device stores it.</summary>
public sealed record SavedMatchData
{
    /// <summary>The winner's.</summary>
    public TimeSpan duration { get; init; }
    public int rotationCount { get; init; }
    public string? scramble { get; init; }
    public string? solveMoves { get; init; }
    public float tps { get; init; }
    public MatchBattleType matchBattlerType { get; init; }
    public required Dictionary<string, object?> winner { get; init; }
    public required Dictionary<string, object?> loser { get; init; }

    /// <summary>How the loser failed, in English; empty if they did not.</summary>
    public string winReason { get; init; } = "";
    public string room { get; init; } = "";

    /// <summary>The dictionary form of the winner's solve record.</summary>
    public Dictionary<string, object?>? stats { get; init; }

    /// <summary>What every kind stores of a decided game.</summary>
    /// <param name="withScores">Adds each player's score in the series to their fields.</param>
    public static SavedMatchData Of(MatchController controller, bool withScores)
    {
        var match = controller.match!;
        var (winner, loser) = (match.winner!, match.loser!);
        return new()
        {
            winner = Describe(winner),
            loser = Describe(loser),
            duration = winner.duration,
            rotationCount = winner.rotationCount,
            room = match.settings.roomName,
            winReason = controller.FailTextEnglish(loser),
        };

        Dictionary<string, object?> Describe(MatchPlayer player)
        {
            Dictionary<string, object?> fields = new(player.publicData.data)
            {
                [StoredUserData.UserIdField] = player.userId,
            };
            if (withScores)
                fields["score"] = player.score;
            return fields;
        }
    }

    public Dictionary<string, object?> ToDict() =>
        new()
        {
            ["duration"] = duration.Ticks,
            ["rotations"] = rotationCount,
            ["tps"] = tps,
            ["scramble"] = scramble,
            ["solveMoves"] = solveMoves,
            ["winner"] = winner,
            ["loser"] = loser,
            ["room"] = room,
            ["winReason"] = winReason,
            ["stats"] = stats,
            ["timestamp"] = CloudValues.Timestamp,
            ["matchBattleType"] = matchBattlerType.ToString(),
        };
}
