namespace Velmora.Matches;

/// <summary>Watches scheduled rescramble races.</summary>
public sealed class RescrambleMatchControllerSpectate : RescrambleMatchController
{
    public RescrambleMatchControllerSpectate() => (wagersData, matchMaker) = ([], new MatchMakerSpectator());

    public override bool spectateMode => true;

    public override void GoToOverState() => Enter<RescrambleMatchStateOverSpectate>();

    public override void GoToMatchMaker() => EnterSearch<RescrambleMatchStateMatchMakingSpectate>();
}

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
