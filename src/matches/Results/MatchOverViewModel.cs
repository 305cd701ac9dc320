using Dravena.Strata.MVVM;
using Velmora.Leaderboards;
using Velmora.MainApp;

namespace Velmora.Matches;

/// <summary>A finished game, for its result popup.</summary>
public sealed class MatchOverViewModel(MatchController controller) : ViewModel
{
    public event Action<RematchState>? onRematchStateChanged;
    public event Action<UserHighscore>? onReceivedHighscore;

    /// <summary>Raised once, when the first part of the result is known not to have reached the service.</summary>
    public event Action? onResultUnsent;

    public MatchController controller { get; } = controller;
    public Match match { get; } = controller.match!;

    /// <summary>Shown, but booked nowhere.</summary>
    public int xp { get; init; }

    /// <summary>The place of a new best, from 0; <see cref="ILeaderboard.Rejected"/> while there is none.</summary>
    public int highscoreRank { get; private set; } = ILeaderboard.Rejected;
    public bool showHighscores { get; set; } = true;

    /// <summary>Some of the result, a new best or the saved match, could not be sent; what the service held stands.</summary>
    public bool resultUnsent { get; private set; }

    /// <summary>The solve that the popup can open the analysis of.</summary>
    public GameStatsViewModel? gameStatsVM { get; set; }
    public Action? onViewBack { get; init; }

    /// <summary>Null in a kind that has no rematch.</summary>
    public Action? onRematchClick { get; init; }

    public RematchState rematchState
    {
        get;
        set
        {
            field = value;
            onRematchStateChanged?.Invoke(value);
        }
    }

    public void ReceiveHighscore(UserHighscore highscore, int rank)
    {
        highscoreRank = rank;
        onReceivedHighscore?.Invoke(highscore);
    }

    public void ReportUnsent()
    {
        if (resultUnsent)
            return;
        resultUnsent = true;
        onResultUnsent?.Invoke();
    }

    public void ShowAdvancedStats() =>
        ViewModelRegistry.DeclareProvider(MatchPaths.GameStatistics, gameStatsVM);
}
