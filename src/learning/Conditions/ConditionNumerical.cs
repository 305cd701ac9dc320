/*
 * Derived classes override sourceValue and inherit conditionMet, which puts that number on the
 * left of the comparison and the fixed value on the right.
 */
namespace Velmora.Learn;

/// <summary>Compares a number that the cube gives with a fixed one.</summary>
public class ConditionNumerical : Condition
{
    public enum Type
    {
        Equals,
        Greater,
        Less,
        GreaterOrEquals,
        LessOrEquals,
    }

    public Type condition { get; init; }
    public int value { get; init; }

    public virtual int sourceValue => 0;

    /// <summary>
    /// With Greater and a value of 2, a source of 3 passes and 2 does not. The negative flag comes
    /// in later, in ok.
    /// </summary>
    public override bool conditionMet =>
        condition switch
        {
            Type.Equals => sourceValue == value,
            Type.Greater => sourceValue > value,
            Type.Less => sourceValue < value,
            Type.GreaterOrEquals => sourceValue >= value,
            Type.LessOrEquals => sourceValue <= value,
            _ => false,
        };
}
