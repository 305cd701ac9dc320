/*
 * Passes "SCRAMBLE" to the base settings and gives these matches three seconds of spectating time.
 */
namespace Velmora.Matches;

public sealed class ScrambleMatchSettings : MatchSettings
{
    public ScrambleMatchSettings(string creatorUserId)
        : base(creatorUserId, "SCRAMBLE") => timeForSpectating = TimeSpan.FromSeconds(3);
}
