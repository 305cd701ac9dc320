using System.Globalization;
using Velmora.Shell;
using static Velmora.Leaderboards.LeaderboardsController;

namespace Velmora.Leaderboards;

/// <summary>A week, month or year that a player can look up.</summary>
/// <param name="Date">Its first day.</param>
public readonly record struct PeriodOption(string Label, DateTime Date)
{
    /// <summary>No board is older.</summary>
    public static readonly DateTime startDate = new(2023, 9, 9);

    /// <summary>This year's weeks or months, or all the years, oldest first and ending with the current one.</summary>
    public static PeriodOption[] Offered(LeaderboardType type, DateTime now) =>
        type switch
        {
            LeaderboardType.Weekly => Since(startDate, 0, GetWeekOfYear(now), week => Week(now.Year, week)),
            LeaderboardType.Monthly => Since(
                startDate.AddDays(1 - startDate.Day),
                1,
                now.Month,
                month => Month(now.Year, month)
            ),
            LeaderboardType.Yearly => Since(
                default,
                Math.Min(startDate.Year, now.Year),
                now.Year,
                year => new($"{year}", new(year, 1, 1))
            ),
            _ => [],
        };

    static PeriodOption[] Since(DateTime earliest, int first, int current, Func<int, PeriodOption> option) =>
        [
            .. Enumerable.Range(first, current - first).Select(option).Where(past => past.Date >= earliest),
            option(current),
        ];

    static PeriodOption Week(int year, int week)
    {
        // The days of week 0 that lie in December belong to the last week of the year before.
        var start = week == 0 ? new(year, 1, 1) : GetSundayOfWeekYear(year, week);
        return new(
            FormattableString.Invariant(
                $"{DinamicTranslationItems.Week.Or("Week")} {week} : {start:M/d/yyyy}"
            ),
            start
        );
    }

    static PeriodOption Month(int year, int month) =>
        new(
            (DinamicTranslationItems.January + (month - 1)).Or(
                DateTimeFormatInfo.InvariantInfo.GetMonthName(month)
            ),
            new(year, month, 1)
        );
}
