/*
 * Classifies the first selected piece by its stickers: SideOf takes the colour that already sits
 * right, then sees whether the other colour belongs to the right or the left neighbour, with
 * yellow on top. A piece that cannot be classified gives null, which equals no Side, so
 * conditionMet is then false even when None is asked for.
 */
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>The side on which an edge of the yellow layer, matched with its centre, must go down into the middle layer.</summary>
public sealed class ConditionSelectionEdgePositionSide(
    Selection selection,
    ConditionSelectionEdgePositionSide.Side side
) : Condition
{
    public enum Side
    {
        Left,
        Right,
        None,
    }

    public override bool conditionMet => selection.First is { } piece && SideOf(piece) == side;

    static Side? SideOf(Piece piece)
    {
        if (piece is not Edge || !piece.IsFacing(Tutorializer.ColorToNum(Color.Yellow)))
        {
            Log.Info(piece is Edge ? "Piece not on Yellow layer" : "Not an edge piece");
            return null;
        }
        var (matchedColor, otherColor) = (
            LastSticker(piece, correct: true),
            LastSticker(piece, correct: false)
        );
        // The matched colour is Any when no sticker is correct, and Yellow when only the yellow
        // one is; neither names a side centre to start from.
        if (!StepOrientation.Sides.Contains(matchedColor))
            return Side.None;

        // Only the two side neighbours of the matched colour are accepted. Yellow, or Any when no
        // sticker is wrong, ends in null.
        var right = StepOrientation.RightOf(matchedColor, top: Color.Yellow);
        if (otherColor != right && otherColor != StepOrientation.OppositeColor(right))
        {
            Log.Error("Invalid piece");
            return null;
        }
        var found = otherColor == right ? Side.Right : Side.Left;
        Log.Info($"Correct Side: {found}  {matchedColor}   {otherColor}");
        return found;
    }

    static Color LastSticker(Piece piece, bool correct) =>
        piece.facing.LastOrDefault(sticker => sticker.isCorrect == correct) is { } found
            ? Tutorializer.NumToColor(found.orig)
            : Color.Any;
}
