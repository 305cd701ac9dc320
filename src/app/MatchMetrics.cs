/*
 * Subscribes to the entering and leaving of match states and passes each to the metrics manager as
 * a MatchStateInfo, which carries an outcome only for the final state.
 */
using Velmora.Analytics;
using Velmora.Matches;

namespace Velmora.App;

/// <summary>Tells the usage metrics of every change of a match's state.</summary>
static class MatchMetrics
{
    public static void Connect()
    {
        // Without a manager, the ?. skips Describe too, so nothing is computed.
        MatchController.onEnterState += (controller, state) =>
            MetricsManager.instance?.OnMatchStateEnter(Describe(controller, state));
        MatchController.onExitState += (controller, state) =>
            MetricsManager.instance?.OnMatchStateExit(Describe(controller, state));
    }

    static MatchStateInfo Describe(MatchController controller, MatchState state) =>
        new(state.GetType(), controller.matchSettings, state is MatchStateOver ? Outcome(controller) : null);

    /// <summary>
    /// A finished PRO match whose loser did not fail gives a null fail text with the winner's
    /// duration and rotation count. Another match type, or a missing winner or loser, gives null.
    /// </summary>
    static MatchOutcome? Outcome(MatchController controller) =>
        controller
            is {
                matchType: Matches.MatchType.PRO or Matches.MatchType.SCRAMBLE,
                match: { winner: { } winner, loser: { } loser }
            }
            ? new(
                winner.isLocal,
                loser.failed ? controller.FailTextEnglish(loser) : null,
                winner.duration,
                winner.rotationCount
            )
            : null;
}
