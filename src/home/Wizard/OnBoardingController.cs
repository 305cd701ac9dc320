/*
 * Carries out the wizard's commands and remembers the chosen level for the main menu. OnCreated
 * subscribes to the cube, navigator and main menu models, and publishes a view model if the object
 * has a data path. Choosing a level raises onSelectLevel and navigates; after the move,
 * OnSceneChanged shows the greeting in the main menu, or destroys the object in any other scene.
 * Closing the greeting runs Finish, which stores that the wizard is done.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Home;
using Velmora.MainMenu;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.OnBoarding;

/// <summary>
/// Acts for the first-run wizard. Its object outlives the wizard's scene to greet the user in the main menu, and the
/// wizard counts as done only when that greeting is closed.
/// </summary>
public sealed class OnBoardingController(CubeView cubeView, string mainMenuPath = MainMenuViewModel.Path)
    : Component
{
    string path = "";
    OnBoardingViewModel? viewModel;
    PhysicalCubeViewModel? physicalCube;
    SceneViewModel? sceneManager;
    bool orientationRequested;
    /// <summary>
    /// Stays null when the user reaches the main menu through GoToMainMenu alone. The menu then
    /// keeps its panel, and the greeting gets no title or message.
    /// </summary>
    Level? level;

    /// <summary>
    /// A static event would keep its subscribers after the main loop has stopped, so it is emptied
    /// then.
    /// </summary>
    static OnBoardingController() => MainLoop.Stopped += () => onSelectLevel = null;

    /// <summary>Raised with 0 for a beginner, 1 for an intermediate and 2 for a pro.</summary>
    public static event Action<int>? onSelectLevel;

    enum Level
    {
        Beginner,
        Intermediate,
        Pro,
    }

    public void GoToMainMenu() => Navigate.To(Scenes.MainMenu);

    public void GoToBeginner() => Choose(Level.Beginner);

    public void GoToIintermediate() => Choose(Level.Intermediate);

    public void GoToPro() => Choose(Level.Pro);

    /// <summary>Takes the cube's present grip as upright.</summary>
    public void CalibrateCube()
    {
        CubeMitigation.SendCubeMitigationMessageIfNeeded();
        physicalCube?.ResetCubeOrientation();
    }

    /// <summary>Tells the cube that it is solved.</summary>
    public void LoadCompleteCube() => physicalCube?.controller.LoadCompleteCubeClicked();

    public void GetCubeState() => physicalCube?.controller.RequestCubeState();

    public void DarkCubeExceptCenters() => cubeView.DarkCubeExceptCenters();

    public void NormalCubeView() => cubeView.DeselectAll();

    /// <summary>Calls back after the next reset of the cube's orientation.</summary>
    public void AwaitOrientationRequest(Action callback)
    {
        // Cleared first, so that a reset made before this call does not trigger the callback.
        orientationRequested = false;
        StartRoutine(Await());

        IEnumerator Await()
        {
            yield return Wait.Until(() => orientationRequested);
            callback();
        }
    }

    protected override void OnCreated()
    {
        ReferenceManager.cubeAlignment.Set(new CubeAlignment());
        ReferenceManager.physicalCube.Subscribe(CubeChanged);
        ReferenceManager.sceneManager.Subscribe(NavigatorChanged);
        ViewModelRegistry.Subscribe(mainMenuPath, MainMenuViewModelChanged);
        // Without a path no view model is created, and OnDestroyed then has no provider to clear.
        if ((path = DataContext.GetPath(Object)) is not "")
            ViewModelRegistry.DeclareProvider(path, viewModel = new(this));
        // The greeting is shown after the scene change, so the object has to survive that change.
        Object.KeepAcrossScenes();
    }

    protected override void OnDestroyed()
    {
        if (viewModel is not null)
            ViewModelRegistry.ClearProvider(path, viewModel);
        ReferenceManager.physicalCube.Unsubscribe(CubeChanged);
        ReferenceManager.sceneManager.Unsubscribe(NavigatorChanged);
        ViewModelRegistry.Unsubscribe(mainMenuPath, MainMenuViewModelChanged);
        // Unsubscribing above stops news of other models, but the handlers on the current ones
        // remain. Passing null detaches them.
        CubeChanged(null);
        NavigatorChanged(null);
    }

    void Choose(Level chosen)
    {
        // A second click during the move would otherwise be counted, and change the greeting.
        if (sceneManager is { locked: true })
            return;
        // Stored before the event and the navigation, because the panel choice and the greeting
        // both read it afterwards.
        level = chosen;
        onSelectLevel?.Invoke((int)chosen);
        GoToMainMenu();
    }

    /// <summary>
    /// Moves the handler from the old model to the new one. The old one must be released before the
    /// field is overwritten. A null model, or one of another type, leaves the field null and
    /// nothing attached.
    /// </summary>
    void CubeChanged(ViewModel? model)
    {
        physicalCube?.onOrientationRequested -= OrientationRequested;
        physicalCube = model as PhysicalCubeViewModel;
        physicalCube?.onOrientationRequested += OrientationRequested;
    }

    /// <summary>
    /// Works like CubeChanged. A handler left on a replaced navigator could run OnSceneChanged a
    /// second time for one move.
    /// </summary>
    void NavigatorChanged(ViewModel? model)
    {
        sceneManager?.onSceneChanged -= OnSceneChanged;
        sceneManager = model as SceneViewModel;
        sceneManager?.onSceneChanged += OnSceneChanged;
    }

    void OrientationRequested() => orientationRequested = true;

    void OnSceneChanged()
    {
        if (Navigate.Current == Scenes.MainMenu)
            Greeting().Show();
        else
            Object.Destroy();
    }

    /// <summary>
    /// Beginner opens the Learn panel, Intermediate and Pro open Matches. This runs when the menu's
    /// model is announced, separately from the greeting.
    /// </summary>
    void MainMenuViewModelChanged(ViewModel? model)
    {
        if (model is MainMenuViewModel menu && level is not null)
            menu.ChangePanel((int)(level == Level.Beginner ? MenuPanel.Learn : MenuPanel.Matches));
    }

    /// <summary>
    /// A beginner is pointed to the academy, and the two other levels share the invitation to a
    /// solo run. Closing the popup leads to Finish in every case.
    /// </summary>
    MessegePopupViewModel Greeting()
    {
        var popup = new MessegePopupViewModel
        {
            type = MessegePopupViewModel.Type.Closable,
            onClose = Finish,
        };
        if (level == Level.Beginner)
        {
            (popup.title, popup.top) = (Welcome.Or("Welcome!"), 150);
            popup.messege = Lets_learn_how_to_solve_your_cube_Tap_Start_Academy_button_to_start.Or(
                "Let's learn how to solve your cube. Tap 'Start Academy' button to start."
            );
        }
        else if (level is not null)
        {
            (popup.title, popup.top) = (Hi_Cuber.Or("Hi Cuber!"), 300);
            popup.messege = Lets_start_with_a_solo_run_How_quick_can_you_solve_Twistrel.Or(
                "Let's start with a solo run.\nHow quick can you solve Twistrel?"
            );
        }
        return popup;
    }

    void Finish()
    {
        // Written only here, so if the app ends while the greeting is still open, the wizard does
        // not yet count as done.
        VelmoraDB.instance.onBoarding = false;
        VelmoraDB.instance.Commit();
        // The object was kept across scenes, so it has to be removed explicitly. OnDestroyed then
        // ends its subscriptions.
        Object.Destroy();
    }
}
