using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Matches.Tests;

/// <summary>Two real controllers, joined by a link that takes 300 ms.</summary>
public class TwoDeviceTests : MatchTest
{
    readonly ProMatchController ann;
    readonly ProMatchController bob;

    public TwoDeviceTests()
    {
        Room.Delay = TimeSpan.FromMilliseconds(300);
        (ann, bob) = (Device("ann"), Device("bob"));
        ann.Seat.Enter();
        bob.Seat.Enter();
        Seconds(1);
        ann.Meet(GetUserInstance("bob"), 500);
        bob.Meet(GetUserInstance("ann"), 500);

        // Bob misses the first READY, and the two clocks start a whole delay apart.
        ann.GoToState(new ProMatchStateInit());
        Seconds(0.5);
        bob.GoToState(new ProMatchStateInit());
        UntilState<ProMatchStateCompeting>(ann);
        UntilState<ProMatchStateCompeting>(bob);
    }

    [Theory]
    [InlineData(20.0, 20.1, "ann")]
    [InlineData(20.1, 20.0, "bob")]
    public void TheShorterTimeWinsOnBothWhicheverClockStartedFirst(
        double annTime,
        double bobTime,
        string winner
    )
    {
        Assert.InRange(
            (ann.localPlayer!.startTime - bob.localPlayer!.startTime).Duration().TotalSeconds,
            0.25,
            0.35
        );

        Until(() => SolveAt(ann, annTime) & SolveAt(bob, bobTime));
        Seconds(3);

        Assert.All(
            [ann, bob],
            device =>
            {
                Assert.IsType<ProMatchStateOver>(device.activeState);
                Assert.Equal((winner, 40), (device.WinnerId, device.match!.winner!.rotationCount));
                Assert.Equal(20.0, device.match.elapsedTime.TotalSeconds, tolerance: 0.02);
                Assert.True(device.GetCubeController(winner)!.cubeModel.IsSolved());
            }
        );
    }

    [Fact]
    public void ASolveOfThirtyTurnsLosesOnBoth()
    {
        Seconds(10);
        ann.Turn(ProTest.RoundTrip(30));
        Seconds(1);

        Assert.Equal(("bob", "bob"), (ann.WinnerId, bob.WinnerId));
        Assert.Equal("You had a fishy solution", ann.FailText(ann.match!.loser!));
        Assert.Equal("ann had a fishy solution", bob.FailText(bob.match!.loser!));
    }

    [Fact]
    public void RematchClicksThatCrossStartOneGameAndKeepTheScore()
    {
        Until(() => SolveAt(ann, 5));
        Seconds(3);
        List<MatchController> countdowns = [];
        MatchController.onEnterState += (device, state) =>
            countdowns.AddRange(state is ProMatchStateReady ? [device] : []);

        ((MatchStateOver)ann.activeState!).OnRematchClick();
        ((MatchStateOver)bob.activeState!).OnRematchClick();
        Seconds(16);

        Assert.Equal(2, countdowns.Count);
        Assert.All([ann, bob], device => Assert.IsType<ProMatchStateCompeting>(device.activeState));
        Assert.All(
            [ann, bob],
            device =>
                Assert.Equal(
                    (1, 0),
                    (device.match!.GetPlayer("ann")!.score, device.match.GetPlayer("bob")!.score)
                )
        );
    }

    /// <summary>Solves once the device's own clock reads the time, and says whether its race is over.</summary>
    static bool SolveAt(MatchController device, double seconds)
    {
        if (
            device.localPlayer is { IsRacing: true } player
            && player.duration.TotalSeconds >= seconds - 0.001
        )
            device.Turn(ProTest.RoundTrip(40));
        return !device.localPlayer!.IsRacing;
    }

    ProMatchController Device(string id)
    {
        currentUser = new OfflineUser(id, id);
        var device = new ProMatchController { onlineNetworkController = NewSeat(id) };
        World.Add(new SceneObject(id, device.cubeController, device.opponentCubeController, device));
        Frames(2);
        return device;
    }
}
