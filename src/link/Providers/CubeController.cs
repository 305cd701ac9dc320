using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>
/// A cube with a model of its own, which mirrors the physical cube unless it is <see cref="remote"/>. Its view model
/// is declared at the path of the object's data context.
/// </summary>
public partial class CubeController : CubeProvider
{
    CubeModel ownModel = new();
    CubeViewModel? viewModel;
    CubeModel? watched;
    CubeConduit? followed;
    string path = "";

    /// <summary>Declares the view model even where the path already has one.</summary>
    public bool overridePath { get; set; } = true;

    /// <summary>Changes only when code turns it. Read when the controller is enabled.</summary>
    public bool remote { get; set; }

    /// <summary>Drops full states; turns and orientations still apply.</summary>
    public bool ignoreState { get; set; }

    public override CubeModel cubeModel => ownModel;

    /// <summary>The view model of <see cref="cubeModel"/>, replaced together with it.</summary>
    public CubeViewModel cubeViewModel => viewModel ??= new CubeViewModel(cubeModel);

    public Face[] faces => cubeModel.faces;

    bool IsDeclared =>
        viewModel is not null && path != "" && ViewModelRegistry.GetProvider(path) == viewModel;

    public void HandleFullState(string text)
    {
        if (!ignoreState)
            cubeModel.HandleFullState(text);
    }

    public void HandleFaceState(string text) => cubeModel.HandleFaceState(text);

    public void HandleRotation(string text) => cubeModel.HandleRotation(text);

    /// <summary>Makes a quarter turn of the move's face, as if the cube had reported it.</summary>
    public void ManualRotation(Rotation move) =>
        cubeModel.RotateFace(Face.ToRotation(EnumConverter.GetFace(move), EnumConverter.GetForward(move)));

    public void RequestStateOnConnect(bool connected) => ConduitIf(connected)?.RequestCubeState();

    public void RequestCubeTypeConnect(bool connected) => ConduitIf(connected)?.GetCubeType();

    public void RequestBattery(bool connected) => ConduitIf(connected)?.GetBatteryLevelClicked();

    /// <summary>Replaces the model by a solved one.</summary>
    public void ResetCube() => Adopt(new CubeModel());

    /// <summary>
    /// Replaces the model by one that the seed has scrambled, the same on every machine. No turn is raised.
    /// </summary>
    public void PseudoRandomState(int seed, int iterations)
    {
        var scrambled = new CubeModel();
        Spin(scrambled, new SeededRandom(seed), iterations);
        Adopt(scrambled);
    }

    protected override void OnCreated()
    {
        path = DataContext.GetPath(Object);
        if (path != "" && (overridePath || ViewModelRegistry.GetProvider(path) is null))
            ViewModelRegistry.DeclareProvider(path, cubeViewModel);
    }

    protected override void OnEnabled()
    {
        Watch(cubeModel);
        if (remote || CubeConduit.instance is not { } conduit)
            return;
        followed = conduit;
        conduit.onFullState += HandleFullState;
        conduit.onFaceRotation += HandleFaceState;
        conduit.onCubeRotation += HandleRotation;
        RequestCubeTypeConnect(conduit.IsConnected);
        RequestStateOnConnect(conduit.IsConnected);
    }

    protected override void OnDisabled()
    {
        Watch(null);
        if (followed is null)
            return;
        followed.onFullState -= HandleFullState;
        followed.onFaceRotation -= HandleFaceState;
        followed.onCubeRotation -= HandleRotation;
        followed = null;
    }

    protected override void OnDestroyed()
    {
        // A declared view model is the registry's to dispose.
        if (!IsDeclared)
            viewModel?.Dispose();
    }

    static CubeConduit? ConduitIf(bool connected) => connected ? CubeConduit.instance : null;

    // Players compare the results, so the draws and their order can never change.
    static void Spin(CubeModel model, SeededRandom random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var quarters = random.Range(0, 3);
            model.faces[random.Range(0, Face.Count)].orientation = quarters * 90;
        }
    }

    void Adopt(CubeModel model)
    {
        var (replaced, wasDeclared) = (viewModel, IsDeclared);
        (ownModel, viewModel) = (model, null);
        if (IsRunning)
            Watch(cubeModel);
        if (wasDeclared)
            ViewModelRegistry.DeclareProvider(path, cubeViewModel);
        else
            replaced?.Dispose();
    }

    void Watch(CubeModel? model)
    {
        watched?.afterRotation -= OnCubeRotation;
        watched = model;
        watched?.afterRotation += OnCubeRotation;
    }
}
