/*
 * Copies its two settings into the engine's frame-rate target and log switch on creation; a later
 * change to either property needs its method called again.
 */
using Velmora.Engine;

namespace Velmora.Shell;

public sealed class CoreApplicationSetup : Component
{
    public int targetFrameRate { get; set; } = 60;
    public bool enableLogs { get; set; } = true;

    public void RefreshApplicationTargetFrameRate() => MainLoop.TargetFrameRate = targetFrameRate;

    public void LogsEnable() => Log.Enabled = enableLogs;

    protected override void OnCreated()
    {
        RefreshApplicationTargetFrameRate();
        LogsEnable();
    }
}
