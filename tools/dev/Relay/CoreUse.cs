using System.Diagnostics;

namespace Velmora.Dev;

/// <summary>
/// How many cores the players' process and each service process kept busy over a stretch of a bench, so that a
/// figure says which side ran out of cores first. Not thread-safe.
/// </summary>
/// <param name="nodes">The service processes apart from this one; their processor times are read as they run.</param>
sealed class CoreUse(IReadOnlyList<Process> nodes)
{
    long started;
    TimeSpan[] before = [];

    /// <summary>Cores kept busy from <see cref="Start"/> to <see cref="Stop"/>.</summary>
    /// <param name="Players">This process: the players, and with one process of its own the service too.</param>
    /// <param name="Nodes">Each service process, in node order.</param>
    public sealed record Busy(double Players, IReadOnlyList<double> Nodes)
    {
        public override string ToString() =>
            Nodes.Count == 0
                ? $"cores busy: players {Players}"
                : $"cores busy: players {Players}, nodes {string.Join(", ", Nodes)}";
    }

    public void Start()
    {
        before = Times();
        started = Stopwatch.GetTimestamp();
    }

    public Busy Stop()
    {
        var after = Times();
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var busy = after
            .Zip(before, (end, start) => Math.Round((end - start).TotalSeconds / wall, 2))
            .ToArray();
        return new(busy[0], busy[1..]);
    }

    TimeSpan[] Times() =>
        [
            Process.GetCurrentProcess().TotalProcessorTime,
            .. nodes.Select(node =>
            {
                node.Refresh();
                return node.HasExited ? TimeSpan.Zero : node.TotalProcessorTime;
            }),
        ];
}
