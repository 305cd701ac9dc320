/*
 * Gives one fixed value for every x, and converts implicitly to that value where a double is
 * wanted.
 */
namespace Dravena.DataTools.Functions;

public sealed class ConstantFunction(double value) : BaseFunction
{
    public readonly double value = value;

    public static implicit operator double(ConstantFunction function) => function.value;

    public override double Eval(double x) => value;

    public override string ToString() => $"f(x) = {value}";
}
