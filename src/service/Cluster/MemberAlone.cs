using System.Runtime.CompilerServices;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Orleans.Configuration;
using Orleans.Hosting;
using Orleans.Statistics;

namespace Velmora.Service.Cluster;

/// <summary>
/// Quiets the engine's upkeep for a cluster of one, as the app embeds it: with no other member to watch, publish
/// its load to or be watched by, the timers that serve those ends only wake the process. A laptop on battery should
/// not notice the app at rest.
/// </summary>
static class MemberAlone
{
    /// <summary>
    /// About the shortest period of the membership's timers. The engine samples its thread pool ten times a second, to
    /// tell a stall of its own from a dead member; a sample about once a second still tells stalls of a second or more,
    /// which is all that its health checks count.
    /// </summary>
    internal static readonly TimeSpan ShortestMembershipPeriod = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How often the member tells the membership table that it is alive, reads the table back and publishes its load.
    /// The table is held in its own memory and read by it alone, and the load serves to place grains on other
    /// members, which it does not have. At the engine's pace of once a minute each would wake it, the first time with
    /// the runtime compiling what it runs, all in the minute after the start.
    /// </summary>
    static readonly TimeSpan Upkeep = TimeSpan.FromMinutes(10);

    public static ISiloBuilder QuietAlone(this ISiloBuilder silo)
    {
        silo.Configure<ClusterMembershipOptions>(membership =>
        {
            membership.IAmAliveTablePublishTimeout = Upkeep;
            membership.TableRefreshTimeout = Upkeep;
        });
        silo.Configure<DeploymentLoadPublisherOptions>(load =>
            load.DeploymentLoadPublisherRefreshTime = Upkeep
        );
        silo.Services.AddKeyedSingleton<TimeProvider>(
            TimeProviderNames.Membership,
            new SparseTimers(TimeProvider.System, ShortestMembershipPeriod)
        );
        silo.Services.RemoveAll<IEnvironmentStatisticsProvider>();
        silo.Services.AddSingleton<IEnvironmentStatisticsProvider, StatisticsOnDemand>();
        return silo;
    }

    /// <summary>
    /// The process's use of processor and memory, read when asked. The engine's own reader has the runtime sample all
    /// of its counters every second, for a processor figure that only the load publication and the placement of
    /// grains on other members read; a member alone asks for it every ten minutes.
    /// </summary>
    internal sealed class StatisticsOnDemand : IEnvironmentStatisticsProvider
    {
        readonly Lock gate = new();
        readonly TimeProvider time = TimeProvider.System;
        long lastAsked;
        TimeSpan lastBusy;

        public StatisticsOnDemand() =>
            (lastAsked, lastBusy) = (time.GetTimestamp(), Environment.CpuUsage.TotalTime);

        /// <summary>Processor use is the share of all cores that the process took since the last call.</summary>
        public EnvironmentStatistics GetEnvironmentStatistics()
        {
            float cpu;
            lock (gate)
            {
                var (now, busy) = (time.GetTimestamp(), Environment.CpuUsage.TotalTime);
                double cores = time.GetElapsedTime(lastAsked, now).TotalSeconds * Environment.ProcessorCount;
                cpu = cores > 0 ? (float)Math.Clamp(100 * (busy - lastBusy).TotalSeconds / cores, 0, 100) : 0;
                (lastAsked, lastBusy) = (now, busy);
            }
            var memory = GC.GetGCMemoryInfo();
            long most = memory.TotalAvailableMemoryBytes;
            long used = Math.Clamp(memory.TotalCommittedBytes - memory.FragmentedBytes, 0, most);
            return Statistics(cpu, cpu, used, used, most - used, most - used, most);
        }

        // The engine makes its figures only itself; this is the constructor that its own reader calls, with the same
        // meaning: filtered and raw processor share, memory used, memory free, and the most there is.
        [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
        static extern EnvironmentStatistics Statistics(
            float cpuUsagePercentage,
            float rawCpuUsagePercentage,
            long memoryUsageBytes,
            long rawMemoryUsageBytes,
            long availableMemoryBytes,
            long rawAvailableMemoryBytes,
            long maximumAvailableMemoryBytes
        );
    }

    /// <summary>
    /// A clock whose repeating timers with a period shorter than a given one fire about that seldom; time itself is the
    /// real time.
    /// </summary>
    /// <remarks>
    /// Such a timer fires every so many of its own periods: the most that stay below the given one. The engine's
    /// sampler of its thread pool takes any time beyond its own period between two samples for a stall, and complains
    /// of one of a second or more: at exactly a second apart, a sample a few milliseconds late, as a timer's may be,
    /// crossed into the next of its periods every 10 to 15 s, and a member at rest warned that its thread pool had
    /// stalled for 1.00 s, its health degraded. Samples 0.9 s apart fall short of a second unless a timer is a whole
    /// tenth of a second late.
    /// </remarks>
    internal sealed class SparseTimers(TimeProvider time, TimeSpan shortest) : TimeProvider
    {
        public override long TimestampFrequency => time.TimestampFrequency;

        public override long GetTimestamp() => time.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => time.GetUtcNow();

        public override TimeZoneInfo LocalTimeZone => time.LocalTimeZone;

        public override ITimer CreateTimer(
            TimerCallback callback,
            object? state,
            TimeSpan dueTime,
            TimeSpan period
        ) => time.CreateTimer(callback, state, dueTime, Sparse(period));

        /// <summary>The period that a timer asked to repeat at <paramref name="period"/> gets.</summary>
        TimeSpan Sparse(TimeSpan period) =>
            period > TimeSpan.Zero && period < shortest
                ? period * Math.Max(1, (shortest.Ticks - 1) / period.Ticks)
                : period;
    }
}
