/*
 * Checks the local player's solve on entry, then either sends its time to the other side or fails
 * the player. The over state follows when confirmWinSecs have passed or a SOLVED event comes in,
 * whichever is first, and leaving marks the match as done.
 */
namespace Velmora.Matches;

/// <summary>Reports a believable solve, and waits a moment in case the other player's better time is on its way.</summary>
public class MatchStateConfirmWin : MatchState
{
    public override bool cancelBack => true;

    public override void OnEnterState()
    {
        base.OnEnterState();
        // With no local player there is nothing to check or send; the state only waits.
        if (controller.localPlayer is not { } player)
            return;
        if (IsValidSolution(player.rotationCount, player.duration))
        {
            RaiseEvent(EventCode.SOLVED, player.duration.Ticks);
            return;
        }
        // The solve is withdrawn before the failure is raised, so the player doesn't count as
        // solved.
        player.solved = false;
        FailLocalPlayer(FailCode.FISHY_SOLUTION);
    }

    public override void DoUpdate()
    {
        if (timeInState.TotalSeconds >= settings.confirmWinSecs)
            controller.GoToOverState();
    }

    public override void OnExitState()
    {
        controller.match?.SetDone();
        base.OnExitState();
    }

    protected virtual bool IsValidSolution(int rotations, TimeSpan duration) =>
        MatchUtils.IsValidSolution(rotations, duration);

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        if (code != EventCode.SOLVED)
        {
            base.OnReceivedEvent(sender, code, payload);
            return;
        }
        AcceptSolve(sender, payload);
        controller.GoToOverState();
    }
}
