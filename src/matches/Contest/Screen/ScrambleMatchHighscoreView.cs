/*
 * Words the player's best scramble result as a rate with three decimals and leaves the detail
 * empty, or shows a fixed phrase when there is none.
 */
using Velmora.Leaderboards;
using Velmora.Shell;

namespace Velmora.Matches;

public sealed class ScrambleMatchHighscoreView : MatchHighscoreView<ScrambleMatchHighscore>
{
    protected override string NoResult => "No best result yet";

    protected override (string Best, string Detail) Describe(ScrambleMatchHighscore highscore) =>
        (Phrases.Format("Best TPS: {0:0.000}", highscore.tps), "");
}
