using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class FaceMatchStateChooseWager : MatchStateChooseWager
{
    protected override MatchState nextState => new FaceMatchStateMatchMaking();
}

public sealed class FaceMatchStateMatchMaking : MatchStateMatchMaking
{
    protected override MatchState nextState => new FaceMatchStateInit();
}

public sealed class FaceMatchStateReady : MatchStateReady
{
    public override bool EndsWhenMinimised => false;
    protected override MatchState nextState => new FaceMatchStateCompeting();

    protected override void Prepare()
    {
        base.Prepare();
        foreach (var player in match.players.Cast<FaceMatchPlayer>())
            player.OnReady();
    }
}

/// <summary>Any finish counts, however few turns it took. Finishes that cross on the way let both win.</summary>
public sealed class FaceMatchStateCompeting : MatchStateCompeting
{
    public override bool EndsWhenMinimised => false;

    protected override void OnSolve(MatchPlayer player) => ReportSolveAndEnd(player);
}

/// <summary>Counts the game. There is no highscore and no rematch.</summary>
public sealed class FaceMatchStateOver : MatchStateOver
{
    protected override void RecordResult()
    {
        matchOverViewModel.showHighscores = false;
        StatisticsGame(StatsData.GameType.Challenge)(-1);
    }
}
