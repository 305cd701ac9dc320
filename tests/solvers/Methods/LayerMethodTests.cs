/*
 * Random cubes, goals and complete sets of last-layer cases go through AssertSolves, which waits
 * for the solver and replays its result on copies of the start. Reachable builds the complete sets
 * by playing a few sequences until nothing new appears, and their known sizes show that no case is
 * missing.
 */
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Tests;

namespace Velmora.Solvers.Tests;

/// <summary>The beginner and CFOP methods, with every solution replayed on the app's own cube model.</summary>
public class LayerMethodTests : EngineTest
{
    /// <summary>
    /// The test framework creates a new object for each test case, so each starts again from this
    /// seed and does not depend on the order of the tests.
    /// </summary>
    readonly Random random = new(1);

    [Theory]
    [InlineData(Algorithm.Beginner)]
    [InlineData(Algorithm.CFOP)]
    public void SolvesRandomCubes(Algorithm method)
    {
        for (var i = 0; i < 300; i++)
            AssertSolves(RandomCube(), method);
    }

    [Fact]
    public void BeginnerReachesRandomGoals()
    {
        for (var i = 0; i < 200; i++)
            AssertSolves(RandomCube(), Algorithm.Beginner, RandomCube());
    }

    [Fact]
    public void CfopSolvesEveryOrientationOfTheTopLayer()
    {
        var cubes = Reachable(["U", "F R U R' U' F'", "R U R' U R U2 R'"], WhiteStickers);

        // Three corners can be twisted freely and the fourth follows, which gives 27. Three edges
        // can be flipped freely, which gives 8, and 27 * 8 = 216.
        Assert.Equal(216, cubes.Count);
        Assert.All(cubes, cube => AssertSolves(cube, Algorithm.CFOP));

        // Keeps only where white is, so cubes that differ just in how their pieces are arranged
        // count as one kind.
        static string WhiteStickers(string state) =>
            string.Concat(state.Select(color => color - '0' == (int)VelmoraColor.White ? 'w' : '.'));
    }

    [Fact]
    public void CfopSolvesEveryPermutationOfTheTopLayer()
    {
        var cubes = Reachable(
            ["U", "R U R' U' R' F R2 U' R' U' R U R' F'", "R U' R U R U R U' R' U' R2"],
            state => state
        );

        // Four corners and four edges give 24 * 24 arrangements, and only half of them can be
        // reached: 288. Turns of the top count as different arrangements.
        Assert.Equal(288, cubes.Count);
        Assert.All(cubes, cube => AssertSolves(cube, Algorithm.CFOP));
    }

    [Theory]
    [InlineData(Algorithm.Beginner, new[] { 17, 33, 49, 29, 52 })]
    [InlineData(Algorithm.CFOP, new[] { 17, 49, 12, 24 })]
    public void StepsKeepTheLengthsThatSetAnOpponentsPace(Algorithm method, int[] lengths)
    {
        var cube = new CubeModel();
        var scramble = "R U R' U' F2 D L' B2 U2 R' D' F L2 B' U R2 D2 F' L B"
            .Split(' ')
            .Select(EnumConverter.Parse);
        EnumConverter.SimplifyList(scramble, EnumConverter.NewIndicies()).ForEach(cube.RotateFace);

        // Counts the turns of the steps before cleaning, so any change to a method's moves shows
        // here even if the cleaned solution stays the same.
        Assert.Equal(lengths, AssertSolves(cube, method).GetSteps().Select(step => step.Count));
    }

    [Theory]
    [InlineData(Algorithm.Beginner)]
    [InlineData(Algorithm.CFOP)]
    public void ASolvedCubeNeedsNoMoves(Algorithm method) =>
        Assert.Empty(AssertSolves(new CubeModel(), method).simplifiedMoves);

    [Fact]
    public void CfopRefusesAGoal()
    {
        var solver = new Solver(RandomCube(), Algorithm.CFOP, RandomCube().ToKestrov());
        string? error = null;
        solver.onError += message => error = message;

        // The refusal arrives in a later frame, like a result would. TakeErrors below removes the
        // error it leaves with the test base.
        Until(() => error is not null);

        Assert.Equal(FridrichSolver.FridrichSolver.SpecialTargetMessage, error);
        Assert.False(solver.complete);
        Assert.Single(TakeErrors());
    }

    static string StateOf(CubeModel cube) => cube.FullStateToStringMessageWithoutRotations();

    static CubeModel Copy(CubeModel cube) => CubeModel.FromFullState(cube.FullStateToStringMessage());

    /// <summary>One cube of each kind that the sequences can make from a solved one.</summary>
    static List<CubeModel> Reachable(string[] sequences, Func<string, string> kindOf)
    {
        // The list is also the queue: cubes added inside the loop are visited later, and the loop
        // ends once no sequence gives a new kind. Keeping one cube for each kind is enough only if
        // the kind after a sequence depends on nothing but the kind before it.
        List<CubeModel> found = [new()];
        HashSet<string> kinds = [kindOf(StateOf(found[0]))];
        for (var i = 0; i < found.Count; i++)
        {
            foreach (var sequence in sequences)
            {
                var cube = Copy(found[i]);
                cube.Play(sequence);
                if (kinds.Add(kindOf(StateOf(cube))))
                    found.Add(cube);
            }
        }
        return found;
    }

    CubeModel RandomCube()
    {
        var cube = new CubeModel();
        // Makes 40 to 59 quarter turns, since the upper bound is excluded.
        for (var turns = random.Next(40, 60); turns > 0; turns--)
            cube.RotateFace(EnumConverter.Parse(random.Next(6), random.Next(2) == 0));
        return cube;
    }

    /// <summary>Checks the whole solution and, apart from it, the steps played one after another.</summary>
    Solver AssertSolves(CubeModel start, Algorithm method, CubeModel? goal = null)
    {
        var solver = new Solver(start, method, goal?.ToKestrov());
        string? error = null;
        solver.onError += message => error = message;
        // Also stops on an error, so that a failed solve shows its message at once.
        Until(() => solver.complete || error is not null);

        Assert.Null(error);
        // The cleaned moves and the joined raw steps are different lists and must both reach the
        // goal. Each is played on a fresh copy, because turning changes the cube and start is
        // needed again.
        foreach (
            var turns in new[] { solver.simplifiedMoves, [.. solver.GetSteps().SelectMany(step => step)] }
        )
        {
            var cube = Copy(start);
            turns.ForEach(cube.RotateFace);
            Assert.Equal(StateOf(goal ?? new CubeModel()), StateOf(cube));
        }
        return solver;
    }
}
