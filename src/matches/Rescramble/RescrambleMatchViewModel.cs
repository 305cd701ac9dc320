/*
 * Adds only a distinct type to what MatchViewModel does.
 */
namespace Velmora.Matches;

public sealed class RescrambleMatchViewModel(Match match) : MatchViewModel(match);
