/*
 * Checks how a face of the cube is read into nine colours, row by row, and which of its cells
 * match a wanted pattern. Both tests use the cube after R and U.
 */
using Velmora.Cube;
using Velmora.Matches;

namespace Velmora.Solo.Tests;

public class FaceGridTests
{
    // R then U, worked out by hand with white up and green in front.
    [Theory]
    [InlineData(VelmoraColor.Green, "RRR GGY GGY")]
    [InlineData(VelmoraColor.Red, "WBB RRR RRR")]
    [InlineData(VelmoraColor.Blue, "OOO WBB WBB")]
    [InlineData(VelmoraColor.Orange, "GGY OOO OOO")]
    [InlineData(VelmoraColor.White, "WWG WWG WWG")]
    [InlineData(VelmoraColor.Yellow, "BBB YYY YYY")]
    public void AFaceIsReadFromOutsideWithItsUpperNeighbourAbove(VelmoraColor face, string rows)
    {
        // Colours are compared by the first letter of their names, which differs for all six.
        var grid = MatchUtils.GetColors(CubeModel.FromMoves("R U").faces[(int)face]);

        Assert.Equal(rows.Replace(" ", ""), string.Concat(grid.Select(color => $"{color}"[0])));
    }

    [Fact]
    public void MatchingCellsAreListedInOrder()
    {
        var cube = CubeModel.FromMoves("R U");

        // Green reads RRR GGY GGY, so counting from 0 its green cells are 3, 4, 6 and 7. It has no
        // blue, which gives an empty list.
        Assert.Equal(
            [3, 4, 6, 7],
            MatchUtils.BestCorrect(cube, VelmoraColor.Green, [.. Enumerable.Repeat(VelmoraColor.Green, 9)])
        );
        Assert.Empty(
            MatchUtils.BestCorrect(cube, VelmoraColor.Green, [.. Enumerable.Repeat(VelmoraColor.Blue, 9)])
        );
    }
}
