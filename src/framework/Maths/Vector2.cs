namespace Dravena.Primitives;

/// <summary>A plane vector in double precision.</summary>
public record struct Vector2(double x, double y)
{
    public static readonly Vector2 zero = new(0, 0);
    public static readonly Vector2 one = new(1, 1);
    public static readonly Vector2 right = new(1, 0);
    public static readonly Vector2 up = new(0, 1);

    public double x = x;
    public double y = y;

    public readonly Vector2 xx => new(x, x);
    public readonly Vector2 yx => new(y, x);
    public readonly Vector2 yy => new(y, y);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 vector) => new(-vector.x, -vector.y);

    public static Vector2 operator *(Vector2 vector, double factor) =>
        new(vector.x * factor, vector.y * factor);

    public static Vector2 operator *(double factor, Vector2 vector) => vector * factor;

    public static Vector2 operator /(Vector2 vector, double divisor) =>
        new(vector.x / divisor, vector.y / divisor);

    /// <summary>Divides the vector by the number, whichever side it stands on.</summary>
    public static Vector2 operator /(double divisor, Vector2 vector) => vector / divisor;

    // The generated text would print the swizzles, and theirs, without end.
    public override readonly string ToString() => $"({x}, {y})";
}
