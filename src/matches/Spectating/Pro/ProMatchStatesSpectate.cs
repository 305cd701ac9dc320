/*
 * Links the pro spectator's states by overriding nextState: search leads to the handshake, and the
 * handshake to scrambling, with a view model marked as spectating.
 */
namespace Velmora.Matches;

public sealed class ProMatchStateMatchMakingSpectate : MatchStateMatchMakingSpectate
{
    protected override MatchStateInitSpectate nextState => new ProMatchStateInitSpectate();
}

public sealed class ProMatchStateInitSpectate : MatchStateInitSpectate
{
    protected override MatchState nextState => new ProMatchStateScramblingSpectate();

    protected override MatchViewModel CreateMatchViewModel() =>
        new ProMatchViewModel(match) { spectateMode = true };
}

public sealed class ProMatchStateCompetingSpectate : MatchStateCompeting;
