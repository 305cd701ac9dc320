/*
 * Gives face matches a view model type without additions, which FaceMatchStateInit creates.
 */
namespace Velmora.Matches;

public sealed class FaceMatchViewModel(Match match) : MatchViewModel(match);
