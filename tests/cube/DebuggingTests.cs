/*
 * Checks two debugging views against a CubeModel that the test class supplies itself as their
 * ICubeProvider. Each test spawns a component, plays moves on cubeModel and compares what is
 * shown.
 */
using Velmora.Cube.Debugging;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Cube.Tests;

public class DebuggingTests : EngineTest, ICubeProvider
{
    public CubeModel cubeModel { get; } = new();

    [Fact]
    public void TheQueryTesterPrintsAndOutlinesItsSelection()
    {
        World.Add(CubeDisplay.Of(cubeModel, out var stage));
        var tester = Spawn(new QueryTester(this) { color = 1, facing = 2 });
        tester.highlight = new HighlightTester(tester, stage.View) { outline = true };
        cubeModel.Play("R");
        Frames();

        tester.ColorDir();
        tester.Edges();

        Assert.Equal("New Query\nEdge(14), facing:Edge(24)", tester.current);
        Assert.Equal(
            "Piece(14)",
            Assert.Single(stage.View.combined, piece => piece.outlines[0].Enabled).ToString()
        );
    }

    [Fact]
    public void AFlatFaceFollowsItsOwnTurnsAndItsNeighbours()
    {
        Graphic[] tiles = [.. Enumerable.Range(0, 9).Select(_ => new Box())];
        Spawn(new CDFace(new CubeDebugger(this), faceId: 1, tiles));
        Frames();

        cubeModel.Play("U F");

        // U fills the top row of face 1 with three stickers of colour 4; F then carries that row
        // clockwise into the right column, tiles 2, 5 and 8.
        Assert.Equal(
            new[] { 1, 1, 4, 1, 1, 4, 1, 1, 4 }.Select(id => CubePalette.Stickers[id]),
            tiles.Select(tile => tile.Color)
        );
    }
}
