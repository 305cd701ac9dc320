using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Applies its scene's mode to the global UI, before the rest of the scene starts.</summary>
public sealed class LocalController(UIMode uiMode) : Component
{
    public UIMode uiMode { get; } = uiMode;

    protected override void OnStarted() => ReferenceManager.globalUI.Get()?.SetMode(uiMode);
}
