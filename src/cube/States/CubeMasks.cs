namespace Velmora.Cube;

/// <summary>
/// Builds the masks of <see cref="DefCubeState"/> from pieces. A pattern is written as if it were solved from
/// the bottom up: D is the base face, whichever colour that proves to be, and U is the last layer.
/// </summary>
public static class CubeMasks
{
    public const string Cross = "DF DR DB DL";
    public const string FirstLayer = $"{Cross} DFR DRB DBL DLF";
    public const string TwoLayers = $"{FirstLayer} FR RB BL LF";
    public const string TopEdges = "UF UR UB UL";
    public const string TopCorners = "UFR URB UBL ULF";
    public const string Solved = $"{TwoLayers} {TopEdges} {TopCorners}";

    // The letter of the face under each of the six masks. With white as the base, L is blue.
    const string MaskLetters = "BLDFRU";

    /// <param name="solved">Pieces that must be in place, such as "DF DFR".</param>
    /// <param name="oriented">Pieces of which only the sticker on the first-named face counts.</param>
    public static int[] Of(string solved, string oriented = "")
    {
        var masks = new int[Face.Count];
        foreach (int[] slot in Slots(solved))
        foreach (int face in slot)
            Select(masks, slot, face);
        foreach (int[] slot in Slots(oriented))
            Select(masks, slot, slot[0]);
        return masks;
    }

    // Pieces are read in the frame where mask i lies on face indexOffset[i].
    static IEnumerable<int[]> Slots(string pieces) =>
        pieces
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => piece.Select(FaceOfLetter).ToArray());

    static int FaceOfLetter(char letter) =>
        MaskLetters.IndexOf(letter) is >= 0 and var mask
            ? CubeState.indexOffset[mask]
            : throw new FormatException($"{letter} is not a face");

    static void Select(int[] masks, int[] slot, int face)
    {
        for (int cell = 0; cell < Face.Cells; cell++)
        {
            int position = CubeStatics.SymetricalIndexTransform(face, cell);
            if (position >= 0 && Face.SlotAt(face, position).Order().SequenceEqual(slot.Order()))
            {
                masks[CubeState.indexOffset.ToList().IndexOf(face)] |= 7 << (3 * cell);
                return;
            }
        }
        throw new FormatException("The letters of a piece must name an edge or a corner");
    }
}
