namespace Velmora.Learn;

/// <summary>Compares the number of selected pieces.</summary>
public sealed class ConditionSelection(Selection selection) : ConditionNumerical
{
    public override int sourceValue => selection.count;
}
