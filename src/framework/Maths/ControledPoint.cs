using Point = System.Numerics.Vector3;

namespace Dravena.Primitives;

/// <summary>A spline point with its first and second control points.</summary>
public class ControledPoint(Point point, Point firstControl, Point secondControl)
{
    public Point v = point;
    public Point pc = firstControl;
    public Point sc = secondControl;

    public ControledPoint()
        : this(default, default, default) { }

    /// <summary>Puts the second control behind the point, along the line between its two neighbours.</summary>
    public void ControlsBySpline(Point p0, Point p1, float mult) => sc = v - (p1 - p0) * mult;
}
