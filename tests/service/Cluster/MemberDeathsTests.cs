/*
 * Checks how MemberDeaths passes a death on to its listeners, using real subscriptions to Died and
 * a call of Tell, with no cluster running. One test counts who is told; the other measures what
 * subscribing allocates while ten thousand others listen. Both give each counting listener its own
 * array slot.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Service.Cluster;

namespace Velmora.Service.Tests.Cluster;

public class MemberDeathsTests
{
    static readonly SiloAddress Dead = SiloAddress.FromParsableString("127.0.0.1:11111@1");

    // The engine's membership is read only by IsDead, which these tests do not ask.
    static MemberDeaths NewDeaths() => new(null!, NullLogger<MemberDeaths>.Instance);

    [Fact]
    public void EveryListenerOfTheMomentIsToldOnceAndOneThatLeftIsNot()
    {
        var deaths = NewDeaths();
        var told = new int[200];
        var listeners = Enumerable
            .Range(0, told.Length)
            .Select(room => (Action<SiloAddress>)(member => told[room]++))
            .ToList();
        listeners.ForEach(listener => deaths.Died += listener);
        // Tell has to return normally despite this listener, or the test ends at the call below.
        deaths.Died += _ => throw new InvalidOperationException("a room that fails");
        deaths.Died -= listeners[7];

        deaths.Tell(Dead);

        Assert.Equal(0, told[7]);
        Assert.All(told.Where((_, room) => room != 7), times => Assert.Equal(1, times));
    }

    [Fact]
    public void JoiningAndLeavingCopyNothingOfTheOtherListeners()
    {
        var deaths = NewDeaths();
        var told = new int[10_000];
        for (int room = 0; room < told.Length; room++)
        {
            // The loop variable is shared by the lambdas, so without this copy each would index
            // told[10000] and throw.
            int each = room;
            deaths.Died += _ => told[each]++;
        }
        Action<SiloAddress> joining = _ => { };
        deaths.Died += joining;
        deaths.Died -= joining;

        // The count is of this thread alone, so tests running beside it add nothing. The bound
        // below leaves about 1 KB a round.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 100; n++)
        {
            deaths.Died += joining;
            deaths.Died -= joining;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        deaths.Tell(Dead);

        // A copy of 10,000 handlers is 80 KB; a join and a leave without one take some tens of bytes.
        Assert.InRange(allocated, 0, 100 * 1024);
        Assert.All(told, times => Assert.Equal(1, times));
    }
}
