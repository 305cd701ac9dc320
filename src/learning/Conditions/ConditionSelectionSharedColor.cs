/*
 * Counts the candidate colours found on all selected pieces and hands that number to the inherited
 * comparison; a blue-red and a blue-white edge give 1.
 */
namespace Velmora.Learn;

/// <summary>Compares the number of colours that every selected piece has.</summary>
public sealed class ConditionSelectionSharedColor(Selection selection) : ConditionNumerical
{
    public List<Color> possibleMatchedColors { get; init; } =
    [Color.White, Color.Yellow, .. StepOrientation.Sides];

    /// <summary>
    /// TrueForAll holds on an empty list, so without this check an empty selection would score
    /// every candidate colour.
    /// </summary>
    public override int sourceValue =>
        selection.isEmpty
            ? 0
            : possibleMatchedColors.Count(color =>
                selection.selection.TrueForAll(piece => piece.Is(Tutorializer.ColorToNum(color)))
            );
}
