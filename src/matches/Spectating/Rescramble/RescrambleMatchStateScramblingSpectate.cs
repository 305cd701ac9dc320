/*
 * Holds back the inherited reaction to a ready player until all players have reported, since a
 * spectator watches them all.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Matches;

/// <summary>Waits until both players have sent or confirmed the seed.</summary>
public sealed class RescrambleMatchStateScramblingSpectate : RescrambleMatchStateScrambling
{
    readonly HashSet<MatchPlayer> readyPlayers = [];

    public override void OnEnterState()
    {
        base.OnEnterState();
        ViewModelRegistry.DeclareProvider(controller.MatchPath, viewModel);
        RequestCubeState();
    }

    protected override void OpponentReady(MatchPlayer player)
    {
        // A repeated report is ignored, so the base method runs once, for the last player.
        if (readyPlayers.Add(player) && readyPlayers.Count == match.players.Length)
            base.OpponentReady(player);
    }
}
