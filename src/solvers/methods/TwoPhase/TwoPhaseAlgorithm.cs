using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;

namespace TwoPhaseAlgorithmSolver;

/// <summary>Finds a solution of about twenty moves, using tables that all solves in the process share.</summary>
public sealed class TwoPhaseAlgorithm : CubeSolver
{
    /// <summary>The longest solution searched for.</summary>
    public const int MaxDepth = 30;

    const string SearchStep = "IDA* search for solution";

    static readonly Lazy<MoveTables> Moves = new(() => new MoveTables(TableFiles, Cache));
    static readonly Lazy<PruningTables> Bounds = new(() => new PruningTables(Moves.Value, TableFiles, Cache));

    public TwoPhaseAlgorithm() => AddSolutionSteps();

    /// <summary>Where to look for ready-made tables before generating them. Set it before the first solve.</summary>
    public static ITableFiles? TableFiles { get; set; }

    /// <summary>
    /// Where tables that are not among <see cref="TableFiles"/> are kept once generated, and read by later processes.
    /// None by default. Set it before the first solve.
    /// </summary>
    public static TableCache? Cache { get; set; }

    /// <summary>Whether all tables are ready, which they then stay for the life of the process.</summary>
    public static bool wasInit => Bounds.IsValueCreated;

    public override string Name => "Two Phase Algorithm";

    public override string Description =>
        "An Algorithm from Kociemba for solving Kestrov's Cube with a little amount of moves. The program uses "
        + "a search algorithm which is called iterative deepening A* with a lowerbound heuristic function (IDA*)";

    /// <summary>
    /// Makes the tables ready ahead of the first solve. It blocks while they are made, by this thread or
    /// another, so call it on a worker.
    /// </summary>
    public static void InitTables()
    {
        InitMoveTables();
        InitPruningTables();
    }

    public static void InitMoveTables() => _ = Moves.Value;

    public static void InitPruningTables() => _ = Bounds.Value;

    public static CoordCube ToCoordCube(Kestrov cube) => new(cube);

    protected override void AddSolutionSteps()
    {
        if (!wasInit)
        {
            AddSolutionStep("Init move tables", InitMoveTables, SolutionStepType.Initialization);
            AddSolutionStep("Init pruning tables", InitPruningTables, SolutionStepType.Initialization);
        }
        AddSolutionStep(SearchStep, Search);
    }

    void Search()
    {
        var search = new TwoPhaseSearch(
            Moves.Value,
            Bounds.Value,
            ToCoordCube(Kestrov),
            MaxDepth,
            ThrowIfStopped
        );
        var solution = search.Run();
        if (solution is null)
            BroadcastOnSolutionError(SearchStep, $"There is no solution of at most {MaxDepth} moves");

        foreach (var move in solution)
            SolverMove(FaceMoves.ToLayerMove(move));
    }
}
