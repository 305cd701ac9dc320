namespace Velmora.Matches;

/// <summary>Watches scheduled pro matches.</summary>
public sealed class ProMatchControllerSpectate : ProMatchController
{
    public ProMatchControllerSpectate() => (wagersData, matchMaker) = ([], new MatchMakerSpectator());

    public override bool spectateMode => true;

    public override void GoToOverState() => Enter<ProMatchStateOverSpectate>();

    public override void GoToMatchMaker() => EnterSearch<ProMatchStateMatchMakingSpectate>();
}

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
