using Velmora.Common;

namespace Velmora.SimonCube;

/// <summary>Which turn plays which note. A face has two neighbouring notes, the lower of them clockwise.</summary>
public static class MusicNoteUtils
{
    static readonly Rotation[] Turns =
    [
        Rotation.U,
        Rotation.UTag,
        Rotation.R,
        Rotation.RTag,
        Rotation.D,
        Rotation.DTag,
        Rotation.L,
        Rotation.LTag,
    ];

    /// <summary>The eight notes that have a paddle, from the lowest.</summary>
    public static IReadOnlyList<MusicNote> Octave { get; } = [.. Turns.Select(GetNote)];

    public static MusicNote GetNote(Rotation rotation) =>
        Array.IndexOf(Turns, rotation) is >= 0 and var note ? (MusicNote)note : MusicNote.Trash;

    /// <summary>The turn that plays a note of the <see cref="Octave"/>.</summary>
    public static Rotation GetTurn(MusicNote note) => Turns[(int)note];

    /// <summary>The text of the note's turn; empty when it has none.</summary>
    public static string GetAction(MusicNote note) =>
        note < MusicNote.Trash ? EnumConverter.Convert(GetTurn(note)) : "";

    /// <summary>The lower of the two notes on the note's face.</summary>
    public static MusicNote LowerOfPair(MusicNote note) => note - (int)note % 2;
}
