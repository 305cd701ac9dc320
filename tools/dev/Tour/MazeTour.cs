/*
 * Plays the maze game from level 1 to level 10 by sending roll and tilt commands, with pictures of
 * a start, a result, the level list and the last maze in play.
 */
namespace Velmora.Dev.Tour;

sealed class MazeTour() : TourArea("maze")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("Maze");
        app.Align();
        app.Tap("Level 1");
        app.Wait(1);
        app.Snap("ready");
        app.Send("roll 100");
        app.Wait(1);
        app.Snap("result");

        // The last maze is the one that costs most to draw.
        for (var level = 2; level < 10; level++)
        {
            // Runs for levels 2 to 9, eight in all, without pictures.
            app.Tap("Next");
            app.Send("roll 300");
        }
        app.Tap("Levels");
        app.Snap("levels");
        app.Tap("Level 10");
        app.Send("roll 6");
        app.Send("tilt 20 10");
        app.Snap("play");
    }
}
