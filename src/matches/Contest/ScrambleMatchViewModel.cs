/*
 * Adds nothing to MatchViewModel but a type of its own, which ScrambleMatchStateInit creates.
 */
namespace Velmora.Matches;

public sealed class ScrambleMatchViewModel(Match match) : MatchViewModel(match);
