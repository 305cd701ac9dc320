using System.Numerics;
using SkiaSharp;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.VuzoZero;

/// <summary>
/// The four sides of the track, which are the four faces around the red one. An arrow points the way that the front of
/// its layer must move. Lengths are track units, with x to the right and y up.
/// </summary>
static class Lanes
{
    /// <summary>From the track's axis to the middle of a lane.</summary>
    public const float Reach = 2.6f;

    /// <summary>From the track's axis to a wall.</summary>
    public const float HalfWidth = 3.3f;

    /// <summary>Canvas units to a track unit, where the beats land.</summary>
    public const float Scale = 133;

    public static IReadOnlyList<Direction> All { get; } =
    [Direction.Right, Direction.Left, Direction.Up, Direction.Down];

    public static Color Night { get; } = Color.Hex(0x130D2E);

    /// <summary>The convex pieces of an arrow that points right, each clockwise.</summary>
    public static IReadOnlyList<Vector2[]> Arrow { get; } =
    [
        Stroke(-1.65f, 0.2f, 1),
        Stroke(-1.65f, 0.2f, -1),
        Stroke(-1.25f, 0.3f, 1),
        Stroke(-1.25f, 0.3f, -1),
        Stroke(-0.75f, 1.4f, 1),
        Stroke(-0.75f, 1.4f, -1),
        [new(0.6f, 0.62f), new(1.7f, 0), new(0.6f, -0.62f)],
    ];

    public static Color ColorOf(Direction lane) =>
        CubePalette.Stickers[(int)lane].Lighter(lane == Direction.Right ? 0.3f : 0.05f);

    public static Vector2 Outward(Direction lane) =>
        lane switch
        {
            Direction.Right => Vector2.UnitX,
            Direction.Left => -Vector2.UnitX,
            Direction.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };

    public static Vector2 Way(Direction lane, bool forward) =>
        (lane is Direction.Up or Direction.Down ? Vector2.UnitX : Vector2.UnitY) * (forward ? -1 : 1);

    /// <summary>Degrees anticlockwise from the right.</summary>
    public static float AngleOf(Vector2 way) => float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));

    /// <summary>Where a lane's arrows land, for a drawing with y down and its origin on the axis.</summary>
    public static SKRect Slot(Direction lane)
    {
        var centre = Outward(lane) * Reach;
        var half = Vector2.Abs(Outward(lane)) * 0.68f + Way(lane, forward: false) * 1.85f;
        return new(centre.X - half.X, -centre.Y - half.Y, centre.X + half.X, -centre.Y + half.Y);
    }

    /// <summary>The upper (1) or lower (-1) half of a chevron.</summary>
    static Vector2[] Stroke(float left, float length, int side)
    {
        Vector2[] corners =
        [
            new(left, 0.3f * side),
            new(left + length, 0.3f * side),
            new(left + length + 0.22f, 0),
            new(left + 0.22f, 0),
        ];
        return side > 0 ? corners : [.. Enumerable.Reverse(corners)];
    }
}
