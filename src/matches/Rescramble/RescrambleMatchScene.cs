/*
 * Assembles the rescramble race's scene by handing MatchScene its computer client, page and
 * highscore view. Subject is a delegate, so the current user is looked up when it is called.
 */
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

public static class RescrambleMatchScene
{
    public static SceneObject Compose(RescrambleMatchController controller) =>
        new MatchScene(controller)
        {
            Computer = new RescrambleMatchAIClient(controller),
            Pages = [RescrambleMatchView.Compose(controller)],
            Standing = new MatchHighscoreView<RescrambleMatchHighscore> { Subject = () => Users.Current },
            LobbyNeedsSolvedCube = true,
        }.Compose();
}
