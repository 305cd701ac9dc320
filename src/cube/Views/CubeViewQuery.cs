/*
 * Narrows one cube's piece views by colour, facing or kind. Each filter passes a test to Filter,
 * which runs the inherited Perform and returns this same object. Since the query is reused, a new
 * selection starts with Clear.
 */
namespace Velmora.Cube;

/// <summary>Selects among the piece views of a 3D cube. Every filter returns the query itself, for chaining.</summary>
public sealed class CubeViewQuery : Query<PieceView>
{
    readonly CubeView model;

    public CubeViewQuery(CubeView model, Query.Mode defaultMode = Query.Mode.Subtractive)
        : base(model.combined.Length, defaultMode)
    {
        this.model = model;
        // The base constructor receives only the number of pieces; this hands over the pieces
        // themselves, so model must be set before it.
        Clear();
    }

    public CubeViewQuery Clear()
    {
        Clear(model.combined);
        return this;
    }

    public CubeViewQuery OfColor(int color, bool negate = false) => Filter(view => view.Is(color), negate);

    public CubeViewQuery OnFace(int face, bool negate = false) => Filter(view => view.IsFacing(face), negate);

    public CubeViewQuery Faces(bool negate = false) => Filter(view => view is FaceView, negate);

    public CubeViewQuery Edges(bool negate = false) => Filter(view => view is EdgeView, negate);

    public CubeViewQuery Corners(bool negate = false) => Filter(view => view is CornerView, negate);

    CubeViewQuery Filter(Query.Check<PieceView> check, bool negate)
    {
        Perform(check, negate);
        return this;
    }
}
