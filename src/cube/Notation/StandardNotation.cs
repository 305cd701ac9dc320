using Velmora.Common;

namespace Velmora.Cube;

/// <summary>
/// Move text as cubers write it: white up and green in front, M following L and E following D.
/// <see cref="Rotation"/> letters mean red in front instead, so content and tests come through here.
/// </summary>
public static class StandardNotation
{
    const string LetterOfFace = "BFUDRL";

    /// <summary>
    /// The quarter turns of the model that perform a text such as "R U2 M' y F". Throws
    /// <see cref="FormatException"/> for anything but face turns, slices and whole-cube moves.
    /// </summary>
    public static List<Rotation> ToTurns(string moves) =>
        EnumConverter.SimplifyList(
            moves.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(ParseMove),
            [.. "RLUDFB".Select(letter => LetterOfFace.IndexOf(letter))]
        );

    /// <summary>The text of a quarter or double turn of one of the model's faces.</summary>
    public static string Print(Rotation turn) =>
        turn > Rotation.B2
            ? throw new ArgumentException($"{turn} is not a face turn", nameof(turn))
            : LetterOfFace[EnumConverter.GetFace(turn)] + EnumConverter.Convert(turn)[1..];

    static Rotation ParseMove(string text)
    {
        if (text is not ([_] or [_, '\'' or '2']))
            throw new FormatException($"Cannot parse rotation {text}");
        var move = EnumConverter.Parse(text);
        return move is Rotation.M or Rotation.MTag or Rotation.E or Rotation.ETag
            ? EnumConverter.ReverseRotation(move)
            : move;
    }
}
