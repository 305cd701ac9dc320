namespace Mazer;

/// <param name="direction">From the source to <paramref name="cell"/>.</param>
/// <param name="oppositeDirection">The way back, which across an edge of the cube can be any of the four.</param>
public readonly record struct NeighbourInfo(Cell cell, Direction direction, Direction oppositeDirection);
