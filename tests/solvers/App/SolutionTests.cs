/*
 * Checks how a solution is followed turn by turn, through half-made doubles, mistakes and the
 * turns that undo them. The example tests parse a move text, feed turns to OnStep through After,
 * and read the state left behind. The sampled test also plays the turns on a cube, to show that
 * obeying activeStep ends at the goal.
 */
using CsCheck;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Solve;
using static Velmora.Solve.AudioEvent.EventType;

namespace Velmora.Solvers.Tests;

public class SolutionTests
{
    [Theory]
    [InlineData("R2 U", "R R", "U", "U")]
    [InlineData("R2 U", "R'", "R2 U", "R'")]
    [InlineData("R2", "R' R", "R2", "R")]
    [InlineData("R2", "R U", "U' R2", "U'")]
    [InlineData("R2 F", "R U U' R", "F", "F")]
    [InlineData("R U", "R R'", "R U", "R")]
    [InlineData("R2 U", "R R R'", "R U", "R")]
    [InlineData("R", "U D", "D' U' R", "D'")]
    [InlineData("R", "U U", "U2 R", "U")]
    [InlineData("R", "U U U' U'", "R", "R")]
    [InlineData("R", "U U U' F", "F' U' R", "F'")]
    [InlineData("R", "U D D' U", "U2 R", "U")]
    [InlineData("U R2", "U R U'", "U R2", "U")]
    public void AsksForWhatIsLeft(string moves, string turns, string remaining, string next)
    {
        // Mistakes are undone last turn first: after "U D" the way back is D' U', then R. Either
        // direction makes the first half of a double, so R' on R2 asks for R' again, while
        // RemainingSteps still lists the whole R2.
        var solution = After(new Solution(Parse(moves)), turns);

        Assert.Equal(Parse(remaining), solution.RemainingSteps());
        Assert.Equal(EnumConverter.Parse(next), solution.activeStep);
    }

    /// <summary>
    /// With half of R2 made, U' is a mistake and not a step back over U. Taken as a step back, it
    /// would let R' undo the half and the closing U R R finish on a wrong cube.
    /// </summary>
    [Fact]
    public void DoesNotStepBackAcrossHalfADouble() =>
        Assert.False(After(new Solution(Parse("U R2")), "U R U' R' U R R").done);

    [Fact]
    public void FollowingItAfterAnyMistakesReachesTheGoal()
    {
        // Few faces make undoing and repeating likely.
        var quarter = AnyOf("R R' U U'");
        var move = AnyOf("R R' R2 U U' U2");
        Gen.Select(move.List[1, 6], quarter.List[0, 12])
            .Sample(
                (moves, turns) =>
                {
                    var (goal, cube) = (new CubeModel(), new CubeModel());
                    EnumConverter.SimplifyList(moves, EnumConverter.NewIndicies()).ForEach(goal.RotateFace);
                    var solution = new Solution(moves);
                    // Plays the random turns first, then whatever activeStep asks for. The limit
                    // makes a solution that never finishes fail the next assertion instead of
                    // looping forever.
                    for (var i = 0; !solution.done && i < 100; i++)
                    {
                        var turn = i < turns.Count ? turns[i] : solution.activeStep;
                        cube.RotateFace(turn);
                        solution.OnStep(turn);
                    }
                    Assert.True(solution.done);
                    Assert.Equal(goal.GetHash(), cube.GetHash());
                },
                iter: 2000,
                threads: 1
            );
    }

    [Fact]
    public void SoundsProgressAndTheFirstMistakeThenIgnoresTurnsOnceDone()
    {
        var solution = new Solution(Parse("R U2 F"));
        var (cues, changes) = (new List<AudioEvent>(), 0);
        solution.RegisterAudio(cues.Add);
        solution.onAnyChange += () => changes++;

        // R advances to 1, D fails, B and the two undoing turns are silent, the second U advances
        // to 2, and F gives Success instead of an Advance. L comes after the end, so nine turns
        // make eight changes.
        After(solution, "R D B B' D' U U F L");

        Assert.Equal([new(Advance, 1), new(Fail), new(Advance, 2), new(Success)], cues);
        Assert.Equal(8, changes);
    }

    [Fact]
    public void WithoutErrorsReportsWrongTurnsAndOnlyLetsHalfADoubleBeUndone()
    {
        var solution = new Solution(Parse("U R2")) { noErrors = true };
        var (wrong, changes) = (new List<Rotation>(), 0);
        solution.onError += wrong.Add;
        solution.onAnyChange += () => changes++;

        // U' and F are reported and change nothing. U, R and R' make the three changes: R' takes
        // back half of R2, but U' cannot take back the finished U.
        After(solution, "U U' R F R'");

        Assert.Equal(Parse("U' F"), wrong);
        Assert.Equal((3, 1, 0, false), (changes, solution.index, solution.notation2Index, solution.hasFix));
    }

    [Fact]
    public void GreenFrontRenamesOnlySideFacesAndCanBeUndone()
    {
        var own = Parse("R L' U D2 F2 B M Y'");
        var solution = new Solution([.. own]);

        GreenFront.ConvertAllRotations(solution);

        Assert.Equal(Parse("B F' U D2 R2 L M Y'"), solution.steps);
        Assert.Equal(own, solution.steps.Select(GreenFront.ConvertRotationFromRealToSolver));
    }

    static List<Rotation> Parse(string moves) => [.. moves.Split(' ').Select(EnumConverter.Parse)];

    static Gen<Rotation> AnyOf(string moves) =>
        Gen.Int[0, Parse(moves).Count - 1].Select(i => Parse(moves)[i]);

    static Solution After(Solution solution, string turns)
    {
        Parse(turns).ForEach(solution.OnStep);
        return solution;
    }
}
