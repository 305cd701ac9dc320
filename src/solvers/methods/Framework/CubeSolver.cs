using System.Diagnostics.CodeAnalysis;
using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib.Solver;

/// <summary>
/// A solving method: named steps that turn a private copy of a cube until it matches its target. A solve
/// raises one event per step, then either the final event or one error, all on the solving thread. An object
/// serves one solve.
/// </summary>
public abstract class CubeSolver : IPluginable
{
    public const string UnsolvableMessage = "This cube cannot be solved";
    public const string TimeOutMessage = "No solution was found in time";
    public const string TargetMissedMessage = "The solution does not reach the target";

    const int NominalMilliseconds = 1;

    static int solverSerial;

    readonly List<IMove> _movesOfStep = [];
    int? serial;
    long startedAt;

    public event SolutionStepCompletedEventHandler? OnSolutionStepCompleted;
    public event SolutionErrorEventHandler? OnSolutionError;

    public abstract string Name { get; }

    public abstract string Description { get; }

    /// <summary>The working copy.</summary>
    public Kestrov Kestrov { get; protected set; } = new();

    /// <summary>The target as it was when the solve began.</summary>
    public Kestrov TargetCube { get; private set; } = new();

    /// <summary>Every move so far; after a successful solve, the cleaned solution.</summary>
    public Algorithm Algorithm { get; protected set; } = new();

    /// <summary>The steps, each named once, in the order in which they run.</summary>
    /// <remarks>
    /// A list of a class rather than a map to tuples: the base library holds no compiled code for its collections
    /// over a tuple with one of our enums, and compiling it would be the first thing that each new process's solve does.
    /// </remarks>
    public List<SolutionStep> SolutionSteps { get; } = [];

    /// <summary>How long a solve may take before it ends with an error.</summary>
    public TimeSpan TimeOut { get; init; } = TimeSpan.FromSeconds(30);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Whether a newer <see cref="TrySolveAsync"/>, of any solver, has cancelled this one.</summary>
    public bool IsSuperseded => serial is { } own && own != Volatile.Read(ref solverSerial);

    /// <summary>With true, the clean-up only splits moves into single layers, and merges or cancels none.</summary>
    protected virtual bool isCfop => false;

    /// <summary>
    /// Starts solving on the thread pool and silently cancels every solve started this way before. The cube
    /// must not change until the task has ended, which it does whatever the outcome.
    /// </summary>
    public Task TrySolveAsync(Kestrov cube)
    {
        serial = Interlocked.Increment(ref solverSerial);
        return Task.Run(() => Solve(cube));
    }

    /// <summary>
    /// Solves on the calling thread and tells whether it succeeded. Called directly, it neither cancels other
    /// solves nor is cancelled by them.
    /// </summary>
    public virtual bool Solve(Kestrov cube)
    {
        if (GetSolution(cube) is { } failure)
        {
            if (!IsSuperseded)
                OnSolutionError?.Invoke(this, failure);
            return false;
        }
        if (IsSuperseded)
            return false;

        Report(Name, finished: true, Algorithm, SolutionStepType.Standard);
        return true;
    }

    /// <summary>Registers the steps. Each solver's constructor calls it.</summary>
    protected abstract void AddSolutionSteps();

    protected void AddSolutionStep(
        string name,
        Action action,
        SolutionStepType type = SolutionStepType.Standard
    )
    {
        foreach (var step in SolutionSteps)
            if (step.Name == name)
                throw new ArgumentException($"A step named {name} is already there", nameof(name));
        SolutionSteps.Add(new(name, action, type));
    }

    protected void InitTargetCube() => TargetCube = Kestrov.GenTargetCube();

    /// <summary>The home of a piece in <see cref="TargetCube"/>.</summary>
    protected CubeFlag GetTargetFlags(Cube cubie) => TargetCube.FindPiece(cubie).Position.Flags;

    protected void SolverMove(CubeFlag layer, bool direction) => SolverMove(new LayerMove(layer, direction));

    /// <summary>Turns the working copy and records the move, unless the solve has to stop.</summary>
    protected void SolverMove(IMove move)
    {
        ThrowIfStopped();
        Kestrov.RotateLayer(move);
        Algorithm.Moves.Add(move);
        _movesOfStep.Add(move);
    }

    protected void SolverAlgorithm(string format, params object[] args) =>
        SolverAlgorithm(new Algorithm(format, args));

    protected void SolverAlgorithm(Algorithm algorithm)
    {
        foreach (var move in algorithm.Moves)
            SolverMove(move);
    }

    /// <summary>Leaves the running step and ends the solve with <see cref="OnSolutionError"/>.</summary>
    [DoesNotReturn]
    protected static void BroadcastOnSolutionError(string step, string message) =>
        throw new StepFailedException(step, message);

    /// <summary>Leaves a solve that is superseded or out of time. Long loops that make no move call it.</summary>
    protected void ThrowIfStopped()
    {
        if (IsSuperseded)
            throw new OperationCanceledException();
        if (Clock.GetElapsedTime(startedAt) > TimeOut)
            throw new TimeoutException(TimeOutMessage);
    }

    /// <summary>Runs the steps and the clean-up, and returns what went wrong, if anything did.</summary>
    SolutionErrorEventArgs? GetSolution(Kestrov cube)
    {
        var running = Name;
        try
        {
            startedAt = Clock.GetTimestamp();
            Kestrov = cube.DeepClone();
            Algorithm = new Algorithm();
            InitTargetCube();
            if (!Solvability.FullTest(Kestrov))
                return new(Name, UnsolvableMessage);

            foreach (var (name, action, type) in SolutionSteps)
            {
                running = name;
                _movesOfStep.Clear();
                ThrowIfStopped();
                action();
                ThrowIfStopped();
                Report(name, finished: false, new Algorithm(_movesOfStep), type);
            }

            RemoveUnnecessaryMoves();
            return Kestrov.IsSolved ? null : new(Name, TargetMissedMessage);
        }
        catch (Exception failure)
        {
            return new((failure as StepFailedException)?.Step ?? running, failure.Message);
        }
    }

    void RemoveUnnecessaryMoves()
    {
        var moves = Algorithm.Moves.SelectMany(move => move.SingleMoves).ToList();
        if (!isCfop)
            MoveCleanup.Shorten(moves);
        Algorithm = new Algorithm(moves);
    }

    void Report(string step, bool finished, Algorithm moves, SolutionStepType type) =>
        OnSolutionStepCompleted?.Invoke(this, new(step, finished, moves, NominalMilliseconds, type));

    sealed class StepFailedException(string step, string message) : Exception(message)
    {
        public string Step { get; } = step;
    }
}

/// <summary>One named step of a solve.</summary>
public sealed record SolutionStep(string Name, Action Action, SolutionStepType Type);
