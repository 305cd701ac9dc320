/*
 * Gives the pro race its own match type, with TimedMatch's behaviour unchanged.
 */
namespace Velmora.Matches;

public sealed class ProMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : TimedMatch(first, second, settings);
