using Dravena.Strata.MVVM;
using Velmora.MainApp;

namespace Velmora.Solo;

/// <summary>Declared at <see cref="Path"/> while the list of games is open.</summary>
/// <param name="gameHistory">Null with no user, which lists nothing.</param>
public sealed class GameHistoryViewModel(GameHistory? gameHistory) : ViewModel
{
    public const string Path = "GameHistory";

    public GameHistory? gameHistory { get; } = gameHistory;
    public Action<GameStatsViewModel>? onShowGame { get; init; }
    public Action? onHideGame { get; init; }
}
