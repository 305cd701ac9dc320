/*
 * Composes the scenes of the melody game and of free play. Each puts its controller and that
 * controller's cube into the same screen, since the controller needs the cube in its world.
 */
using Velmora.Engine;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

public static class MelodyScenes
{
    public static SceneObject ComposeGame()
    {
        var controller = new GameController();
        return Screen(MelodySelector.Compose(), GameView.Compose(controller), controller.cube, controller);
    }

    public static SceneObject ComposeFreePlay()
    {
        SceneObject page = new FreePlayView(Navigate.Back);
        var controller = new SynthezierController { backImage = page };
        return Screen(page, controller.cube, controller);
    }
}
