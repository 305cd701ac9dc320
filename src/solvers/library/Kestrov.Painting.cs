using static KestrovsCubeLib.CubeFlag;

namespace KestrovsCubeLib.KestrovsCube;

public sealed partial class Kestrov
{
    static readonly CubeFlag[] Downwards = [TopLayer, MiddleLayer, BottomLayer];
    static readonly CubeFlag[] Backwards = [FrontSlice, MiddleSlice, BackSlice];
    static readonly CubeFlag[] Forwards = [BackSlice, MiddleSlice, FrontSlice];
    static readonly CubeFlag[] Rightwards = [LeftSlice, MiddleSliceSides, RightSlice];
    static readonly CubeFlag[] Leftwards = [RightSlice, MiddleSliceSides, LeftSlice];

    /// <summary>The app's faces by id, each seen from outside and upright as in its net.</summary>
    static readonly (FacePosition Face, CubeFlag[] Rows, CubeFlag[] Columns)[] Net =
    [
        (FacePosition.Right, Downwards, Backwards),
        (FacePosition.Left, Downwards, Forwards),
        (FacePosition.Top, Forwards, Rightwards),
        (FacePosition.Bottom, Backwards, Rightwards),
        (FacePosition.Front, Downwards, Rightwards),
        (FacePosition.Back, Downwards, Leftwards),
    ];

    public static Kestrov Scan(ScanInput.CubeScanner scanner) => scanner.Scan();

    /// <summary>A sample: the solved cube after U.</summary>
    public static Kestrov GenSpecialCube() => SolvedAfter(TopLayer);

    /// <summary>A sample: the solved cube after R.</summary>
    public static Kestrov GenSpecialCube2() => SolvedAfter(RightSlice);

    /// <summary>The direction of one of the app's face ids.</summary>
    public static FacePosition getFaceFlagFromInternalFace(int face) =>
        face is >= 0 and < 6 ? Net[face].Face : FacePosition.None;

    /// <summary>The ring index of a face's cell, counted row by row; -1 for the centre.</summary>
    public static int translateSolverIndexToInternalIndex(int solverIndex)
    {
        ReadOnlySpan<int> ring = [0, 1, 2, 7, -1, 3, 6, 5, 4];
        return solverIndex is >= 0 and < 9 ? ring[solverIndex] : 0;
    }

    /// <summary>
    /// Paints one face: its centre with the app's face id, the rest with eight ring colours that run
    /// clockwise from the top left. An unknown id paints nothing.
    /// </summary>
    public void facePainting(int face, IReadOnlyList<int> colors)
    {
        if (getFaceFlagFromInternalFace(face) == FacePosition.None)
            return;

        var (facing, rows, columns) = Net[face];
        var layer = CubeFlagService.FromFacePosition(facing);
        for (var cell = 0; cell < 9; cell++)
        {
            var ring = translateSolverIndexToInternalIndex(cell);
            SetFaceColor(layer | rows[cell / 3] | columns[cell % 3], facing, ring < 0 ? face : colors[ring]);
        }
    }

    /// <summary>Paints one face of every cubie that lies in all the <paramref name="affected"/> layers.</summary>
    public void SetFaceColor(CubeFlag affected, FacePosition face, int color)
    {
        foreach (var cube in cubes)
        {
            if (cube.Position.HasFlag(affected))
                cube.SetFaceColor(face, color);
        }
    }

    static Kestrov SolvedAfter(CubeFlag layer)
    {
        var cube = new Kestrov();
        cube.RotateLayer(layer, true);
        return cube;
    }
}
