/*
 * Judges timed solves inside a player's write, where a shorter duration, counted in ticks, is
 * better. RankAsync checks a submission, builds one stamped row and writes it to each board that
 * BoardsForAsync names, if it beats the player's row there. RequireImprovementAsync instead guards
 * a direct write to a board, comparing the solve with the row it replaces.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

/// <summary>How timed solves reach the boards that players cannot simply write.</summary>
internal static class Submissions
{
    const string SoloBoard = "solo_highscore";
    const string QualificationBoard = "orbanta/leaderboard";

    /// <summary>Checks a submission and keeps it on each board where it is the player's best.</summary>
    public static async Task RankAsync(PlayerWrite write)
    {
        // Removing a submission passes, and leaves the boards as they are.
        if (write.After is null)
            return;
        long duration = RequireSolve(write.After, fewestTurns: 36, shortestSeconds: 3);
        var row = await BoardRows.StampAsync(write.Records, write.UserId, write.After.AsObject());
        row.Remove(Boards.SourceField);
        // A submission's own rule is not a board's, so the store has not checked the row's size.
        BoardRows.RequireSize(write.Address, row, write.RowBytes);

        // These writes go through the table, which asks no rights, and so reach boards that
        // players may not write.
        foreach (string board in await BoardsForAsync(write))
        {
            var address = RecordAddress.Parse($"{board}/{write.UserId}");
            if (Beats(duration, await write.Records.ReadAsync(address)))
                await write.Records.WriteAsync(address, row);
        }
    }

    /// <summary>Lets the test run, whose limits are a little looser, write a better time straight to the board.</summary>
    public static Task RequireImprovementAsync(PlayerWrite write) =>
        write.After is not null
        && Beats(RequireSolve(write.After, fewestTurns: 35, shortestSeconds: 2), write.Before)
            ? Task.CompletedTask
            : throw Refuse.Forbidden("A highscore can only be replaced by a better one.");

    static async Task<string[]> BoardsForAsync(PlayerWrite write)
    {
        // For leaderboards/submit/solo_highscore the kind is solo_highscore, which is also the
        // path of the all-time board.
        string kind = write.Address.Collection.Split('/')[^1];
        var solve = write.After!;
        if (kind != SoloBoard || solve[Boards.SourceField]?.ToString() != Boards.QualificationSource)
            return
            [
                kind,
                .. Enum.GetValues<BoardPeriod>().Select(period => Boards.PathOf(period, kind, write.Now)),
            ];

        // A qualifying solve goes to the qualification board alone, and refusing it here refuses
        // the whole submission.
        await EventWindow.RequireOpenAsync(write);
        if (!IsText(solve["scramble"]) || !IsText(solve["solveMoves"]))
            throw Refuse.Invalid("A qualifying solve needs its scramble and solveMoves.");
        return [QualificationBoard];
    }

    static long RequireSolve(JsonNode solve, int fewestTurns, int shortestSeconds)
    {
        if (
            WholeField(solve, "duration") is not { } duration
            || WholeField(solve, "rotations") is not { } turns
        )
            throw Refuse.Invalid("A solve needs a duration and rotations, both whole numbers.");
        // Both limits are inclusive: 3 seconds is 30,000,000 ticks, and exactly that many pass.
        if (turns < fewestTurns || duration < shortestSeconds * TimeSpan.TicksPerSecond)
            throw Refuse.Invalid(
                $"A solve counts only with at least {fewestTurns} turns and {shortestSeconds} seconds."
            );
        return duration;
    }

    /// <summary>
    /// An equal time does not win, so the earlier row stays. With no row or no whole duration, the
    /// limit is long.MaxValue, so a first solve gets in.
    /// </summary>
    static bool Beats(long duration, JsonNode? row) =>
        duration < (WholeField(row, "duration") ?? long.MaxValue);

    static long? WholeField(JsonNode? record, string field) =>
        JsonValues.AsWhole((record as JsonObject)?[field]);

    static bool IsText(JsonNode? node) => node?.GetValueKind() == JsonValueKind.String;
}
