using System.Diagnostics.CodeAnalysis;
using static KestrovsCubeLib.CubeFlagService;

namespace KestrovsCubeLib;

/// <summary>A quarter or half turn of one layer. M turns as R does, E as U and S as F.</summary>
public sealed record LayerMove : IMove
{
    internal const string ImpossibleMovement = "Impossible movement";

    public LayerMove(CubeFlag layer, bool direction = true, bool twice = false)
    {
        if (!IsSingleLayer(layer))
            throw new ArgumentException(ImpossibleMovement);

        (Layer, Direction, Twice) = (layer, direction, twice);
    }

    public CubeFlag Layer { get; }

    /// <summary>True for clockwise. A half turn has a direction too.</summary>
    public bool Direction { get; }

    public bool Twice { get; }

    public string Name =>
        Twice ? $"{Layer} x2"
        : Direction ? $"{Layer} Clockwise"
        : $"{Layer} Counter-Clockwise";

    public bool MultipleLayers => false;

    public LayerMove ReverseMove => new(Layer, !Direction, Twice);

    IMove IMove.ReverseMove => ReverseMove;

    IEnumerable<LayerMove> IMove.SingleMoves => [this];

    public static LayerMoveCollection operator &(LayerMove first, LayerMove second) => [first, second];

    /// <summary>Whether the two are a quarter and a half turn of one layer in one direction.</summary>
    public static bool EqualsTwice(object? obj1, object? obj2) =>
        obj1 is LayerMove a
        && obj2 is LayerMove b
        && a.Layer == b.Layer
        && a.Direction == b.Direction
        && a.Twice != b.Twice;

    public static LayerMove Parse(string notation) =>
        TryParse(notation, out var move) ? move : throw new ArgumentException(ImpossibleMovement);

    /// <summary>
    /// Reads an upper-case layer letter, followed by ' or i for anticlockwise and 2 for a half turn.
    /// The text must not be empty.
    /// </summary>
    public static bool TryParse(string notation, [NotNullWhen(true)] out LayerMove? move)
    {
        var layer = CubeFlagService.Parse([notation[0]]);
        move = layer == CubeFlag.None ? null : WithModifiers(layer, true, notation);
        return move is not null;
    }

    /// <inheritdoc cref="IMove.Transform"/>
    public LayerMove Transform(CubeFlag rotationLayer)
    {
        // These middle layers land on one whose clockwise points the other way.
        var inverts = Layer switch
        {
            CubeFlag.MiddleSlice => IsYFlag(rotationLayer),
            CubeFlag.MiddleLayer => IsXFlag(rotationLayer),
            CubeFlag.MiddleSliceSides => IsZFlag(rotationLayer),
            _ => false,
        };
        return new LayerMove(NextCubeFlag(Layer, rotationLayer, true), Direction != inverts, Twice);
    }

    IMove IMove.Transform(CubeFlag type) => Transform(type);

    public override string ToString() =>
        ToNotationString(Layer) + (Direction ? "" : "'") + (Twice ? "2" : "");

    /// <summary>A turn of the layer, reversed and doubled as the marks in the notation ask.</summary>
    internal static LayerMove WithModifiers(CubeFlag layer, bool direction, string notation) =>
        new(layer, direction != notation.ContainsAny('\'', 'i'), notation.Contains('2'));
}
