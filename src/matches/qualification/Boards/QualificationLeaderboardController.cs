/*
 * Puts a leaderboard view model at a path when its object is enabled and clears the path when it
 * is disabled, so each showing starts from a new model. The generic base does the work; the sealed
 * classes only pair a highscore type with its path.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Declares a discipline's board at a path for as long as its object shows.</summary>
public abstract class QualificationLeaderboardController<T>(string path) : Component
    where T : UserHighscore, new()
{
    protected override void OnEnabled()
    {
        var leaderboardVM = new LeaderboardViewModel<T>
        {
            leaderboard = LeaderboardsController.instance.GetLeaderboard<T>(),
            userHighscore = Users.Current?.GetDataInstance<T>(),
        };
        // The player's own record is fetched only while it has no data. With nobody signed in it
        // is null, which fails the pattern.
        if (leaderboardVM.userHighscore is { hasData: false } own)
            own.GetRemoteData();
        leaderboardVM.LoadIfNeeded();
        ViewModelRegistry.DeclareProvider(path, leaderboardVM);
    }

    protected override void OnDisabled() => ViewModelRegistry.ClearProvider(path);
}

public sealed class SoloQualificationLeaderboardController()
    : QualificationLeaderboardController<SoloQualificationMatchHighscore>(QualificationPaths.SoloBoardPath);

public sealed class RescrambleQualificationLeaderboardController()
    : QualificationLeaderboardController<RescrambleQualificationMatchHighscore>(
        QualificationPaths.RescrambleBoardPath
    );
