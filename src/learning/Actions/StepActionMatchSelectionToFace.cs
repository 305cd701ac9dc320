/*
 * Checks the first selected piece on entry and after each allowed turn, and ends the step once its
 * matching count reaches goalFaceMatch.
 */
using Velmora.Common;
using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>Done when enough stickers of the selection's first piece sit right, which may be so on entry.</summary>
public sealed class StepActionMatchSelectionToFace : StepAction
{
    public required Selection selection { get; init; }
    public int goalFaceMatch { get; init; } = 2;
    public List<Color>? possibleMatchedFaceColors { get; init; }
    public bool matchPositionOnly { get; init; } = true;

    /// <summary>
    /// An empty selection counts as not matched.
    /// </summary>
    bool IsMatched =>
        selection.First is { } piece
        && Tutorializer.MatchingCount(piece, possibleMatchedFaceColors, matchPositionOnly) >= goalFaceMatch;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        if (IsMatched)
            SendDone();
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        // A turn that isn't allowed is left to the base, which asks for an undo if the step uses
        // undo; no match is checked then.
        if (!IsRotationAllowed(rotation))
            base.OnRotate(provider, rotation);
        else if (IsMatched)
            SendDone();
    }
}
