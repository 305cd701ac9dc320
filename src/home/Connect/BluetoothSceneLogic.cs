using System.Collections;
using TwoPhaseAlgorithmSolver;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.BleWrapper;

/// <summary>The connect scene's flow: it moves on once a cube is connected, or the user does without one.</summary>
public sealed class BluetoothSceneLogic : Component
{
    const float LaunchSeconds = 5;

    /// <summary>The layout that stays after connecting.</summary>
    public SceneObject? uiControll;
    public SceneObject? loadingText;
    public SceneObject? newGui;

    CubeConduit? conduit;
    bool isLeaving;

    public enum SceneFlow
    {
        GUIOnly,
        LoadingTextOnlyAndNextSceneOnConnect,
        NewGuiOnlyAndNextSceneOnConnect,
    }

    public SceneFlow sceneFlow { get; init; } = SceneFlow.NewGuiOnlyAndNextSceneOnConnect;

    public bool NextSceneOnConnect =>
        sceneFlow
            is SceneFlow.LoadingTextOnlyAndNextSceneOnConnect
                or SceneFlow.NewGuiOnlyAndNextSceneOnConnect;

    public static void ConfigureAndShowNetworkPopup() =>
        CreateMessegeAccordingType.CreateMessegePopup(CreateMessegeAccordingType.MessegeType.NoInternet);

    /// <summary>The layouts may be one and the same object.</summary>
    public void Show(bool showGui, bool showText, bool showNewGui)
    {
        (SceneObject? Layout, bool Shown)[] wishes =
        [
            (uiControll, showGui),
            (loadingText, showText),
            (newGui, showNewGui),
        ];
        foreach (var layout in wishes.GroupBy(wish => wish.Layout))
            layout.Key?.Active = layout.Any(wish => wish.Shown);
    }

    public void OnConnected(bool connected)
    {
        if (connected && NextSceneOnConnect)
            NextScene();
    }

    public void ContinueWithoutCube()
    {
        if (isLeaving)
            return;
        AppState.S?.SetLessCubeState(true);
        NextScene();
    }

    /// <summary>Goes on to sign-in or, with no network, to the main menu. It waits for the first network check.</summary>
    public void NextScene()
    {
        if (isLeaving)
            return;
        Log.Info("NextScene");
        isLeaving = true;
        Show(showGui: false, showText: true, showNewGui: false);
        StartRoutine(Leave());
    }

    protected override void OnCreated() => Display.KeepAwake = true;

    protected override void OnStarted()
    {
        if (Time.Real < LaunchSeconds)
            WarmSolverTables().Forget();
        if (!Enum.IsDefined(sceneFlow))
            throw new ArgumentOutOfRangeException(nameof(sceneFlow), $"No such startup support {sceneFlow}");
        Show(
            sceneFlow is SceneFlow.GUIOnly,
            sceneFlow is SceneFlow.LoadingTextOnlyAndNextSceneOnConnect,
            sceneFlow is SceneFlow.NewGuiOnlyAndNextSceneOnConnect
        );
        conduit = CubeConduit.instance;
        conduit?.onConnectionChanged += OnConnected;
        OnConnected(conduit is { IsConnected: true });
    }

    protected override void OnDestroyed() => conduit?.onConnectionChanged -= OnConnected;

    // Not a routine of this scene, which a remembered cube ends long before the wait does.
    static async Task WarmSolverTables()
    {
        await Wait.Seconds(LaunchSeconds).AsTask();
        await Task.Run(TwoPhaseAlgorithm.InitTables);
    }

    static IEnumerator Leave()
    {
        if (AppState.S is not { } state)
            yield break;

        // The scene that is open may already be on its way out, and then this move must not follow that one.
        yield return Wait.Until(() =>
            state.NetworkChecked && ReferenceManager.sceneManager.Get() is { locked: false }
        );
        if (state.HasNetwork)
        {
            Navigate.To(Scenes.Login);
            yield break;
        }
        ConfigureAndShowNetworkPopup();
        state.OfflineMode = true;
        Navigate.To(Scenes.MainMenu);
    }
}
