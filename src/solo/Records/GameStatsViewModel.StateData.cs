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
        {
            name = stored.Text(nameof(name));
            startTime = stored.Number(nameof(startTime));
            endTime = stored.Number(nameof(endTime));
            rotations = stored.Has(nameof(rotations)) ? stored.Turns(nameof(rotations)) : [];
            shortLog = stored.Text(nameof(shortLog));
            longLog = stored.Text(nameof(longLog));
            turnsPerSecond = stored.Number(nameof(turnsPerSecond));
            timeRange = stored.Number(nameof(timeRange));
            totalIdle = stored.Number(nameof(totalIdle));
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
