using System.Collections.ObjectModel;
using static KestrovsCubeLib.CubeFlag;

namespace KestrovsCubeLib;

/// <summary>Parallel layers turned together: a wide turn or a rotation of the whole cube.</summary>
public sealed class LayerMoveCollection : Collection<LayerMove>, IMove
{
    public string Name => string.Join(", ", this.Select(move => move.Name));

    public bool MultipleLayers => true;

    public LayerMoveCollection ReverseMove => [.. this.Select(move => move.ReverseMove)];

    IMove IMove.ReverseMove => ReverseMove;

    IEnumerable<LayerMove> IMove.SingleMoves => this;

    public static LayerMoveCollection operator &(LayerMoveCollection moves, LayerMove move) =>
        [.. moves, move];

    public static LayerMoveCollection operator &(LayerMoveCollection first, LayerMoveCollection second) =>
        [.. first, .. second];

    /// <summary>As <see cref="TryParse"/>; unknown notation gives an empty collection.</summary>
    public static LayerMoveCollection Parse(string notation)
    {
        (CubeFlag Layer, bool Direction)[] turns = notation[0] switch
        {
            'u' => [(TopLayer, true), (MiddleLayer, true)],
            'd' => [(BottomLayer, true), (MiddleLayer, false)],
            'f' => [(FrontSlice, true), (MiddleSlice, true)],
            'b' => [(BackSlice, true), (MiddleSlice, false)],
            'l' => [(LeftSlice, true), (MiddleSliceSides, false)],
            'r' => [(RightSlice, true), (MiddleSliceSides, true)],
            'x' => [(RightSlice, true), (MiddleSliceSides, true), (LeftSlice, false)],
            'y' => [(TopLayer, true), (MiddleLayer, true), (BottomLayer, false)],
            'z' => [(FrontSlice, true), (MiddleSlice, true), (BackSlice, false)],
            _ => [],
        };
        return [.. turns.Select(turn => LayerMove.WithModifiers(turn.Layer, turn.Direction, notation))];
    }

    /// <summary>Reads a wide turn (u d f b l r) or a rotation (x y z). The text must not be empty.</summary>
    public static bool TryParse(string notation, out LayerMoveCollection moves)
    {
        moves = Parse(notation);
        return moves.Count > 0;
    }

    public void AddRange(IEnumerable<LayerMove> moves)
    {
        foreach (var move in moves)
            Add(move);
    }

    /// <inheritdoc cref="IMove.Transform"/>
    public LayerMoveCollection Transform(CubeFlag rotationLayer) =>
        [.. this.Select(move => move.Transform(rotationLayer))];

    IMove IMove.Transform(CubeFlag type) => Transform(type);

    public override bool Equals(object? obj) => obj is LayerMoveCollection other && this.SequenceEqual(other);

    public override int GetHashCode() => this.Aggregate(0, HashCode.Combine);

    /// <summary>A rotation letter judged by the first turn alone: a label, not notation to read back.</summary>
    public override string ToString()
    {
        var axis = this[0].Layer switch
        {
            TopLayer => "Y",
            RightSlice => "X",
            _ => "Z",
        };
        return this[0].Direction ? axis : axis + "'";
    }

    protected override void InsertItem(int index, LayerMove item)
    {
        if (
            !CubeFlagService.IsPossibleMove(this.Aggregate(item.Layer, (layers, move) => layers | move.Layer))
        )
            throw new ArgumentException(LayerMove.ImpossibleMovement);

        base.InsertItem(index, item);
    }
}
