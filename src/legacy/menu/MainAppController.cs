/*
 * Links the old menu's buttons to view models and scene changes. On creation it hooks the menu's
 * events and publishes the games list, while the models of the quick timer and the guided solver
 * are made only when their buttons are clicked. Each of those two models is published at two
 * registry paths. Opening the menu again withdraws both tools; the games list stays until the
 * component is destroyed.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Solo;
using Velmora.Solve;

namespace Velmora.Legacy;

/// <summary>Gives the old menu's buttons the view models and scene changes that they need.</summary>
public sealed class MainAppController(MainMenuView mainMenu, Cube.CubeController cubeController) : Component
{
    public const string GamesPath = "MainMenu.games";
    public const string QuickTimerPath = "MainMenu.quickTimer";
    public const string SolvePath = "MainMenu.solve";

    public required IReadOnlyList<GameDefinition> gameDefinitions { get; init; }
    public required DefAlgorithm[] algorithms { get; init; }

    /// <summary>Ends the quick timer and the guided solve, so that they stop following the cube.</summary>
    public static void ClearTools()
    {
        // Each tool sits at a menu path and at its screen's own path. Clearing just one of the two
        // would leave the model published at the other.
        foreach (var path in (string[])[QuickTimerPath, QuickTimerModel.Path, SolvePath, SolveViewModel.Path])
            ViewModelRegistry.ClearProvider(path);
    }

    protected override void OnCreated()
    {
        mainMenu.onQuickTimerClicked += SetQuickTimerModel;
        mainMenu.onSolverClicked += SetSolverModel;
        mainMenu.onCompeteClicked += GoToCompete;
        mainMenu.onCompeteHideClicked += GoToCompeteHide;
        mainMenu.onOpen += ClearTools;

        var games = new GameZoneModel(gameDefinitions);
        games.onGameSelected += GoToGame;
        ViewModelRegistry.DeclareProvider(GamesPath, games);
    }

    protected override void OnDestroyed()
    {
        // The games path is cleared apart from the tools, because ClearTools also runs at each
        // opening of the menu, when the list must remain.
        ClearTools();
        ViewModelRegistry.ClearProvider(GamesPath);
    }

    static void GoToGame(GameModel model) => Navigate.To(model.sceneId);

    static void GoToCompete() => Navigate.To(Scenes.ProCuber);

    static void GoToCompeteHide() => Navigate.To(Scenes.Scramble);

    // The timer's and the solver's screens are shared with other scenes, and listen at paths of their own.
    static void Declare(ViewModel model, string path, string screenPath)
    {
        ViewModelRegistry.DeclareProvider(path, model);
        ViewModelRegistry.DeclareProvider(screenPath, model);
    }

    void SetQuickTimerModel()
    {
        // A new model for each click, so that nothing of an earlier visit carries over. It stops
        // itself once it reports completion.
        var model = new QuickTimerModel(cubeController.cubeModel, algorithms, isSoloMatch: false);
        model.onComplete += _ => model.Stop();
        Declare(model, QuickTimerPath, QuickTimerModel.Path);
    }

    void SetSolverModel() =>
        Declare(
            new SolveViewModel(
                cubeController,
                goalState: null,
                convertToGreenInFront: true,
                use2Notation: true
            ),
            SolvePath,
            SolveViewModel.Path
        );
}
