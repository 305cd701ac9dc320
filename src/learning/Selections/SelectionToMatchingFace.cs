using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>For each of the source's pieces, the centre that it already matches.</summary>
public class SelectionToMatchingFace(Selection fromSelection) : Selection
{
    protected override IEnumerable<Piece> Select()
    {
        foreach (var piece in fromSelection.selection)
        {
            if (Array.Find(piece.facing, sticker => sticker.isCorrect) is { } matched)
                yield return cubeModel.faces[matched.orig];
            else
                Log.Error("Can't find matching face");
        }
    }
}
