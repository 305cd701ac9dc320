/*
 * Narrows a board to one day, week, month or year by changing its path and its staleness, while
 * loading and ordering stay those of the base class. The date is fixed at construction, so a board
 * keeps to its period after that has passed.
 */
using Velmora.Contracts.Records;
using Velmora.Engine;

namespace Velmora.Leaderboards;

/// <summary>The board of the period that holds a date, taken as UTC.</summary>
public abstract class PeriodLeaderboard<T>(BoardPeriod period, DateTime date) : Leaderboard<T>
    where T : UserHighscore, new()
{
    public DateTime dateTime => date;
    public string dateKey => Boards.DateKey(period, date);
    public override string key => Boards.PathOf(period, base.key, date);
    /// <summary>
    /// True before the first load too, as lastLoad then holds the earliest date.
    /// </summary>
    public override bool isStale => Time.UtcNow - lastLoad >= TimeSpan.FromMinutes(1);
}

public sealed class DailyLeaderboard<T>(DateTime date) : PeriodLeaderboard<T>(BoardPeriod.Daily, date)
    where T : UserHighscore, new()
{
    public override bool isStale => true;
}

public sealed class WeeklyLeaderboard<T>(DateTime date) : PeriodLeaderboard<T>(BoardPeriod.Weekly, date)
    where T : UserHighscore, new();

public sealed class MonthlyLeaderboard<T>(DateTime date) : PeriodLeaderboard<T>(BoardPeriod.Monthly, date)
    where T : UserHighscore, new();

public sealed class YearlyLeaderboard<T>(DateTime date) : PeriodLeaderboard<T>(BoardPeriod.Yearly, date)
    where T : UserHighscore, new();
