/*
 * Drives a local cluster with writer and subscriber pairs and prints one JSON object of delay
 * percentiles and counts. The command starts the cluster, and MeasureAsync opens every pair and
 * waits until its subscription has answered before any writing starts. Each Pair then stamps a
 * write's number in `sent`, writes that number as the record, and looks the stamp up again when
 * the subscriber's callback brings the number back. Writer and subscriber live in this one
 * process, so both ends of a delay are read from the same clock.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Contracts;

namespace Velmora.Dev;

/// <summary>
/// Times how soon a subscriber hears of a record written through a cluster's member: through the same member, and
/// through another one. Both kinds run side by side in one cluster on PostgreSQL.
/// </summary>
static class ChangesBench
{
    /// <summary>
    /// Added to the requested seconds, not taken out of them: with 10 seconds a writer makes 13
    /// writes, and numbers 3 to 12 count.
    /// </summary>
    const int WarmUpWrites = 3;
    /// <summary>
    /// Bounds both the wait for a subscription's first answer and the wait for late news after the
    /// last write.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static Command Create()
    {
        // At least two, since an odd pair needs a second member to subscribe through.
        var nodes = WholeNumber.Option("--nodes", "Members of the cluster.", usual: 3, least: 2, most: 5);
        var pairs = WholeNumber.Option(
            "--pairs",
            "Writers, each with a subscriber; half of them on the writer's member.",
            usual: 100,
            least: 2,
            most: 2000
        );
        var seconds = WholeNumber.Option(
            "--seconds",
            "How long each writer writes, once a second.",
            usual: 10,
            least: 1,
            most: 600
        );
        var command = new Command("changes", "Times the news of writes, on one member and across members.")
        {
            nodes,
            pairs,
            seconds,
        };
        command.SetAction(
            async (input, _) =>
            {
                await using var cluster = await LocalCluster.StartAsync(input.GetValue(nodes));
                var result = await MeasureAsync(cluster, input.GetValue(pairs), input.GetValue(seconds));
                Console.WriteLine(JsonSerializer.Serialize(result));
            }
        );
        return command;
    }

    static async Task<object> MeasureAsync(LocalCluster cluster, int pairs, int seconds)
    {
        var members = cluster.Addresses;
        // An even pair subscribes on its writer's member, an odd one on the next, wrapping round.
        // With 3 members, pair 1 writes to member 1 and hears from 2, and pair 5 writes to 2 and
        // hears from 0.
        var runs = await Task.WhenAll(
            Enumerable
                .Range(0, pairs)
                .Select(i => PairAsync(members[i % members.Count], members[(i + i % 2) % members.Count]))
        );
        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(
            runs.Select(
                async (run, i) =>
                {
                    // Spread over the second, so that the writes come evenly.
                    await Task.Delay(TimeSpan.FromSeconds((double)i / pairs));
                    await run.WriteAsync(WarmUpWrites + seconds, start);
                }
            )
        );
        // WhenAll keeps the order of its tasks, so an index's parity here still tells how the pair
        // was placed.
        var same = runs.Where((_, i) => i % 2 == 0).ToList();
        var across = runs.Where((_, i) => i % 2 == 1).ToList();
        foreach (var run in runs)
            run.Dispose();
        return new
        {
            nodes = members.Count,
            pairs,
            writes = runs.Sum(run => run.Written),
            lost = runs.Sum(run => run.Lost),
            same_member_p50_ms = Percentile(same, 0.5),
            same_member_p99_ms = Percentile(same, 0.99),
            other_member_p50_ms = Percentile(across, 0.5),
            other_member_p99_ms = Percentile(across, 0.99),
        };
    }

    static double Percentile(List<Pair> runs, double share)
    {
        // Nearest rank over the delays of all the given pairs together: of 5 delays, share 0.5
        // gives ceil(2.5) - 1 = 2, the third smallest.
        var delays = runs.SelectMany(run => run.Delays).Order().ToList();
        return delays.Count == 0
            ? double.NaN
            : Math.Round(delays[(int)Math.Ceiling(share * delays.Count) - 1], 2);
    }

    static async Task<Pair> PairAsync(Uri writerMember, Uri subscriberMember)
    {
        var writer = new ServiceClient(writerMember);
        await writer.Accounts.SignInAnonymouslyAsync();
        var subscriber = new ServiceClient(subscriberMember);
        await subscriber.Accounts.SignInAnonymouslyAsync();
        var pair = new Pair(writer, subscriber);
        await pair.SubscribeAsync();
        return pair;
    }

    sealed class Pair(ServiceClient writer, ServiceClient subscriber) : IDisposable
    {
        readonly Dictionary<long, long> sent = [];
        readonly List<double> delays = [];
        /// <summary>
        /// Continuations run asynchronously so that completing this inside Hear does not run the
        /// waiting code within the subscription's callback.
        /// </summary>
        readonly TaskCompletionSource subscribed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        IDisposable? subscription;
        int heard;

        public int Written { get; private set; }
        public int Lost => Written - heard;
        public IReadOnlyList<double> Delays => delays;

        /// <summary>
        /// Needs the writer's session, so the writer must have signed in before SubscribeAsync or
        /// WriteAsync is called.
        /// </summary>
        string Path => $"public_data/{writer.Session!.Account.Id}";

        public async Task SubscribeAsync()
        {
            subscription = subscriber.Records.Subscribe(Path, Hear);
            await subscribed.Task.WaitAsync(Patience);
        }

        /// <summary>Writes once a second; the first few warm up and are not timed.</summary>
        public async Task WriteAsync(int count, long start)
        {
            for (int n = 0; n < count; n++)
            {
                // Counted from `start`, not from the previous write, so one slow write does not
                // push back the due times after it.
                var due = start + (long)(n * (double)Stopwatch.Frequency);
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
                if (wait > TimeSpan.Zero)
                    await Task.Delay(wait);
                // Stamped before the write is sent, because the news can arrive before SetAsync
                // returns.
                lock (sent)
                    sent[n] = Stopwatch.GetTimestamp();
                await writer.Records.SetAsync(Path, new JsonObject { ["n"] = n });
                Written += n >= WarmUpWrites ? 1 : 0;
            }
            var deadline = Stopwatch.GetTimestamp() + (long)(Patience.TotalSeconds * Stopwatch.Frequency);
            while (heard < Written && Stopwatch.GetTimestamp() < deadline)
                await Task.Delay(50);
        }

        void Hear(JsonNode? value)
        {
            var now = Stopwatch.GetTimestamp();
            // News without a number means that the record holds no write yet; it only shows that
            // the subscription is live.
            if (value?["n"] is not { } number)
            {
                subscribed.TrySetResult();
                return;
            }
            long n = (long)number;
            lock (sent)
            {
                if (n < WarmUpWrites || !sent.TryGetValue(n, out var at))
                    return;
                delays.Add(Stopwatch.GetElapsedTime(at, now).TotalMilliseconds);
                heard++;
            }
        }

        public void Dispose()
        {
            subscription?.Dispose();
            writer.Dispose();
            subscriber.Dispose();
        }
    }
}
