namespace Velmora.Matches;

public sealed class ScrambleMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : Match(first, second, settings);

public sealed class ScrambleMatchViewModel(Match match) : MatchViewModel(match);

public sealed class ScrambleMatchSettings : MatchSettings
{
    public ScrambleMatchSettings(string creatorUserId)
        : base(creatorUserId, "SCRAMBLE") => timeForSpectating = TimeSpan.FromSeconds(3);
}
