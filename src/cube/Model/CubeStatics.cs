namespace Velmora.Cube;

/// <summary>Conversions between the cube's centre steps, angles and reading positions.</summary>
public static class CubeStatics
{
    public const int StepsPerTurn = 12;

    // The ring position behind each of the nine reading positions of a face's hash; -1 is the centre.
    static readonly int[][] ReadingOrders =
    [
        [0, 1, 2, 7, -1, 3, 6, 5, 4],
        [6, 5, 4, 7, -1, 3, 0, 1, 2],
        [6, 5, 4, 7, -1, 3, 0, 1, 2],
        [4, 5, 6, 3, -1, 7, 2, 1, 0],
        [6, 7, 0, 5, -1, 1, 4, 3, 2],
        [0, 7, 6, 1, -1, 5, 2, 3, 4],
    ];

    public static float StepToAngle(int step) => Wrap(step % StepsPerTurn * (360f / StepsPerTurn));

    /// <summary>The nearest step; a half goes to the even neighbour.</summary>
    public static int AngleToStep(float angle) => (int)MathF.Round(angle / (360f / StepsPerTurn));

    /// <summary>
    /// The ring position that a face's hash reads at position <paramref name="index"/>; -1 for the centre and
    /// for anything out of range.
    /// </summary>
    public static int SymetricalIndexTransform(int face, int index) =>
        face is >= 0 and < Face.Count && index is >= 0 and < Face.Cells ? ReadingOrders[face][index] : -1;

    /// <summary>The same angle within [0, 360].</summary>
    internal static float Wrap(float angle) => Math.Clamp(angle - 360 * MathF.Floor(angle / 360), 0, 360);

    /// <summary>The shortest way from one angle to another, within (-180, 180].</summary>
    internal static float Delta(float from, float to)
    {
        float delta = Wrap(to - from);
        return delta > 180 ? delta - 360 : delta;
    }
}
