using Velmora.Common;
using Velmora.Leaderboards;

namespace Velmora.Matches;

/// <summary>A state that only the rescramble race has.</summary>
public abstract class RescrambleMatchState : MatchState
{
    protected RescrambleMatchController Rescramble => (RescrambleMatchController)controller;
}

public sealed class RescrambleMatchStateChooseWager : MatchStateChooseWager
{
    protected override MatchState nextState =>
        controller.spectateMode
            ? new RescrambleMatchStateMatchMakingSpectate()
            : new RescrambleMatchStateMatchMaking();

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (controller.localPlayer is RescrambleMatchPlayer { highscore: { hasData: false } highscore })
            highscore.GetRemoteData();
    }
}

/// <summary>A turn ends the search, since the race must start from a solved cube.</summary>
public sealed class RescrambleMatchStateMatchMaking : MatchStateMatchMaking
{
    protected override MatchState nextState => new RescrambleMatchStateInit();
    protected override ILeaderboard Board =>
        LeaderboardsController.instance.GetLeaderboard<RescrambleMatchHighscore>();

    protected override void OnRotation(MatchPlayer player, Rotation rotation) => controller.GoToFirstState();
}

public sealed class RescrambleMatchStateInit : MatchStateInit
{
    protected override MatchState nextState => new RescrambleMatchStateScrambling();

    protected override MatchViewModel CreateMatchViewModel() => new RescrambleMatchViewModel(match);

    protected override void Init()
    {
        base.Init();
        SendReadyAfterReading(controller.localPlayer?.Record<RescrambleMatchHighscore>());
    }
}

public sealed class RescrambleMatchStateCompeting : MatchStateCompeting;

/// <summary>Believes a finish by its turns alone.</summary>
public sealed class RescrambleMatchStateConfirmWin : MatchStateConfirmWin
{
    const int FewestTurns = 37;

    protected override bool IsValidSolution(int rotations, TimeSpan duration) => rotations >= FewestTurns;
}
