using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Legacy;

/// <summary>
/// Solves the cube, then judges the player's turns against the solution. Moves are named with white up and red in front.
/// Main thread only.
/// </summary>
public sealed class SolverModel : ViewModel
{
    readonly CubeModel cube;
    Solver? kestrovSolver;

    public SolverModel(Cube.CubeController controller)
    {
        cube = controller.cubeModel;
        foreach (var face in cube.faces)
            face.onSpecificFullStep += FaceRotated;
    }

    public enum Phase
    {
        Idle,
        Solving,
        Following,
        Solved,

        /// <summary>There is no solution, or its turns were mixed with others and left the cube unsolved.</summary>
        Failed,
    }

    public Phase CurrentPhase { get; private set; }

    /// <summary>The solution as quarter turns, with those that are done in green.</summary>
    public ColoredLetters? coloredString { get; private set; }

    /// <summary>The turns that are still to be undone.</summary>
    public Stack<string> wrongMoves { get; } = [];

    public static string TransformFaceLastMoveToString(int faceID, bool isForward) =>
        faceID is >= 0 and < Cube.Face.Count
            ? EnumConverter.Convert(Cube.Face.ToRotation(faceID, isForward))
            : "";

    /// <summary>Drops the solution, and any solve that is under way.</summary>
    public void Reset()
    {
        CubeConduit.instance?.onFullState -= LoadFullStateAfterSolveClicked;
        kestrovSolver?.onComplete -= solver_OnSolutionStepCompleted;
        kestrovSolver?.onError -= solver_OnSolutionError;
        (CurrentPhase, kestrovSolver, coloredString) = (Phase.Idle, null, null);
        wrongMoves.Clear();
    }

    /// <summary>Asks the cube for its state and solves that. With no cube to answer, the last known state is solved.</summary>
    public void GetCubeState()
    {
        Reset();
        CurrentPhase = Phase.Solving;
        if (CubeConduit.instance is { IsConnected: true } conduit)
        {
            conduit.onFullState += LoadFullStateAfterSolveClicked;
            conduit.RequestCubeState();
        }
        else
            LoadFullStateAfterSolveClicked(cube.FullStateToStringMessage());
    }

    public override void Dispose()
    {
        Reset();
        foreach (var face in cube.faces)
            face.onSpecificFullStep -= FaceRotated;
        base.Dispose();
    }

    void LoadFullStateAfterSolveClicked(string stateMsg)
    {
        Log.Info(stateMsg);
        CubeConduit.instance?.onFullState -= LoadFullStateAfterSolveClicked;
        try
        {
            kestrovSolver = new Solver(CubeModel.FromFullState(stateMsg), Algorithm.TwoPhase);
            kestrovSolver.onComplete += solver_OnSolutionStepCompleted;
            kestrovSolver.onError += solver_OnSolutionError;
        }
        catch (FormatException error)
        {
            solver_OnSolutionError(error.Message);
        }
    }

    void solver_OnSolutionStepCompleted()
    {
        var solutionSteps = string.Join(' ', kestrovSolver!.simplifiedMoves.Select(EnumConverter.Convert));
        coloredString = new ColoredLetters(solutionSteps);
        CurrentPhase = solutionSteps is "" ? Outcome() : Phase.Following;
    }

    void solver_OnSolutionError(string reason) => CurrentPhase = Phase.Failed;

    void FaceRotated(Cube.Face face, bool isForward)
    {
        if (CurrentPhase != Phase.Following || coloredString is not { } solution)
            return;

        var lastMove = TransformFaceLastMoveToString(face.id, isForward);
        if (wrongMoves.TryPeek(out var wrong) && wrong == TransformFaceLastMoveToString(face.id, !isForward))
            wrongMoves.Pop();
        else if (!solution.isFullySolved() && solution.CheckLastMove(lastMove))
            solution.ColorNextLetterAndIncrement();
        else
            wrongMoves.Push(lastMove);

        if (solution.isFullySolved() && wrongMoves.Count == 0)
            CurrentPhase = Outcome();
    }

    Phase Outcome() => cube.IsSolved() ? Phase.Solved : Phase.Failed;
}
