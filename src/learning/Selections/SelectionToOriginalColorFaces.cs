namespace Velmora.Learn;

/// <inheritdoc/>
public sealed class SelectionToOriginalColorFaces(Selection fromSelection)
    : SelectionToMatchingFace(fromSelection);
