/*
 * Readies both players for the countdown, tells the room, and names the competing state that
 * follows, one for players and another for spectators.
 */
using Velmora.Cube;

namespace Velmora.Matches;

public sealed class RescrambleMatchStateReady : MatchStateReady
{
    protected override MatchState nextState =>
        controller.spectateMode
            ? new RescrambleMatchStateCompetingSpectate()
            : new RescrambleMatchStateCompeting();

    protected override void Prepare()
    {
        // A spectator has asked for the true positions instead.
        if (!controller.spectateMode)
            controller.opponentCubeController.HandleFullState(new CubeModel().FullStateToStringMessage());
        // Comes after the reset above, because the computer's search in OnReady relies on a solved
        // cube.
        foreach (var player in match.players.Cast<RescrambleMatchPlayer>())
            player.OnReady();
        RaiseEvent(EventCode.RESCRAMBLE_READY);
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        // A peer's own announcement needs no action, so it stops here.
        if (code != EventCode.RESCRAMBLE_READY)
            base.OnReceivedEvent(sender, code, payload);
    }
}
