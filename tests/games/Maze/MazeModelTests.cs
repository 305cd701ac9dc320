/*
 * Checks the carved maze as data, as walls in space and as a course for the moving puck. The tests
 * build a Mazer from a width and a seed, and those about geometry wrap it in a MazeShape, which
 * places cells and walls on the cube. Fixed seeds make a failure repeatable, but a change to the
 * carving also changes the expected end cell and distance. WayToEnd finds the route that the
 * first-level test examines.
 */
using System.Numerics;
using Velmora.Engine;

namespace Mazer.Tests;

public sealed class MazeModelTests
{
    [Fact]
    public void A_seed_always_gives_the_same_maze()
    {
        var mazer = Mazer.Carved(width: 3, seed: 123);

        Assert.Equal(
            (new Position(FaceColor.Orange, 1, 2), 45),
            (mazer.endCell.position, mazer.endCell.distance)
        );
        Assert.All(mazer.Cells, cell => Assert.True(cell.visited));
        // Six faces of 3 by 3 cells make 54, and joining them all without a loop takes 53
        // openings. Each opening is missing from the walls of both its cells, hence the factor 2.
        Assert.Equal(2 * 53, mazer.Cells.Sum(cell => 4 - BitOperations.PopCount((uint)cell.walls)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Neighbours_touch_in_space_and_agree_on_the_wall_between_them(int width)
    {
        var shape = new MazeShape(Mazer.Carved(width, seed: 7));
        foreach (var cell in shape.Mazer.Cells)
        foreach (var (next, there, back) in shape.Mazer.GetNeighbours(cell.position))
        {
            // Going back must return the very same Cell object, also where the two cells lie on
            // different faces and the directions there and back are not opposites.
            Assert.Same(cell, shape.Mazer.GetNeighbour(back, next.position).cell);
            Assert.Equal(shape.Wall(cell, there, height: 1), shape.Wall(next, back, height: 1));
            Assert.Equal(cell.HasWall(there), next.HasWall(back));
        }
    }

    /// <summary>With one way between any two cells, the walls that end at a corner are the post that stands there.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void Every_corner_of_the_cells_is_reached_by_a_wall(int width)
    {
        var shape = new MazeShape(Mazer.Carved(width, seed: 7));
        var walls = (
            from cell in shape.Mazer.Cells
            from side in shape.WallsOwnedBy(cell)
            select shape.Wall(cell, side, height: 1)
        ).ToList();
        // Each face has width + 1 grid lines either way; subtracting Half measures them from the
        // middle of the face.
        var corners = (
            from face in Enum.GetValues<FaceColor>()
            from x in Enumerable.Range(0, width + 1)
            from y in Enumerable.Range(0, width + 1)
            select MazeShape.Normal(face) * shape.Half
                + shape.Along(face, Direction.Right) * (x - shape.Half)
                + shape.Along(face, Direction.Up) * (y - shape.Half)
        ).ToList();

        // The nearest point of a wall to a corner is the corner itself only if the wall reaches
        // it.
        Assert.All(corners, corner => Assert.Contains(walls, wall => wall.NearestTo(corner) == corner));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Ten_minutes_of_wild_tilting_with_stalls_never_cross_a_wall(int width)
    {
        const float Step = 1 / 240f;
        var shape = new MazeShape(Mazer.Carved(width, seed: 123));
        // The twin takes the same steps one at a time, so that no crossing can hide inside a long frame.
        var (puck, twin, random) = (new PuckBody(shape), new PuckBody(shape), new SeededRandom(width));
        var (cell, gravity) = (shape.Mazer.startCell, Vector3.Zero);
        var faces = new HashSet<FaceColor>();

        for (var steps = 0; steps < 600 / Step; )
        {
            if (random.Range(0, 20) == 0)
                gravity = 9.81f * Vector3.Normalize(new(Roll(), Roll(), Roll()));
            // Four steps make a frame of 1/60 s, and 48 make a stall of 0.2 s.
            var frame = random.Range(0, 10) == 0 ? 48 : 4;
            for (var i = 0; i < frame; i++, steps++)
            {
                twin.Advance(Step, gravity);
                var now = shape.CellUnder(twin.Position);
                // One step may lead only to a neighbour through an open side, so a jump over a
                // whole cell fails too.
                Assert.True(now == cell || AreJoined(cell, now), $"From {cell.position} to {now.position}");
                faces.Add((cell = now).position.faceColor);
            }
            // Only after the first pass does steps equal frame. The extra half step remains as
            // unused time, so rounding in frame * Step cannot leave the puck a step behind the
            // twin.
            puck.Advance(frame * Step + (steps == frame ? Step / 2 : 0), gravity);

            Assert.Equal(twin.Position, puck.Position);
            var height = Vector3.Dot(puck.Position, MazeShape.Normal(cell.position.faceColor)) - shape.Half;
            Assert.InRange(height, 0, 2 * PuckBody.Radius);
        }
        // Guards against a run that proves nothing because the puck stayed on its first face.
        Assert.True(faces.Count > 1);

        float Roll() => random.Range(-1f, 1f);

        bool AreJoined(Cell from, Cell to) =>
            shape
                .Mazer.GetNeighbours(from.position)
                .Any(next => next.cell == to && !from.HasWall(next.direction));
    }

    [Fact]
    public void Each_level_is_longer_than_the_one_before()
    {
        int[] limits = [.. MazeLevels.Create().Select(level => level.starsSeconds[^1])];

        // Distinct drops equal limits and Order sorts them, so the list matches only if it
        // strictly rises.
        Assert.Equal(limits.Distinct().Order(), limits);
    }

    [Fact]
    public void The_first_level_winds_round_the_cube_entering_each_side_once()
    {
        var first = MazeLevels.Create()[0];
        var mazer = Mazer.Carved(first.width, first.seed);

        var sides = WayToEnd(mazer).Select(cell => cell.position.faceColor).ToList();
        // Keeps a face only where the way enters it; a face entered again would stand here twice
        // and differ from the distinct list.
        FaceColor[] entered = [.. sides.Where((side, step) => step == 0 || sides[step - 1] != side)];

        Assert.Equal(entered.Distinct(), entered);
    }

    static IEnumerable<Cell> WayToEnd(Mazer mazer)
    {
        // The start is its own predecessor, which keeps the search from entering it again.
        var cameFrom = new Dictionary<Cell, Cell> { [mazer.startCell] = mazer.startCell };
        for (var pending = new Queue<Cell>([mazer.startCell]); pending.TryDequeue(out var cell); )
            foreach (var next in mazer.GetNeighbours(cell.position))
                if (!cell.HasWall(next.direction) && cameFrom.TryAdd(next.cell, cell))
                    pending.Enqueue(next.cell);
        var way = new List<Cell> { mazer.endCell };
        // Follows the predecessors back from the end; an end that cannot be reached throws here,
        // as it has no entry.
        while (way[^1] != mazer.startCell)
            way.Add(cameFrom[way[^1]]);
        return Enumerable.Reverse(way);
    }
}
