/*
 * Builds the pixel picture scene from its list, play and end views, and attaches the cube and the
 * controller that supplies the views with their models.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Games;
using Velmora.PaintIt.Views;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.PaintIt;

public static class PixelScene
{
    public const string Title = "Pixel pictures";

    /// <summary>The level file.</summary>
    public static string ReadPictures() => GameData.ReadLevelFile("PixelPictures");

    public static SceneObject Compose()
    {
        // The views refer to one another in a circle, so all are created before any is linked.
        var (list, play, end) = (new BoardSelector(), new PlayBoard(), new EndGameView());
        (list.gameBoard, play.endGame, end.playBoard) = (play, end, play);
        play.back = end.back = list;
        var cube = new CubeController();
        return Screen(list, play, end)
            .With(cube, new GameController(ReadPictures(), cube) { selector = list, playBoard = play });
    }
}
