namespace Velmora.Leaderboards;

/// <param name="newItem">Makes a row; null for the plain one.</param>
public sealed class SoloQualificationLeaderboardView(
    Func<LeaderboardItemView<SoloQualificationMatchHighscore>>? newItem = null
) : LeaderboardView<SoloQualificationMatchHighscore>(newItem ?? (() => new()));

/// <param name="newItem">Makes a row; null for the plain one.</param>
public sealed class RescrambleQualificationLeaderboardView(
    Func<LeaderboardItemView<RescrambleQualificationMatchHighscore>>? newItem = null
) : LeaderboardView<RescrambleQualificationMatchHighscore>(newItem ?? (() => new()));
