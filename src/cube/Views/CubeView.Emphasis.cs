namespace Velmora.Cube;

// Darkening and outlining. Both travel with the pieces and last until the next rebuild. Times are in seconds.
public sealed partial class CubeView
{
    CubeViewQuery quickQuery => field ??= new(this);

    /// <summary>Darkens everything but one face's layer, always at once.</summary>
    public void SelectFace(int face, bool immediate = true)
    {
        CatchUpWithFullState();
        Highlight(quickQuery.Clear().OnFace(face), 0);
    }

    public void DarkCubeExceptCenters() => Highlight(quickQuery.Clear().Faces(), 0);

    public void DeselectAll() => NormalizeHighlight(0);

    public void NormalizeHighlight(float time) => NormalizeHighlight(false, time);

    public void NormalizeHighlight(bool toDark, float time) => Highlight(toDark ? [] : combined, time);

    /// <summary>Brightens the given pieces and darkens the others.</summary>
    public void Highlight(IEnumerable<PieceView> collection, float time) =>
        Mark(collection, (piece, chosen) => piece.SetHighlight(!chosen, time));

    public void Highlight(IEnumerable<PieceViewModel> collection, float time) =>
        Highlight(collection.Select(viewModel => viewModel.piece), time);

    public void Highlight(IEnumerable<Piece> collection, float time) => Highlight(ViewsOf(collection), time);

    public void NormalizeOutline(float time) => NormalizeOutline(false, time);

    public void NormalizeOutline(bool outlined, float time) => Outline(outlined ? combined : [], time);

    /// <summary>Outlines the given pieces and no others.</summary>
    public void Outline(IEnumerable<PieceView> collection, float time) =>
        Mark(collection, (piece, chosen) => piece.SetOutline(chosen, time));

    public void Outline(IEnumerable<PieceViewModel> collection, float time) =>
        Outline(collection.Select(viewModel => viewModel.piece), time);

    public void Outline(IEnumerable<Piece> collection, float time) => Outline(ViewsOf(collection), time);

    void Mark(IEnumerable<PieceView> collection, Action<PieceView, bool> apply)
    {
        CatchUpWithFullState();
        var chosen = collection.ToHashSet();
        foreach (var piece in combined)
            apply(piece, chosen.Contains(piece));
    }

    // Lazy, so that the pieces are looked up after any rebuild.
    IEnumerable<PieceView> ViewsOf(IEnumerable<Piece> pieces) =>
        viewModel is { } cube ? pieces.Select(piece => crossRef[cube[piece]]) : [];

    /// <summary>A rebuild that is due would wipe the emphasis, and its pieces are not shown yet, so it is done now.</summary>
    void CatchUpWithFullState()
    {
        if (viewModel is { } cube && (!crossRef.ContainsKey(cube.faces[0]) || (!IsRunning && !IsCaughtUp)))
            RebuildCube(cube);
    }
}
