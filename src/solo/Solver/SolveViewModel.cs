using Dravena.Strata.MVVM;
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Solve;

/// <summary>Solves the live cube, and follows the player through the solution. Every event comes on the main thread.</summary>
public sealed class SolveViewModel : ViewModel
{
    public const string Path = "Solve";

    const string AnimationActiveKey = "SolveAnimationActive";
    const string AnimationSpeedKey = "SolveAnimationSpeed";
    const int MostCorrections = 3;

    CubeModel? followed;

    /// <param name="controller">The live cube.</param>
    /// <param name="goalState">A full-state string; with none, the solved cube.</param>
    /// <param name="convertToGreenInFront">Names the turns as they are seen with green in front.</param>
    /// <param name="use2Notation">Shows two equal quarter turns as one double.</param>
    public SolveViewModel(
        CubeProvider controller,
        string? goalState,
        bool convertToGreenInFront,
        bool use2Notation
    )
    {
        (cubeController, this.goalState) = (controller, goalState);
        (this.convertToGreenInFront, this.use2Notation) = (convertToGreenInFront, use2Notation);
        animationActive = Prefs.GetInt(AnimationActiveKey, 1) == 1;
        animationSpeed = Prefs.GetFloat(AnimationSpeedKey, 0.5f);
        RegisterCubeEvents();
    }

    public enum SolverState
    {
        Init,
        Idle,
        Processing,
        Fail,
    }

    public event Action? onProcessing;

    /// <summary>The solve ended: with a <see cref="solution"/>, or with none because there is no way to the goal.</summary>
    public event Action<bool>? onSolverDone;

    public event Action<Rotation>? onBeforeStepMade;

    public event Action<Rotation>? onStepMade;

    /// <summary>The solution is done, or was empty. Every later turn raises it again.</summary>
    public event Action? onCubeComplete;

    /// <summary>The player failed, by turning during the solve (true) or by too many mistakes. Raised once per solve.</summary>
    public event Action<bool>? onOpenPopup;

    public CubeProvider cubeController { get; }

    public string? goalState { get; }

    public bool convertToGreenInFront { get; }

    public bool use2Notation { get; }

    public Solver? solver { get; private set; }

    /// <summary>Null while it is being computed.</summary>
    public Solution? solution { get; private set; }

    public SolverState solverState { get; private set; } = SolverState.Idle;

    /// <summary>The quarter turn of the cube's model that the player should make now, if any.</summary>
    public Rotation? ExpectedTurn =>
        solverState != SolverState.Idle || solution is not { done: false } ? null
        : convertToGreenInFront ? GreenFront.ConvertRotationFromRealToSolver(solution.activeStep)
        : solution.activeStep;

    /// <summary>Whether hints are animated. It is stored.</summary>
    public bool animationActive
    {
        get;
        set => Prefs.SetInt(AnimationActiveKey, (field = value) ? 1 : 0);
    }

    /// <summary>The speed of hints, 0 to 1. It is stored.</summary>
    public float animationSpeed
    {
        get;
        set => Prefs.SetFloat(AnimationSpeedKey, Maths.Clamp01(field = value));
    }

    /// <summary>Solves the cube as it is now, dropping any earlier solve.</summary>
    public void SolveState()
    {
        var target = string.IsNullOrEmpty(goalState) ? null : CubeModel.FromFullState(goalState).ToKestrov();
        UnregisterSolverEvents();
        (solution, solverState) = (null, SolverState.Processing);
        solver = new Solver(cubeController.cubeModel, Cube.Algorithm.TwoPhase, target);
        solver.onComplete += OnSolverComplete;
        solver.onError += OnSolverError;
        onProcessing?.Invoke();
    }

    public void OnCubeRotation(Rotation turn)
    {
        if (convertToGreenInFront)
            turn = GreenFront.ConvertRotation(turn);
        onBeforeStepMade?.Invoke(turn);
        if (solverState == SolverState.Processing)
            Fail(isProcessing: true);
        else if (solution is { } moves)
        {
            moves.OnStep(turn);
            if (moves.fixStepsCount > MostCorrections)
                Fail(isProcessing: false);
            else if (moves.done)
                HandleDone();
        }
        onStepMade?.Invoke(turn);
    }

    public void HandleDone() => onCubeComplete?.Invoke();

    /// <summary>Drops the outcome of a solve that is still running.</summary>
    public void UnregisterSolverEvents()
    {
        solver?.onComplete -= OnSolverComplete;
        solver?.onError -= OnSolverError;
    }

    public void RegisterCubeEvents()
    {
        UnregisterCubeEvents();
        followed = cubeController.cubeModel;
        followed.afterRotation += OnCubeRotation;
        followed.AfterJump += OnJump;
    }

    public void UnregisterCubeEvents()
    {
        followed?.afterRotation -= OnCubeRotation;
        followed?.AfterJump -= OnJump;
        followed = null;
    }

    public override void Dispose()
    {
        UnregisterCubeEvents();
        UnregisterSolverEvents();
        base.Dispose();
    }

    void OnJump()
    {
        if (solver is not null && solution is not { done: true })
            SolveState();
    }

    void Fail(bool isProcessing)
    {
        if (solverState == SolverState.Fail)
            return;
        UnregisterSolverEvents();
        solverState = SolverState.Fail;
        onOpenPopup?.Invoke(isProcessing);
    }

    void OnSolverComplete()
    {
        Log.Info($"Solver String: {solver}");
        var moves = new Solution(
            use2Notation ? solver!.simplifiedMoves.To2Notation() : [.. solver!.simplifiedMoves]
        );
        if (convertToGreenInFront)
            GreenFront.ConvertAllRotations(moves);
        (solution, solverState) = (moves, SolverState.Idle);
        onSolverDone?.Invoke(true);
        if (moves.done)
            HandleDone();
    }

    void OnSolverError(string reason)
    {
        solverState = SolverState.Fail;
        onSolverDone?.Invoke(false);
    }
}
