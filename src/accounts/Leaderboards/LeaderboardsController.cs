/*
 * Gives callers one shared board per storage path, so that rows loaded or added through one are
 * there for the next. A getter builds a board, and Keep swaps it for the one already held under
 * the same key, if any. Nothing is loaded here: callers ask the board itself.
 */
using Velmora.Contracts.Records;
using Velmora.Engine;

namespace Velmora.Leaderboards;

/// <summary>Hands out each board, and keeps it with its rows for the rest of the run.</summary>
public sealed class LeaderboardsController
{
    readonly Dictionary<string, ILeaderboard> boards = [];

    /// <summary>
    /// Starts the next run without the old rows; a reference taken before the stop still leads to
    /// the old boards.
    /// </summary>
    static LeaderboardsController() => MainLoop.Stopped += () => instance = new();

    LeaderboardsController() { }

    public enum LeaderboardType
    {
        AllTime,
        Weekly,
        Monthly,
        Yearly,
        Daily,
    }

    public static LeaderboardsController instance { get; private set; } = new();

    /// <inheritdoc cref="Boards.WeekOfYear"/>
    public static int GetWeekOfYear(DateTime date) => Boards.WeekOfYear(date);

    /// <summary>The Sunday that starts a week. That of week 0 may lie in the year before.</summary>
    public static DateTime GetSundayOfWeekYear(int year, int week)
    {
        var newYear = new DateTime(year, 1, 1);
        // If 1 January is a Wednesday (3), week 0 goes back 3 days to the Sunday before, and week
        // 1 goes on 7 - 3 = 4 days to 5 January.
        return newYear.AddDays(7 * week - (int)newYear.DayOfWeek);
    }

    /// <summary>The all-time board.</summary>
    public Leaderboard<T> GetLeaderboard<T>()
        where T : UserHighscore, new() =>
        GetScrambleLeaderboard() as Leaderboard<T> ?? Keep(new Leaderboard<T>());

    /// <summary>
    /// The date is ignored for AllTime.
    /// </summary>
    public Leaderboard<T> GetLeaderboard<T>(LeaderboardType type, DateTime date)
        where T : UserHighscore, new() =>
        type switch
        {
            LeaderboardType.AllTime => GetLeaderboard<T>(),
            LeaderboardType.Weekly => GetWeeklyLeaderboard<T>(date),
            LeaderboardType.Monthly => GetMonthlyLeaderboard<T>(date),
            LeaderboardType.Yearly => GetYearlyLeaderboard<T>(date),
            LeaderboardType.Daily => GetDailyLeaderboard<T>(date),
            _ => throw new ArgumentException($"No Leaderboard defined for {type}"),
        };

    public DailyLeaderboard<T> GetDailyLeaderboard<T>(DateTime date)
        where T : UserHighscore, new() => Keep(new DailyLeaderboard<T>(date));

    public WeeklyLeaderboard<T> GetWeeklyLeaderboard<T>(DateTime date)
        where T : UserHighscore, new() => Keep(new WeeklyLeaderboard<T>(date));

    public MonthlyLeaderboard<T> GetMonthlyLeaderboard<T>(DateTime date)
        where T : UserHighscore, new() => Keep(new MonthlyLeaderboard<T>(date));

    public YearlyLeaderboard<T> GetYearlyLeaderboard<T>(DateTime date)
        where T : UserHighscore, new() => Keep(new YearlyLeaderboard<T>(date));

    /// <summary>
    /// GetLeaderboard tries this one first: a plain board of scramble results would have the same
    /// key, and once kept there would make the cast in Keep throw.
    /// </summary>
    public ScrambleLeaderboard GetScrambleLeaderboard() => Keep(new ScrambleLeaderboard());

    /// <summary>The board already kept under this one's key, or else this one.</summary>
    TBoard Keep<TBoard>(TBoard board)
        where TBoard : ILeaderboard => boards.TryAdd(board.key, board) ? board : (TBoard)boards[board.key];
}
