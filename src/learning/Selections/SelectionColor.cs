/*
 * Picks the pieces of a cube that meet a piece type and filters on colours, faces, layers and
 * conditions. Select hands over the query from GetQuery, which runs Passes over the model and may
 * then swap the finds for what sits in their home slots. The base class keeps the result and cuts
 * it to maxCount. A piece must pass all the filters, and a list left empty filters nothing out.
 */
using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>The pieces that pass every filter, in the model's order.</summary>
public sealed class SelectionColor(SelectionColor.PieceType pieceType) : Selection
{
    public enum PieceType
    {
        Face,
        Edge,
        Corner,
        All,
    }

    public enum Layer
    {
        White,
        Middle,
        Yellow,
    }

    /// <summary>"First colour" is the first of <see cref="colors"/>.</summary>
    public enum PieceCondition
    {
        InPlace,
        NotInPlace,
        MatchingFirstColorFace,
        MatchingOppositeFirstColorFace,
        InPosition,
        NotInPosition,
        RotatedCorretly,
        NotRotatedCorrectly,
        ColorSolved,
        NotMatchingFirstColorFace,
    }

    /// <summary>
    /// A piece must carry each of these, so White with Red keeps only pieces that have both. The
    /// order counts, as the first-colour tests read the first entry alone.
    /// </summary>
    public List<Color> colors { get; init; } = [];
    public List<Color> notColors { get; init; } = [];
    public List<Color> onFaceColors { get; init; } = [];
    public List<Color> notOnFaceColors { get; init; } = [];

    /// <summary>The first colour shows on each of these faces.</summary>
    public List<Color> firstColorFacingFace { get; init; } = [];

    /// <summary>
    /// A piece has one layer and must equal each entry, so White with Middle keeps nothing, while
    /// Yellow in notLayers keeps both.
    /// </summary>
    public List<Layer> layers { get; init; } = [];
    public List<Layer> notLayers { get; init; } = [];
    public List<PieceCondition> conditions { get; init; } = [];

    /// <summary>Selects whatever sits in the home slots of the pieces found.</summary>
    public bool corePosition { get; init; }

    public static bool ValidColor(Color color) => color is >= Color.Blue and <= Color.Orange;

    /// <summary>A new query that holds the pieces as the cube is now.</summary>
    public CubeQuery GetQuery()
    {
        var query = new CubeQuery(cubeModel);
        query.Perform(Passes);
        // The swap follows the filters, so they judge the pieces found and not the ones returned.
        return corePosition ? query.CorePositions() : query;
    }

    protected override IEnumerable<Piece> Select() => GetQuery();

    /// <summary>
    /// Colours outside Blue to Orange are dropped, so a list holding only those acts as an empty
    /// one.
    /// </summary>
    static IEnumerable<int> Ids(List<Color> list) => list.Where(ValidColor).Select(Tutorializer.ColorToNum);

    static Layer LayerOf(Piece piece) =>
        piece.IsFacing((int)VelmoraColor.White) ? Layer.White
        : piece.IsFacing((int)VelmoraColor.Yellow) ? Layer.Yellow
        : Layer.Middle;

    /// <summary>
    /// The chain of "or" patterns is a single test of the type, so the filters after it bind every
    /// type.
    /// </summary>
    bool Passes(Piece piece) =>
        (pieceType, piece)
            is
                (PieceType.All, _)
                or
                (PieceType.Face, Face)
                or
                (PieceType.Edge, Edge)
                or
                (PieceType.Corner, Corner)
        && Ids(colors).All(piece.Is)
        && !Ids(notColors).Any(piece.Is)
        && Ids(onFaceColors).All(piece.IsFacing)
        && !Ids(notOnFaceColors).Any(piece.IsFacing)
        && firstColorFacingFace.Where(ValidColor).All(face => ShowsFirstColor(piece, _ => face) != false)
        && layers.TrueForAll(layer => layer == LayerOf(piece))
        && !notLayers.Contains(LayerOf(piece))
        && conditions.TrueForAll(condition => Meets(piece, condition));

    /// <summary>
    /// With White first, MatchingFirstColorFace wants the white sticker on the white face. With no
    /// valid first colour ShowsFirstColor gives null, which is neither true nor false, so the
    /// matching and the not-matching tests both pass.
    /// </summary>
    bool Meets(Piece piece, PieceCondition condition) =>
        condition switch
        {
            PieceCondition.InPlace => piece.inPlace,
            PieceCondition.NotInPlace => !piece.inPlace,
            PieceCondition.InPosition => piece.inPosition,
            PieceCondition.NotInPosition => !piece.inPosition,
            PieceCondition.MatchingFirstColorFace => ShowsFirstColor(piece, own => own) != false,
            PieceCondition.NotMatchingFirstColorFace => ShowsFirstColor(piece, own => own) != true,
            PieceCondition.MatchingOppositeFirstColorFace => ShowsFirstColor(
                piece,
                StepOrientation.OppositeColor
            ) != false,
            PieceCondition.ColorSolved => piece is Face { isSolved: true },
            _ => true,
        };

    /// <summary>Whether the first colour lies on the face chosen for it. Null with no first colour, which skips the test.</summary>
    bool? ShowsFirstColor(Piece piece, Func<Color, Color> face) =>
        colors is [var first, ..] && ValidColor(first)
            ? piece[(Common.Direction)Tutorializer.ColorToNum(face(first))] == Tutorializer.ColorToNum(first)
            : null;
}
