/*
 * Steers a rescramble race along the spectator's states, starting with no wagers and a
 * MatchMakerSpectator in place of a search for an opponent.
 */
namespace Velmora.Matches;

/// <summary>Watches scheduled rescramble races.</summary>
public sealed class RescrambleMatchControllerSpectate : RescrambleMatchController
{
    public RescrambleMatchControllerSpectate() => (wagersData, matchMaker) = ([], new MatchMakerSpectator());

    public override bool spectateMode => true;

    public override void GoToOverState() => Enter<RescrambleMatchStateOverSpectate>();

    public override void GoToMatchMaker() => EnterSearch<RescrambleMatchStateMatchMakingSpectate>();
}
