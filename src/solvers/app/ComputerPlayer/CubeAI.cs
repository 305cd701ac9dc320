using System.Collections;
using Dravena.Strata.Core;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.Cube;

/// <summary>
/// Solves a provider's cube and turns it the way a person would: in bursts, with random pauses.
/// Playing begins in the frame after a dispatch and replaces whatever was playing. Main thread only.
/// </summary>
public sealed class CubeAI(ICubeProvider cubeProvider) : AdvancedBehaviour
{
    int playSerial;
    bool stopSolving;

    /// <summary>Raised whenever a solve completes, before the handlers of its <see cref="EventBlock"/>.</summary>
    public event Action? EndSlove;

    public ICubeProvider cubeProvider { get; set; } = cubeProvider;

    /// <summary>The method of <see cref="DebugSolve"/>. A failed CFOP solve sets it to the beginner method.</summary>
    public Algorithm algorithm { get; set; }

    /// <summary>The fewest turns in a burst.</summary>
    public int burstCountMin { get; set; } = 10;

    /// <summary>One more than the most turns in a burst.</summary>
    public int burstCountMax { get; set; } = 50;

    /// <summary>With <see cref="rotationMax"/>, the seconds before each turn.</summary>
    public float rotationMin { get; set; } = 0.01f;
    public float rotationMax { get; set; } = 0.2f;

    /// <summary>With <see cref="burstMax"/>, the seconds between bursts.</summary>
    public float burstMin { get; set; } = 0.5f;
    public float burstMax { get; set; } = 2;

    /// <summary>With <see cref="stepMax"/>, the seconds after each step of the method.</summary>
    public float stepMin { get; set; } = 1;
    public float stepMax { get; set; } = 10;

    /// <summary>The turns it is given are named with green in front.</summary>
    public bool isScrambleMatchAI { get; set; }

    /// <summary>The number of <see cref="currentStep"/>.</summary>
    public int currentIndex { get; private set; }

    /// <summary>The step last begun when playing step by step; null before the first.</summary>
    public string? currentStep { get; private set; }

    /// <summary>Whether <see cref="DispatchNextStep"/> has something to play.</summary>
    public bool nextStepAvailable { get; private set; }

    public Solver? solver { get; private set; }
    public bool solverDone => solver is { complete: true };
    public bool isStepListNotEmpty => solver?.steps.Count > 0;

    /// <summary>
    /// Starts solving towards a goal, or the solved cube. If CFOP fails, the beginner method takes over with
    /// the same goal and handle; should the handle have no handler, that solution is played unasked.
    /// </summary>
    public EventBlock SolveCube(CubeModel? goalCubeModel, Algorithm solutionAlgorithm)
    {
        stopSolving = false;
        var block = new EventBlock();
        var target = goalCubeModel?.ToKestrov();
        var started = StartSolver(solutionAlgorithm, target, block);
        if (solutionAlgorithm == Algorithm.CFOP)
            started.onError += _ => FallBack(target, block);
        return block;
    }

    /// <summary>Solves with <see cref="algorithm"/> and plays the result.</summary>
    public void DebugSolve() => SolveCube(null, algorithm).OnEnd(DispatchSolution);

    /// <summary>Plays the steps of the completed solve.</summary>
    public void DispatchSolution()
    {
        Log.Info("Dispatching");
        if (solver is null)
            Log.Error("SolveCube wasnt called");
        else if (!solver.complete)
            Log.Error("Solver hasn't finished solving the cube");
        else
            Play(DispatchList(solver.GetSteps()));
    }

    /// <summary>Plays a list of quarter turns.</summary>
    public void DispatchSolution(Solution solution)
    {
        currentIndex = 0;
        nextStepAvailable = true;
        Log.Info($"DispatchSolution: {solution}");
        Play(DispatchStep([.. solution.steps]));
    }

    /// <summary>Plays one more step of the completed solve, unless the last one is still playing.</summary>
    public void DispatchNextStep()
    {
        var next = currentStep is null ? 0 : currentIndex + 1;
        if (!nextStepAvailable || solver is null || next >= solver.steps.Count)
            return;
        nextStepAvailable = false;
        Play(DispatchNamedStep(solver, next));
    }

