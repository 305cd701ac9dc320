/*
 * Notes each request to the cube as a word in Commands, in call order, for a test to compare.
 */
namespace Velmora.Cube.Tests;

/// <summary>The current conduit from its creation until it is disposed.</summary>
internal sealed class FakeConduit : ICubeConduit, IDisposable
{
    public FakeConduit() => ICubeConduit.Current = this;

    public float batteryMultiplier { get; init; } = 1;
    public bool isIMUEnabled { get; set; } = true;
    public List<string> Commands { get; } = [];

    public void RequestCubeState() => Commands.Add("state");

    public void LoadCompleteCubeClicked() => Commands.Add("solved");

    public void ImuButtonClicked() => Commands.Add("sensor");

    public void CalibrateIMUClicked() => Commands.Add("calibrate");

    public void OpenLedButtonClicked() => Commands.Add("led");

    /// <summary>
    /// Clears the shared slot whichever instance fills it, so dispose one before creating the next.
    /// </summary>
    public void Dispose() => ICubeConduit.Current = null;
}
