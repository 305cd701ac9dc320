using Dravena.DataTools;
using Velmora.Common;

namespace Velmora.MainApp;

public sealed partial class GameStatsViewModel
{
    /// <summary>The stretch of a solve that led to one state, or to the end of one step.</summary>
    public sealed class StateData
    {
        const int LongestShortLog = 8;
        const string MergeOrder = "UDRLFB";

        internal StateData(string name, float startTime, float endTime, List<Rotation> rotations)
        {
            (this.name, this.startTime, this.endTime, this.rotations) = (name, startTime, endTime, rotations);
            timeRange = endTime - startTime;
            turnsPerSecond = Rate(rotationCount, timeRange);

            var letters = rotations.ConvertAll(EnumConverter.Convert);
            longLog = CreateLog(letters);
            shortLog =
                letters.Count > LongestShortLog
                    ? $"{string.Join(", ", letters[..3])}...{letters[^1]}"
                    : longLog;
        }

        internal StateData(StoredFields stored)
            : this(
                stored.Text(nameof(name)),
                stored.Number(nameof(startTime)),
                stored.Number(nameof(endTime)),
                stored.Has(nameof(rotations)) ? stored.Turns(nameof(rotations)) : [],
                stored.Text(nameof(shortLog)),
                stored.Text(nameof(longLog)),
                stored.Number(nameof(turnsPerSecond)),
                stored.Number(nameof(timeRange)),
                stored.Number(nameof(totalIdle))
            ) { }

        /// <summary>Takes everything as stored.</summary>
        internal StateData(
            string name,
            float startTime,
            float endTime,
            Rotation[] rotations,
            string shortLog,
            string longLog,
            float turnsPerSecond,
            float timeRange,
            float totalIdle
        )
        {
            (this.name, this.startTime, this.endTime, this.rotations) = (name, startTime, endTime, rotations);
            (this.shortLog, this.longLog) = (shortLog, longLog);
            (this.turnsPerSecond, this.timeRange, this.totalIdle) = (turnsPerSecond, timeRange, totalIdle);
        }

        public string name { get; }
        public float startTime { get; }
        public float endTime { get; }
        public IReadOnlyList<Rotation> rotations { get; }

        /// <summary>The log, or for a long one its first three turns and its last.</summary>
        public string shortLog { get; }

        /// <summary>The turns in notation, with pairs merged.</summary>
        public string longLog { get; }

        public float turnsPerSecond { get; }
        public float timeRange { get; }
        public float totalIdle { get; private set; }
        public int rotationCount => rotations.Count;

        public Dictionary<string, object?> ToDict() =>
            new()
            {
                [nameof(name)] = name,
                [nameof(startTime)] = startTime,
                [nameof(endTime)] = endTime,
                [nameof(rotations)] = rotations.Select(object? (turn) => turn.ToString()).ToList(),
                [nameof(shortLog)] = shortLog,
                [nameof(longLog)] = longLog,
                [nameof(turnsPerSecond)] = turnsPerSecond,
                [nameof(timeRange)] = timeRange,
                [nameof(totalIdle)] = totalIdle,
            };

        internal void MeasureIdle(SectionedRange busy) =>
            totalIdle = (float)busy.GetInRange(startTime, endTime, false).Sum(span => span.end - span.start);

        // A clockwise pair is known by the comma after it, so one that ends the log stays as two turns.
        static string CreateLog(List<string> letters)
        {
            var log = string.Join(", ", letters);
            foreach (var face in MergeOrder)
                log = log.Replace($"{face}', {face}'", $"{face}2");
            foreach (var face in MergeOrder)
                log = log.Replace($"{face}, {face},", $"{face}2,");
            return log;
        }
    }
}
