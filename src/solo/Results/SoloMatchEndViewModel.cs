using Dravena.Strata.MVVM;
using Velmora.Leaderboards;
using Velmora.MainApp;

namespace Velmora.Solo;

/// <summary>The result of one solo run.</summary>
public sealed class SoloMatchEndViewModel(GameStatsViewModel gameStatsViewModel)
    : ViewModel,
        IQualificationMatchEndData
{
    public const string Path = "MatchOverSolo";

    /// <summary>The <see cref="highscoreRank"/> of a solve that is no new record.</summary>
    public const int NoRank = ILeaderboard.Rejected;

    public GameStatsViewModel gameStatsViewModel { get; } = gameStatsViewModel;

    public SoloMatchHighscore? highscore { get; set; }

    /// <summary>A new record's place from 0, or <see cref="ILeaderboard.NotOnBoard"/> for one below the board.</summary>
    public int highscoreRank { get; set; } = NoRank;

    /// <summary>The solve would have been a record, but the service did not take it.</summary>
    public bool SubmissionFailed { get; set; }

    public Action? onViewMainMenuClick { get; set; }

    public Action? onViewPlayAgainClick { get; set; }

    public bool cheat { get; set; }

    public bool showAmbassadorPopup { get; set; }

    public float solveTime => gameStatsViewModel.time;

    public int rotations => gameStatsViewModel.totalRotations;
}
