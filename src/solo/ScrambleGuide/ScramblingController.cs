using Dravena.Strata.MVVM;
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Matches;
using Velmora.Shell;
using Velmora.Solve;
using Kestrov = KestrovsCubeLib.KestrovsCube.Kestrov;

namespace Velmora.Solo;

/// <summary>
/// Leads the player's cube from wherever it is to a goal position, against the clock.
/// <see cref="ScramblingView.Compose"/> builds one with its screen. Every event comes on the main thread.
/// </summary>
public sealed class ScramblingController : Component
{
    const int MostCorrections = 3;

    ScramblingViewModel? scramblingViewModel;
    CubeProvider? cubeProvider;
    CubeModel? followed;
    Kestrov? target;
    TimeSpan allowed;
    TimeSpan? startedAt;
    TimeSpan? endedAt;

    public enum State
    {
        Init,

        /// <summary>The moves are being computed.</summary>
        Solving,

        /// <summary>The player follows the moves.</summary>
        Scrambling,
        Ready,
        Fail,
        WaitingForOpponent,
        Off,
        FailedToSolve,
    }

    /// <summary>Raised after every assignment of <see cref="state"/>, also of the value it had.</summary>
    public event Action<State>? onChangeState;

    /// <summary>The player backed out of the screen. The guide goes on until it is stopped.</summary>
    public event Action? onBack;

    public State state
    {
        get;
        private set
        {
            field = value;
            onChangeState?.Invoke(value);
        }
    }

    /// <summary>The time allowed for following the moves, read at each start.</summary>
    public int secondsToSolve { get; set; } = 120;

    /// <summary>Shows two equal quarter turns as one double.</summary>
    public bool use2Notations { get; set; } = true;

    /// <summary>Makes the number of moves even, which can leave the cube one turn from the goal.</summary>
    public bool shouldPadToModule2Steps { get; set; }

    public Solver? solver { get; private set; }

    /// <summary>The moves of this run with green in front; null until they are computed.</summary>
    public Solution? solution { get; private set; }

    /// <summary>The local time at which the first moves of this run appeared.</summary>
    public DateTime startTime { get; private set; }

    public DateTime overTime => startTime + doneTime;

    public bool timeout { get; private set; }

    /// <summary>The run failed through a turn made while no moves were being followed.</summary>
    public bool rotateWhileSolving { get; private set; }

    public bool startScrambleFromSolvedState { get; private set; }

    public bool over => state is State.Ready or State.Fail or State.WaitingForOpponent;

    public TimeSpan doneTime => endedAt - startedAt ?? TimeSpan.Zero;

    public TimeSpan elapsedTime => over ? doneTime : elapsedTimeAI;

    /// <summary>The time since the moves appeared, which runs on when the player is done.</summary>
    public TimeSpan elapsedTimeAI => Time.Elapsed - startedAt ?? TimeSpan.Zero;

    /// <summary>Negative once the time has run out.</summary>
    public TimeSpan remainingTime => allowed - elapsedTime;

    /// <summary>What to tell the player of a run that failed, in the active language.</summary>
    public string FailureText =>
        state == State.FailedToSolve
            ? DinamicTranslationItems.Something_went_wrong_Please_try_again.Or(
                "Something went wrong. Please try again."
            )
        : timeout ? DinamicTranslationItems.Times_up.Or("Time's up!")
        : rotateWhileSolving
            ? DinamicTranslationItems.Please_dont_touch_the_cube_while_processing.Or(
                "Please don't touch the cube while processing..."
            )
        : DinamicTranslationItems.had_too_much_scrambling_mistakes.Or("Too many wrong moves!");

    /// <summary>Starts a run and opens the screen. Any earlier run is dropped.</summary>
    /// <param name="goalStateString">A full-state string; any other text means the solved cube.</param>
    public void StartSolving(CubeProvider cubeController, string goalStateString)
    {
        var goal = goalStateString.StartsWith('1')
            ? CubeModel.FromFullState(goalStateString)
            : new CubeModel();
        UnregisterAllEvents();
        (timeout, rotateWhileSolving, startedAt, endedAt) = (false, false, null, null);
        allowed = TimeSpan.FromSeconds(secondsToSolve);

        cubeProvider = cubeController;
        cubeProvider.onRotate += OnCubeRotation;
        (followed, target) = (cubeProvider.cubeModel, goal.ToKestrov());
        followed.AfterJump += OnJump;
        FindMoves(followed);
        scramblingViewModel = new(this) { onViewBack = () => onBack?.Invoke() };
        ViewModelRegistry.DeclareProvider(ScramblingViewModel.Path, scramblingViewModel);
    }

