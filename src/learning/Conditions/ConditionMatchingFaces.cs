/*
 * Feeds the number of matching stickers on the first selected piece into the inherited comparison;
 * with no such piece the number is 0, which a Less or Equals test can still accept.
 */
namespace Velmora.Learn;

/// <summary>Compares the <see cref="Tutorializer.MatchingCount"/> of the first selected piece.</summary>
public sealed class ConditionMatchingFaces(Selection selection) : ConditionNumerical
{
    public bool matchPositionOnly { get; init; } = true;
    public List<Color>? possibleMatchedFaceColors { get; init; }

    public override int sourceValue =>
        selection.First is { } piece
            ? Tutorializer.MatchingCount(piece, possibleMatchedFaceColors, matchPositionOnly)
            : 0;
}
