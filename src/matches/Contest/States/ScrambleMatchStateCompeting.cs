/*
 * Sends the local player's place after right and wrong turns alike, and moves the opponent's list
 * to the place they report. The player's step and failure events drive the sending, and they are
 * attached only while this state is entered.
 */
using Velmora.Common;

namespace Velmora.Matches;

/// <summary>The race, in which each side tells its place after every turn. Finishes that cross on the way let both win.</summary>
public sealed class ScrambleMatchStateCompeting : MatchStateCompeting
{
    ScrambleMatchPlayer Local => (ScrambleMatchPlayer)controller.localPlayer!;

    public override void OnEnterState()
    {
        base.OnEnterState();
        Local.onCorrectStep += OnStep;
        Local.onBadStep += OnStep;
        Local.onFailed += OnFailed;
    }

    public override void OnExitState()
    {
        // Mirrors OnEnterState; a handler left behind would send again for the same player's next
        // race.
        Local.onCorrectStep -= OnStep;
        Local.onBadStep -= OnStep;
        Local.onFailed -= OnFailed;
        base.OnExitState();
    }

    protected override void OnSolve(MatchPlayer player) => ReportSolveAndEnd(player);

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        // The place is capped at the list's end, so 30 reported for 25 steps becomes 25. A report
        // is dropped when the sender is no remote player or has no list yet.
        if (code != EventCode.STEP_NUM)
            base.OnReceivedEvent(sender, code, payload);
        else if (match.GetPlayer(sender) is ScrambleMatchPlayerRemote { solution: { } moves })
            moves.SetRemoteIndex(Math.Min((byte)payload!, moves.stepCount));
    }

    /// <summary>
    /// Follow advances the list before it raises the event, so this index already includes the
    /// turn. It is an absolute place, and a later message makes up for a lost one.
    /// </summary>
    void OnStep(MatchPlayer player, Rotation turn) =>
        RaiseEvent(EventCode.STEP_NUM, (byte)Local.solution!.index);

    void OnFailed(MatchPlayer player) => FailLocalPlayer(ScrambleMatchController.MISTAKES);
}
