using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>
/// A set of pieces. It is found when its step is entered, or at its first read, and then follows those pieces wherever
/// they go, unless it is <see cref="updated"/>.
/// </summary>
public abstract class Selection : StepComponent
{
    List<Piece>? selected;

    /// <summary>It is found again after every turn.</summary>
    public bool updated { get; set; }

    /// <summary>When positive, only so many pieces are kept.</summary>
    public int maxCount { get; set; }

    /// <summary>Stands in for the step's cube, for good.</summary>
    public CubeProvider? selectedCubeProvider { get; private set; }

    /// <summary>The pieces by their colours, which is all that identifies them across a full state.</summary>
    public List<string>? serialSelection { get; set; }

    public List<Piece> selection
    {
        get => selected ??= Find();
        set => selected = value;
    }

    public CubeModel cubeModel => selectedCubeProvider?.cubeModel ?? step.cubeModel;
    public int count => selection.Count;
    public bool isEmpty => count == 0;
    public Piece? First => selection.FirstOrDefault();

    /// <summary>The piece of a query's cube that has the same colours.</summary>
    public static Piece ConvertedPiece(CubeQuery query, Piece piece) =>
        query.Clear().First(piece.ComparePiece);

    public void UpdateSelection() => selected = Find();

    public void UpdateSelection(CubeProvider provider)
    {
        selectedCubeProvider = provider;
        UpdateSelection();
    }

    public List<string> ToSerialSelection() => selection.ConvertAll(Tutorializer.ToSerialColor);

    public void SaveSerialSelection() => serialSelection = ToSerialSelection();

    public void LoadSerialSelection()
    {
        if (serialSelection is not null)
            LoadSerialSelection(serialSelection);
    }

    public void LoadSerialSelection(IEnumerable<string> list)
    {
        selected =
        [
            .. list.SelectMany(colors =>
                cubeModel.pieces.Where(piece => Tutorializer.ToSerialColor(piece) == colors).Take(1)
            ),
        ];
        Log.Info($"Loaded : {count}");
    }

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        serialSelection = null;
        UpdateSelection();
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        if (updated)
            UpdateSelection();
    }

    public override void BeforeFullState() => SaveSerialSelection();

    public override void AfterFullState()
    {
        if (updated)
            UpdateSelection();
        else
            LoadSerialSelection();
    }

    /// <summary>The pieces as the cube is now. A source selection is read as it stands, not refreshed.</summary>
    protected abstract IEnumerable<Piece> Select();

    List<Piece> Find() => [.. maxCount > 0 ? Select().Take(maxCount) : Select()];
}
