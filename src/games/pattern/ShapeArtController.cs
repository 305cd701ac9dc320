using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Solo;

namespace Velmora.Games;

using ShapeArtLevel = ShapeArtGameController.ShapeArtLevel;

/// <summary>Plays one level: the guide leads the player's cube to solved if need be, and from there to the pattern.</summary>
public sealed class ShapeArtController : Component
{
    public const string FailurePopupPath = "Solo.ConfirmLeave";

    /// <summary>Long enough to admire the way.</summary>
    const int SecondsPerRun = 600;

    ShapeArtLevel level = null!;
    Action<ShapeArtLevel>? onShapeComplete;
    Action? onShapeArtBack;
    Action<ShapeArtLevel>? onShapeNext;

    public required PatternStringBank patternStringBank { get; init; }

    /// <summary>Says where the moves lead.</summary>
    public required Label prescript { get; init; }

    public required ScramblingController scramblingController { get; init; }

    /// <summary>The live cube. It must be in the world with the controller.</summary>
    public CubeController cubeController { get; } = new PhysicalCubeProvider();

    /// <summary>A run is due. It starts after this frame's turns, none of which it must take for its own.</summary>
    public bool canDisplaySolver { get; private set; }

    /// <summary>The current run leads to the pattern, not to the solved cube.</summary>
    public bool solverOfShapeAppear { get; private set; }

    /// <summary>The moves of the last run that was followed to its end.</summary>
    public string scrambleMoves { get; private set; } = "";

    /// <param name="level">What is to be built.</param>
    /// <param name="onShapeComplete">The pattern has been reached.</param>
    /// <param name="onShapeArtBack">The player has left the level, whose screens are closed.</param>
    /// <param name="onShapeNext">The player asks for the following level; null when there is none.</param>
    public void StartShape(
        ShapeArtLevel level,
        Action<ShapeArtLevel> onShapeComplete,
        Action onShapeArtBack,
        Action<ShapeArtLevel>? onShapeNext
    )
    {
        CloseLevel();
        (this.level, this.onShapeComplete, this.onShapeArtBack, this.onShapeNext) = (
            level,
            onShapeComplete,
            onShapeArtBack,
            onShapeNext
        );
        patternStringBank.pattern = level.cubePattern;
        patternStringBank.LoadPattern();
        Declare(ShapeArtLevelViewModel.GamePath);
        canDisplaySolver = true;
    }

    /// <summary>Starts the guide afresh from wherever the cube is now.</summary>
    public void PlayAgain()
    {
        Log.Info("Setting start position");
        ViewModelRegistry.ClearProvider(FailurePopupPath);
        (canDisplaySolver, solverOfShapeAppear) = (false, cubeController.cubeModel.IsSolved());
        prescript.Text = solverOfShapeAppear
            ? DinamicTranslationItems.Follow_the_moves_to_reach_the_desired_pattern.Or(
                "Follow the moves to reach the desired pattern"
            )
            : DinamicTranslationItems.First_follow_the_moves_to_reach_to_solved_state.Or(
                "First, follow the moves to reach to solved state:"
            );
        var goal = solverOfShapeAppear ? patternStringBank.pattern : CubePattern.Solved;
        scramblingController.StartSolving(cubeController, patternStringBank.GetPatternString(goal));
    }

    /// <summary>Leaves the level for the selector.</summary>
    public void OnScramblingControllerBack()
    {
        Log.Info("Now Finish");
        CloseLevel();
        onShapeArtBack?.Invoke();
    }

    public void ExitToMainMenu()
    {
        CloseLevel();
        Navigate.BackWhenUnlocked();
    }

    protected override void OnCreated()
    {
        scramblingController.secondsToSolve = SecondsPerRun;
        scramblingController.onChangeState += OnGuideChanged;
        scramblingController.onBack += OnScramblingControllerBack;
    }

    protected override void OnLateUpdate()
    {
        if (canDisplaySolver)
            PlayAgain();
    }

    protected override void OnDestroyed()
    {
        scramblingController.onChangeState -= OnGuideChanged;
        scramblingController.onBack -= OnScramblingControllerBack;
        CloseLevel();
    }

    void OnGuideChanged(ScramblingController.State state)
    {
        if (state == ScramblingController.State.Ready)
            OnGoalReached();
        else if (state is ScramblingController.State.Fail or ScramblingController.State.FailedToSolve)
            scramblingController.ShowFailure(
                FailurePopupPath,
                onLeave: ExitToMainMenu,
                onContinue: PlayAgain
            );
    }

    void OnGoalReached()
    {
        scrambleMoves = $"{scramblingController.solution}";
        scramblingController.Stop();
        if (!solverOfShapeAppear)
        {
            canDisplaySolver = true;
            return;
        }
        onShapeComplete?.Invoke(level);
        CloseLevel();
        Declare(ShapeArtLevelViewModel.CompletePath);
    }

    void Declare(string path) =>
        ViewModelRegistry.DeclareProvider(
            path,
            new ShapeArtLevelViewModel(level, this)
            {
                onViewBack = OnScramblingControllerBack,
                onViewNext = onShapeNext,
            }
        );

    void CloseLevel()
    {
        canDisplaySolver = solverOfShapeAppear = false;
        scramblingController.Stop();
        ViewModelRegistry.ClearProvider(FailurePopupPath);
        ViewModelRegistry.ClearProvider(ShapeArtLevelViewModel.GamePath);
        ViewModelRegistry.ClearProvider(ShapeArtLevelViewModel.CompletePath);
    }
}
