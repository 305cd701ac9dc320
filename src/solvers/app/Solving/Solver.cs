using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using TwoPhaseAlgorithmSolver;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>
/// One solve of a cube model, started at once on a worker. In a later frame, on the main thread, it raises
/// either <see cref="onComplete"/> or <see cref="onError"/>, once. If a newer solve has started anywhere in the
/// app by then, it raises neither.
/// </summary>
public sealed class Solver
{
    readonly CubeSolver internalSolver;
    readonly long startFrame = Time.Frame;
    readonly TimeSpan due = Time.Elapsed + LeastDuration;
    readonly Lock stepsLock = new();
    readonly OrderedDictionary<string, List<Rotation>> finishedSteps = [];

    // A step that ends with the cube turned changes what the letters of the next step mean.
    readonly int[] stepFaces = EnumConverter.NewIndicies();

    /// <param name="cube">Read now; later turns do not affect the solve.</param>
    /// <param name="targetCube">The position to reach, if not the solved cube.</param>
    public Solver(CubeModel cube, Algorithm algorithm, Kestrov? targetCube = null)
    {
        model = cube;
        internalSolver = algorithm switch
        {
            Algorithm.TwoPhase => new TwoPhaseAlgorithm(),
            Algorithm.Beginner => new BeginnerSolver.BeginnerSolver(),
            Algorithm.CFOP => new FridrichSolver.FridrichSolver(),
            _ => throw new NotImplementedException($"The algorithm {algorithm} has not been implemented yet"),
        };
        internalSolver.OnSolutionStepCompleted += OnFinish;
        internalSolver.OnSolutionError += OnError;

        var internalCube = cube.ToKestrov();
        if (targetCube is not null)
            internalCube.SetSpecialTargetCube(targetCube.DeepClone());
        Work = PendingWork.Track(internalSolver.TrySolveAsync(internalCube));
    }

    /// <summary>The solution is ready. An empty one means that the cube is already there.</summary>
    public event Action? onComplete;

    /// <summary>There is no solution, for the reason given.</summary>
    public event Action<string>? onError;

    /// <summary>
    /// The game time that a solve takes at least, from its start to its outcome. Zero, except where development tools
    /// play out a slow device.
    /// </summary>
    public static TimeSpan LeastDuration { get; set; }

    /// <summary>The folder in which ready-made search tables are looked for.</summary>
    public static string SolverAssetsPath { get; } = Path.Combine(AppContext.BaseDirectory, "MainApp");

    public CubeModel model { get; }

    /// <summary>
    /// Ends when the worker does, whatever the outcome. The next frame then delivers it, or the first frame after
    /// <see cref="LeastDuration"/>.
    /// </summary>
    public Task Work { get; }

    public bool complete { get; private set; }

    /// <summary>The solution as the method found it, with doubles and slices. Empty until complete.</summary>
    public List<Rotation> originalMoves { get; private set; } = [];

    /// <summary>The solution as quarter turns of the model's faces. Empty until complete.</summary>
    public List<Rotation> simplifiedMoves { get; private set; } = [];

    /// <inheritdoc cref="simplifiedMoves"/>
    public List<Rotation> fullSoluition => simplifiedMoves;

    /// <summary>A snapshot of the steps finished so far, in order, each as the quarter turns it played.</summary>
    public OrderedDictionary<string, List<Rotation>> steps
    {
        get
        {
            lock (stepsLock)
                return new(finishedSteps);
        }
    }

    /// <summary>A snapshot of the names of <see cref="steps"/>.</summary>
    public List<string> algorithmSteps => [.. steps.Keys];

    /// <summary>A snapshot of the turns of <see cref="steps"/>.</summary>
    public List<List<Rotation>> GetSteps() => [.. steps.Values];

    public override string ToString() => string.Join(", ", simplifiedMoves.Select(EnumConverter.Convert));

    void OnFinish(object sender, SolutionStepCompletedEventArgs e)
    {
        Log.Info($"Finish event {e.Step}, {e.Milliseconds}, {e.Finished}");
        var moves = e.Algorithm.ExtractList();
        if (e.Finished)
        {
            Deliver(() => Complete(moves));
            return;
        }

        lock (stepsLock)
            finishedSteps.Add(e.Step, EnumConverter.SimplifyList(moves, stepFaces));
    }

    void OnError(object sender, SolutionErrorEventArgs e) =>
        Deliver(() =>
        {
            Log.Error($"{e.Step}: {e.Message}");
            onError?.Invoke(e.Message);
        });

    void Complete(List<Rotation> moves)
    {
        originalMoves = moves;
        simplifiedMoves = EnumConverter.SimplifyList(moves, EnumConverter.NewIndicies());
        complete = true;
        onComplete?.Invoke();
    }

    void Deliver(Action outcome) =>
        MainLoop.Post(() =>
        {
            if (Time.Frame == startFrame || Time.Elapsed < due)
                Deliver(outcome);
            else if (!internalSolver.IsSuperseded)
                outcome();
        });
}
