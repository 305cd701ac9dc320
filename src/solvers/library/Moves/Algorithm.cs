using System.Globalization;

namespace KestrovsCubeLib;

/// <summary>A sequence of moves. It owns its list; the moves in it may be shared.</summary>
public sealed class Algorithm(IEnumerable<IMove> moves)
{
    public Algorithm()
        : this(Enumerable.Empty<IMove>()) { }

    /// <summary>Reads moves separated by single blanks, such as <c>R U2 r' y</c>.</summary>
    public Algorithm(string algorithm)
        : this(algorithm.Split(' ').Select(ParseMove)) { }

    /// <summary>Reads a template, such as <c>{0} U {0}'</c>, filled with layer letters.</summary>
    public Algorithm(string format, params object[] args)
        : this(string.Format(CultureInfo.InvariantCulture, format, args)) { }

    public List<IMove> Moves { get; } = [.. moves];

    /// <summary>The same algorithm once the whole cube has turned clockwise with the given layer.</summary>
    public Algorithm Transform(CubeFlag rotationLayer) =>
        new(Moves.Select(move => move.Transform(rotationLayer)));

    /// <summary>Every move, each preceded by a blank.</summary>
    public override string ToString() => string.Concat(Moves.Select(move => $" {move}"));

    static IMove ParseMove(string notation) =>
        LayerMove.TryParse(notation, out var single) ? single
        : LayerMoveCollection.TryParse(notation, out var several) ? several
        : throw new FormatException("Invalid notation");
}
