/*
 * Runs the app's solver from cube to result and compares the library's cube with the app's own
 * model. A solve works in the background and delivers its result or error in a later frame, so the
 * tests control two things apart: WaitForWorkers lets the work end without running frames itself,
 * while Finish and Frames let the result arrive. Solutions are checked by turning the start cube
 * and comparing hashes, and impossible cubes by the single error they raise.
 */
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Tests;
using static Velmora.Common.Rotation;

namespace Velmora.Solvers.Tests;

public class SolverTests : EngineTest
{
    const int Blue = 0;
    const int White = 2;
    const int Yellow = 3;
    const int Red = 4;
    const int Orange = 5;

    /// <summary>Stickers of the solved cube to repaint: face, ring position and colour.</summary>
    static readonly Dictionary<string, (int Face, int Position, int Color)[]> Faults = new()
    {
        ["twisted corner"] = [(White, 4, Red), (Red, 2, Blue), (Blue, 0, White)],
        ["flipped edge"] = [(White, 5, Red), (Red, 1, White)],
        ["swapped edges"] = [(Red, 1, Blue), (Blue, 1, Red)],
        ["mirrored corner"] = [(Red, 2, Blue), (Blue, 0, Red)],
        ["duplicate piece"] = [(Red, 1, Orange)],
        ["unknown piece"] = [(Red, 1, Yellow)],
    };

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    [Fact]
    public void TwoPhaseLeadsFromAnyCubeToAnyGoal()
    {
        // The fixed seed gives the same cubes on each run. Even rounds get a scrambled goal, odd
        // rounds pass null and must end at the solved cube.
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var cube = Scrambled(random);
            var goal = i % 2 == 0 ? Scrambled(random) : null;

            Finish(new Solver(cube, Algorithm.TwoPhase, goal?.ToKestrov()))
                .simplifiedMoves.ForEach(cube.RotateFace);

            Assert.Equal((goal ?? new CubeModel()).GetHash(), cube.GetHash());
        }
    }

    [Fact]
    public void TwoPhaseReturnsTheFirstSolutionItFinds()
    {
        var cube = Turned(
            R,
            U,
            RTag,
            UTag,
            F2,
            D,
            LTag,
            B2,
            U2,
            RTag,
            DTag,
            F,
            L2,
            BTag,
            U,
            R2,
            D2,
            FTag,
            L,
            B
        );

        // Pins the exact length for this one scramble, so a search that went on looking for
        // something shorter would fail here.
        Assert.Equal(34, Finish(new Solver(cube, Algorithm.TwoPhase)).simplifiedMoves.Count);
    }

    [Theory]
    [InlineData(new Rotation[0], new[] { U, UTag }, "")]
    [InlineData(new[] { R }, new[] { R, R, R }, "R'")]
    public void StepsKeepTheTurnsThatTheSolutionDrops(Rotation[] scramble, Rotation[] step, string solution)
    {
        // GetSteps gives the turns as the method made them, while ToString gives the cleaned
        // solution: R R R stays three turns in the step but reads R' in the text.
        var solver = Finish(new Solver(Turned(scramble), Algorithm.TwoPhase));

        Assert.Equal(step, solver.GetSteps()[^1]);
        Assert.Equal(solution, solver.ToString());
    }

    [Fact]
    public void AQuickSolveCompletesOnceInALaterFrame()
    {
        var solver = new Solver(new CubeModel(), Algorithm.Beginner);
        // The work has ended here, yet complete stays false because no frame has taken up the
        // result. A handler added this late must therefore still be called, and the three frames
        // would expose a second call.
        WaitForWorkers();
        Assert.False(solver.complete);

        List<bool> calls = [];
        solver.onComplete += () => calls.Add(solver.complete && MainLoop.IsMainThread);
        Frames(3);

        Assert.Equal([true], calls);
    }

    [Fact]
    public void OnlyTheNewestSolveCompletes()
    {
        var older = new Solver(Turned(R), Algorithm.TwoPhase);
        // Lets the older solve finish its work but runs no frame, so its result is still waiting
        // when the newer solve starts. The frames run by Finish must then drop it.
        WaitForWorkers();

        Finish(new Solver(Turned(U), Algorithm.TwoPhase));

        Assert.False(older.complete);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void AnImpossibleStartOrGoalOnlyRaisesAnError(string fault)
    {
        var impossible = new CubeModel();
        foreach (var (face, position, color) in Faults[fault])
        {
            // Rebuilds the face's ring with one sticker repainted. One fault may touch several
            // faces: "flipped edge" swaps the white and red stickers of a single edge, and
            // "duplicate piece" makes a second white and orange edge from one sticker.
            var ring = Enumerable
                .Range(0, Face.RingSize)
                .Select(i => i == position ? color : impossible.faces[face].ColorAt(i));
            impossible.SwapFaceEdges(face, ring);
        }
        // Moves the faulty piece away from its place. Turning cannot repair the fault, so the cube
        // stays impossible.
        impossible.Play("R U F' D2 L");

        foreach (var algorithm in Enum.GetValues<Algorithm>())
        {
            AssertUnsolvable(new Solver(impossible, algorithm));
            // CFOP takes no goal at all, yet the same message is expected from it, so solvability
            // has to be checked before a method can refuse the goal.
            AssertUnsolvable(new Solver(new CubeModel(), algorithm, impossible.ToKestrov()));
        }
    }

    [Fact]
    public void TheViewModelKeepsTheSolutionAsText()
    {
        var viewModel = new SolverViewModel(Turned(F2));

        // The state must already be Solving when Solve returns, before any frame has run. The half
        // turn F2 is then listed as two quarter turns.
        viewModel.Solve();
        Assert.Equal(SolveState.Solving, viewModel.state);
        Until(() => viewModel.state == SolveState.Complete);

        Assert.Equal(["F", "F"], viewModel.steps);
    }

    [Fact]
    public void EveryLibraryMoveTurnsTheModelAlike()
    {
        var moves = new KestrovsCubeLib.Algorithm("R M'2 U S'2 E' x' F2 r d' y2 B L'2 z D");
        var library = new CubeModel().ToKestrov();
        library.Apply(moves);
        var model = Turned([.. moves.ExtractList()]).ToKestrov();

        // The model's centres stay put, so bring the library cube's back before comparing.
        for (var i = 0; library.TopColor != White; i++)
            library.RotateCube(i < 4 ? KestrovsCubeLib.RotationType.X : KestrovsCubeLib.RotationType.Z, true);
        // The loop above tries four X turns, which find white unless it lies on the left or right,
        // and then Z turns. Y turns keep white on top, so red can be brought to the front last.
        while (library.FrontColor != Red)
            library.RotateCube(KestrovsCubeLib.RotationType.Y, true);

        Assert.True(library.HasSameStickers(model));
    }

    [Fact]
    public void EqualQuarterTurnsPairUp() =>
        Assert.Equal([R2, R2, R, L], new[] { RTag, RTag, R, R, R, L }.To2Notation());

    static CubeModel Turned(params Rotation[] moves)
    {
        var cube = new CubeModel();
        EnumConverter.SimplifyList(moves, EnumConverter.NewIndicies()).ForEach(cube.RotateFace);
        return cube;
    }

    static CubeModel Scrambled(Random random) =>
        Turned(random.GetItems([R, L, U, D, F, B, R2, U2, F2], length: 60));

    /// <summary>
    /// Fails after 30 seconds rather than hanging.
    /// </summary>
    static void WaitForWorkers() =>
        Assert.True(SpinWait.SpinUntil(() => !PendingWork.Any, TimeSpan.FromSeconds(30)));

    Solver Finish(Solver solver)
    {
        Until(() => solver.complete);
        return solver;
    }

    void AssertUnsolvable(Solver solver)
    {
        // Subscribing after construction is early enough, since errors arrive in a frame. The
        // extra frames would show a repeated error, and TakeErrors removes the one that the
        // failure leaves with the test base.
        List<string> errors = [];
        solver.onError += errors.Add;
        WaitForWorkers();
        Frames(3);

        Assert.Equal([CubeSolver.UnsolvableMessage], errors);
        Assert.False(solver.complete);
        Assert.Empty(solver.GetSteps());
        Assert.Single(TakeErrors());
    }
}
