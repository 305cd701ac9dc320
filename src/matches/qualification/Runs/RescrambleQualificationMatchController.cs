/*
 * Runs a rescramble attempt as a small state machine, from Init through Spectate and Solving to
 * Done. StartMatch asks for the cube's alignment, AfterAcquireAlignment draws the goal and starts
 * the countdown, and the end of the countdown or an early turn starts the clock. Turns arrive
 * through OnRotate, and the one that matches the goal leads to SolvedCube, which reports the
 * result, offers it as a record and then declares the end screen's model. Clear brings the shared
 * fields back to Init and serves starting, leaving and destruction alike.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.QuickTimer;
using Velmora.Shell;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>One attempt at turning a solved cube into a random goal: alignment, a countdown, the timed run and its result.</summary>
public sealed class RescrambleQualificationMatchController : Component, IQualificationMatch
{
    const int iterations = 100;
    const int spectateTime = 3;
    const int SolvedLights = 2;

    CorrectOrientationViewModel? cubeAlignment;
    RescrambleQualificationMatchViewModel? matchViewModel;
    /// <summary>
    /// Also tells whether a late answer still belongs to the current attempt: Clear sets it to
    /// null, and ShowEndView compares against it.
    /// </summary>
    QualificationMatchEndData? endVM;
    string solvedStateString = "";

    /// <summary>
    /// The order of the values counts: the match view takes everything above Spectate as started.
    /// </summary>
    public enum State
    {
        Init = 0,
        Spectate = 1,
        Solving = 2,
        Done = 4,
    }

    public Action? onBack { get; set; }

    /// <summary>Called as soon as the goal is reached, before the service is asked about a record.</summary>
    public Action<IQualificationMatchEndData>? onDone { get; set; }

    /// <summary>The live cube. Like the goal cube, it must be in the world with the run.</summary>
    public CubeController cubeController { get; } = new PhysicalCubeProvider();

    public CubeController goalCubeController { get; } = new() { remote = true };
    public CubeController iCubeController => cubeController;
    public State state { get; private set; }

    /// <summary>When the countdown began, by <see cref="Time.Elapsed"/>.</summary>
    public TimeSpan startMatchTime { get; private set; }

    /// <summary>
    /// Both strings come from the same method, the goal's being taken once in SetGoalState.
    /// </summary>
    public bool isSolved =>
        cubeController.cubeModel.FullStateToStringMessageWithoutRotations() == solvedStateString;

    /// <summary>
    /// Null when there is no current user; SolvedCube then goes straight to the end screen.
    /// </summary>
    public static RescrambleQualificationMatchHighscore? GetHighscore() =>
        Users.Current?.GetDataInstance<RescrambleQualificationMatchHighscore>();

    public static ILeaderboard GetLeaderboard() =>
        LeaderboardsController.instance.GetLeaderboard<RescrambleQualificationMatchHighscore>();

    public void StartMatch()
    {
        // Removes an earlier subscription first. Subscribed twice, OnRotate would count each turn
        // double.
        Clear();
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.Landscape);
        // Subscribed before the alignment, so that a turn made during it arrives in Init and ends
        // the attempt.
        cubeController.onRotate += OnRotate;
        cubeAlignment = ReferenceManager.cubeAlignment.Get();
        if (cubeAlignment is null)
            AfterAcquireAlignment();
        else
            cubeAlignment.RequestCubeAlignment(AfterAcquireAlignment, isRedFront: false, OnMatchBack);
    }

    /// <summary>Treats the goal of a running solve as reached.</summary>
    public void SimulateSolve()
    {
        if (state == State.Solving)
            SolvedCube(matchViewModel!);
    }

    protected override void OnUpdate()
    {
        // Spectate is entered and left together with a view model, hence the "!". A countdown
        // begun at 10 s with a length of 3 s runs out at 13 s.
        if (state == State.Spectate && matchViewModel!.spectateRemainingTime <= TimeSpan.Zero)
            StartSolve();
    }

    protected override void OnDestroyed()
    {
        Clear();
        ViewModelRegistry.ClearProvider(MatchPaths.GoalCube, goalCubeController.cubeViewModel);
    }

    void AfterAcquireAlignment()
    {
        // Dropped because it is finished; Clear would otherwise cancel it later.
        cubeAlignment = null;
        // The goal must exist before the model is declared below, because the page loads the goal
        // cube's state when it binds.
        SetGoalState();
        (state, startMatchTime) = (State.Spectate, Time.Elapsed);
        matchViewModel = new(this)
        {
            onBack = OnMatchBack,
            spectateTime = TimeSpan.FromSeconds(spectateTime),
        };
        ViewModelRegistry.DeclareProvider(QualificationPaths.RescramblePath, matchViewModel);
    }

    void SetGoalState()
    {
        goalCubeController.PseudoRandomState(SoloMatchController.DrawSeed(), iterations);
        solvedStateString = goalCubeController.cubeModel.FullStateToStringMessageWithoutRotations();
    }

    /// <summary>
    /// Reached from OnUpdate or from OnRotate, whichever comes first. Leaving Spectate keeps the
    /// other from starting the clock again.
    /// </summary>
    void StartSolve()
    {
        (state, matchViewModel!.startSolveTime) = (State.Solving, Time.Elapsed);
        matchViewModel.InformChange();
    }

    void OnRotate(CubeProvider cube, Rotation turn)
    {
        switch (state)
        {
            case State.Init:
                OnMatchBack();
                break;
            case State.Spectate:
                // This turn starts the clock early and is not added to the rotations.
                StartSolve();
                break;
            case State.Solving:
                // Counted before the test, so that the turn that reaches the goal is included.
                matchViewModel!.rotations++;
                if (isSolved)
                    SolvedCube(matchViewModel);
                break;
        }
    }

    void SolvedCube(RescrambleQualificationMatchViewModel run)
    {
        CubeConduit.instance?.StartLedsPattern(SolvedLights);
        (run.solveTime, state) = (run.time, State.Done);
        // Time and state are already set, so the view finds the final time when it is told.
        run.InformChange();
        var result = endVM = new()
        {
            solveTime = run.solveTime,
            rotations = run.rotations,
            highscore = GetHighscore(),
            onDone = OnMatchBack,
        };
        onDone?.Invoke(result);
        // Without a stored record and its user there is nothing to improve, and the end screen
        // comes at once with NoRank.
        if (result.highscore is { userInfo: { } user } best)
            KeepIfBest(result, best, user);
        else
            ShowEndView(result);
    }

    /// <summary>
    /// Each outcome of the offer leads to the end screen by one path: a kept record after its place
    /// is known, anything else directly.
    /// </summary>
    void KeepIfBest(
        QualificationMatchEndData result,
        RescrambleQualificationMatchHighscore best,
        IUserInfo user
    )
    {
        var row = new RescrambleQualificationMatchHighscore
        {
            duration = QualificationsHistory.QualificationMatchInfo.ToSpan(result.solveTime),
            rotations = result.rotations,
            date = Time.UtcNow,
        };
        row.SetPublicData(user.publicData);
        best.Improve(
            row,
            Beats,
            offer =>
            {
                result.SubmissionFailed = offer == Offer.Unsent;
                if (offer == Offer.Kept)
                    GetLeaderboard().Place(best, Ranked);
                else
                    ShowEndView(result);
            }
        );

        // Strictly shorter: an equal time does not replace the stored one.
        bool Beats(UserHighscore stored) => row.duration < stored.duration;

        void Ranked(int place)
        {
            // Set before the model is declared, because the end view reads the place when it
            // binds.
            result.highscoreRank = place;
            ShowEndView(result);
        }
    }

    void ShowEndView(QualificationMatchEndData result)
    {
        // The service may answer after the player has left.
        if (result == endVM)
            ViewModelRegistry.DeclareProvider(QualificationPaths.RescrambleOverPath, result);
    }

    void OnMatchBack()
    {
        // Comes before the callback, so that a handler which starts another attempt does not have
        // it cleared afterwards.
        Clear();
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.Portrait);
        onBack?.Invoke();
    }

    void Clear()
    {
        cubeController.onRotate -= OnRotate;
        cubeAlignment?.Cancel();
        (state, cubeAlignment, matchViewModel, endVM) = (State.Init, null, null, null);
        MatchPaths.Clear(QualificationPaths.RescramblePath, QualificationPaths.RescrambleOverPath);
    }
}
