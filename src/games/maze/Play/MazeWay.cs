using System.Numerics;

namespace Mazer;

/// <summary>The one way through a maze: from every cell, the side through which it goes on towards the end.</summary>
public sealed class MazeWay
{
    readonly Dictionary<Cell, Direction> onwards = [];

    public MazeWay(MazeShape shape)
    {
        Shape = shape;
        var end = shape.Mazer.endCell;
        for (var pending = new Queue<Cell>([end]); pending.TryDequeue(out var cell); )
            foreach (var next in shape.Mazer.GetNeighbours(cell.position))
                if (
                    !cell.HasWall(next.direction)
                    && next.cell != end
                    && onwards.TryAdd(next.cell, next.oppositeDirection)
                )
                    pending.Enqueue(next.cell);
    }

    public MazeShape Shape { get; }

    /// <summary>The side of a cell through which the way leaves it; none for the end.</summary>
    public Direction? Side(Cell cell) => onwards.TryGetValue(cell, out var side) ? side : null;

    /// <summary>The way on from a cell, as a unit vector in the maze's space; null at the end.</summary>
    public Vector3? Onwards(Cell cell) =>
        Side(cell) is { } side ? Shape.Along(cell.position.faceColor, side) : null;
}
