namespace Velmora.Simulator;

/// <summary>
/// The colours of the 54 stickers and the position of the six centres. While a face stands between two quarters, the
/// colours are those of the nearer one.
/// </summary>
public sealed class Stickers
{
    internal const int StepsPerQuarter = 3;
    internal const int DegreesPerStep = 90 / StepsPerQuarter;
    const int StepsPerRound = 4 * StepsPerQuarter;

    static readonly CubeColor[] Solved = [.. Enumerable.Range(0, Geometry.Places).Select(Geometry.FaceOf)];

    static readonly int[][] ClockwiseTargets =
    [
        .. Geometry.Faces.Select(face =>
            Enumerable
                .Range(0, Geometry.Places)
                .Select(place => Geometry.PlaceAfterTurn(place, face))
                .ToArray()
        ),
    ];

    readonly CubeColor[] colors = [.. Solved];
    readonly int[] steps = new int[Geometry.Faces.Count];

    /// <summary>A face has moved by one step; the colours are up to date.</summary>
    internal event Action<FaceStep>? Stepped;

    /// <summary>The colours have changed, by a turn or otherwise.</summary>
    internal event Action? Changed;

    /// <summary>Nine to a face, in face order: the centre, then the ring clockwise from the top left.</summary>
    public IReadOnlyList<CubeColor> Colors => colors;

    public bool IsSolved => colors.AsSpan().SequenceEqual(Solved);

    /// <summary>The position of a centre, 0 to 11, rising clockwise.</summary>
    public int StepOf(CubeColor face) => steps[(int)face];

    /// <summary><see cref="Colors"/> as 54 digits.</summary>
    public override string ToString() => string.Concat(colors.Select(color => (int)color));

    /// <summary>Takes the colours from 54 digits. Anything else, or a misplaced centre, changes nothing.</summary>
    internal bool TryPaint(string digits)
    {
        var fits =
            digits.Length == Geometry.Places
            && !digits.AsSpan().ContainsAnyExceptInRange('0', '5')
            && Geometry.Faces.All(face => digits[(int)face * Geometry.PlacesPerFace] - '0' == (int)face);
        if (fits)
            Paint([.. digits.Select(digit => (CubeColor)(digit - '0'))]);
        return fits;
    }

    internal void Solve() => Paint(Solved);

    internal void Step(CubeColor face, bool clockwise)
    {
        var step = steps[(int)face] = (StepOf(face) + (clockwise ? 1 : StepsPerRound - 1)) % StepsPerRound;
        var passedHalfway = step % StepsPerQuarter == (clockwise ? 2 : 1);
        if (passedHalfway)
            Turn(face, clockwise);
        Stepped?.Invoke(new(face, clockwise, step, passedHalfway));
    }

    void Turn(CubeColor face, bool clockwise)
    {
        Span<CubeColor> turned = stackalloc CubeColor[Geometry.Places];
        foreach (var (place, target) in ClockwiseTargets[(int)face].Index())
            turned[clockwise ? target : place] = colors[clockwise ? place : target];
        Paint(turned);
    }

    void Paint(ReadOnlySpan<CubeColor> painted)
    {
        painted.CopyTo(colors);
        Changed?.Invoke();
    }
}

/// <param name="Step">The centre's position afterwards.</param>
/// <param name="MovedColors">This was the step of a quarter turn at which the colours move.</param>
readonly record struct FaceStep(CubeColor Face, bool Clockwise, int Step, bool MovedColors);
