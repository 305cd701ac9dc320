/*
 * Composes the face race's scene from a MatchScene with one page and the computer's client.
 */
using Velmora.Engine;

namespace Velmora.Matches;

public static class FaceMatchScene
{
    public static SceneObject Compose(FaceMatchController controller) =>
        new MatchScene(controller)
        {
            Computer = new FaceMatchAIClient(controller),
            Pages = [FaceMatchView.Compose(controller)],
        }.Compose();
}
