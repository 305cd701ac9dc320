using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;

namespace Velmora.Service.Records;

/// <summary>
/// What a row of a board that players write themselves may hold: the results of its kind, each of its kind and in a
/// range that a solve can have, and the player's fields that the service copies in. Anything else is refused, since
/// every player who opens the board reads it.
/// </summary>
internal sealed class RowShape
{
    static readonly Member Date = Whole("date", 0, DateTime.MaxValue.Ticks, required: false);
    static readonly Member Duration = Whole("duration", 1, Boards.LongestSolve.Ticks, required: true);
    static readonly Member Turns = Whole("rotations", 1, Boards.MostTurns, required: true);

    static readonly Member Rate = new(
        "tps",
        $"a number above 0 and at most {Boards.MostTurnsPerSecond}",
        Required: true,
        Fits: node => JsonValues.AsNumber(node) is > 0 and var rate && rate <= Boards.MostTurnsPerSecond
    );

    /// <summary>The fastest rescramble race.</summary>
    public static readonly RowShape Race = new("rescramble_highscore", Duration, Turns, Date);

    /// <summary>The most turns per second in a scramble contest.</summary>
    public static readonly RowShape Contest = new("scramble_highscore", Rate, Date);

    readonly string board;
    readonly Member[] members;

    RowShape(string board, params Member[] members) => (this.board, this.members) = (board, members);

    /// <summary>Refuses a row that holds anything else, or lacks a result.</summary>
    public Task RequireAsync(PlayerWrite write)
    {
        if (write.After is not JsonObject row)
            return write.After is null
                ? Task.CompletedTask
                : throw Refuse.Invalid($"A row of {board} is an object.");
        foreach (var (name, value) in row)
            if (!BoardRows.Stamped.Contains(name) && !members.Any(member => member.Name == name))
                throw Refuse.Invalid(
                    $"A row of {board} holds only {string.Join(", ", members.Select(member => member.Name))}; not {name}."
                );
        foreach (var member in members)
            if (row[member.Name] is { } value ? !member.Fits(value) : member.Required)
                throw Refuse.Invalid($"A row of {board} needs {member.Name}: {member.Kind}.");
        return Task.CompletedTask;
    }

    static Member Whole(string name, long least, long most, bool required) =>
        new(
            name,
            $"a whole number from {least} to {most}",
            required,
            node => JsonValues.AsWhole(node) is { } whole && whole >= least && whole <= most
        );

    /// <param name="Kind">What it must be, as a refusal says it.</param>
    readonly record struct Member(string Name, string Kind, bool Required, Func<JsonNode, bool> Fits);
}
