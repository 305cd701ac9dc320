using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>The pieces that now sit in the home slots of the source's pieces.</summary>
public sealed class SelectionToPlace(Selection sourceSelection) : Selection
{
    protected override IEnumerable<Piece> Select() =>
        sourceSelection.selection.Select(piece => cubeModel.TriangulatePosition(piece));
}
