using Dravena.Strata.MVVM;
using Velmora.Leaderboards;

namespace Velmora.Matches;

/// <summary>One day of one discipline.</summary>
public sealed class QualificationsViewModel : ViewModel
{
    public required string Title { get; init; }
    public required QualificationsHistory history { get; init; }
    public required int numberOfAttempts { get; init; }

    /// <summary>The service's time when the overview was made.</summary>
    public required DateTime serverTime { get; init; }

    public UserHighscore? highscore { get; init; }

    /// <summary>The place from 0, or <see cref="ILeaderboard.NotOnBoard"/>.</summary>
    public int rank { get; init; }

    public required Action onPlay { get; init; }
    public required Action onBack { get; init; }

    public DateTime today => serverTime;
    public int matchesToday => history.MatchesForDay(serverTime).Count;
    public int matchesLeftToday => numberOfAttempts - matchesToday;
}
