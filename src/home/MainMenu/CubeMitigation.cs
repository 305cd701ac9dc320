using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Home;

static class CubeMitigation
{
    /// <summary>Sends the mitigation command to the cubes whose firmware needs it.</summary>
    public static void SendCubeMitigationMessageIfNeeded()
    {
        if (CubeConduit.instance is not { } conduit)
            return;
        Log.Info($"SendCubeMitigationMessage = {conduit.cubeType}");
        if (conduit.cubeType is < 6 or > 20)
            return;
        Log.Info("Sending Cube Mitigation Message");
        conduit.SendMitigationMessage();
    }
}
