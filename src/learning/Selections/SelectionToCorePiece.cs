using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>The pieces that belong in the slots where the source's pieces now sit.</summary>
public sealed class SelectionToCorePiece(Selection sourceSelection) : Selection
{
    protected override IEnumerable<Piece> Select() =>
        sourceSelection.selection.SelectMany(piece => cubeModel.pieces.Where(piece.CorrectPositionFor));
}
