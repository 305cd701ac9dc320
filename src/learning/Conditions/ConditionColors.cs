namespace Velmora.Learn;

/// <summary>No selected piece has a colour outside a list.</summary>
public sealed class ConditionColors(Selection selection, params List<Color> colors) : Condition
{
    public override bool conditionMet =>
        selection.selection.SelectMany(Tutorializer.Originals).All(colors.Contains);
}
