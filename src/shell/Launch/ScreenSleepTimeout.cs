using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Keeps the screen on: someone who is turning a cube touches no key for minutes.</summary>
public sealed class ScreenSleepTimeout : Component
{
    public bool neverSleep { get; init; } = true;

    protected override void OnStarted() => Display.KeepAwake = neverSleep;
}
