/*
 * Holds one attempt and turns it into the dictionary that is stored as JSON, and back. ToJson
 * writes what ToDict gathers, and LoadDict reads the same keys. Only the date is indispensable on
 * reading; other missing or unusable values fall back to defaults.
 */
using Dravena.Serialization;

namespace Velmora.Matches;

public sealed partial class QualificationsHistory
{
    public sealed class QualificationMatchInfo
    {
        /// <summary>When it started, by the service's clock.</summary>
        public DateTime date { get; set; }

        /// <summary>In seconds; 0 unless completed.</summary>
        public float timeToComplete { get; set; }

        public bool completed { get; set; }
        public string userId { get; set; } = "";
        public int rotations { get; set; }

        /// <summary>
        /// Rounded by ToSpan: 12.3456 seconds become 12,346 milliseconds.
        /// </summary>
        public TimeSpan timespan => ToSpan(timeToComplete);

        /// <summary>To the nearest millisecond, as results are compared and stored.</summary>
        public static TimeSpan ToSpan(float seconds) =>
            TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero));

        /// <summary>
        /// LoadDict looks for exactly these keys, so renaming one here alone loses its value on the
        /// next load.
        /// </summary>
        public Dictionary<string, object?> ToDict() =>
            new()
            {
                ["date"] = date.Ticks,
                ["timeToComplete"] = timeToComplete,
                ["completed"] = completed,
                ["userId"] = userId,
                ["rotations"] = rotations,
            };

        public string ToJson() => JsonSerializer.Serialize(ToDict());

        /// <summary>False when it has no date. An attempt with no usable time reads as failed.</summary>
        public bool LoadDict(Dictionary<string, object?> dict)
        {
            // The date decides which day's limit the attempt counts towards, so nothing is taken
            // over without it.
            if (QualificationInfo.DateOf(dict.GetValueOrDefault("date")) is not { } started)
                return false;
            var seconds = Amount(dict.GetValueOrDefault("timeToComplete"));
            (date, timeToComplete) = (started, (float)(seconds ?? 0));
            // A stored time of -1 marked as completed reads as a failed attempt with 0 seconds.
            completed = seconds is not null && dict.GetValueOrDefault("completed") is true;
            userId = dict.GetValueOrDefault("userId") as string ?? "";
            rotations = (int)(Amount(dict.GetValueOrDefault("rotations")) ?? 0);
            return true;
        }

        /// <summary>
        /// Takes a whole or fractional number from 0 to int.MaxValue and gives null for a negative
        /// one, NaN or a text. The upper bound keeps the cast of rotations to int in range.
        /// </summary>
        static double? Amount(object? value) =>
            (value is long whole ? whole : value as double?) is >= 0 and <= int.MaxValue and var amount
                ? amount
                : null;
    }
}
