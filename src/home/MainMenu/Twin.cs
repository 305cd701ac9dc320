using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.MainMenu;

static class Twin
{
    public static bool IsLive => AppState.S?.GetLessCubeState() != true;

    /// <summary>The physical cube's twin, or a solved cube at rest for a user who has none.</summary>
    public static SceneObject Compose() =>
        IsLive ? CubeDisplay.Live(out _) : CubeDisplay.Of(new CubeModel(), out _);
}