    public void SetSecondsToSolve(int secondsToSolve) => this.secondsToSolve = secondsToSolve;

    public void WaitForOpponent()
    {
        if (state == State.Ready)
            state = State.WaitingForOpponent;
        else
            Log.Error("Cant wait for opponent before Ready");
    }

    /// <summary>Ends the run and closes the screen.</summary>
    public void Stop()
    {
        UnregisterAllEvents();
        state = State.Off;
        CloseScreen();
    }

    /// <summary>Lets go of a failed run, and declares the popup that says why and offers another.</summary>
    public void ShowFailure(string popupPath, Action onLeave, Action onContinue)
    {
        UnregisterAllEvents();
        ViewModelRegistry.DeclareProvider(
            popupPath,
            new ConfirmLeaveViewModel
            {
                upperText = FailureText,
                onLeave = onLeave,
                onContinue = onContinue,
            }
        );
    }

    /// <summary>Stops following the cube's turns.</summary>
    public void UnregisterEvents()
    {
        cubeProvider?.onRotate -= OnCubeRotation;
        followed?.AfterJump -= OnJump;
    }

    /// <summary>Lets go of the cube, the solver and the back button. The state and the screen stay as they are.</summary>
    public void UnregisterAllEvents()
    {
        UnregisterEvents();
        (cubeProvider, followed) = (null, null);
        ReleaseMoves();
        scramblingViewModel?.onViewBack = null;
    }

    protected override void OnUpdate()
    {
        if (state != State.Scrambling || remainingTime >= TimeSpan.Zero)
            return;
        timeout = true;
        End(State.Fail);
    }

    protected override void OnDestroyed()
    {
        UnregisterAllEvents();
        CloseScreen();
    }

    void CloseScreen()
    {
        if (scramblingViewModel is not null)
            ViewModelRegistry.ClearProvider(ScramblingViewModel.Path, scramblingViewModel);
        scramblingViewModel = null;
    }

    void FindMoves(CubeModel cube)
    {
        ReleaseMoves();
        (solution, startScrambleFromSolvedState) = (null, cube.IsSolved());
        solver = new Solver(cube, Cube.Algorithm.TwoPhase, target);
        solver.onComplete += OnSolverComplete;
        solver.onError += OnSolverError;
        state = State.Solving;
    }

    void ReleaseMoves()
    {
        solver?.onComplete -= OnSolverComplete;
        solver?.onError -= OnSolverError;
        solution?.onAnyChange -= OnSolutionChanged;
    }

    // The old moves would end somewhere other than the goal. New ones bring no new time.
    void OnJump()
    {
        if (over)
            FailForTurning();
        else
            FindMoves(followed!);
    }

    void OnSolverComplete()
    {
        if (state != State.Solving)
            return;
        List<Rotation> moves = use2Notations
            ? solver!.simplifiedMoves.To2Notation()
            : [.. solver!.simplifiedMoves];
        if (shouldPadToModule2Steps && int.IsOddInteger(moves.Count))
            moves.Add(PadMove(after: moves[^1]));
        solution = new Solution(moves);
        GreenFront.ConvertAllRotations(solution);
        solution.onAnyChange += OnSolutionChanged;

        if (startedAt is null)
            (startTime, startedAt) = (Time.Clock.GetLocalNow().DateTime, Time.Elapsed);
        state = State.Scrambling;
        // A cube that is at the goal already leaves no turn to finish with.
        if (state == State.Scrambling)
            OnSolutionChanged();
    }

    void OnSolverError(string reason) => state = State.FailedToSolve;

    void OnCubeRotation(CubeProvider provider, Rotation turn)
    {
        if (state == State.Scrambling)
            solution!.OnStep(GreenFront.ConvertRotation(turn));
        else
            FailForTurning();
    }

    void FailForTurning()
    {
        Log.Info("Rotation in wrong phase");
        rotateWhileSolving = true;
        End(State.Fail);
    }

    void OnSolutionChanged()
    {
        if (solution!.fixStepsCount > MostCorrections)
            End(State.Fail);
        else if (solution.done)
            End(State.Ready);
    }

    void End(State outcome)
    {
        endedAt ??= Time.Elapsed;
        state = outcome;
    }

    static Rotation PadMove(Rotation after)
    {
        var face = SeededRandom.Shared.Range(0, Face.Count);
        return (Rotation)(face == EnumConverter.GetFace(after) ? (face + 1) % Face.Count : face);
    }
}
