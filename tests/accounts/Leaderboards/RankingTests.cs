/*
 * Checks the order of leaderboards, the placing of a new result and the periods a player can
 * choose, all on local data. Row builds the raw fields that LoadData and SetDataLocal read. The
 * period test goes through the shared LeaderboardsController instance, which has to return the
 * same board for dates in one period.
 */
using Velmora.Leaderboards;
using Velmora.Tests;
using static Velmora.Leaderboards.LeaderboardsController;
using Fields = System.Collections.Generic.Dictionary<string, object?>;

namespace Velmora.Accounts.Tests.Leaderboards;

public sealed class RankingTests : EngineTest
{
    [Fact]
    public void Ties_keep_each_boards_order_and_missing_values_come_last()
    {
        var times = new Leaderboard<ProMatchHighscore>();
        // Equal times stay in the order they were loaded, and rows without a time follow at the
        // end.
        times.LoadData([Row("none", null), Row("b", 20), Row("c", 20), Row("nor", null), Row("a", 10)]);
        Assert.Equal(["a", "b", "c", "none", "nor"], times.scores.Select(score => score.userId));

        var speeds = new ScrambleLeaderboard();
        // Higher speeds lead. The tied pairs are loaded as d, c and b, a but must come out the
        // other way round. The row with 1e300 is dropped, while the one without a value stays as
        // the last.
        speeds.LoadData([
            Row("none", null),
            Row("d", 2),
            Row("c", 2),
            Row("b", 40),
            Row("a", 40),
            Row("nor", 1e300),
        ]);
        Assert.Equal(["a", "b", "c", "d", "none"], speeds.scores.Select(score => score.userId));
    }

    /// <summary>
    /// The board holds u1 to u999 with 10 to 9990 ticks. A new 20 ties with u2 at position 1 and
    /// goes behind it, to 2; 9991 is slower than the last row and is not added. For u5, who has 50,
    /// an equal time keeps position 4, 15 moves up to 1 without adding a row, and 51 is rejected.
    /// </summary>
    [Theory]
    [InlineData("new", 5, 0, 1000)]
    [InlineData("new", 20, 2, 1000)]
    [InlineData("new", 9990, 999, 1000)]
    [InlineData("new", 9991, ILeaderboard.NotOnBoard, 999)]
    [InlineData("u5", 50, 4, 999)]
    [InlineData("u5", 15, 1, 999)]
    [InlineData("u5", 51, ILeaderboard.Rejected, 999)]
    public void A_fresh_result_is_placed_on_a_full_board(string user, long ticks, int position, int rows)
    {
        var board = new Leaderboard<ProMatchHighscore>();
        board.LoadData(Enumerable.Range(1, 999).Select(place => Row($"u{place}", place * 10)));
        var result = new ProMatchHighscore();
        result.SetDataLocal(Row(user, ticks), clone: false);

        Assert.Equal((position, rows), (board.AddScoreLocally(result), board.Count));
        // Only a result worse than the player's own logs an error; one that misses the board does
        // not.
        Assert.Equal(position == ILeaderboard.Rejected ? ["Record did not break"] : [], TakeErrors());
    }

    /// <summary>
    /// Weeks start on Sunday, and week 0 is whatever precedes the year's first full one. 2028
    /// begins on a Saturday and has 366 days, so December 31 opens week 53, the 54th on offer. In
    /// 2023 the offer starts with the week of September 10, and a clock set before that year gets
    /// its current year alone.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.Weekly, "2025-01-06", 2, "Week 0 : 1/1/2025", "0_2025", "1_2025")]
    [InlineData(LeaderboardType.Weekly, "2028-12-31", 54, "Week 0 : 1/1/2028", "0_2028", "53_2028")]
    [InlineData(LeaderboardType.Weekly, "2023-09-20", 2, "Week 36 : 9/10/2023", "36_2023", "37_2023")]
    [InlineData(LeaderboardType.Monthly, "2023-11-01", 3, "September", "9_2023", "11_2023")]
    [InlineData(LeaderboardType.Yearly, "2026-05-01", 4, "2023", "2023", "2026")]
    [InlineData(LeaderboardType.Yearly, "2001-01-01", 1, "2001", "2001", "2001")]
    public void The_periods_on_offer_end_with_the_current_one(
        LeaderboardType type,
        DateTime now,
        int count,
        string firstLabel,
        string firstKey,
        string lastKey
    )
    {
        var offered = PeriodOption.Offered(type, now);

        Assert.Equal(
            (count, firstLabel, firstKey, lastKey),
            (
                offered.Length,
                offered[0].Label,
                Board(offered[0].Date).dateKey,
                Board(offered[^1].Date).dateKey
            )
        );
        // Both dates lie in the current period, so they must lead to the same board object, not
        // just to equal keys.
        Assert.Same(Board(now), Board(offered[^1].Date));

        PeriodLeaderboard<SoloMatchHighscore> Board(DateTime date) =>
            (PeriodLeaderboard<SoloMatchHighscore>)instance.GetLeaderboard<SoloMatchHighscore>(type, date);
    }

    /// <summary>
    /// One value fills both fields, so the same helper serves the boards ranked by time and by
    /// speed.
    /// </summary>
    static Fields Row(string user, object? value) =>
        new()
        {
            ["userId"] = user,
            ["duration"] = value,
            ["tps"] = value,
        };
}
