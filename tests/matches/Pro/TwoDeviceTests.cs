/*
 * Runs the pro match on two devices that talk to each other, and checks that both reach the same
 * result although their clocks started at different moments. The constructor takes both into the
 * race, so each test begins there. SolveAt is polled through Until and makes a full solve as soon
 * as the device's own duration reaches the wanted time.
 */
namespace Velmora.Matches.Tests;

public class TwoDeviceTests : TwoDevices<ProMatchController>
{
    public TwoDeviceTests()
        : base(seat => new() { onlineNetworkController = seat }, wager: 500)
    {
        // Bob misses the first READY, and the two clocks start a whole delay apart.
        Ann.GoToState(new ProMatchStateInit());
        Seconds(0.5);
        Bob.GoToState(new ProMatchStateInit());
        UntilBothRace();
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
        // Without this gap the test would prove nothing about clocks; Duration drops the sign, so
        // either may have started first.
        Assert.InRange(
            (Ann.localPlayer!.startTime - Bob.localPlayer!.startTime).Duration().TotalSeconds,
            0.25,
            0.35
        );

        // The single & calls SolveAt for both devices at each poll; with && Bob could not solve
        // until Ann had finished.
        Until(() => SolveAt(Ann, annTime) & SolveAt(Bob, bobTime));
        Seconds(3);

        Assert.All(
            Both,
            device =>
            {
                Assert.IsType<ProMatchStateOver>(device.activeState);
                Assert.Equal((winner, 40), (device.WinnerId, device.match!.winner!.rotationCount));
                // Both devices must show the winner's 20.0 seconds, including the one that learned
                // of it from its peer.
                Assert.Equal(20.0, device.match.elapsedTime.TotalSeconds, tolerance: 0.02);
                Assert.True(device.GetCubeController(winner)!.cubeModel.IsSolved());
            }
        );
    }

    [Fact]
    public void ASolveOfThirtyTurnsLosesOnBoth()
    {
        // Ten seconds are played first, and the 30 turns do solve the cube, so the low number of
        // turns is what costs Ann the game.
        Seconds(10);
        Ann.Turn(ProTest.RoundTrip(30));
        Seconds(1);

        Assert.Equal(("bob", "bob"), (Ann.WinnerId, Bob.WinnerId));
        Assert.Equal("You had a fishy solution", Ann.FailText(Ann.match!.loser!));
        Assert.Equal("ann had a fishy solution", Bob.FailText(Bob.match!.loser!));
    }

    [Fact]
    public void RematchClicksThatCrossStartOneGameAndKeepTheScore()
    {
        Until(() => SolveAt(Ann, 5));
        Seconds(3);
        List<MatchController> countdowns = [];
        // Each entry into the countdown adds its device, so a second game started by the crossing
        // clicks would give more than two entries.
        MatchController.onEnterState += (device, state) =>
            countdowns.AddRange(state is ProMatchStateReady ? [device] : []);

        ((MatchStateOver)Ann.activeState!).OnRematchClick();
        ((MatchStateOver)Bob.activeState!).OnRematchClick();
        Seconds(16);

        Assert.Equal(2, countdowns.Count);
        Assert.All(Both, device => Assert.IsType<ProMatchStateCompeting>(device.activeState));
        Assert.All(
            Both,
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
        // The 0.001 keeps a rounding error from delaying the solve by a poll, and IsRacing keeps
        // the turns from being made again later.
        if (
            device.localPlayer is { IsRacing: true } player
            && player.duration.TotalSeconds >= seconds - 0.001
        )
            device.Turn(ProTest.RoundTrip(40));
        // Read after the turns, so the poll that solves can already report the end of the race.
        return !device.localPlayer!.IsRacing;
    }
}
