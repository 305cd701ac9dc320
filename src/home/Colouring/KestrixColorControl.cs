using Holtmer;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;
using Painting = Velmora.BleWrapper.CubeState;

namespace Velmora.Locations.TwistrelRecolor;

/// <summary>Lets the user paint what the cube really looks like, and sends that to it once it is known to be solvable.</summary>
public sealed partial class KestrixColorControl : Component
{
    /// <summary>Long enough for all six sides to have been written.</summary>
    const float WriteSeconds = 0.6f;

    const float WizardWaitSeconds = 1.5f;

    public CubeColor modelCube = null!;
    public SceneObject loadingImage = null!;

    CubeConduit? conduit;
    SceneObject? currentSelectedColorBackground;
    (Painting Painting, Task<bool> IsSolvable)? test;
    bool awaitsState;

    /// <summary>The cube has reported its state after a painting was sent to it.</summary>
    public event Action? ColorsMatched;

    /// <summary>Raised with each message that the user must see.</summary>
    public EventString error { get; init; } = new();

    public BoxColor selectedClr { get; private set; } = BoxColor.White;

    public static void GoBack() => Navigate.BackWhenUnlocked();

    public void SetActiveColor(BoxColor color) => selectedClr = color;

    public void SetActiveColor(SingleColorPallete button)
    {
        currentSelectedColorBackground?.Active = false;
        currentSelectedColorBackground = button.selctedBackground;
        currentSelectedColorBackground.Active = true;
        SetActiveColor(button.myColor);
    }

    public void SetColorToCube(Component collider) => modelCube.TrySetColor(selectedClr, collider);

    /// <summary>Tests the painting as it is now, on a worker. That very painting is sent if it passes.</summary>
    public void SendCubeState()
    {
        if (test is not null)
            return;
        var painting = modelCube.Snapshot();
        if (!PaintingRules.IsCubeBasicColorOk(painting))
        {
            Refuse("Oops... It looks like you colored it wrong");
            return;
        }
        loadingImage.Active = true;
        test = (painting, PendingWork.Track(Task.Run(() => PaintingRules.IsSolvableCube(painting))));
    }

    /// <summary>Tells the cube that it is solved.</summary>
    public void SendCompleteCube() =>
        CommandAndLeave(cube =>
        {
            cube.LoadCompleteCubeClicked();
            cube.After(WriteSeconds, cube.RequestCubeState);
        });

    protected override void OnEnabled()
    {
        conduit = CubeConduit.instance;
        conduit?.onFullState += OnFullState;
        awaitsState = loadingImage.Active = false;
    }

    protected override void OnUpdate()
    {
        WithdrawFirmwareOption();
        if (test is not ({ } painting, { IsCompleted: true } isSolvable))
            return;
        test = null;
        loadingImage.Active = false;
        if (isSolvable.Result)
        {
            Send(painting);
            return;
        }
        Refuse("Oops... It looks like you colored it wrong or one of your corners got twisted");
        Log.Error("Error with cube validation...");
    }

    protected override void OnDisabled()
    {
        conduit?.onFullState -= OnFullState;
        test = null;
    }

    void Refuse(string english) => error.Invoke(DinamicTranslationItems.WrongColorsInfo.Or(english));

    void Send(Painting painting)
    {
        if (ConnectedCube() is not { } cube)
            return;
        awaitsState = loadingImage.Active = true;
        cube.BleCtrl.SendCubeState(painting);

        // The write has no reply. The conduit does the asking, since this scene may be gone by then.
        var isOwnScene = Navigate.Current is Scenes.ColorCube;
        cube.After(isOwnScene ? WriteSeconds : WizardWaitSeconds, cube.RequestCubeState);
        if (isOwnScene)
            Leave();
    }

    void OnFullState(string state)
    {
        if (!awaitsState)
            return;
        awaitsState = loadingImage.Active = false;
        ColorsMatched?.Invoke();
    }

    /// <summary>With no cube, tells the user so instead of letting a command seem to work.</summary>
    CubeConduit? ConnectedCube()
    {
        if (conduit is { IsConnected: true })
            return conduit;
        Inform("No cube is connected", "Connect your cube, then try again.");
        return null;
    }

    static void Inform(string title, string message) =>
        new MessegePopupViewModel
        {
            type = MessegePopupViewModel.Type.Ok,
            title = title,
            messege = message,
        }.Show();
}
