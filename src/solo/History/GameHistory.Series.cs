using System.Runtime.InteropServices;
using Velmora.Engine;

namespace Velmora.Solo;

public sealed partial class GameHistory
{
    /// <summary>The part that stands for the whole solve.</summary>
    public const string WholeSolve = "";

    const int MaxDataPoints = 500_000;

    public enum TimeRange
    {
        All,
        Day,
        Week,
        Month,
        Year,
    }

    public enum DataType
    {
        Times,
        Moves,
        Tps,
        Idle,
    }

    List<DataPoint> points = [];

    public IReadOnlyList<DataPoint> dataPoints => points;

    /// <summary>When a period that ends now began, in local time.</summary>
    public static DateTime FromValue(TimeRange timeRange)
    {
        var now = Time.UtcNow.ToLocalTime();
        return timeRange switch
        {
            TimeRange.Day => now.AddDays(-1),
            TimeRange.Week => now.AddDays(-7),
            TimeRange.Month => now.AddMonths(-1),
            TimeRange.Year => now.AddYears(-1),
            _ => DateTime.MinValue,
        };
    }

    public static float[] GetValues(ReadOnlySpan<DataPoint> points, DataType dataType)
    {
        var values = new float[points.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = points[i].GetValue(dataType);
        return values;
    }

    /// <summary>The means of each run of <paramref name="aoCount"/> values. Too few give one result: their sum over that count.</summary>
    public static float[] GetAO(IReadOnlyList<float> values, int aoCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aoCount);
        var means = new float[Math.Max(1, values.Count - aoCount + 1)];
        var sum = values.Take(aoCount).Sum(value => (double)value);
        for (var i = 0; i < means.Length; i++)
        {
            if (i > 0)
                sum += (double)values[i + aoCount - 1] - values[i - 1];
            means[i] = (float)(sum / aoCount);
        }
        return means;
    }

    /// <summary>The series that the chart shows.</summary>
    public float[] GetAO(TimeRange timeRange, string part, DataType dataType, int aoCount) =>
        GetAO(GetValues(CollectionsMarshal.AsSpan(GetDataSubset(timeRange, part)), dataType), aoCount);

    // The series and the names are gathered by plain loops over the hundreds of thousands of points: the runtime
    // compiles a loop for speed while it runs, where the steps of a query stay in its slow first tier for a while.
    public List<DataPoint> GetDataSubset(TimeRange timeRange, string part)
    {
        var from = FromValue(timeRange).Ticks;
        List<DataPoint> subset = [];
        foreach (var point in CollectionsMarshal.AsSpan(points))
            if (point.ticks > from && point.part == part)
                subset.Add(point);
        return subset;
    }

    /// <summary>The names of the states, in the order first met.</summary>
    public List<string> GetPartNames()
    {
        var (names, met) = (new List<string>(), new HashSet<string>());
        foreach (var record in records)
        foreach (var state in record.states)
            if (met.Add(state.name))
                names.Add(state.name);
        return names;
    }

    /// <summary>Rebuilds the points: one per solve and one per state, up to the solve that reaches <paramref name="max"/>.</summary>
    public IReadOnlyList<DataPoint> GetDataPoints(int max)
    {
        var room = 0;
        for (var i = 0; i < records.Count && room < max; i++)
            room += 1 + records[i].states.Count;
        points = new List<DataPoint>(room);
        foreach (var solve in records)
        {
            var (ticks, algo) = (solve.startDateTime.Ticks, solve.algorithmName);
            points.Add(
                new(
                    solve.time,
                    ticks,
                    solve.totalIdleTime,
                    solve.turnsPerSecond,
                    solve.totalRotations,
                    WholeSolve,
                    algo
                )
            );
            foreach (var state in solve.states)
            {
                var time = state.endTime - state.startTime;
                points.Add(
                    new(
                        time,
                        ticks,
                        state.totalIdle,
                        state.turnsPerSecond,
                        state.rotationCount,
                        state.name,
                        algo
                    )
                );
            }
            if (points.Count >= max)
                break;
        }
        return points;
    }

    /// <param name="ticks">When the solve started.</param>
    /// <param name="part">A state's name, or <see cref="WholeSolve"/>.</param>
    public readonly record struct DataPoint(
        float time,
        long ticks,
        float idle,
        float tps,
        int moves,
        string part,
        string algo
    )
    {
        public float GetValue(DataType dataType) =>
            dataType switch
            {
                DataType.Times => time,
                DataType.Moves => moves,
                DataType.Tps => tps,
                DataType.Idle => idle,
                _ => float.NaN,
            };
    }
}
