using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>
/// Stands between a model and whatever shows it. Every view has a queue of operations of its own, so each
/// animates at its own pace and none misses a turn.
/// </summary>
public partial class CubeViewModel : ViewModel, ICube, IBattery
{
    /// <summary>Turns the axes of the cube's sensor into those of the world.</summary>
    public static readonly Quaternion fixedOffset = Quaternion.Euler(90, 90, 0);

    readonly Dictionary<object, OperationQueue> queues = [];
    readonly Stack<Operation> pool = [];
    Dictionary<Piece, PieceViewModel> crossRef = [];

    static CubeViewModel() => MainLoop.Stopped += () => globalOffset = Quaternion.Identity;

    public CubeViewModel(CubeModel model)
    {
        this.model = model;
        model.afterFullState += AddStateReset;
        model.afterRotation += CubeRotation;
        RebuildReferences();
    }

    /// <summary>Raised once per quarter turn of any face.</summary>
    public event Action<Rotation>? onRotation;

    /// <summary>Never raised by a plain cube view model: read <see cref="batteryPercent"/> instead.</summary>
    public virtual event Action? onBatteryUpdate
    {
        add { }
        remove { }
    }

    /// <summary>The alignment shared by all cubes: views show this times <see cref="rotation"/>.</summary>
    public static Quaternion globalOffset { get; set; } = Quaternion.Identity;

    public CubeModel model { get; }

    /// <summary>By face id. A full state replaces these and every other piece view model.</summary>
    public FaceViewModel[] faces { get; private set; } = [];

    /// <summary>Stands in for the model's orientation while <see cref="useLocalRotaion"/> is set.</summary>
    public Quaternion localRotation { get; set; } = Quaternion.Identity;

    public bool useLocalRotaion { get; set; }

    /// <summary>The cube's pose in the world before alignment, of unit length.</summary>
    public virtual Quaternion rotation =>
        Quaternion.Normalize(useLocalRotaion ? localRotation : model.rotation) * fixedOffset;

    public virtual float batteryPercent => model.batteryPercent;

    public bool isIMUEnabled => ICubeConduit.Current?.isIMUEnabled ?? false;

    public PieceViewModel this[Piece piece] => crossRef[piece];

    public static explicit operator CubeModel(CubeViewModel viewModel) => viewModel.model;

    public PieceViewModel GetPiece(Piece piece) => this[piece];

    public FaceViewModel? GetFace(Face face) => crossRef.GetValueOrDefault(face) as FaceViewModel;

    public FaceViewModel? GetFace(int id) => faces.ElementAtOrDefault(id);

    /// <summary>Fills <paramref name="edges"/> with the face's ring as it is now.</summary>
    public void GetFaceEdges(FaceViewModel face, PieceViewModel[] edges)
    {
        for (int i = 0; i < Face.RingSize; i++)
            edges[i] = this[face[i]];
    }

    /// <summary>The centre, edge or corner in the slot where one, two or three faces meet.</summary>
    public PieceViewModel? FindPieceFacing(params int[] faceIds) =>
        crossRef.Values.FirstOrDefault(found =>
            found.piece.facing.Length == faceIds.Length && faceIds.All(found.piece.IsFacing)
        );

    public void CreateQueue(object owner) => queues.Add(owner, new OperationQueue(this));

    public void DestroyQueue(object owner)
    {
        ClearQueue(owner);
        queues.Remove(owner);
    }

    /// <summary>The owner's oldest operation, valid until the owner asks again; null when there is none.</summary>
    public Operation? GetNextOperation(object owner) => queues[owner].Next();

    public bool HasOperations(object owner) => !queues[owner].IsEmpty;

    /// <summary>Drops the operations of an owner that has just read the whole cube.</summary>
    public void ClearQueue(object owner) => queues[owner].Clear();

    public override void Dispose()
    {
        base.Dispose();
        DisposeOfChildren();
        model.afterFullState -= AddStateReset;
        model.afterRotation -= CubeRotation;
    }

    void RebuildReferences()
    {
        DisposeOfChildren();
        crossRef = model.pieces.ToDictionary(piece => piece, ViewModelOf);
        faces = [.. crossRef.Values.OfType<FaceViewModel>()];
        foreach (var face in faces)
            face.onAngleChanged += AddSpinOperation;
    }

    static PieceViewModel ViewModelOf(Piece piece) =>
        piece switch
        {
            Face face => new FaceViewModel(face),
            Edge edge => new EdgeViewModel(edge),
            _ => new CornerViewModel((Corner)piece),
        };

    void DisposeOfChildren()
    {
        foreach (var face in faces)
            face.onAngleChanged -= AddSpinOperation;
        foreach (var piece in crossRef.Values)
            piece.Dispose();
    }

    void AddSpinOperation(FaceViewModel face)
    {
        foreach (var queue in queues.Values)
            queue.AddSpin(face);
    }

    void AddStateReset()
    {
        RebuildReferences();
        foreach (var queue in queues.Values)
            queue.AddReset();
    }

    void CubeRotation(Rotation turn) => onRotation?.Invoke(turn);
}