    /// <summary>Plays each step as soon as the solver has it, without waiting for the whole solution.</summary>
    public void DispatchStepsThatReady()
    {
        currentIndex = 0;
        Log.Info("Dispatching steps that ready");
        if (solver is null)
            Log.Error("SolveCube wasn't called");
        else
            Play(DispatchAsFound(solver));
    }

    /// <summary>No further turn is made until the next dispatch. A solve under way goes on.</summary>
    public void StopSolving()
    {
        Log.Info("Stop AI");
        stopSolving = true;
        playSerial++;
    }

    static Wait Pause(float min, float max) => Wait.Seconds(SeededRandom.Shared.Range(min, max));

    Solver StartSolver(Algorithm method, Kestrov? target, EventBlock block)
    {
        (currentIndex, currentStep, nextStepAvailable) = (0, null, false);
        solver = new Solver(cubeProvider.cubeModel, method, target);
        solver.onComplete += () =>
        {
            if (IsDestroyed)
                return;
            EndSlove?.Invoke();
            nextStepAvailable = true;
            block.onEnd?.Invoke();
        };
        return solver;
    }

    void FallBack(Kestrov? target, EventBlock block)
    {
        if (IsDestroyed)
            return;

        // Early steps of the failed solve may be playing, and must not turn the cube under the new one.
        playSerial++;
        algorithm = Algorithm.Beginner;
        StartSolver(algorithm, target, block).onComplete += () =>
        {
            if (block.onEnd is null && !stopSolving && !IsDestroyed)
                DispatchSolution();
        };
    }

    void Play(IEnumerable<Wait> script)
    {
        stopSolving = false;
        StartCoroutine(Run(++playSerial));

        IEnumerator Run(int serial)
        {
            yield return null;
            using var waits = script.GetEnumerator();
            while (serial == playSerial && waits.MoveNext())
                yield return waits.Current;
        }
    }

    IEnumerable<Wait> DispatchList(List<List<Rotation>> steps)
    {
        Log.Info("Dispatch List");
        foreach (var step in steps.Where(step => step.Count > 0))
        {
            foreach (var wait in DispatchStep(step))
                yield return wait;
            yield return Pause(stepMin, stepMax);
        }
    }

    IEnumerable<Wait> DispatchAsFound(Solver source)
    {
        for (var index = 0; ; index++)
        {
            while (!source.Work.IsCompleted && index >= source.steps.Count)
                yield return Wait.NextFrame;
            if (index >= source.steps.Count)
                yield break;

            Log.Info($"Step {index} is Ready)");
            foreach (var wait in DispatchNamedStep(source, index))
                yield return wait;
            Log.Info($"Step {index} is Finished Rotating)");
        }
    }

    IEnumerable<Wait> DispatchNamedStep(Solver source, int index)
    {
        (currentStep, var moves) = source.steps.GetAt(index);
        (currentIndex, nextStepAvailable) = (index, false);
        foreach (var wait in DispatchStep(moves))
            yield return wait;
        nextStepAvailable = index + 1 < source.steps.Count;
    }

    IEnumerable<Wait> DispatchStep(List<Rotation> moves)
    {
        for (var played = 0; played < moves.Count; )
        {
            if (played > 0)
                yield return Pause(burstMin, burstMax);

            var burst = Math.Max(1, SeededRandom.Shared.Range(burstCountMin, burstCountMax));
            foreach (var wait in DispatchRoatations(moves.Skip(played).Take(burst)))
                yield return wait;
            played += burst;
        }
    }

    IEnumerable<Wait> DispatchRoatations(IEnumerable<Rotation> moves)
    {
        foreach (var move in moves)
        {
            yield return Pause(rotationMin, rotationMax);
            cubeProvider.cubeModel.RotateFace(
                isScrambleMatchAI ? GreenFront.ConvertRotationFromRealToSolver(move) : move
            );
        }
    }
}
