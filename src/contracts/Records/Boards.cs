namespace Velmora.Contracts.Records;

/// <summary>Where the boards of a period lie, and what a submission to them holds. Dates are in UTC.</summary>
public static class Boards
{
    public const int MaxRows = 1000;

    /// <summary>The longest solve that a board holds; a match or run ends long before.</summary>
    public static readonly TimeSpan LongestSolve = TimeSpan.FromHours(24);

    /// <summary>The most turns that a solve on a board holds.</summary>
    public const int MostTurns = 10_000;

    /// <summary>The most turns per second that a board holds, far beyond any hand.</summary>
    public const int MostTurnsPerSecond = 50;

    /// <summary>The member of a solo submission that says where the solve was made.</summary>
    public const string SourceField = "source";

    /// <summary>The source that sends a solo submission to the event's board, and to no other.</summary>
    public const string QualificationSource = "OrbantaSoloQualify";

    /// <summary>For example "leaderboards/weekly/solo_highscore/35_2023".</summary>
    public static string PathOf(BoardPeriod period, string kind, DateTime date) =>
        $"leaderboards/{period.ToString().ToLowerInvariant()}/{kind}/{DateKey(period, date)}";

    public static string DateKey(BoardPeriod period, DateTime date) =>
        period switch
        {
            BoardPeriod.Daily => $"{date.Day}_{date.Month}_{date.Year}",
            BoardPeriod.Weekly => $"{WeekOfYear(date)}_{date.Year}",
            BoardPeriod.Monthly => $"{date.Month}_{date.Year}",
            BoardPeriod.Yearly => $"{date.Year}",
            _ => throw new ArgumentOutOfRangeException(nameof(period)),
        };

    /// <summary>Weeks start on Sunday, and week 0 holds 1 January.</summary>
    public static int WeekOfYear(DateTime date) =>
        (date.DayOfYear - 1 + (int)new DateTime(date.Year, 1, 1).DayOfWeek) / 7;
}
