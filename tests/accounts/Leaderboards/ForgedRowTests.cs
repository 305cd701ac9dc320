/*
 * Loads rows straight into two kinds of leaderboard, without a service, and checks which ones
 * remain. Each bad row has one impossible value next to a fair row, so a wrong survivor names the
 * rule that failed.
 */
using Velmora.Leaderboards;
using Velmora.Tests;
using Fields = System.Collections.Generic.Dictionary<string, object?>;

namespace Velmora.Accounts.Tests.Leaderboards;

/// <summary>Players write these boards' rows themselves, and a row that no solve can have must not lead one.</summary>
public sealed class ForgedRowTests : EngineTest
{
    [Fact]
    public void A_board_leaves_out_the_rows_that_it_cannot_show()
    {
        var races = new Leaderboard<RescrambleMatchHighscore>();
        // Only the duration or the rotations vary. The fair row takes 20 seconds; a missing
        // duration is allowed but ranks last, while text, zero, negative values and two days are
        // dropped.
        races.LoadData([
            Row("fair", ("duration", 200_000_000L), ("rotations", 50L)),
            Row("untimed", ("rotations", 50L)),
            Row("negative", ("duration", -1e300), ("rotations", 50L)),
            Row("text", ("duration", "0"), ("rotations", 50L)),
            Row("nan", ("duration", "NaN"), ("rotations", 50L)),
            Row("zero", ("duration", 0L), ("rotations", 50L)),
            Row("days", ("duration", TimeSpan.FromDays(2).Ticks), ("rotations", 50L)),
            Row("backwards", ("duration", 200_000_000L), ("rotations", -5L)),
        ]);

        var contests = new ScrambleLeaderboard();
        contests.LoadData([
            Row("fair", ("tps", 3.5)),
            Row("negative", ("tps", -1e300)),
            Row("huge", ("tps", 399.0)),
            Row("nan", ("tps", "NaN")),
            Row("zero", ("tps", 0.0)),
        ]);

        Assert.Equal(["fair", "untimed"], races.scores.Select(row => row.userId));
        Assert.Equal(["fair"], contests.scores.Select(row => row.userId));
    }

    /// <summary>
    /// Fields that are not passed are absent from the row, not null.
    /// </summary>
    static Fields Row(string user, params (string Field, object Value)[] fields)
    {
        var row = new Fields { ["userId"] = user };
        foreach (var (field, value) in fields)
            row[field] = value;
        return row;
    }
}
