/*
 * Builds the scramble race's scene by giving a MatchScene its computer client, pages, standing and
 * leaderboard, then composing it. The two shuffle pages use the path constants under which
 * ScrambleMatchStateShuffle declares its view model, so both sides must keep the same paths.
 */
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

public static class ScrambleMatchScene
{
    public static SceneObject Compose(ScrambleMatchController controller) =>
        new MatchScene(controller)
        {
            Computer = new ScrambleMatchAIClient(controller),
            Pages =
            [
                ShuffleView.Compose(ScrambleMatchStateShuffle.PortraitPath),
                ShuffleView.Compose(ScrambleMatchStateShuffle.LandscapePath, landscape: true),
                ScrambleMatchView.Compose(controller),
            ],
            Standing = new ScrambleMatchHighscoreView { Subject = () => Users.Current },
            Board = LeaderboardWidgets.ScrambleBoard(),
        }.Compose();
}
