using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>The same pieces, by their colours, on another cube.</summary>
public sealed class SelectionConvert(Selection fromSelection) : Selection
{
    protected override IEnumerable<Piece> Select()
    {
        var query = new CubeQuery(cubeModel);
        return fromSelection.selection.Select(piece => ConvertedPiece(query, piece));
    }
}
