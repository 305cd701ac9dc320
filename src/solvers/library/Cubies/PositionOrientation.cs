using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib;

/// <summary>Where a piece stands and how it is turned there.</summary>
public readonly record struct PositionOrientation(CubeFlag Position, int Orientation)
{
    /// <summary>
    /// A piece's orientation measured against the cube's centres, with corner twists counted
    /// anticlockwise. The solvers use <see cref="Solver.Solvability.GetOrientation"/> instead, which
    /// measures against the target and counts clockwise.
    /// </summary>
    public static int GetOrientation(Kestrov cube, Cube c)
    {
        if (!c.IsEdge && !c.IsCorner)
            return 0;

        var (one, other) = cube.GetTargetFlags(c).HasFlag(CubeFlag.MiddleLayer)
            ? (cube.FrontColor, cube.BackColor)
            : (cube.TopColor, cube.BottomColor);
        var reference = c.Stickers.First(face => face.Color == one || face.Color == other);
        var twist = Solver.Solvability.TwistOf(c, reference.Color);
        return c.IsCorner ? (3 - twist) % 3 : twist;
    }

    /// <summary>The piece of <paramref name="cube"/> that has the colours of <paramref name="c"/>.</summary>
    public static Cube RefreshCube(Kestrov cube, Cube c) => cube.FindPiece(c);
}
