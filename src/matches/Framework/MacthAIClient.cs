using Velmora.Engine;
using Velmora.Networking;

namespace Velmora.Matches;

/// <summary>
/// Stands in for the computer opponent's device: it shakes hands, reports the computer's finish, and stops
/// it when the player was first.
/// </summary>
public class MacthAIClient(MatchController controller) : Component, IAIClient
{
    public MatchController controller { get; } = controller;
    public AINetworkController networkController => controller.aiNetworkController;
    public MatchPlayer? matchPlayer => controller.remotePlayer;

    IMatchPlayer? IAIClient.matchPlayer => matchPlayer;

    public virtual void Init() => networkController.aiClient = this;

    void IAIClient.EventRaised(string recipient, byte code, object? data) =>
        EventRaised((EventCode)code, data);

    protected override void OnCreated() => Init();

    protected virtual void EventRaised(EventCode code, object? data)
    {
        Log.Info($"EventRaised {(byte)code}");
        if (code == EventCode.SOLVED)
            matchPlayer?.StopTurning();
        else if (code == EventCode.READY)
        {
            // READY is repeated, and the same computer plays the rematch.
            matchPlayer?.onSolve -= MatchPlayer_OnSolve;
            matchPlayer?.onSolve += MatchPlayer_OnSolve;
            Send(EventCode.OK);
        }
    }

    /// <summary>Hands an event to the match, inside the call, as if the computer's device had sent it.</summary>
    protected void Send(EventCode code, object? payload = null)
    {
        if (matchPlayer is { } computer)
            networkController.OnEvent(computer.userId, (byte)code, payload);
    }

    protected virtual void MatchPlayer_OnSolve(MatchPlayer player)
    {
        Log.Info("On Solve");
        Send(EventCode.SOLVED, player.duration.Ticks);
    }
}
