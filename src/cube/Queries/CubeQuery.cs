using Velmora.Common;

namespace Velmora.Cube;

/// <summary>Selects among the 26 pieces of a model. Every filter returns the query itself, for chaining.</summary>
public sealed class CubeQuery : Query<Piece>
{
    public CubeQuery(CubeModel model, Query.Mode defaultMode = Query.Mode.Subtractive)
        : base(model.pieces.Length, defaultMode)
    {
        this.model = model;
        Clear();
    }

    public CubeQuery(CubeQuery other)
        : base(other) => model = other.model;

    public CubeModel model { get; }

    public CubeQuery Clear()
    {
        Clear(model.pieces);
        return this;
    }

    /// <summary>Pieces with a sticker of this colour.</summary>
    public CubeQuery OfColor(int color, bool negate = false)
    {
        var center = model.faces[color];
        return Filter(piece => piece.Is(center), negate);
    }

    /// <summary>Pieces that show this colour on this face.</summary>
    public CubeQuery OfColorFacing(int color, int face, bool negate = false)
    {
        var (center, side) = (model.faces[color], model.faces[face]);
        return Filter(piece => piece[(Direction)side.id] == center.id, negate);
    }

    /// <summary>Pieces in the layer of this face.</summary>
    public CubeQuery OnFace(int layer, bool negate = false)
    {
        var face = model.faces[layer];
        return Filter(piece => piece.IsFacing(face), negate);
    }

    public CubeQuery InPlace(bool negate = false) => Filter(piece => piece.inPlace, negate);

    public CubeQuery IsMatching(bool negate = false) => Filter(piece => piece.isMatching, negate);

    public CubeQuery InPosition(bool negate = false) => Filter(piece => piece.inPosition, negate);

    public CubeQuery Edges(bool negate = false) => Filter(piece => piece is Edge, negate);

    public CubeQuery Corners(bool negate = false) => Filter(piece => piece is Corner, negate);

    public CubeQuery Faces(bool negate = false) => Filter(piece => piece is Face, negate);

    /// <summary>Centres whose whole layer is solved.</summary>
    public CubeQuery Sovled(bool negate = false) => Filter(piece => piece is Face { isSolved: true }, negate);

    /// <summary>Replaces every piece by the one that now sits in its home slot.</summary>
    public CubeQuery CorePositions()
    {
        PerformReplacment(model.TriangulatePosition);
        return this;
    }

    CubeQuery Filter(Query.Check<Piece> check, bool negate)
    {
        Perform(check, negate);
        return this;
    }
}
