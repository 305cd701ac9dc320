/*
 * Closes the generic panel, view and row over ProMatchHighscore; the view makes its rows as
 * ProMatchHighscoreItem.
 */
namespace Velmora.Leaderboards;

public sealed class ProMatchLeaderboardPanel : LeaderboardPanel<ProMatchHighscore>;

public sealed class ProMatchLeaderboardView()
    : LeaderboardView<ProMatchHighscore>(() => new ProMatchHighscoreItem());

public sealed class ProMatchHighscoreItem : LeaderboardItemView<ProMatchHighscore>;
