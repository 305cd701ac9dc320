using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Matches;
using Velmora.Shell;
using Velmora.Solo;

namespace Velmora.QuickTimer;

/// <summary>
/// A timed solve from a random position: alignment, the scramble guide, inspection, the solve and its result.
/// <see cref="SoloScreens"/> builds its screens.
/// </summary>
public partial class SoloMatchController : Component, IQualificationMatch
{
    public const string FailurePopupPath = "Solo.ConfirmLeave";
    public const string AwayPopupPath = "Solo.OkDialog";

    const int ScrambleDraws = 100;

    QuickTimerModel? quickTimerModel;
    string scrambleMoves = "";
    IDisposable? closeHold;

    /// <summary>Gives each run its seed, which alone decides the position.</summary>
    public static Func<int> DrawSeed { get; set; } = () => Guid.NewGuid().GetHashCode();

    public virtual Action? onBack { get; set; }

    public virtual Action<IQualificationMatchEndData>? onDone { get; set; }

    public virtual CubeController iCubeController => cubeController;

    /// <summary>The live cube. Like the guide and the goal cube, it must be in the world with the run.</summary>
    public CubeController cubeController { get; } = new PhysicalCubeProvider();

    public CubeController goalCubeController { get; } = new() { remote = true };

    public ScramblingController scramblingController { get; set; } = null!;

    public QuickTimerView quickTimerView { get; set; } = null!;

    public DefAlgorithm[] algorithms { get; init; } = SolvingMethods.All;

    public bool playOnStart { get; init; } = true;

    /// <summary>Whether leaving the run also leaves the scene.</summary>
    public bool backToMainOnDone { get; init; } = true;

    public bool showEndViewOnDone { get; init; } = true;

    public bool shouldSendStats { get; init; } = true;

    /// <summary>From the start of the scramble until the solve is timed or the run is left.</summary>
    public bool isSoloMatchStarted { get; private set; }

    public virtual void StartMatch()
    {
        if (ReferenceManager.cubeAlignment.Get() is { } alignment)
            alignment.RequestCubeAlignment(StartScramble, isRedFront: false, onBack: ExitToMainMenu);
        else
            StartScramble();
    }

    public void PlayAgain() => StartScramble();

    public void ExitToMainMenu()
    {
        Leave();
        onBack?.Invoke();
    }

    public virtual void OnScramblingControllerBack() => Leave();

    public virtual void OnQuickTimerBack() => Leave();

    protected virtual int NextSeed() => DrawSeed();

    protected override void OnCreated()
    {
        scramblingController.onChangeState += OnGuideChanged;
        scramblingController.onBack += OnScramblingControllerBack;
    }

    protected override void OnStarted()
    {
        if (playOnStart)
            StartMatch();
    }

    protected override void OnEnabled() => closeHold = WindowClose.Hold(AskBeforeClosing);

    protected override void OnDisabled() => closeHold?.Dispose();

    // Time away from the screen could be spent studying the cube.
    protected override void OnPaused(bool paused)
    {
        if (paused || !isSoloMatchStarted)
            return;
        EndRun();
        ViewModelRegistry.DeclareProvider(
            AwayPopupPath,
            new ConfirmLeaveViewModel { onLeave = ExitToMainMenu }
        );
    }

    protected override void OnDestroyed()
    {
        scramblingController.onChangeState -= OnGuideChanged;
        scramblingController.onBack -= OnScramblingControllerBack;
        EndRun();
    }

    // Closing the window leaves the run as its back button would, once the player has said so.
    bool AskBeforeClosing()
    {
        if (!isSoloMatchStarted)
            return false;
        ViewModelRegistry.DeclareProvider(
            FailurePopupPath,
            new ConfirmLeaveViewModel
            {
                upperText = "Are you sure you want to leave?",
                onLeave = () =>
                {
                    ExitToMainMenu();
                    MainLoop.Quit();
                },
                onContinue = () => ViewModelRegistry.ClearProvider(FailurePopupPath),
            }
        );
        return true;
    }

    void StartScramble()
    {
        EndRun();
        isSoloMatchStarted = true;
        goalCubeController.PseudoRandomState(NextSeed(), ScrambleDraws);
        scramblingController.StartSolving(
            cubeController,
            goalCubeController.cubeModel.FullStateToStringMessage()
        );
        FetchRecords();
    }

    void OnGuideChanged(ScramblingController.State state)
    {
        if (state == ScramblingController.State.Ready)
            StartTimer();
        else if (state is ScramblingController.State.Fail or ScramblingController.State.FailedToSolve)
            scramblingController.ShowFailure(
                FailurePopupPath,
                onLeave: ExitToMainMenu,
                onContinue: StartScramble
            );
    }

    void StartTimer()
    {
        scrambleMoves = scramblingController.startScrambleFromSolvedState
            ? $"{scramblingController.solution}"
            : GameStatsViewModel.NoScramble;
        scramblingController.Stop();
        quickTimerModel = new(cubeController.cubeModel, algorithms, isSoloMatch: true)
        {
            bestScore = bestTime,
        };
        quickTimerModel.onComplete += OnSolveTimed;
        quickTimerModel.onBack += OnQuickTimerBack;
        ViewModelRegistry.DeclareProvider(QuickTimerModel.Path, quickTimerModel);
    }

    void Leave()
    {
        EndRun();
        if (backToMainOnDone)
            Navigate.BackWhenUnlocked();
    }

    /// <summary>Stops whichever phase is on, and takes all the run's screens down.</summary>
    void EndRun()
    {
        isSoloMatchStarted = false;
        scramblingController.Stop();
        quickTimerModel?.onComplete -= OnSolveTimed;
        quickTimerModel?.onBack -= OnQuickTimerBack;
        (quickTimerModel, soloMatchEndViewModel) = (null, null);
        foreach (
            var path in (string[])
                [FailurePopupPath, AwayPopupPath, QuickTimerModel.Path, SoloMatchEndViewModel.Path]
        )
            ViewModelRegistry.ClearProvider(path);
    }
}
