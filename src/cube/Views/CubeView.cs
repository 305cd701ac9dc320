using Common.Code;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.MainApp;

namespace Velmora.Cube;

/// <summary>
/// The 3D twin of the cube whose <see cref="CubeViewModel"/> it is bound to. It follows the cube's orientation and
/// plays its turns in order. <see cref="CubeRig"/> builds one, and <see cref="CubeDisplay"/> puts one on a screen.
/// </summary>
public sealed partial class CubeView : View
{
    readonly SpinOperation currentOperation = new();
    readonly Dictionary<PieceViewModel, PieceView> crossRef = new(ReferenceEqualityComparer.Instance);
    ObjectState[] initialState = [];
    bool stateOp;
    float timeToWaitBeforeStateOp;

    /// <summary>The centres, by face id. Their world positions tell how the cube is held.</summary>
    public required FaceView[] faces { get; init; }

    /// <summary>The twenty edges and corners.</summary>
    public required PieceView[] edges { get; init; }

    public required SpinAxis spinAxes { get; init; }

    /// <summary>The sticker materials, by colour id.</summary>
    public required IReadOnlyList<MeshMaterial> colorMaterials { get; init; }

    /// <summary>The centres, then the other pieces.</summary>
    public PieceView[] combined => field ??= [.. faces, .. edges];

    /// <summary>
    /// Seconds for which the old picture stays after a full state. Turns made meanwhile are not animated, so a cube
    /// that is loaded and then turned by the app wants 0.
    /// </summary>
    public float ResetDelay { get; set; } = 1.5f;

    /// <summary>Logs every operation taken.</summary>
    public bool debug { get; set; }

    /// <summary>A developer panel, which is handed a <see cref="DebugViewModel"/> at every binding.</summary>
    public IView? debugView { get; set; }

    /// <summary>While set, turns wait in the queue.</summary>
    public bool lockOperations { get; set; }

    public new CubeViewModel? viewModel => base.viewModel as CubeViewModel;

    /// <summary>Some face is turning.</summary>
    public bool rotating => Array.Exists(faces, static face => face.rotating);

    /// <summary>Nothing is turning or waiting to be shown.</summary>
    public bool IsCaughtUp =>
        !rotating && !stateOp && currentOperation.consumed && viewModel?.HasOperations(this) != true;

    public override void ViewModelChanged(ViewModel? model)
    {
        if (IsDestroyed)
            return;
        viewModel?.DestroyQueue(this);
        base.ViewModelChanged(model);
        if (viewModel is not { } cube)
            return;

        debugView?.ViewModelChanged(NewDebugModel());
        cube.CreateQueue(this);
        RebuildCube(cube);
    }

    /// <summary>Shows the model as it is now, at once, with no piece dark or outlined.</summary>
    public void ResetToCubeState()
    {
        if (viewModel is { } cube)
            RebuildCube(cube);
    }

    /// <summary>Takes the present layout, which must be the solved one, as the one that every rebuild starts from.</summary>
    public void SaveInitialState() =>
        initialState = Array.ConvertAll(combined, piece => new ObjectState(piece));

    /// <param name="speed">Degrees per second.</param>
    public void SetMaxSpeed(float speed)
    {
        foreach (var face in faces)
            face.maxSpeed = speed;
    }

    /// <summary>Turns a face in the picture alone, and sets <see cref="lockOperations"/>.</summary>
    public void ShowHintRotation(int face, bool reverse)
    {
        ResetToCubeState();
        SpinAwayFromModel(face, reverse ? -90 : 90);
    }

    /// <summary>Turns a hinted face back. Operations stay locked.</summary>
    public void ResetHint(int face) => SpinAwayFromModel(face, 0);

