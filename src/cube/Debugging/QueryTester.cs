using Velmora.Engine;

namespace Velmora.Cube.Debugging;

/// <summary>Applies piece filters to a cube one at a time, for a developer's buttons, and prints each result.</summary>
public sealed class QueryTester(ICubeProvider source) : Component
{
    public HighlightTester? highlight { get; set; }

    public CubeQuery query { get; private set; } = new(source.cubeModel);

    /// <summary>The text last printed.</summary>
    public string current { get; private set; } = "";

    /// <summary>The colour of <see cref="Color"/> and <see cref="ColorDir"/>, and the face of <see cref="OnFace"/>.</summary>
    public int color { get; set; }

    /// <summary>The face of <see cref="ColorDir"/>.</summary>
    public int facing { get; set; }

    /// <summary>Negates the filters.</summary>
    public bool not { get; set; }

    public static implicit operator CubeQuery(QueryTester tester) => tester.query;

    /// <summary>Starts over on the source's present model.</summary>
    public void Refresh() => Show(new CubeQuery(source.cubeModel));

    public void Clear() => Show(query.Clear());

    public void Color() => Show(query.OfColor(color, not));

    public void OnFace() => Show(query.OnFace(color, not));

    public void ColorDir() => Show(query.OfColorFacing(color, facing, not));

    public void InPos() => Show(query.InPosition(not));

    public void InPlace() => Show(query.InPlace(not));

    public void IsMatching() => Show(query.IsMatching(not));

    public void Solved() => Show(query.Sovled());

    public void Edges() => Show(query.Edges(not));

    public void Corners() => Show(query.Corners(not));

    public void Faces() => Show(query.Faces(not));

    public void Additive()
    {
        query.Additive();
        Print();
    }

    public void Subtractive()
    {
        query.Subtractive();
        Print();
    }

    public void Print()
    {
        highlight?.Highlight();
        current =
            "New Query\n"
            + string.Join(
                '\n',
                query.Select(piece => $"{piece.PrintColor()}, facing:{piece.PrintCurrent()}")
            );
        Log.Info(current);
    }

    protected override void OnStarted() => Refresh();

    void Show(CubeQuery result)
    {
        query = result;
        Print();
    }
}
