using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.Cube;

/// <summary>One piece of a <see cref="CubeViewModel"/>, valid until the next full state.</summary>
public class PieceViewModel(Piece piece) : ViewModel
{
    public Piece piece { get; } = piece;

    public static explicit operator Piece(PieceViewModel viewModel) => viewModel.piece;

    /// <summary>The colour shown towards a face, or <see cref="Piece.NoColor"/>.</summary>
    public int GetColorForDirection(int face) => piece[(Direction)face];

    /// <summary>The piece carries all these colours.</summary>
    public bool Check(int id1, int id2) => piece.Is(id1) && piece.Is(id2);

    public bool Check(int id1, int id2, int id3) => Check(id1, id2) && piece.Is(id3);

    public string GetCurrent() => piece.PrintCurrent();

    public override string ToString() => piece.ToString();
}

public sealed class EdgeViewModel(Edge edge) : PieceViewModel(edge);

public sealed class CornerViewModel(Corner corner) : PieceViewModel(corner);
