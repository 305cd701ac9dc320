/*
 * Names the places where view models are declared and pages attached. A model reaches its page
 * when both use the same constant, as the rescramble run and its view do with RescramblePath, so
 * use these and not literals.
 */
namespace Velmora.Matches;

/// <summary>The registry paths of the event's screens.</summary>
public static class QualificationPaths
{
    public const string MenuPath = "OrbantaMain";
    public const string CountryPath = "OrbantaIntro";
    public const string RulesPath = "RulesFAQ";
    public const string WinnersPath = "Winners";
    public const string BoardsPath = "QualificationLeaderboard";
    public const string SoloBoardPath = "QualificationLeaderboardSolo";
    public const string RescrambleBoardPath = "QualificationLeaderboardRescramble";
    public const string IntroPath = "QualificationIntro";
    public const string OverviewPath = "QualificationsOverview";
    public const string RescramblePath = "RescrambleQualify";
    public const string RescrambleOverPath = "MatchOverRescramble";
}
