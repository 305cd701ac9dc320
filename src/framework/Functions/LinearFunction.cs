namespace Dravena.DataTools.Functions;

/// <summary>A straight line. A vertical one has an infinite slope and keeps its x as the intercept.</summary>
public sealed class LinearFunction : BaseFunction
{
    public readonly double slope;
    public readonly double intercept;

    public LinearFunction(double slope, double intercept) =>
        (this.slope, this.intercept) = (slope, intercept);

    public LinearFunction(LinearFunction other)
        : this(other.slope, other.intercept) { }

    /// <summary>The line through two points; level, if they are the same point.</summary>
    public LinearFunction(double x1, double y1, double x2, double y2)
    {
        slope = y1 == y2 ? 0 : (y2 - y1) / (x2 - x1);
        intercept = double.IsInfinity(slope) ? x1 : y1 - slope * x1;
    }

    public override double Eval(double x) => slope * x + intercept;

    public override string ToString() =>
        (slope, intercept) switch
        {
            _ when double.IsInfinity(slope) => $"f(x) = ∞; at x = {intercept}",
            (0, _) => $"f(x) = {intercept}",
            (_, 0) => $"f(x) = {slope}x",
            _ => $"f(x) = {slope}x + {intercept}",
        };
}
