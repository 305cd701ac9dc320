/*
 * Gives the pro race its own view model type over MatchViewModel.
 */
namespace Velmora.Matches;

public sealed class ProMatchViewModel(Match match) : MatchViewModel(match);
