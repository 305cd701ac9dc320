/*
 * Composes the maze scene by building the stage, then the run controller that works on it, then
 * the game controller that starts runs.
 */
using Velmora.Engine;
using static Velmora.Shell.Kit.Ui;

namespace Mazer;

public static class MazeScene
{
    public const string Title = "Maze";

    public static SceneObject Compose()
    {
        var (held, puck) = (new HeldCube(), new Puck());
        // From high up, since the top face is where the puck can be steered.
        var stage = new MazeStage(viewpoint: new(56, 10), held.Transform);
        stage.Root.AddChildren(held, puck);
        var run = new MazeController(stage.Renderer, stage.Pivot.Transform, puck);
        var game = new MazeGameController(run, MazeLevels.Create());
        // The page needs the controller's BackToMain, so it can be assigned to backButton only
        // after the controller exists.
        return Screen(
                stage.Root,
                game.backButton = Page(Title, game.BackToMain),
                new MazeSelectorView(),
                new MazeGameView(stage.Camera, run),
                new MazeEndView()
            )
            .With(run, game);
    }
}
