using static Velmora.Matches.ShuffleStrength;

namespace Velmora.Matches;

static class ContestTiers
{
    /// <summary>None is weak: a solved cube would pass as shuffled, and leave no moves to race through.</summary>
    public static MatchWager[] Create() =>
        [
            Cities.Tier(100, Fair),
            Cities.Tier(200, Fair),
            Cities.Tier(300, Strong),
            Cities.Tier(400, Strong),
            Cities.Tier(500, Strong),
        ];
}
