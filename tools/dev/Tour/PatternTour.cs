/*
 * Builds a cube pattern by the app's own guide, then makes stray turns for the mistakes page, and
 * ends with the level list and a test run.
 */
namespace Velmora.Dev.Tour;

sealed class PatternTour() : TourArea("pattern")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("CubeArtShape");
        app.Align();
        app.Tap("Checkerboard");
        // Wait returns the screen, so this turn is the one that the guide asks for first.
        app.Turn(app.Wait(0.5).Moves[0]);
        app.Wait(0.5);
        app.Snap("guide");
        app.FollowMoves();
        app.Wait(0.5);
        app.Snap("complete");
        app.Tap("Next");
        app.Wait(0.5);
        app.Snap("solve-first");
        app.Turn("R U F L D");
        app.Snap("mistakes");
        app.Tap("Continue", "Back");
        app.Snap("levels");
        app.Send("wheel -30");
        app.Snap("last-levels");

        app.Open("TestSoloRun");
        app.Align();
        app.Wait(0.5);
        app.Snap("test-run");
    }
}
