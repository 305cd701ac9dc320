namespace Velmora.Matches;

/// <summary>A game in which, when both players finish, the shorter time wins. A tie goes to the first player.</summary>
public class TimedMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : Match(first, second, settings)
{
    public override MatchPlayer? winner =>
        Array.TrueForAll(players, player => player.success)
            ? players.MinBy(player => player.duration)
            : base.winner;
}
