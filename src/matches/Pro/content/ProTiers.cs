/*
 * Builds the wager tiers of this kind: 100 to 400 share a strong shuffle and shorten the scramble
 * from 180 to 60 seconds, while 500 takes a weak shuffle and a human opponent.
 */
namespace Velmora.Matches;

static class ProTiers
{
    public static MatchWager[] Create() =>
        [
            Scrambled(100, seconds: 180),
            Scrambled(200, seconds: 120),
            Scrambled(300, seconds: 90),
            Scrambled(400, seconds: 60),
            Cities.Tier(500, ShuffleStrength.Weak, OpponentType.Human),
        ];

    static MatchWager Scrambled(int wager, int seconds)
    {
        var tier = Cities.Tier(wager, ShuffleStrength.Strong);
        tier.scrambleTime = seconds;
        return tier;
    }
}
