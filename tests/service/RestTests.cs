/*
 * Watches what a service does when it is left alone. One test follows a value, lets go of it and
 * follows it again, checking that the search for the organiser's writes runs in between and stops
 * afterwards, for a client on the network and one inside the process. The other takes two load
 * readings from a member on its own and checks that the figures are possible and agree with each
 * other.
 */
using System.Threading.Channels;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Statistics;
using Velmora.Service.Cluster;
using Velmora.Service.Records;

namespace Velmora.Service.Tests;

/// <summary>What a service does while nobody asks anything of it.</summary>
public class RestTests
{
    // Inside the process, letting go of a stream must reach the service as a closed connection would.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheLookOutForTheOrganisersWritesRunsOnlyWhileAValueIsFollowed(bool inProcess)
    {
        // Without a heartbeat, only the look-out can bring the organiser's write.
        await using var service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                RecordHeartbeat = NoHeartbeat,
            }
        );
        var changes = service.Host.Services.GetRequiredService<RecordChanges>();
        var player = await service.SignInAsync(inProcess);
        string path = $"private_data/{player.Id}/time_spent";
        using var organiser = await Organiser.OpenAsync(service.Settings);
        Assert.False(changes.IsLookingOut);

        // Followed, let go, and followed again: the look-out starts each time and stops once nothing is followed.
        foreach (var (before, after) in new (int?, int)[] { (null, 3), (3, 4) })
        {
            var heard = Channel.CreateUnbounded<int?>();
            using (player.Records.Subscribe(path, value => heard.Writer.TryWrite(value?.GetValue<int>())))
            {
                // The present value must arrive before the organiser writes; otherwise the new one
                // could be taken for the first.
                Assert.Equal(before, await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));
                await organiser.PutAsync(path, after);
                Assert.Equal(after, await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));
                Assert.True(changes.IsLookingOut);
            }
            // Letting go takes effect a little later, so the flag is polled and not read once.
            await UntilAsync(() => !changes.IsLookingOut);
        }
    }

    [Fact]
    public async Task AMemberAloneReadsItsLoadWhenAskedAndSaysItTruly()
    {
        await using var service = await TestService.StartAsync();
        var engine = service.Host.Services.GetRequiredService<IClusterClient>().ServiceProvider;
        var statistics = engine.GetRequiredService<IEnvironmentStatisticsProvider>();
        Assert.IsType<MemberAlone.StatisticsOnDemand>(statistics);

        // The result is dropped, since the test judges the second reading. The fifth of a second
        // spent spinning between the two gives the processor real work to report.
        statistics.GetEnvironmentStatistics();
        var end = TimeProvider.System.GetTimestamp() + TimeProvider.System.TimestampFrequency / 5;
        while (TimeProvider.System.GetTimestamp() < end)
            Thread.SpinWait(1000);
        var busy = statistics.GetEnvironmentStatistics();

        // The lower bound is the smallest float above zero, so a reading of zero fails.
        Assert.InRange(busy.RawCpuUsagePercentage, float.Epsilon, 100f);
        Assert.InRange(busy.RawMemoryUsageBytes, 1, busy.MaximumAvailableMemoryBytes);
        Assert.Equal(
            busy.MaximumAvailableMemoryBytes - busy.RawMemoryUsageBytes,
            busy.RawAvailableMemoryBytes
        );
    }

    static async Task UntilAsync(Func<bool> condition)
    {
        // Patience is turned from seconds into ticks of the system timer, whose frequency depends
        // on the machine.
        var end =
            TimeProvider.System.GetTimestamp()
            + (long)(Patience.TotalSeconds * TimeProvider.System.TimestampFrequency);
        while (!condition())
        {
            // Checked on every turn, so a condition that stays false fails with a message and does
            // not hang the run.
            Assert.True(TimeProvider.System.GetTimestamp() < end, "The condition did not come about.");
            await Task.Delay(10);
        }
    }
}
