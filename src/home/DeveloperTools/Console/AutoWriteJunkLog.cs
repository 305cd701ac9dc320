/*
 * Writes a line as soon as it is enabled, then again whenever timeBetweenWrite real seconds have
 * passed since the last one.
 */
using Velmora.Engine;

namespace Velmora.Home;

/// <summary>Keeps the log busy while it is enabled.</summary>
public sealed class AutoWriteJunkLog : Component
{
    double due;

    public float timeBetweenWrite { get; init; } = 5;

    protected override void OnEnabled() => Write();

    protected override void OnUpdate()
    {
        if (Time.Real >= due)
            Write();
    }

    void Write()
    {
        Log.Info("JUNK");
        due = Time.Real + timeBetweenWrite;
    }
}
