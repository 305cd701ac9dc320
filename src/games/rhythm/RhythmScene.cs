/*
 * Builds the rhythm game's scene and ties its parts together. The controller comes first because
 * the play and result screens take it as an argument; the links between selector, play screen and
 * result are set once all three exist.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.VuzoZero;

public static class RhythmScene
{
    public static SceneObject Compose()
    {
        var controller = new GameController
        {
            songs = Songs.Compose(),
            songData = Songs.LevelData,
            cube = new CubeController(),
            songSource = new AudioSource { Volume = 0 },
            selectorView = SongSelector.Compose(),
            guide = new VuzoZeroGuide(),
        };
        // Compose also sets controller.mainCamera, which StartPlay needs.
        var (selector, game) = (controller.selectorView, GameScreen.Compose(controller, out var backdrop));
        var result = new EndGameView(controller, backdrop) { back = selector };
        (controller.gameView, selector.gameView, game.endGame, game.back) = (game, game, result, selector);

        return new SceneObject(
            "Rhythm",
            controller.cube,
            game.snapshot,
            Screen(selector, game, result, controller.guide)
        ).With(controller.songSource, controller);
    }
}
