using Velmora.Engine;

namespace Velmora.Matches;

public sealed class ProMatchView(ProMatchController controller) : RaceView(controller)
{
    protected override string CountdownAdvice => "Inspect the cube, but do not turn it yet.";

    public static SceneObject Compose(ProMatchController controller) =>
        new ProMatchView(controller).Compose();
}
