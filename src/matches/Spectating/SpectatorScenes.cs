/*
 * Assembles the scene for each kind of watched match. Both public methods pass their kind's match
 * page and result page to the private Compose, which adds the same spectator search view to
 * either.
 */
using Velmora.Engine;

namespace Velmora.Matches;

public static class SpectatorScenes
{
    public static SceneObject Pro(ProMatchControllerSpectate controller) =>
        Compose(controller, ProMatchView.Compose(controller), ProMatchOverViewSpectate.Compose());

    public static SceneObject Rescramble(RescrambleMatchControllerSpectate controller) =>
        Compose(
            controller,
            RescrambleMatchView.Compose(controller),
            RescrambleMatchOverViewSpectate.Compose()
        );

    static SceneObject Compose(MatchController controller, params SceneObject[] pages) =>
        new MatchScene(controller)
        {
            Search = new MatchMakerSpectatorView().Compose(),
            Pages = pages,
        }.Compose();
}
