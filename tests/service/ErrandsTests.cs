using Velmora.Service.Cluster;

namespace Velmora.Service.Tests;

public class ErrandsTests
{
    [Fact]
    public async Task SettlingWaitsForErrandsUnderWayButNotForever()
    {
        var errands = new Errands();
        var (quick, stuck) = (new TaskCompletionSource(), new TaskCompletionSource());
        var failures = new List<Exception>();
        errands.Run(quick.Task, failures.Add);
        errands.Follow(stuck.Task);

        var settling = errands.SettleAsync(TimeSpan.FromSeconds(30));
        await Task.Delay(50);
        Assert.False(settling.IsCompleted);

        quick.SetException(new TimeoutException("no answer"));
        stuck.SetResult();
        await settling;
        Assert.Equal("no answer", Assert.Single(failures).Message);

        // One that never ends holds the stop for no longer than the patience given.
        errands.Follow(new TaskCompletionSource().Task);
        await errands.SettleAsync(TimeSpan.FromMilliseconds(100));
    }
}
