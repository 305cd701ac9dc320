using System.Globalization;
using Velmora.Common.UI;

namespace Velmora.Shell;

/// <summary>
/// Numbers and times for reading, as a language writes them: "35.502" in English is "35,502" in German. Every figure
/// that a screen shows goes through here; what reaches files and the service keeps the invariant form.
/// </summary>
public static class Numbers
{
    static readonly Dictionary<SystemLanguage, NumberFormatInfo> Formats = [];

    /// <summary>The language's way of writing numbers: its decimal mark, and no grouping of thousands.</summary>
    public static NumberFormatInfo Format(SystemLanguage language)
    {
        lock (Formats)
        {
            if (!Formats.TryGetValue(language, out var format))
            {
                format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
                format.NumberDecimalSeparator = format.PercentDecimalSeparator = $"{language.DecimalMark}";
                Formats[language] = format = NumberFormatInfo.ReadOnly(format);
            }
            return format;
        }
    }

    /// <summary>The number in a .NET format such as "0.00", in the given language or else the active one.</summary>
    public static string Fixed(double value, string? format, SystemLanguage? language = null) =>
        value.ToString(format, Format(language ?? Phrases.Language));

    /// <summary>
    /// The seconds with that many decimals, rounded as every text of a time rounds them (<see cref="TimerView.Units"/>),
    /// in the given language or else the active one.
    /// </summary>
    public static string Seconds(float time, int digits, SystemLanguage? language = null) =>
        TimerView.Seconds(time, digits).Replace('.', (language ?? Phrases.Language).DecimalMark);

    /// <summary>A span in a .NET format such as <c>mm\:ss\.fff</c>, whose literal point becomes the language's mark.</summary>
    public static string Span(TimeSpan span, string format, SystemLanguage? language = null) =>
        span.ToString(
            format.Replace(
                @"\.",
                $@"\{(language ?? Phrases.Language).DecimalMark}",
                StringComparison.Ordinal
            ),
            CultureInfo.InvariantCulture
        );
}
