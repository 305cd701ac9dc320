namespace Velmora.Common;

/// <summary>Parses and prints moves, and reduces move lists to quarter turns of faces.</summary>
public static class EnumConverter
{
    const int FaceBits = 7;
    const int Prime = 8;
    const int Double = 16;
    const int Slice = 32;
    const int WholeCube = 64;

    /// <summary>
    /// The process-wide face table of <see cref="SimplifyList(IEnumerable{Rotation})"/>: for each face letter,
    /// the face that it really turns. Unguarded; work on another thread brings its own table.
    /// </summary>
    public static readonly int[] indicies = NewIndicies();

    /// <summary>Reads a letter and an optional prime or 2. Whatever follows them is ignored.</summary>
    public static Rotation Parse(string text)
    {
        var move = text.AsSpan().Trim();
        var plain = (move.IsEmpty ? ' ' : move[0]) switch
        {
            'R' => Rotation.R,
            'L' => Rotation.L,
            'U' => Rotation.U,
            'D' => Rotation.D,
            'F' => Rotation.F,
            'B' => Rotation.B,
            'M' or 'm' => Rotation.M,
            'E' or 'e' => Rotation.E,
            'S' or 's' => Rotation.S,
            'X' or 'x' => Rotation.X,
            'Y' or 'y' => Rotation.Y,
            'Z' or 'z' => Rotation.Z,
            _ => throw new FormatException($"Cannot parse rotation {text}"),
        };
        return move switch
        {
            [_, '\'', ..] => ReverseRotation(plain),
            [_, '2', ..] => (Rotation)((int)plain | Double),
            _ => plain,
        };
    }

    public static Rotation Parse(int face, bool forward) => (Rotation)(forward ? face : face ^ Prime);

    public static Rotation Parse(int value) => (Rotation)value;

    public static string Convert(Rotation rotation) =>
        rotation is (>= Rotation.RTag and <= Rotation.BTag) or Rotation.MTag or Rotation.ETag or Rotation.STag
            ? $"{rotation.ToString()[0]}'"
            : rotation.ToString();

    /// <summary>Splits a quarter turn of a face; any other move is refused.</summary>
    public static void Convert(Rotation rotation, out int face, out bool reverse)
    {
        if (rotation > Rotation.BTag)
            throw new ArgumentException($"Simple conversion cannot handle complex rotation {rotation}");
        face = GetFace(rotation);
        reverse = !GetForward(rotation);
    }

    public static Rotation ReverseRotation(Rotation rotation) => (Rotation)((int)rotation ^ Prime);

    public static int GetFace(Rotation rotation) => (int)rotation & FaceBits;

    public static bool GetForward(Rotation rotation) => !Has(rotation, Prime);

    public static bool IsBetween(int value, int min, int max) => min <= value && value <= max;

    /// <summary>A face table in which every letter turns its own face.</summary>
    public static int[] NewIndicies() => [0, 1, 2, 3, 4, 5];

    public static void ResetIndicies() => NewIndicies().CopyTo(indicies, 0);

    /// <summary>Simplifies through <see cref="indicies"/>, which carries over until it is reset.</summary>
    public static List<Rotation> SimplifyList(IEnumerable<Rotation> list) => SimplifyList(list, indicies);

    /// <summary>
    /// The quarter turns with which a cube with fixed centres performs the moves. Slices and whole-cube moves
    /// change which face a letter means; <paramref name="table"/> follows them, so a sequence can be
    /// simplified in several calls.
    /// </summary>
    public static List<Rotation> SimplifyList(IEnumerable<Rotation> list, int[] table)
    {
        List<Rotation> turns = [];
        foreach (var move in list)
        {
            if (Has(move, WholeCube))
            {
                SpinIndicies(table, move);
                continue;
            }

            int face = table[GetFace(move)];
            bool forward = GetForward(move);
            for (int quarter = 0; quarter < Quarters(move); quarter++)
            {
                turns.Add(Parse(face, forward));
                if (Has(move, Slice))
                    turns.Add(Parse(face ^ 1, !forward));
            }

            // Turning the two outer layers instead of the slice leaves the cube turned as the slice would be.
            if (Has(move, Slice))
                SpinIndicies(table, (Rotation)((int)move | WholeCube));
        }
        return turns;
    }

    /// <summary>Applies a whole-cube move to a face table, in place. Other moves change nothing.</summary>
    public static void SpinIndicies(int[] table, Rotation rotation)
    {
        // Each position of the cycle takes the entry of the next one.
        Direction[]? cycle = rotation switch
        {
            Rotation.X or Rotation.XTag or Rotation.X2 =>
            [
                Direction.Up,
                Direction.Front,
                Direction.Down,
                Direction.Back,
            ],
            Rotation.Y or Rotation.YTag or Rotation.Y2 =>
            [
                Direction.Front,
                Direction.Right,
                Direction.Back,
                Direction.Left,
            ],
            Rotation.Z or Rotation.ZTag or Rotation.Z2 =>
            [
                Direction.Up,
                Direction.Left,
                Direction.Down,
                Direction.Right,
            ],
            _ => null,
        };
        if (cycle is null)
            return;

        int shift = Has(rotation, Prime) ? Quarters(rotation) : 3;
        int[] before = [.. table];
        for (int i = 0; i < cycle.Length; i++)
            table[(int)cycle[i]] = before[(int)cycle[(i + shift) % cycle.Length]];
    }

    public static string PrintIndicies(int[] table) => $"({string.Join(", ", table)})";

    static bool Has(Rotation rotation, int flag) => ((int)rotation & flag) != 0;

    static int Quarters(Rotation rotation) => Has(rotation, Double) ? 2 : 1;
}
