/*
 * Tests the frame shared by the solving methods, using ScriptedSolver, whose steps are small
 * delegates and whose events are written down as text. A step is reported under its index with its
 * own moves, the whole solve under the solver's name with the cleaned moves, and an error under
 * whichever failed. The order of the list is therefore part of each check.
 */
using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using Microsoft.Extensions.Time.Testing;

namespace Velmora.Solvers.Tests;

public class CubeSolverTests
{
    [Theory]
    [InlineData("R R'", "")]
    [InlineData("R R2", " R'")]
    [InlineData("R2 R", " R'")]
    [InlineData("R R R", " R'")]
    [InlineData("U U", " U U")]
    [InlineData("F U R R' U' R2", " F R2")]
    [InlineData("R' r M' F", " F")]
    public void TheSolutionIsCleanedButTheStepIsNot(string played, string cleaned)
    {
        // Playing the moves on the target first makes exactly these moves a right solution.
        // Cleaning may cancel across turns that vanish, as in U R R' U', and across layers, since
        // r is R with M, but U U is kept as two turns.
        var target = new Kestrov();
        target.Apply(new Algorithm(played));
        var cube = new Kestrov();
        cube.SetSpecialTargetCube(target);
        var solver = new ScriptedSolver(script => script.Play(played), _ => { });

        Assert.True(solver.Solve(cube));

        Assert.Equal([$"0:{new Algorithm(played)}", "1:", $"Scripted:{cleaned}"], solver.Events);
    }

    [Fact]
    public void AFailedStepEndsTheSolveWithOneError()
    {
        var solver = new ScriptedSolver(_ => throw new InvalidOperationException("Broken"), _ => { });

        Assert.False(solver.Solve(new Kestrov()));
        // Neither the second step nor the solve as a whole is reported after the failure.
        Assert.Equal(["error 0: Broken"], solver.Events);
    }

    [Fact]
    public void MovesThatMissTheTargetAreNoSolution()
    {
        var solver = new ScriptedSolver(script => script.Play("R"));

        Assert.False(solver.Solve(new Kestrov()));
        // The step itself succeeds and is reported. Only the comparison with the target at the end
        // fails, so the error carries the solver's name.
        Assert.Equal(["0: R", $"error Scripted: {CubeSolver.TargetMissedMessage}"], solver.Events);
    }

    [Fact]
    public void AnEndlessStepGivesUpAfterThirtySeconds()
    {
        var clock = new FakeTimeProvider();
        var solver = new ScriptedSolver(script =>
        {
            for (var second = 0; second < 100; second++)
            {
                // The fake clock moves one second before each turn, so the limit is reached
                // without waiting. Thirty of the hundred turns are kept.
                clock.Advance(TimeSpan.FromSeconds(1));
                script.Play("U");
            }
        })
        {
            Clock = clock,
        };

        Assert.False(solver.Solve(new Kestrov()));
        Assert.Equal([$"error 0: {CubeSolver.TimeOutMessage}"], solver.Events);
        Assert.Equal(30, solver.Algorithm.Moves.Count);
    }

    [Fact]
    public async Task ANewerSolveSilencesARunningOne()
    {
        var newer = new ScriptedSolver();
        Task? newerSolve = null;
        // The older solver's second step starts the newer solve, so step 0 is reported but step 1
        // and the end are not. The two are separate objects, so being the newest has to be tracked
        // across solvers.
        var older = new ScriptedSolver(_ => { }, _ => newerSolve = newer.TrySolveAsync(new Kestrov()));

        await older.TrySolveAsync(new Kestrov());
        await newerSolve!;

        Assert.Equal(["0:"], older.Events);
        Assert.Equal(["Scripted:"], newer.Events);
    }

    sealed class ScriptedSolver : CubeSolver
    {
        readonly Action<ScriptedSolver>[] script;

        public ScriptedSolver(params Action<ScriptedSolver>[] script)
        {
            this.script = script;
            OnSolutionStepCompleted += (_, e) => Events.Add($"{e.Step}:{e.Algorithm}");
            OnSolutionError += (_, e) => Events.Add($"error {e.Step}: {e.Message}");
            // Has to come after script is set, because AddSolutionSteps loops over it.
            AddSolutionSteps();
        }

        public List<string> Events { get; } = [];

        public override string Name => "Scripted";

        public override string Description => Name;

        /// <summary>
        /// Lets the script delegates, which live outside the class, add moves to the running step.
        /// </summary>
        public void Play(string moves) => SolverAlgorithm(moves);

        protected override void AddSolutionSteps()
        {
            foreach (var (index, step) in script.Index())
                AddSolutionStep($"{index}", () => step(this));
        }
    }
}
