/*
 * Builds the five rescramble wagers, 100 to 500, from strongly shuffled city tiers that start
 * solved.
 */
namespace Velmora.Matches;

static class RescrambleTiers
{
    public static MatchWager[] Create() => [Tier(100), Tier(200), Tier(300), Tier(400), Tier(500)];

    static MatchWager Tier(int wager)
    {
        var tier = Cities.Tier(wager, ShuffleStrength.Strong);
        tier.startFromSolvedState = true;
        return tier;
    }
}
