/*
 * Gives the scramble contest its own match type, adding nothing to Match.
 */
namespace Velmora.Matches;

public sealed class ScrambleMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : Match(first, second, settings);
