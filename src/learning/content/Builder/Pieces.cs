using static Velmora.Learn.SelectionColor;

namespace Velmora.Learn;

/// <summary>Selections by name. Each call makes a new one, since a selection belongs to one step.</summary>
public static class Pieces
{
    public static SelectionColor Centers(params List<Color> colors) =>
        new(PieceType.Face) { colors = colors };

    public static SelectionColor Edges(params List<Color> colors) => new(PieceType.Edge) { colors = colors };

    public static SelectionColor Corners(params List<Color> colors) =>
        new(PieceType.Corner) { colors = colors };

    public static SelectionColor LayerOf(Color face) => new SelectionColor(PieceType.All).On(face);

    extension(SelectionColor pieces)
    {
        public SelectionColor That(PieceCondition condition) => pieces.Narrowed(pieces.conditions, condition);

        /// <summary>Those that now touch all of these faces.</summary>
        public SelectionColor On(params Color[] faces) => pieces.Narrowed(pieces.onFaceColors, faces);

        public SelectionColor Within(Layer layer) => pieces.Narrowed(pieces.layers, layer);

        public SelectionColor Without(params Color[] colors) => pieces.Narrowed(pieces.notColors, colors);

        public SelectionColor OnlyOne()
        {
            pieces.maxCount = 1;
            return pieces;
        }

        /// <summary>Found again after every turn; otherwise it follows the pieces that it found on entry.</summary>
        public SelectionColor Live()
        {
            pieces.updated = true;
            return pieces;
        }

        SelectionColor Narrowed<T>(List<T> filter, params T[] added)
        {
            filter.AddRange(added);
            return pieces;
        }
    }
}
