/*
 * Links the rescramble spectator's states: search leads to the handshake, and the handshake to
 * scrambling, with a view model marked as spectating. The result state overrides no NextGame, so
 * no score is kept and no series goes on.
 */
namespace Velmora.Matches;

public sealed class RescrambleMatchStateMatchMakingSpectate : MatchStateMatchMakingSpectate
{
    protected override MatchStateInitSpectate nextState => new RescrambleMatchStateInitSpectate();
}

public sealed class RescrambleMatchStateInitSpectate : MatchStateInitSpectate
{
    protected override MatchState nextState => new RescrambleMatchStateScramblingSpectate();

    protected override MatchViewModel CreateMatchViewModel() =>
        new RescrambleMatchViewModel(match) { spectateMode = true };
}

public sealed class RescrambleMatchStateCompetingSpectate : MatchStateCompeting;

public sealed class RescrambleMatchStateOverSpectate : MatchStateOverSpectate;
