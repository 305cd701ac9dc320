namespace Dravena.Primitives;

/// <summary>A space vector in double precision.</summary>
public record struct Vector3(double x, double y, double z)
{
    public static readonly Vector3 zero = new(0, 0, 0);
    public static readonly Vector3 one = new(1, 1, 1);
    public static readonly Vector3 right = new(1, 0, 0);
    public static readonly Vector3 up = new(0, 1, 0);
    public static readonly Vector3 forward = new(0, 0, 1);

    public double x = x;
    public double y = y;
    public double z = z;
}
