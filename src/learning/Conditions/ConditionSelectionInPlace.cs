namespace Velmora.Learn;

/// <summary>Something is selected, and all of it is solved.</summary>
public sealed class ConditionSelectionInPlace(Selection selection) : Condition
{
    public override bool conditionMet =>
        !selection.isEmpty && selection.selection.TrueForAll(piece => piece.inPlace);
}
