using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Velmora.Service.Rooms;

/// <summary>What the service needs of an organiser's record under scheduled/.</summary>
/// <param name="StartTicks">The start time, 0 when the record gives none.</param>
[GenerateSerializer, Immutable]
public sealed partial record ScheduledMatch(
    [property: Id(0)] string Path,
    [property: Id(1)] string Player1,
    [property: Id(2)] string Player2,
    [property: Id(3)] long StartTicks,
    [property: Id(4)] bool AllowSpectators
)
{
    public static bool IsPath([NotNullWhen(true)] string? path) =>
        path is not null && PathPattern().IsMatch(path);

    /// <summary>Reads values through their text, as the app does. Null unless both players are named.</summary>
    public static ScheduledMatch? Read(string path, JsonNode? record) =>
        record is JsonObject fields
        && fields["player1"] is JsonValue one
        && fields["player2"] is JsonValue two
            ? new(
                path,
                one.ToString(),
                two.ToString(),
                long.TryParse(fields["start_date"]?.ToString(), out var ticks) ? ticks : 0,
                bool.TryParse(fields["allowSpectators"]?.ToString(), out var allowed) && allowed
            )
            : null;

    public bool Names(string userId) => userId == Player1 || userId == Player2;

    [GeneratedRegex(@"\Ascheduled/(pro|rescramble)/[\w-]{1,64}\z")]
    private static partial Regex PathPattern();
}
