/*
 * Describes a rectangle by its lowest corner and size, from which the other measures are derived
 * on each call. Nothing rejects a negative size; IsEmpty reports it.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>An upright rectangle with y growing upwards.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Size)
{
    public Area(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;
    public float Width => Size.X;
    public float Height => Size.Y;
    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0;

    public static Area Between(Vector2 min, Vector2 max) => new(min, max - min);

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;

    /// <summary>
    /// Areas that do not overlap give a negative width or height, so test the result with IsEmpty.
    /// </summary>
    public Area Intersect(Area other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Area Inflate(float margin) => new(Min - new Vector2(margin), Size + new Vector2(2 * margin));

    /// <summary>The smallest upright rectangle around this one after a transformation.</summary>
    public Area Transformed(in Matrix3x2 matrix)
    {
        // Half extents add up the absolute transformed edges: a 4 by 2 area turned by 90 degrees
        // gets (1, 2), hence a size of 2 by 4.
        var half =
            (
                Vector2.Abs(new(matrix.M11, matrix.M12)) * Width
                + Vector2.Abs(new(matrix.M21, matrix.M22)) * Height
            ) / 2;
        return new(Vector2.Transform(Center, matrix) - half, half * 2);
    }
}
