/*
 * Closes the generic panel, view and row over SoloMatchHighscore; the view makes its rows as
 * SoloMatchHighscoreItem.
 */
namespace Velmora.Leaderboards;

public sealed class SoloMatchLeaderboardPanel : LeaderboardPanel<SoloMatchHighscore>;

public sealed class SoloMatchLeaderboardView()
    : LeaderboardView<SoloMatchHighscore>(() => new SoloMatchHighscoreItem());

public sealed class SoloMatchHighscoreItem : LeaderboardItemView<SoloMatchHighscore>;
