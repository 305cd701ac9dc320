/*
 * Defines directions as combinable edge flags and turns the eight compass ones by stepping around
 * a ring.
 */
namespace Dravena.Strata.Core;

[Flags]
public enum Direction
{
    Top = 1,
    Bottom = 2,
    Right = 4,
    Left = 8,
    TopRight = Top | Right,
    BottomRight = Bottom | Right,
    TopLeft = Top | Left,
    BottomLeft = Bottom | Left,
    Center = 128,
}

/// <summary>Turns a compass direction; anything else gives the centre.</summary>
public static class DirectionUtil
{
    /// <summary>
    /// Neighbours are 45 degrees apart, and Spin relies on this order.
    /// </summary>
    static readonly Direction[] Clockwise =
    [
        Direction.Top,
        Direction.TopRight,
        Direction.Right,
        Direction.BottomRight,
        Direction.Bottom,
        Direction.BottomLeft,
        Direction.Left,
        Direction.TopLeft,
    ];

    /// <summary>
    /// Seven steps clockwise equal one step back: Top at index 0 goes to 7, TopLeft, with no
    /// negative remainder.
    /// </summary>
    public static Direction Spin45(this Direction dir, bool counterClockwise = false) =>
        Spin(dir, counterClockwise ? 7 : 1);

    public static Direction Spin90(this Direction dir, bool counterClockwise = false) =>
        Spin(dir, counterClockwise ? 6 : 2);

    public static Direction Spin180(this Direction dir) => Spin(dir, 4);

    /// <summary>
    /// Center and mixtures such as Top | Bottom are not in the ring, so they come out as Center.
    /// </summary>
    static Direction Spin(Direction dir, int eighths) =>
        Array.IndexOf(Clockwise, dir) is >= 0 and var index
            ? Clockwise[(index + eighths) % 8]
            : Direction.Center;
}
