using Velmora.Common;

namespace Velmora.Solve;

/// <summary>
/// Renames face turns between the cube's own frame (white up, red front) and the frame in which
/// screens show them (white up, green front). Slices and whole-cube turns pass unchanged.
/// </summary>
public static class GreenFront
{
    const int FaceBits = 7;

    // Indexed by face: R, L, U, D, F, B.
    static readonly Rotation[] ShownFaces =
    [
        Rotation.B,
        Rotation.F,
        Rotation.U,
        Rotation.D,
        Rotation.R,
        Rotation.L,
    ];
    static readonly Rotation[] OwnFaces =
    [
        Rotation.F,
        Rotation.B,
        Rotation.U,
        Rotation.D,
        Rotation.L,
        Rotation.R,
    ];

    /// <summary>The name of one of the cube's own turns when green is in front.</summary>
    public static Rotation ConvertRotation(Rotation turn) => Rename(turn, ShownFaces);

    /// <summary>The inverse of <see cref="ConvertRotation"/>.</summary>
    public static Rotation ConvertRotationFromRealToSolver(Rotation turn) => Rename(turn, OwnFaces);

    /// <summary>Applies <see cref="ConvertRotation"/> to the solution's own list, in place.</summary>
    public static void ConvertAllRotations(Solution solution)
    {
        for (var i = 0; i < solution.stepCount; i++)
            solution.steps[i] = ConvertRotation(solution.steps[i]);
    }

    static Rotation Rename(Rotation turn, Rotation[] faces)
    {
        var face = (int)turn & FaceBits;
        return turn is >= Rotation.R and <= Rotation.B2 && face < faces.Length
            ? faces[face] + ((int)turn & ~FaceBits)
            : turn;
    }
}
