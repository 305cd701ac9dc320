/*
 * Fits the shared match states to the rescramble game by overriding what their base classes leave
 * open. The states before the race are chained through nextState: the choice of wager leads to
 * matchmaking, or to its spectating variant in spectate mode, then to Init and on to scrambling.
 * The confirming state decides which finishes count.
 */
using Velmora.Common;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

public sealed class RescrambleMatchStateChooseWager : MatchStateChooseWager
{
    protected override MatchState nextState =>
        controller.spectateMode
            ? new RescrambleMatchStateMatchMakingSpectate()
            : new RescrambleMatchStateMatchMaking();

    /// <summary>
    /// Null when there is no local player or it is of another kind, since the cast then yields
    /// null.
    /// </summary>
    protected override StoredUserData? Highscore =>
        (controller.localPlayer as RescrambleMatchPlayer)?.highscore;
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
        // Follows the base set-up; without a local player the record passed on is null.
        SendReadyAfterReading(controller.localPlayer?.Record<RescrambleMatchHighscore>());
    }
}

public sealed class RescrambleMatchStateCompeting : MatchStateCompeting;

/// <summary>Believes a finish by its turns alone.</summary>
public sealed class RescrambleMatchStateConfirmWin : MatchStateConfirmWin
{
    const int FewestTurns = 37;

    /// <summary>
    /// 37 rotations pass and 36 do not.
    /// </summary>
    protected override bool IsValidSolution(int rotations, TimeSpan duration) => rotations >= FewestTurns;
}
