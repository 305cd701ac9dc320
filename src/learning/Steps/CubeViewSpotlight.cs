using Velmora.Cube;

namespace Velmora.Learn;

static class CubeViewSpotlight
{
    /// <summary>Darkens all but these pieces at once; with none, nothing is dark.</summary>
    public static void Spotlight(this CubeView view, List<Piece> pieces)
    {
        if (pieces.Count == 0)
            view.DeselectAll();
        else
            view.Highlight(pieces, 0);
    }
}
