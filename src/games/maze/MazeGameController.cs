/*
 * Moves the maze scene between its level list and its runs by declaring and clearing providers
 * under fixed registry paths. After the opening wait and any cube alignment, the list is declared;
 * selecting a level clears it and starts a run. The run receives callbacks that record a result,
 * reopen the list or select the following level.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora;
using Velmora.Engine;
using Velmora.Shell;

namespace Mazer;

/// <summary>Runs the maze scene: the alignment, the list of levels, and the best times and unlocks that runs earn.</summary>
public sealed partial class MazeGameController(
    MazeController mazeController,
    MazeGameController.MazeLevel[] levels
) : Component
{
    const float OpeningSeconds = 0.3f;

    CorrectOrientationViewModel? cubeAlignment;

    /// <summary>The way out until the list opens.</summary>
    public SceneObject? backButton { get; set; }

    public void BackToMain()
    {
        CloseScreens();
        Navigate.BackWhenUnlocked();
    }

    protected override void OnCreated()
    {
        cubeAlignment = ReferenceManager.cubeAlignment.Get();
        cubeAlignment?.RequestCubeAlignment(isRedFront: false);
    }

    protected override void OnStarted() => StartRoutine(Begin());

    protected override void OnDestroyed() => CloseScreens();

    static void CloseScreens()
    {
        ViewModelRegistry.ClearProvider(MazeSelectorViewModel.Path);
        ViewModelRegistry.ClearProvider(MazeLevelViewModel.CompletePath);
        ViewModelRegistry.ClearProvider(MazeLevelViewModel.GamePath);
    }

    IEnumerator Begin()
    {
        yield return Wait.Seconds(OpeningSeconds);
        // Without an alignment model the pattern fails at once, and only the opening delay
        // applies.
        while (cubeAlignment is { aquiringAlignment: true })
            yield return null;
        backButton?.Active = false;
        ShowLevels();
    }

    void ShowLevels() =>
        ViewModelRegistry.DeclareProvider(
            MazeSelectorViewModel.Path,
            new MazeSelectorViewModel(levels, SelectLevel, BackToMain)
        );

    void SelectLevel(MazeLevel level)
    {
        ViewModelRegistry.ClearProvider(MazeSelectorViewModel.Path);
        // The next-level callback also arrives here, when a completion provider may still be
        // declared.
        ViewModelRegistry.ClearProvider(MazeLevelViewModel.CompletePath);
        mazeController.StartMaze(
            level,
            RunComplete,
            ShowLevels,
            Following(level) is { } next ? _ => SelectLevel(next) : null
        );
    }

    void RunComplete(MazeLevel level, TimeSpan time)
    {
        // An unfinished level reads as TimeSpan.MaxValue, so a first time is stored.
        if (time < level.bestTime)
            level.bestTime = time;
        Following(level)?.locked = false;
    }

    /// <summary>
    /// The last level gives null, hence no unlock and no next-level callback. The level must come
    /// from the array, since an index of -1 would lead to the first one.
    /// </summary>
    MazeLevel? Following(MazeLevel level) => levels.ElementAtOrDefault(Array.IndexOf(levels, level) + 1);
}
