/*
 * Steers a pro match along the spectator's states: it starts with no wagers and a
 * MatchMakerSpectator, and its overrides enter the spectating search and result states.
 */
namespace Velmora.Matches;

/// <summary>Watches scheduled pro matches.</summary>
public sealed class ProMatchControllerSpectate : ProMatchController
{
    public ProMatchControllerSpectate() => (wagersData, matchMaker) = ([], new MatchMakerSpectator());

    public override bool spectateMode => true;

    public override void GoToOverState() => Enter<ProMatchStateOverSpectate>();

    public override void GoToMatchMaker() => EnterSearch<ProMatchStateMatchMakingSpectate>();
}
