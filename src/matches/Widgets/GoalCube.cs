using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Matches;

static class GoalCube
{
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
