/*
 * Adds to the match settings the seed that BuildGoal records.
 */
namespace Velmora.Matches;

public sealed class ProMatchSettings : MatchSettings
{
    public int startStateSeed;

    public ProMatchSettings(string creatorUserId)
        : base(creatorUserId, "PRO") => timeForSpectating = TimeSpan.FromSeconds(14);
}
