/*
 * Plays one contest on two complete devices, Ann's and Bob's, and checks that both sides reach
 * matching conclusions from the messages they exchange. Each device needs a scrambled cube and a
 * finished solve before the race can begin; ToRace does this for both, while the first test
 * staggers it on purpose. After each action a second passes so that the other side hears of it.
 */
namespace Velmora.Matches.Tests;

public class ContestDeviceTests()
    : TwoDevices<ScrambleMatchController>(seat => new() { onlineNetworkController = seat }, wager: 100)
{
    [Fact]
    public void WithOneSideLateAndItsSolverSlowBothKnowBothCountsAndTheSameRate()
    {
        // Tries seeds until Ann's solution has exactly 20 moves, which the counts and the rate
        // below depend on. With no solver yet the comparison is also true, so the loop runs at
        // least once.
        for (var seed = 0; Ann.solver?.simplifiedMoves.Count != 20; seed++)
        {
            Ann.cubeController.PseudoRandomState(seed, 20);
            Solve(Ann);
        }
        Ann.GoToState(new ScrambleMatchStateInit());
        Seconds(3);
        Bob.GoToState(new ScrambleMatchStateInit());
        Seconds(8);
        // Bob has no solution yet, so he is still solving while Ann waits for him.
        Assert.Equal((Match.State.Init, Match.State.Solving), (Ann.match!.state, Bob.match!.state));

        Bob.StartFrom("R U");
        Solve(Bob);
        UntilBothRace();
        Ann.Follow(5);
        Seconds(1);

        Assert.Equal((5, 20), (Bob.Rival.solution!.index, Bob.Rival.solution!.stepCount));
        Assert.Equal((0, 2), (Ann.Rival.solution!.index, Ann.Rival.solution!.stepCount));

        // Finishing 20 moves at about 8 seconds gives 20 / 8 = 2.5 turns a second on both devices.
        Until(() => Ann.Me.duration.TotalSeconds >= 7.999);
        Ann.Follow();
        Seconds(1);

        Assert.True(Ann.cubeController.cubeModel.IsSolved());
        Assert.Equal(("ann", "ann"), (Ann.WinnerId, Bob.WinnerId));
        Assert.Equal((2.5, 2.5), (Math.Round(Ann.Me.tps, 3), Math.Round(Bob.Rival.tps, 3)));
    }

    [Fact]
    public void TwoPendingCorrectionsAreForgivenAndThreeLose()
    {
        ToRace();
        // Begins with a face other than that of the step due, so the first turn cannot count as
        // progress.
        var wrong = Ann.Me.solution!.activeStep.ToString()[0] == 'U' ? "F R D" : "U F R";

        Ann.Turn(wrong[..3]);
        // Two wrong turns were made, so following twice works off just those corrections.
        Ann.Follow(2);
        Assert.Equal((true, false), (Ann.Me.IsRacing, Ann.Me.solution!.hasFix));

        Ann.Turn(wrong);
        Seconds(1);
        Assert.Equal(("bob", "bob"), (Ann.WinnerId, Bob.WinnerId));
        Assert.Equal("ann made too many wrong moves!", Bob.FailText(Bob.Rival));
    }

    [Fact]
    public void FinishesThatCrossLetBothWin()
    {
        ToRace();

        // Both finish before time moves on, so neither has heard of the other's finish and each
        // device names its own player.
        Ann.Follow();
        Bob.Follow();
        Seconds(1);

        Assert.Equal(("ann", "bob"), (Ann.WinnerId, Bob.WinnerId));
    }

    [Fact]
    public void APlaceBeyondTheEndNeitherWinsNorHidesALostConnection()
    {
        ToRace();

        // 255 lies past the end of the solution. The place is held at the last step, and only a
        // solved message could make Bob the winner.
        Bob.Seat.Say(EventCode.STEP_NUM, (byte)255);
        Seconds(1);
        Assert.Equal((Ann.Rival.fullSolverSteps, null), (Ann.Rival.solution!.index, Ann.WinnerId));

        Bob.Seat.LeaveRoom();
        Seconds(1);
        Assert.Equal("ann", Ann.WinnerId);
    }

    // A solve supersedes any other in the process, so the two devices take turns.
    void Solve(ScrambleMatchController device)
    {
        device.StartSolver();
        Until(() => device.solver!.complete);
    }

    void ToRace()
    {
        Array.ForEach(Both, device => device.StartFrom(Contesting.Mixed));
        Array.ForEach(Both, Solve);
        Array.ForEach(Both, device => device.GoToState(new ScrambleMatchStateInit()));
        UntilBothRace();
    }
}
