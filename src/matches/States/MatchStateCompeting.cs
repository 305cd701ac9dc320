using Velmora.Cube;

namespace Velmora.Matches;

/// <summary>The race, for a player or a spectator. It ends with the first solve or failure.</summary>
public class MatchStateCompeting : MatchState
{
    const int VictoryLights = 2;

    public override bool backToLeaveMatch => true;
    public override bool cancelBack => match.done;
    public override bool failOnConnectionLoss => !match.done;
    public override bool EndsWhenMinimised => !controller.spectateMode;

    public override void OnEnterState()
    {
        base.OnEnterState();
        match.state = Match.State.Competing;
        controller.localPlayer?.onSolve += OnLocalPlayerSolved;
        match.StartMatch();
    }

    public override void OnExitState()
    {
        controller.localPlayer?.onSolve -= OnLocalPlayerSolved;
        base.OnExitState();
    }

    /// <summary>By default the solve is checked before it is reported; see <see cref="ReportSolveAndEnd"/>.</summary>
    protected virtual void OnSolve(MatchPlayer player) => controller.GoToConfirmWinState();

    /// <summary>For the kinds that neither check a solve nor wait for the other's time.</summary>
    protected void ReportSolveAndEnd(MatchPlayer player)
    {
        RaiseEvent(EventCode.SOLVED, player.duration.Ticks);
        controller.GoToOverState();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        if (code != EventCode.SOLVED)
        {
            base.OnReceivedEvent(sender, code, payload);
            return;
        }
        AcceptSolve(sender, payload);
        if (controller.spectateMode)
            controller.GoToConfirmWinState();
        else
            controller.GoToOverState();
    }

    void OnLocalPlayerSolved(MatchPlayer player)
    {
        CubeConduit.instance?.StartLedsPattern(VictoryLights);
        OnSolve(player);
    }
}
