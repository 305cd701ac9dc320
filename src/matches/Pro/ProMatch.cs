namespace Velmora.Matches;

public sealed class ProMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : TimedMatch(first, second, settings);

public sealed class ProMatchViewModel(Match match) : MatchViewModel(match);

public sealed class ProMatchSettings : MatchSettings
{
    public int startStateSeed;

    public ProMatchSettings(string creatorUserId)
        : base(creatorUserId, "PRO") => timeForSpectating = TimeSpan.FromSeconds(14);
}
