using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib.Solver;

/// <summary>Decides whether turning can take a cube to its target.</summary>
public static class Solvability
{
    public static bool FullTest(Kestrov r) => CorrectColors(r) && FullParityTest(r);

    /// <summary>The three parity tests. They need a cube that passes <see cref="CorrectColors"/>.</summary>
    public static bool FullParityTest(Kestrov r) =>
        PermutationParityTest(r) && CornerParityTest(r) && EdgeParityTest(r);

    /// <summary>Whether the cube and its target consist of the same 27 distinct pieces, none mirrored.</summary>
    public static bool CorrectColors(Kestrov r)
    {
        var target = r.GenTargetCube();
        return HasEachOnce(r, target)
            && HasEachOnce(target, r)
            && r.Cubes.Where(c => c.IsCorner).All(c => HasSameColorOrder(c, target.FindPiece(c)));
    }

    /// <summary>Whether an even number of swaps takes the corners and edges home.</summary>
    public static bool PermutationParityTest(Kestrov r) => Pattern.FromKestrov(r).Inversions % 2 == 0;

    public static bool CornerParityTest(Kestrov r) => TotalTwist(r, corners: true) % 3 == 0;

    public static bool EdgeParityTest(Kestrov r) => TotalTwist(r, corners: false) % 2 == 0;

    // A plain loop: the test runs before every solve, and a query's code would be compiled at the first.
    static int TotalTwist(Kestrov r, bool corners)
    {
        int total = 0;
        foreach (var c in r.Cubes)
            if (corners ? c.IsCorner : c.IsEdge)
                total += GetOrientation(r, c);
        return total;
    }

    /// <summary>
    /// How a piece is turned against the target: a corner's clockwise twist (0 to 2), 1 for a flipped edge,
    /// otherwise 0. Among the outer layers only F and B flip edges, and only U and D twist no corner.
    /// </summary>
    public static int GetOrientation(Kestrov r, Cube c) =>
        c.IsCorner || c.IsEdge ? TwistOf(c, KeyColor(r.GenTargetCube().FindPiece(c))) : 0;

    /// <summary>The piece of <paramref name="r"/> that has the colours of <paramref name="c"/>.</summary>
    public static Cube RefreshCube(Kestrov r, Cube c) => r.FindPiece(c);

    public static bool HasFlag(CubeFlag flags, CubeFlag wanted) => (flags & wanted) == wanted;

    /// <summary>How many stickers clockwise from its key face a corner or an edge shows a colour.</summary>
    internal static int TwistOf(Cube piece, int color)
    {
        if (KeyColor(piece) == color)
            return 0;
        return piece.IsEdge || ColorAfterKey(piece, 1) == color ? 1 : 2;
    }

    /// <summary>The colour facing up or down; in the middle layer, the one facing front or back.</summary>
    static int KeyColor(Cube piece) =>
        ColorFacing(piece, piece.Position.Y == CubeFlag.MiddleLayer ? piece.Position.Z : piece.Position.Y);

    /// <summary>The colour of a corner that lies some steps clockwise from its key face.</summary>
    static int ColorAfterKey(Cube corner, int steps) =>
        ColorFacing(corner, corner.Position.OuterLayers()[steps % 3]);

    static int ColorFacing(Cube piece, CubeFlag layer) =>
        piece.GetFaceColor(CubeFlagService.ToFacePosition(layer));

    static bool HasSameColorOrder(Cube corner, Cube model) =>
        ColorAfterKey(corner, TwistOf(corner, KeyColor(model)) + 1) == ColorAfterKey(model, 1);

    static bool HasEachOnce(Kestrov cube, Kestrov pieces) =>
        pieces.Cubes.All(piece => cube.Cubes.Count(piece.IsSamePiece) == 1);
}
