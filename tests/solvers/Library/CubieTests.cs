/*
 * Pins the library's rules for layers, positions and pieces, on which its solvers rest. The first
 * tests work on bare flags: how they are counted and removed, and where a quarter turn takes a
 * position. The others turn a cube and ask about one piece's orientation, about the target that
 * decides IsSolved, and about copies and trial moves that must leave the cube alone.
 */
using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;
using static KestrovsCubeLib.CubeFlag;
using static KestrovsCubeLib.CubeFlagService;

namespace Velmora.Solvers.Tests;

public class CubieTests
{
    [Fact]
    public void AWholeAxisIsAValueOfItsOwn()
    {
        Assert.Equal(
            [0, 1, 2, 4],
            new[] { None, TopLayer, TopLayer | FrontSlice, YFlags }.Select(CountFlags)
        );
        // YFlags is not the sum of its layers: it counts as 4, and removing TopLayer leaves it
        // unchanged. None also has a bit of its own, so removing it from 1023 drops 512 and leaves
        // 511.
        Assert.Equal(YFlags, ExceptFlag(YFlags, TopLayer));
        Assert.Equal(MiddleLayer, ExceptFlag(TopLayer | MiddleLayer, TopLayer));
        Assert.Equal((CubeFlag)511, ExceptFlag((CubeFlag)1023, None));
        Assert.Throws<ArgumentException>(() => ToInt(TopLayer | FrontSlice));
    }

    [Theory]
    [InlineData("UFR", "R", "UBR")]
    [InlineData("UFM", "M", "UBM")]
    [InlineData("UFL", "L", "DFL")]
    [InlineData("FRE", "E", "FLE")]
    [InlineData("DFR", "D", "DBR")]
    [InlineData("ULS", "S", "URS")]
    [InlineData("UBR", "B", "UBL")]
    public void AQuarterTurnMovesAPosition(string from, string layer, string to)
    {
        // The middle slices turn along with R, U and F: M takes UFM to the back as R does, E takes
        // the front right edge to the left as U does, and S follows F. Passing false must lead
        // back.
        Assert.Equal(Parse(to), NextFlags(Parse(from), Parse(layer), true));
        Assert.Equal(Parse(from), NextFlags(Parse(to), Parse(layer), false));
    }

    [Theory]
    [InlineData("R", "UFR", 2)]
    [InlineData("R", "UBR", 1)]
    [InlineData("F", "UFR", 1)]
    [InlineData("F", "UFM", 1)]
    [InlineData("F", "FRE", 1)]
    [InlineData("R", "FRE", 0)]
    [InlineData("U", "UFR", 0)]
    public void OrientationIsCountedClockwiseFromTheTopOrBottom(string move, string position, int orientation)
    {
        var cube = new Kestrov();
        cube.Apply(new Algorithm(move));
        var piece = cube.CubeAt(Parse(position));

        // After R, the corner at UFR shows its former bottom sticker in front. Clockwise from the
        // top come right, then front, hence 2.
        Assert.Equal(orientation, Solvability.GetOrientation(cube, piece));
        // Orientation 0 is not enough to be correct: after U the corner at UFR is untwisted but
        // belongs elsewhere.
        Assert.False(cube.IsCorrect(piece));
    }

    [Fact]
    public void TheStandardTargetFollowsTheCentresAndASpecialOneDoesNot()
    {
        var cube = new Kestrov();
        Assert.True(cube.IsSolved);

        cube.RotateCube(RotationType.Y, true);
        Assert.Equal(new Kestrov().FrontColor, cube.LeftColor);
        Assert.True(cube.IsSolved);

        // A special target is compared as it stands, so the cube turned as a whole no longer
        // matches it.
        cube.SetSpecialTargetCube(new Kestrov());
        Assert.False(cube.IsSolved);
    }

    [Fact]
    public void ACloneSharesNeitherPiecesNorTarget()
    {
        var (cube, target) = (new Kestrov(), Kestrov.GenSpecialCube());
        cube.SetSpecialTargetCube(target);
        var clone = cube.DeepClone();

        // The special cube equals a solved one with its top turned clockwise. The clone can only
        // count as solved if the later turn of target's right slice does not reach it.
        clone.RotateLayer(TopLayer, true);
        target.RotateLayer(RightSlice, true);

        Assert.True(clone.IsSolved);
        Assert.True(cube.HasSameStickers(new Kestrov()));
    }

    [Fact]
    public void AScenarioAnswersWithoutTurningTheCube()
    {
        var cube = new Kestrov();
        var corner = cube.CubeAt(Parse("DFR"));

        // R lifts the corner from DFR to UFR, while R' takes it to DBR, which is still at the
        // bottom.
        Assert.True(new TestScenario(cube, LayerMove.Parse("R")).TestCubePosition(corner, TopLayer));
        Assert.False(new TestScenario(cube, LayerMove.Parse("R'")).TestCubePosition(corner, TopLayer));
        Assert.True(cube.IsSolved);
    }
}
