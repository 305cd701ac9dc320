/*
 * Evaluates a sum of powers of x from a table of coefficients by exponent, which SetCoefficient
 * can change at any time.
 */
namespace Dravena.DataTools.Functions;

/// <param name="pairs">Coefficients by exponent.</param>
public sealed class PolynomialFunction(IEnumerable<KeyValuePair<int, double>> pairs) : BaseFunction
{
    /// <summary>
    /// Copies the pairs, so a polynomial made from another changes independently; a repeated
    /// exponent throws.
    /// </summary>
    private readonly Dictionary<int, double> coefficients = new(pairs);

    public PolynomialFunction()
        : this([new(0, 0)]) { }

    public PolynomialFunction(PolynomialFunction other)
        : this(other.coefficients) { }

    public void SetCoefficient(int exponent, double coefficient) => coefficients[exponent] = coefficient;

    /// <summary><see cref="SetCoefficient"/>, for chaining.</summary>
    public PolynomialFunction SetC(int exponent, double coefficient)
    {
        SetCoefficient(exponent, coefficient);
        return this;
    }

    /// <summary>
    /// Math.Pow(0, 0) is 1, so the constant term survives at x = 0.
    /// </summary>
    public override double Eval(double x) => coefficients.Sum(term => term.Value * Math.Pow(x, term.Key));

    public override string ToString()
    {
        var terms = coefficients
            .Where(term => term.Value != 0)
            .OrderByDescending(term => term.Key)
            .Select(term => Term(term.Key, term.Value));
        // Coefficients 1, -3 and 0 for exponents 2, 1 and 0 give "f(x) = x^2 + -3x"; with no
        // nonzero term the text is "f(x) = 0".
        return $"f(x) = {string.Join(" + ", terms.DefaultIfEmpty("0"))}";
    }

    private static string Term(int exponent, double coefficient)
    {
        var factor = coefficient == 1 ? "" : $"{coefficient}";
        return exponent switch
        {
            0 => $"{coefficient}",
            1 => $"{factor}x",
            _ => $"{factor}x^{exponent}",
        };
    }
}
