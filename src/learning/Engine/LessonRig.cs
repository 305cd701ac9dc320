using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>The two cubes of the lesson scene. The screens place the displays.</summary>
public sealed class LessonRig
{
    /// <param name="provider">With none, the physical cube.</param>
    public LessonRig(CubeController? provider = null)
    {
        Provider = provider ?? new PhysicalCubeProvider();
        LiveDisplay = CubeDisplay.Of(Provider.cubeViewModel, out var live);
        HintDisplay = CubeDisplay.Of(Hint.cubeViewModel, out var hint);
        (LiveStage, HintStage) = (live, hint);
        live.View.ResetDelay = hint.View.ResetDelay = 0;
    }

    /// <summary>The learner's cube.</summary>
    public CubeController Provider { get; }

    public SceneObject LiveDisplay { get; }
    public CubeStage LiveStage { get; }

    /// <summary>The cube on which a step demonstrates its moves.</summary>
    public CubeController Hint { get; } = new() { remote = true };

    public SceneObject HintDisplay { get; }
    public CubeStage HintStage { get; }
}
