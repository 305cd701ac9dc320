using System.Globalization;

namespace Velmora.Matches;

/// <summary>The event's window, in UTC by the service's clock. Both ends lie inside it.</summary>
public sealed record QualificationInfo(DateTime startDate, DateTime endDate, string title)
{
    /// <summary>Null when the record is absent or has no usable dates.</summary>
    public static QualificationInfo? Read(object? record) =>
        record is Dictionary<string, object?> fields
        && DateOf(fields.GetValueOrDefault("startDate")) is { } start
        && DateOf(fields.GetValueOrDefault("endDate")) is { } end
            ? new(start, end, fields.GetValueOrDefault("title") as string ?? "")
            : null;

    /// <summary>The date of a tick count, given as a number or as a text of digits; null for anything else.</summary>
    internal static DateTime? DateOf(object? ticks) =>
        long.TryParse(ticks?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var count)
        && count <= DateTime.MaxValue.Ticks
            ? new(count, DateTimeKind.Utc)
            : null;
}
