/*
 * Records the result of a finished pro game. RecordResult takes the solve that
 * ProMatchStateCompeting left on the controller, but only if the local player won with it. Such a
 * solve goes into the history, and unless the shuffle was weak, Submit sends it and updates the
 * personal best. The scheduled result is saved in either case.
 */
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.MainApp;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Counts every game, keeps a winning solve in the history, and offers a scrambled one to the boards.</summary>
public sealed class ProMatchStateOver : MatchStateOver
{
    protected override MatchState RematchHandshake => new ProMatchStateInit();

    ProMatchController Pro => (ProMatchController)controller;

    protected override void RecordResult()
    {
        var addGame = StatisticsGame(StatsData.GameType.Pro);
        var solve = Won && localPlayer.solved ? Pro.gameStatsViewModel : null;
        // This also fills in the solve's scramble, which the saved result below reads, so it has
        // to come first.
        if (solve is not null)
            KeepInHistory(solve);

        // The game is counted on both branches; -1 is passed where no new best gets ranked.
        if (solve is not null && settings.complexity != ShuffleStrength.Weak)
            Submit(addGame);
        else
            addGame(-1);

        SaveScheduledResult(() =>
            SavedMatchData.Of(controller, withScores: true) with
            {
                scramble = solve?.scrambleMoves ?? "",
                solveMoves = solve?.GetSolveMovesString() ?? "",
                tps = solve?.turnsPerSecond ?? 0,
                stats = solve?.ToDict(),
                matchBattlerType = settings.matchBattleType,
            }
        );
    }

    void KeepInHistory(GameStatsViewModel solve)
    {
        (solve.source, solve.scrambleMoves, solve.startDateTime) = (
            "pro",
            Pro.scrambleMoves,
            match.startMatchTime
        );
        new GameHistory(localPlayer.userId).AppendStats(solve.ToDict());
        matchOverViewModel.gameStatsVM = solve;
    }

    // A result that is no personal best is submitted too: it may still lead the day's or the week's board.
    void Submit(Action<int> addGame)
    {
        var (highscore, submission) = (
            localPlayer.Record<ProMatchHighscore>()!,
            localPlayer.Record<ProMatchHighscoreSubmit>()!
        );
        // A best with zero rotations counts as unset, so any time replaces it. An equal time is no
        // new best.
        var isNewRec = localPlayer.duration < highscore.duration || highscore.rotations == 0;
        // Copied before FillHighscore overwrites the record, so that a failed send can put the old
        // values back.
        var previous = new Dictionary<string, object?>(highscore.data);
        if (isNewRec)
            FillHighscore(highscore);
        else
            addGame(-1);

        FillHighscore(submission);
        Send(
            submission,
            sent =>
            {
                if (sent)
                    Log.Info("Highscore data sent!");
                // The game was already counted above in this case, and going on would count it
                // twice.
                if (!isNewRec)
                    return;
                if (sent)
                    RankHighscore(
                        LeaderboardsController.instance.GetLeaderboard<ProMatchHighscore>(),
                        highscore,
                        addGame
                    );
                else
                {
                    // The service makes the best from the submission, so without one the old best stands.
                    highscore.SetDataLocal(previous, clone: false);
                    addGame(-1);
                }
            }
        );
    }
}
