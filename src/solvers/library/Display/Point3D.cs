namespace KestrovsCubeLib.CubeModel;

public sealed class Point3D(double x, double y, double z)
{
    public double X { get; set; } = x;
    public double Y { get; set; } = y;
    public double Z { get; set; } = z;

    /// <summary>Turns the point in place about an axis through the origin.</summary>
    public void Rotate(RotationType type, double angleInDeg)
    {
        var (sin, cos) = Math.SinCos(double.DegreesToRadians(angleInDeg));
        (X, Y, Z) = type switch
        {
            RotationType.X => (X, cos * Y - sin * Z, cos * Z + sin * Y),
            RotationType.Y => (cos * X + sin * Z, Y, cos * Z - sin * X),
            RotationType.Z => (cos * X - sin * Y, cos * Y + sin * X, Z),
            _ => (X, Y, Z),
        };
    }

    /// <summary>The point in perspective, in pixels of a view centred on the origin. Its depth is kept.</summary>
    public Point3D Project(int viewWidth, int viewHeight, int fov, int viewDistance, double scale)
    {
        var factor = fov / (Z + viewDistance) * scale;
        return new Point3D(X * factor + viewWidth / 2, Y * factor + viewHeight / 2, Z);
    }
}
