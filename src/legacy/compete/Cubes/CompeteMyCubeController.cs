using Velmora.Legacy;

namespace Velmora.Compete;

/// <summary>The player's own cube. It is the one source of the messages that the opponent receives.</summary>
public sealed class CompeteMyCubeController() : TextDrivenCube(followsConduit: true)
{
    public CompeteController? competeController { get; set; }

    public override void updateCubeState(string message)
    {
        base.updateCubeState(message);
        SendMessageToOppPlayer(message);
    }

    void SendMessageToOppPlayer(string message) => competeController?.SendMessageToOpponent(message);
}
