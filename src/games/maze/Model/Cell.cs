/*
 * Keeps a cell's walls as bit flags, all standing at first; two neighbours each hold their own
 * flag for a shared wall, so opening a passage takes RemoveWall on both.
 */
namespace Mazer;

public sealed class Cell(Position position)
{
    static int made;

    [Flags]
    public enum Walls
    {
        None = 0,
        Up = 1,
        Right = 2,
        Down = 4,
        Left = 8,
        All = Up | Right | Down | Left,
    }

    /// <summary>Rises with every cell ever made.</summary>
    public int id { get; } = made++;

    public Position position { get; } = position;
    public Walls walls { get; private set; } = Walls.All;
    public bool visited { get; set; }

    /// <summary>The steps from the start cell.</summary>
    public int distance { get; set; }

    /// <summary>
    /// Left is 3, and 1 &lt;&lt; 3 gives 8, its flag. An undefined direction gives None, which
    /// removes nothing.
    /// </summary>
    public static Walls DirectionToWall(Direction direction) =>
        direction is >= Direction.Up and <= Direction.Left ? (Walls)(1 << (int)direction) : Walls.None;

    public bool HasWall(Direction direction) => (walls & DirectionToWall(direction)) != 0;

    public void RemoveWall(Direction direction) => walls &= ~DirectionToWall(direction);
}
