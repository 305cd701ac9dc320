namespace Mazer;

/// <summary>Carves depth first, so that exactly one path joins any two cells. The end is the first of the farthest.</summary>
public sealed class MazeGenerator(Mazer mazer, int seed)
{
    // Best times are stored by seed, so neither this sequence nor the order of its draws may ever change.
    readonly Random random = new(seed);

    public Mazer mazer { get; } = mazer;
    public int seed { get; } = seed;

    /// <summary>The greatest distance reached.</summary>
    public int depth { get; private set; }

    public void Generate(Cell startCell)
    {
        (depth, mazer.startCell, mazer.endCell) = (0, startCell, startCell);
        Visit(startCell, 0);
    }

    void Visit(Cell cell, int distance)
    {
        if (depth < distance)
            (depth, mazer.endCell) = (distance, cell);
        (cell.visited, cell.distance) = (true, distance);
        foreach (var next in mazer.GetNeighbours(cell.position).OrderBy(_ => random.Next()).ToArray())
        {
            if (next.cell.visited)
                continue;
            cell.RemoveWall(next.direction);
            next.cell.RemoveWall(next.oppositeDirection);
            Visit(next.cell, distance + 1);
        }
    }
}
