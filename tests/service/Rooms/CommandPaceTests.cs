/*
 * Checks CommandPace on a fake clock moved on by each delay Take returns: after an idle hour,
 * Burst commands pass free and 3 * PerSecond more take three seconds.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Service.Hubs;

namespace Velmora.Service.Tests.Rooms;

public class CommandPaceTests
{
    [Fact]
    public void A_flood_is_slowed_to_the_rate_and_idling_saves_up_one_burst_only()
    {
        var clock = new FakeTimeProvider();
        var pace = new CommandPace(clock);
        clock.Advance(TimeSpan.FromHours(1));
        var start = clock.GetUtcNow();

        for (var i = 0; i < CommandPace.Burst + 3 * CommandPace.PerSecond; i++)
            clock.Advance(pace.Take());

        Assert.Equal(3, (clock.GetUtcNow() - start).TotalSeconds, tolerance: 0.01);
    }
}
