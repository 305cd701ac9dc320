/*
 * Negates another condition, asking through IsOkFor so that one without a step adopts this one's.
 */
namespace Velmora.Learn;

public sealed class ConditionNot(Condition condition) : Condition
{
    public override bool conditionMet => !condition.IsOkFor(step);
}
