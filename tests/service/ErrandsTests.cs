using Microsoft.Extensions.Time.Testing;
using Velmora.Service.Cluster;

namespace Velmora.Service.Tests;

public class ErrandsTests
{
    [Fact]
    public async Task SettlingWaitsForErrandsUnderWayButNotForever()
    {
        var errands = new Errands();
        var clock = new FakeTimeProvider();
        var (quick, stuck) = (new TaskCompletionSource(), new TaskCompletionSource());
        var failures = new List<Exception>();
        errands.Run(quick.Task, failures.Add);
        errands.Follow(stuck.Task);

        var settling = errands.SettleAsync(TimeSpan.FromSeconds(30), clock);
        clock.Advance(TimeSpan.FromSeconds(29));
        Assert.False(settling.IsCompleted);

        quick.SetException(new TimeoutException("no answer"));
        stuck.SetResult();
        await settling.WaitAsync(Patience);
        Assert.Equal("no answer", Assert.Single(failures).Message);

        // One that never ends holds the stop for no longer than the patience given.
        errands.Follow(new TaskCompletionSource().Task);
        var holding = errands.SettleAsync(TimeSpan.FromSeconds(30), clock);
        clock.Advance(TimeSpan.FromSeconds(29));
        Assert.False(holding.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(1));
        await holding.WaitAsync(Patience);
    }
}
