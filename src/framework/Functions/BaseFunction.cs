namespace Dravena.DataTools.Functions;

/// <summary>A real function of one real variable, with a readable formula as its text.</summary>
public abstract class BaseFunction
{
    public abstract override string ToString();

    public abstract double Eval(double x);
}
