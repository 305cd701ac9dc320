using static Mazer.MazeGameController;

namespace Mazer;

public static class MazeLevels
{
    /// <summary>
    /// Each has a longer way to its end than the one before. The first winds once round the cube, crossing each side
    /// that it uses only once, so that a newcomer learns to steer before having to find the way.
    /// </summary>
    static readonly (int Width, int Seed)[] Mazes =
    [
        (2, 826),
        (2, 5),
        (3, 291),
        (3, 123),
        (4, 239),
        (4, 65),
        (5, 96),
        (5, 11),
        (6, 30),
        (7, 49),
    ];

    /// <summary>What three, two and one star allow for each step of the way.</summary>
    static readonly float[] SecondsPerStep = [2, 3.5f, 6];

    public static MazeLevel[] Create() =>
        [
            .. Mazes.Select(
                (maze, index) =>
                    new MazeLevel
                    {
                        title = $"{index + 1}",
                        unlockedByDefault = index == 0,
                        showsTheWay = index == 0,
                        width = maze.Width,
                        seed = maze.Seed,
                        starsSeconds = Limits(Mazer.Carved(maze.Width, maze.Seed).endCell.distance),
                    }
            ),
        ];

    static int[] Limits(int steps) =>
        [.. SecondsPerStep.Select(pace => 5 * (int)MathF.Ceiling(steps * pace / 5))];
}
