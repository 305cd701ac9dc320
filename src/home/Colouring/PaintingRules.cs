using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using Velmora.BleWrapper;

namespace Velmora.Locations.TwistrelRecolor;

/// <summary>Whether a painting could be a real cube. Safe on any thread.</summary>
public static class PaintingRules
{
    const int Centre = 4;
    const int StickersOfAKind = 4;

    /// <summary>Whether each colour is on exactly four corner stickers and four edge stickers.</summary>
    public static bool IsCubeBasicColorOk(CubeState painting) =>
        painting
            .cube.SelectMany(side => side.colorSequence.Index())
            .Where(cell => cell.Index != Centre)
            .CountBy(cell => (Color: cell.Item, IsCorner: cell.Index % 2 == 0))
            .All(kind => kind.Value == StickersOfAKind);

    /// <summary>Whether turning can solve it: every piece exists, and none is mirrored, twisted, flipped or swapped.</summary>
    public static bool IsSolvableCube(CubeState painting)
    {
        var cube = new Kestrov();
        foreach (var side in painting.cube)
            cube.facePainting(side.sideId, CubeIntArray(side));
        return Solvability.FullTest(cube);
    }

    /// <summary>The ring of a side, clockwise from its top left.</summary>
    static int[] CubeIntArray(CubeState.Side side) =>
        [
            .. BleController
                .CubeSideColorReadOrderForSerialization.Skip(1)
                .Select(cell => (int)side.colorSequence[cell]),
        ];
}