    // A hidden cube takes no operations; replaying them all on its return would only be noise.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        hasPose = false;
        if (!IsCaughtUp)
            ResetToCubeState();
    }

    protected override void OnUpdate()
    {
        if (viewModel is not { } cube)
            return;
        if (followLogicRotation)
            FollowOrientation(cube);
        if (!lockOperations)
            PlayOperations(cube);
    }

    protected override void OnDestroyed()
    {
        viewModel?.DestroyQueue(this);
        base.ViewModelChanged(null);
        base.OnDestroyed();
    }

    void PlayOperations(CubeViewModel cube)
    {
        if (currentOperation.consumed && !stateOp && cube.GetNextOperation(this) is { } operation)
        {
            if (debug)
                Log.Info($"New Operation: {operation}");
            if (operation.face is { } face)
                Prepare(face, operation.edges, operation.angle);
            else
                stateOp = true;
        }

        if (stateOp)
        {
            timeToWaitBeforeStateOp += Time.Delta;
            if (!rotating && timeToWaitBeforeStateOp >= ResetDelay)
                RebuildCube(cube);
        }
        else if (!currentOperation.consumed)
        {
            currentOperation.consumed = spinAxes.RotateAxis(
                currentOperation.face!,
                currentOperation.edges,
                currentOperation.angle
            );
        }
    }

    void Prepare(FaceViewModel face, PieceViewModel[] ring, float angle)
    {
        (currentOperation.consumed, currentOperation.face, currentOperation.angle) = (
            false,
            faces[face.id],
            angle
        );
        for (int i = 0; i < ring.Length; i++)
            currentOperation.edges[i] = crossRef[ring[i]];
    }

    void SpinAwayFromModel(int faceId, float degrees)
    {
        lockOperations = true;
        if (viewModel is not { } cube)
            return;
        var face = cube.faces[faceId];
        spinAxes.RotateAxis(
            faces[faceId],
            face.face.edges.Select(piece => crossRef[cube[piece]]),
            face.absoluteOrientation + degrees
        );
    }

    /// <summary>Puts every piece object back in its own slot and paints it as whatever the model holds there.</summary>
    void RebuildCube(CubeViewModel cube)
    {
        // The model already includes whatever was waiting to be shown.
        cube.ClearQueue(this);
        (currentOperation.consumed, stateOp, timeToWaitBeforeStateOp) = (true, false, 0);

        // The centres come first and let go of any ring they carry.
        crossRef.Clear();
        foreach (var state in initialState)
        {
            state.RevertToState();
            var piece = cube.FindPieceFacing(state.PieceFaceColors)!;
            state.obj.ViewModelChanged(piece);
            state.obj.SetOutline(false);
            crossRef[piece] = state.obj;
        }
        Log.Info($"Rebuilt Cube {crossRef.Count}");
    }

    DebugViewModel NewDebugModel()
    {
        var debugModel = new DebugViewModel();
        debugModel.onSpeedChanged += () => SetMaxSpeed(debugModel.speed);
        debugModel.onLoadCompleteCube += () => ICubeConduit.Current?.LoadCompleteCubeClicked();
        debugModel.onLoadState += () => ICubeConduit.Current?.RequestCubeState();
        debugModel.onDisableIMU += () => ICubeConduit.Current?.ImuButtonClicked();
        debugModel.onEnableIMU += () => ICubeConduit.Current?.ImuButtonClicked();
        debugModel.onToggleLed += () => ICubeConduit.Current?.OpenLedButtonClicked();
        debugModel.onCalibrateIMU += () => ICubeConduit.Current?.CalibrateIMUClicked();
        return debugModel;
    }

    /// <summary>The turn that is being offered to the spin axes.</summary>
    sealed class SpinOperation
    {
        public readonly PieceView[] edges = new PieceView[Face.RingSize];
        public bool consumed = true;
        public FaceView? face;
        public float angle;
    }

    /// <summary>A piece's place in the solved layout, with the faces that its stickers point to there.</summary>
    sealed class ObjectState(PieceView obj)
    {
        readonly LocalTransformBuffer LocalTransformData = LocalTransformBuffer.CreateFromRealTransform(
            obj.Transform
        );

        public PieceView obj { get; } = obj;
        public int[] PieceFaceColors { get; } = [.. obj.colors.Select(sticker => sticker.id)];

        public void RevertToState() => obj.SetState(LocalTransformData, PieceFaceColors);
    }
}
