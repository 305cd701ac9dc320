using Velmora.Engine;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Utils;

public static class TextUtils
{
    /// <summary>
    /// How long ago a local time was, in the active language. A time still to come reads as just now. The number sits
    /// inside each template, where the language puts it.
    /// </summary>
    public static string TimeAgo(DateTime date)
    {
        var span = TimeSpan.FromTicks(Math.Max(0, (Time.UtcNow.ToLocalTime() - date).Ticks));
        return span switch
        {
            { TotalSeconds: <= 60 } => Phrases.Format("{0}s ago", span.Seconds),
            { TotalMinutes: <= 60, Minutes: < 2 } => a_minute_ago.Or("a minute ago"),
            { TotalMinutes: <= 60 } => Phrases.Format("{0}m ago", span.Minutes),
            { TotalHours: <= 24, Hours: < 2 } => an_hour_ago.Or("an hour ago"),
            { TotalHours: <= 24 } => Phrases.Format("{0}h ago", span.Hours),
            { Days: < 2 } => yesterday.Or("yesterday"),
            { TotalDays: <= 30 } => Phrases.Format("{0} days ago", span.Days),
            { Days: <= 30 } => a_month_ago.Or("a month ago"),
            { TotalDays: <= 365 } => Phrases.Format("{0} months ago", span.Days / 30),
            { Days: < 366 } => a_year_ago.Or("a year ago"),
            _ => Phrases.Format("{0} years ago", span.Days / 365),
        };
    }
}
