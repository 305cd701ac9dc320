using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Matches;

static class GoalCube
{
    /// <summary>The goal on its turntable, over its six faces.</summary>
    public static SceneObject Card(RescrambleCubeView faces) =>
        Ui.Card(Ui.Stack(Turning(), Ui.Heading("Goal").Pin(Anchor.TopLeft, 8)).Grow(), faces)
            .Gap(0)
            .Padding(Theme.Gap);

    /// <summary>The match's goal on a turntable.</summary>
    public static SceneObject Turning()
    {
        var display = CubeDisplay.Of(MatchPaths.GoalCube, out var stage);
        stage.View.ResetDelay = 0;
        stage.View.Hold(CubePose.Reference);
        stage.View.offset.Object.Add(new Rotator(new(0, 24, 0)));
        return display;
    }
}
