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

        // One followed while the stop waits, as a busy cluster keeps making them, does not hold it.
        var late = new TaskCompletionSource();
        errands.Follow(late.Task);
        quick.SetException(new TimeoutException("no answer"));
        stuck.SetResult();
        await settling.WaitAsync(Patience);
        late.SetResult();
        Assert.Equal("no answer", Assert.Single(failures).Message);

        // One that never ends holds the stop for no longer than the patience given.
        errands.Follow(new TaskCompletionSource().Task);
        var holding = errands.SettleAsync(TimeSpan.FromSeconds(30), clock);
        clock.Advance(TimeSpan.FromSeconds(29));
        Assert.False(holding.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(1));
        await holding.WaitAsync(Patience);
    }

    [Fact]
    public async Task SettlingWithNothingUnderWayEndsAtOnce()
    {
        var errands = new Errands();
        var done = new TaskCompletionSource();
        errands.Follow(done.Task);
        done.SetResult();
        await errands.SettleAsync(TimeSpan.FromDays(1), new FakeTimeProvider()).WaitAsync(Patience);
    }

    /// <summary>Every batch of events between members is followed, so following must cost the collector nothing.</summary>
    [Fact]
    public void FollowingAnErrandAllocatesNothing()
    {
        var errands = new Errands();
        var first = new TaskCompletionSource();
        errands.Follow(first.Task);
        first.SetResult();

        var errand = new TaskCompletionSource();
        var before = GC.GetAllocatedBytesForCurrentThread();
        errands.Follow(errand.Task);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        errand.SetResult();
        Assert.Equal(0, allocated);
    }
}
