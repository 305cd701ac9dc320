/*
 * Counts the faces that show at least five different colours and grades the cube by that count: up
 * to one is Weak, two or three Fair, four or more Strong.
 */
using Velmora.Cube;

namespace Velmora.Matches;

/// <summary>Rates how well a cube is mixed.</summary>
public static class CubeComplexityMeter
{
    const int ColorsOfMixedFace = 5;

    public static ShuffleStrength CheckStrength(CubeModel model) =>
        model.faces.Count(IsMixed) switch
        {
            < 2 => ShuffleStrength.Weak,
            < 4 => ShuffleStrength.Fair,
            _ => ShuffleStrength.Strong,
        };

    /// <summary><see cref="int.MinValue"/> for no values.</summary>
    public static int Max(int[] values) => values.DefaultIfEmpty(int.MinValue).Max();

    /// <summary>
    /// The face's id joins the ring's colours before duplicates are dropped.
    /// </summary>
    static bool IsMixed(Face face) =>
        Enumerable.Range(0, Face.RingSize).Select(i => face.ColorAt(i)).Append(face.id).Distinct().Count()
        >= ColorsOfMixedFace;
}
