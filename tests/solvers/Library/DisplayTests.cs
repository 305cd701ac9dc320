/*
 * Covers what the library's display needs: the hand-over from an animated turn to the real cube,
 * the projection of a face, and the plugin list. The animation test sets layer angles by hand, so
 * no drawing is involved.
 */
using System.Drawing;
using KestrovsCubeLib;
using KestrovsCubeLib.CubeModel;
using KestrovsCubeLib.KestrovsCube;
using TwoPhaseAlgorithmSolver;

namespace Velmora.Solvers.Tests;

public class DisplayTests
{
    [Fact]
    public void AnAnimatedMoveIsMadeOnceItsLayerReachesTheTarget()
    {
        var model = new CubeModel();
        var turn = new RotationInfo(LayerMove.Parse("R"), model.RotationSpeed);
        var sticker = new PositionSpec(CubeFlagService.Parse("UFR"), FacePosition.Top);
        model.Selections[sticker] = Selection.First;
        model.Moves.Enqueue(new RotationInfo(LayerMove.Parse("U2"), model.RotationSpeed));

        // A clockwise R ends at -90, so the same angle with the other sign must not count as
        // finished.
        model.LayerRotation[CubeFlag.RightSlice] = 90;
        Assert.False(model.RotationIsFinished(turn.Moves));
        model.LayerRotation[CubeFlag.RightSlice] = -90;
        Assert.True(model.RotationIsFinished(turn.Moves));
        // Finishing makes the move on the cube, clears the selections and starts the queued U2,
        // which the state text then names.
        model.RotationFinished(turn);

        Assert.True(model.Kestrov.HasSameStickers(Kestrov.GenSpecialCube2()));
        Assert.Equal("Rotating TopLayer x2", model.State);
        Assert.Equal((54, Selection.None), (model.Selections.Count, model.Selections[sticker]));
    }

    [Fact]
    public void AProjectedFaceHasOneDepth()
    {
        var face = new Face3D([new(1, 0, 0), new(1, 1, 2)], Color.Red, FacePosition.Top, CubeFlag.TopLayer);
        face.Rotate(RotationType.Z, 90);

        var vertices = face.Project(
            viewWidth: 101,
            viewHeight: 100,
            fov: 8,
            viewDistance: 2,
            scale: 1
        ).Vertices;

        // The turn gives (0, 1, 0) and (-1, 1, 2). Each corner is scaled by 8 / (2 + z), so by 4
        // and 2, and shifted by the centre 50, 50, where 101 halves to 50. Both report the mean
        // depth 1.
        Assert.Equal(
            [(50, 54, 1), (48, 52, 1)],
            vertices.Select(v => (Math.Round(v.X, 6), Math.Round(v.Y, 6), v.Z))
        );
    }

    [Fact]
    public void PluginsHaveDistinctNames()
    {
        var plugins = new PluginCollection<IPluginable>();
        var first = new TwoPhaseAlgorithm();
        Assert.Throws<InvalidOperationException>(() => plugins.StandardPlugin);

        // Plugins are told apart by name, not by instance, so a second solver of the same kind is
        // refused and the first stays the standard one.
        Assert.True(plugins.Add(first));
        Assert.False(plugins.Add(new TwoPhaseAlgorithm()));
        Assert.Same(first, plugins.StandardPlugin);
    }
}
