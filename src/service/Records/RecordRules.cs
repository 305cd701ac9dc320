/*
 * Decides what may be done at each record path through one ordered table of rules. Covering finds
 * the rule for a record or something inside it, Below finds the rules of deeper records, and
 * RowsOf narrows those to a board's rows. A rule compares only the parts it shares with the path,
 * so the depth tests in these lookups tell inside from above. The two hooks at the end run inside
 * a player's write, before the record is stored, and refuse it by throwing.
 */
using System.Text.Json.Nodes;
using Velmora.Contracts.Records;
using Velmora.Service.Hosting;
using Velmora.Service.Rooms;
using static Velmora.Service.Records.Audience;

namespace Velmora.Service.Records;

/// <summary>Every kind of record that the service keeps. Any other path is refused.</summary>
internal static class RecordRules
{
    public const int LargestRecord = 256 * 1024;

    const string Kinds = "solo_highscore|pro_highscore";

    /// <summary>
    /// Covering takes the first rule that fits, so order matters where patterns overlap. A bar
    /// separates names within one part only: "orbanta/info|winners" has two parts and fits
    /// orbanta/info and orbanta/winners.
    /// </summary>
    static readonly RecordRule[] All =
    [
        new("public_data/*", Read: Everyone, Write: Owner),
        new("private_data|user_stats|serverTimes/*", Read: Owner, Write: Owner),
        new($"leaderboards/submit/{Kinds}/*", Read: Owner, Write: Owner)
        {
            OnPlayerWrite = Submissions.RankAsync,
        },
        Board("solo_highscore/*", write: Owner, Submissions.RequireImprovementAsync),
        Board("pro_highscore/*", write: Nobody),
        Board($"leaderboards/daily|weekly|monthly|yearly/{Kinds}/*/*", write: Nobody),
        Board("scramble_highscore/*", write: Owner, RowShape.Contest.RequireAsync),
        Board("rescramble_highscore/*", write: Owner, RowShape.Race.RequireAsync),
        Board("orbanta/leaderboard/*", write: Nobody),
        Board("orbanta/rescramble_leaderboard/*", write: Owner, EventWindow.RequireOpenAsync),
        new("orbanta/info|winners", Read: Everyone, Write: Nobody) { MaxBytes = LargestRecord },
        new("scheduled/pro|rescramble/*", Read: Everyone, Write: Everyone)
        {
            OnPlayerWrite = OnlyItsPlayersCloseAsync,
        },
        new("saved_matches/*/*", Read: Everyone, Write: Everyone)
        {
            OnPlayerWrite = OnlyItsPlayersSaveAsync,
            MaxBytes = LargestRecord,
            IsListable = true,
        },
    ];

    /// <summary>The rule of the record that the path names or lies inside.</summary>
    public static RecordRule? Covering(RecordPath path) =>
        All.FirstOrDefault(rule => rule.Depth <= path.Keys.Count && rule.Meets(path.Keys));

    /// <summary>The rules of the records that lie below the path.</summary>
    public static IEnumerable<RecordRule> Below(RecordPath path) =>
        All.Where(rule => rule.Depth > path.Keys.Count && rule.Meets(path.Keys));

    /// <summary>The rule of the rows, when the path is a board's.</summary>
    public static RecordRule? RowsOf(RecordPath path) =>
        Below(path).FirstOrDefault(rule => rule.IsBoard && rule.Depth == path.Keys.Count + 1);

    static RecordRule Board(string pattern, Audience write, Func<PlayerWrite, Task>? onPlayerWrite = null) =>
        new(pattern, Read: Everyone, write) { IsBoard = true, OnPlayerWrite = onPlayerWrite };

    /// <summary>
    /// The comparison with true also refuses when Read gives null, not only when the user is not
    /// named.
    /// </summary>
    static Task OnlyItsPlayersCloseAsync(PlayerWrite write)
    {
        if (ScheduledMatch.Read(write.Address.RecordPath, write.Before)?.Names(write.UserId) != true)
            throw Refuse.Forbidden("Only its two players can close a scheduled match.");
        // The change is made on a clone, so Before stays as it was. The whole record is then
        // compared, so removing the match is refused too, while closing one whose open is already
        // false passes.
        var closed = write.Before!.DeepClone();
        closed["open"] = false;
        if (!JsonNode.DeepEquals(write.After, closed))
            throw Refuse.Forbidden("A player can close a scheduled match, and change nothing else in it.");
        return Task.CompletedTask;
    }

    static async Task OnlyItsPlayersSaveAsync(PlayerWrite write)
    {
        // The collection is everything before the key, so for saved_matches/r1/g1 the last part is
        // r1.
        string room = write.Address.Collection.Split('/')[^1];
        // The schedule is read through the write's own table, and so in the same transaction. A
        // key that does not parse is refused before that read.
        if (
            SavedMatchKey.Parse(room, write.Address.Key) is not { } game
            || !game.PlayersIn(await write.Records.ReadAsync(RecordAddress.Parse(game.SchedulePath)))
                .Contains(write.UserId)
        )
            throw Refuse.Forbidden("Only the players of a scheduled match can save its result.");
    }
}
