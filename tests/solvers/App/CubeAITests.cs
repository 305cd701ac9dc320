/*
 * Checks how the computer player solves a cube and plays the turns at a human pace, and how
 * stopping, hiding, destroying or dispatching again affects it. The test class is itself the cube
 * provider handed to the player, and it logs each turn with its time. Solutions are either
 * dispatched by hand or found by SolveCube, whose search must have finished before a whole
 * solution can be dispatched. With the pauses fixed in the constructor, the moment of each turn
 * can be worked out.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;
using Velmora.Tests;
using static Velmora.Common.Rotation;

namespace Velmora.Solvers.Tests;

public class CubeAITests : EngineTest, ICubeProvider
{
    readonly CubeAI player;
    readonly List<(Rotation Turn, double At)> played = [];

    public CubeAITests()
    {
        cubeModel.afterRotation += turn => played.Add((turn, Time.Now));
        // Equal minimum and maximum take the chance out of the pauses: 0.1 seconds before a turn,
        // 1 between bursts and 3 after a step.
        player = Spawn(new CubeAI(this));
        (player.rotationMin, player.rotationMax) = (0.1f, 0.1f);
        (player.burstMin, player.burstMax) = (1, 1);
        (player.stepMin, player.stepMax) = (3, 3);
    }

    public CubeModel cubeModel { get; } = CubeModel.FromMoves("R U F' D2 L B' U2 R'");

    IEnumerable<Rotation> Turns => played.Select(move => move.Turn);

    /// <summary>
    /// Pairs each turn with the next, so n turns give n - 1 gaps; rounding allows the exact
    /// comparisons below.
    /// </summary>
    IEnumerable<double> Gaps => played.Zip(played.Skip(1), (a, b) => Math.Round(b.At - a.At, 2));

    [Fact]
    public void PlaysInBurstsWithAPauseBeforeEachTurn()
    {
        (player.burstCountMin, player.burstCountMax) = (2, 3);

        player.DispatchSolution(new Solution([R, U, F, D, L]));
        Seconds(5);

        Assert.Equal([R, U, F, D, L], Turns);
        // Bursts of two turns: 0.1 within a burst, 1 + 0.1 between bursts. The upper bound of 3
        // set for the burst length is therefore not reached.
        Assert.Equal([0.1, 1.1, 0.1, 1.1], Gaps);
    }

    [Fact]
    public void SolvesItsCubeAndRestsAfterEachStepThatHasTurns()
    {
        player.algorithm = Algorithm.Beginner;
        player.DebugSolve();
        Until(() => player.solverDone);
        Seconds(90);

        Assert.True(cubeModel.IsSolved());
        // A rest shows as a gap of 3 + 0.1 and only between steps, hence one fewer than the steps
        // that have turns.
        Assert.Equal(
            player.solver!.GetSteps().Count(step => step.Count > 0) - 1,
            Gaps.Count(gap => gap == 3.1)
        );
    }

    [Fact]
    public void RenamesGreenFrontTurnsInAScrambleMatch()
    {
        player.isScrambleMatchAI = true;

        player.DispatchSolution(new Solution([R, U, FTag]));
        Seconds(1);

        // The side faces are renamed, R to F and F' to L', while U keeps its name and directions
        // stay.
        Assert.Equal([F, U, LTag], Turns);
    }

    /// <summary>
    /// Turns fall at about 0.1, 0.2 and 0.3 seconds, so a stop at 0 comes before the first and one
    /// at 0.15 just after it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.15, 1)]
    public void AStopHoldsUntilTheNextDispatch(double delay, int turnsBefore)
    {
        player.DispatchSolution(new Solution([R, R, R]));
        Seconds(delay);
        player.StopSolving();
        Seconds(1);
        Assert.Equal(turnsBefore, played.Count);

        player.DispatchSolution(new Solution([U]));
        Seconds(1);
        Assert.Equal([U], Turns.Skip(turnsBefore));
    }

    [Fact]
    public void PlaysOnWhileHiddenButNotOnceDestroyed()
    {
        player.DispatchSolution(new Solution([R, U, F]));
        // Hiding comes before the first turn, which is still played at 0.1; destroying at 0.15
        // prevents the one due at 0.2.
        player.Object.Active = false;
        Seconds(0.15);
        player.Object.DestroyNow();
        Seconds(1);

        Assert.Equal([R], Turns);
    }

    [Fact]
    public void ANewDispatchReplacesTheOneThatIsPlaying()
    {
        player.DispatchSolution(new Solution([R, R, R]));
        Seconds(0.15);
        // One R has been played by now; the other two are dropped, not played after the new turns.
        player.DispatchSolution(new Solution([U, U]));
        Seconds(1);

        Assert.Equal([R, U, U], Turns);
    }

    /// <summary>
    /// The CFOP solve of this goal fails with one error, and the player changes to Beginner. It
    /// plays the new solution by itself only if no OnEnd handler was attached and no stop came
    /// during the search.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void AFailedCfopSolveFallsBackAndPlaysOnlyWhenNobodyElseDecides(
        bool hasHandler,
        bool stopped,
        bool plays
    )
    {
        var goal = CubeModel.FromMoves("F2 L D'");
        var calls = 0;
        var block = player.SolveCube(goal, Algorithm.CFOP);
        if (hasHandler)
            block.OnEnd(() => calls++);
        if (stopped)
            player.StopSolving();

        Until(() => player.solverDone);
        Seconds(90);

        Assert.Single(TakeErrors());
        Assert.Equal(
            (Algorithm.Beginner, hasHandler ? 1 : 0, plays),
            (player.algorithm, calls, played.Count > 0)
        );
        // The goal is the state to reach, not the one to start from: the player's cube matches it
        // exactly when the turns were played.
        Assert.Equal(plays, goal.GetHash().SequenceEqual(cubeModel.GetHash()));
    }

    [Fact]
    public void RefusesToPlayASolveThatIsMissingOrUnfinished()
    {
        // The first dispatch has no solve to play, and the second comes while the search is still
        // running; each logs its own error.
        player.DispatchSolution();
        player.SolveCube(null, Algorithm.Beginner);
        player.DispatchSolution();
        Until(() => player.solverDone);
        // Neither refused dispatch may be made up for once the solver is done.
        Seconds(1);

        Assert.Equal(["SolveCube wasnt called", "Solver hasn't finished solving the cube"], TakeErrors());
        Assert.Empty(played);
    }

    [Fact]
    public void PlaysEveryStepOneAtATimeHoweverOftenItIsAsked()
    {
        player.SolveCube(null, Algorithm.CFOP);
        Until(() => player.solverDone);

        // Asks once a second, whether or not the step before is over, and goes on for 60 calls; no
        // turn may be lost, repeated or out of order.
        for (var i = 0; i < 60; i++)
        {
            player.DispatchNextStep();
            Seconds(1);
        }

        Assert.Equal(player.solver!.GetSteps().SelectMany(step => step), Turns);
    }

    [Fact]
    public void PlaysStepsAsTheyAreFound()
    {
        player.SolveCube(null, Algorithm.CFOP);
        // Called without waiting for solverDone, so steps found later must be played as well for
        // the cube to end up solved.
        player.DispatchStepsThatReady();

        Until(cubeModel.IsSolved);
    }
}
