/*
 * Takes all its behaviour from TimedMatch, under a type of its own.
 */
namespace Velmora.Matches;

public sealed class RescrambleMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : TimedMatch(first, second, settings);
