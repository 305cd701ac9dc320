using Velmora.Engine;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Utils;

public static class TextUtils
{
    /// <summary>How long ago a local time was, in the active language. A time still to come reads as just now.</summary>
    public static string TimeAgo(DateTime date)
    {
        var span = TimeSpan.FromTicks(Math.Max(0, (Time.UtcNow.ToLocalTime() - date).Ticks));
        return span switch
        {
            { TotalSeconds: <= 60 } => $"{span.Seconds}s {ago.Or("ago")}",
            { TotalMinutes: <= 60, Minutes: < 2 } => a_minute_ago.Or("a minute ago"),
            { TotalMinutes: <= 60 } => $"{span.Minutes}m {ago.Or("ago")}",
            { TotalHours: <= 24, Hours: < 2 } => an_hour_ago.Or("an hour ago"),
            { TotalHours: <= 24 } => $"{span.Hours}h {ago.Or("ago")}",
            { Days: < 2 } => yesterday.Or("yesterday"),
            { TotalDays: <= 30 } => $"{span.Days} {days_ago.Or("days ago")}",
            { Days: <= 30 } => a_month_ago.Or("a month ago"),
            { TotalDays: <= 365 } => $"{span.Days / 30} {months_ago.Or("months ago")}",
            { Days: < 366 } => a_year_ago.Or("a year ago"),
            _ => $"{span.Days / 365} {years_ago.Or("years ago")}",
        };
    }
}
