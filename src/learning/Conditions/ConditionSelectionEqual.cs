namespace Velmora.Learn;

/// <summary>Two selections are of one size, and the second holds every piece of the first.</summary>
public sealed class ConditionSelectionEqual(Selection selectionA, Selection selectionB) : Condition
{
    public override bool conditionMet =>
        selectionA.count == selectionB.count
        && selectionA.selection.TrueForAll(piece => selectionB.selection.Exists(piece.ComparePiece));
}
