using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Home;

/// <summary>Takes away what cannot be played without a cube.</summary>
public sealed class DisableOptionsInLessCubeMode : Component
{
    public Button? solverButton;
    public Button? quickTomerButton;
    public SceneObject? matchButton;

    /// <summary>Shown in place of <see cref="matchButton"/>.</summary>
    public SceneObject? matchButtonDisabled;

    protected override void OnEnabled()
    {
        var hasCube = AppState.S?.GetLessCubeState() != true;
        solverButton?.Interactable = hasCube;
        quickTomerButton?.Interactable = hasCube;
        matchButton?.Active = hasCube;
        matchButtonDisabled?.Active = !hasCube;
    }
}
