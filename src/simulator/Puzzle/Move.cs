using System.Numerics;
using System.Text.RegularExpressions;

namespace Velmora.Simulator;

/// <summary>The layers along an axis, counted from its tip.</summary>
[Flags]
enum Layers
{
    Near = 1,
    Middle = 2,
    Far = 4,
    All = Near | Middle | Far,
}

/// <summary>A move as the holder sees it.</summary>
/// <param name="Axis">In the viewer's frame.</param>
/// <param name="Quarters">Clockwise, seen from the tip of the axis.</param>
readonly partial record struct Move(Vector3 Axis, Layers Layers, int Quarters)
{
    const string FaceLetters = "RLUDFB";

    /// <summary>Reads faces (R), wide turns (r), slices (M E S) and whole-cube turns (x y z), each with an optional 2 and prime.</summary>
    /// <exception cref="FormatException">Some word is no move.</exception>
    public static Move[] ParseAll(string text) =>
        [.. text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    /// <summary>Random face turns, of which no two in a row share an axis.</summary>
    public static IEnumerable<Move> Random(Engine.SeededRandom random, int count)
    {
        var axis = random.Range(0, 3);
        for (var i = 0; i < count; i++)
        {
            axis = (axis + random.Range(1, 3)) % 3;
            yield return new(
                AxisOf(FaceLetters[2 * axis + random.Range(0, 2)]),
                Layers.Near,
                random.Pick([1, -1, 2])
            );
        }
    }

    static Move Parse(string word)
    {
        if (!Word().IsMatch(word))
            throw new FormatException($"\"{word}\" is not a move.");
        var (follows, layers) = word[0] switch
        {
            'M' => ('L', Layers.Middle),
            'E' => ('D', Layers.Middle),
            'S' => ('F', Layers.Middle),
            'x' or 'X' => ('R', Layers.All),
            'y' or 'Y' => ('U', Layers.All),
            'z' or 'Z' => ('F', Layers.All),
            var letter when char.IsLower(letter) => (
                char.ToUpperInvariant(letter),
                Layers.Near | Layers.Middle
            ),
            var letter => (letter, Layers.Near),
        };
        return new(AxisOf(follows), layers, (word.Contains('2') ? 2 : 1) * (word.Contains('\'') ? -1 : 1));
    }

    static Vector3 AxisOf(char face) =>
        face switch
        {
            'R' => Vector3.UnitX,
            'L' => -Vector3.UnitX,
            'U' => Vector3.UnitY,
            'D' => -Vector3.UnitY,
            'F' => -Vector3.UnitZ,
            _ => Vector3.UnitZ,
        };

    [GeneratedRegex("^[RLUDFBrludfbMESxyzXYZ](2?'?|'2)$")]
    private static partial Regex Word();
}
