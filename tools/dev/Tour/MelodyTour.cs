/*
 * Plays one melody to a win after a single miss, loses the next one, and then pictures free play.
 * Game waits for "Your turn!" before it repeats a section, since the app plays the section first.
 */
namespace Velmora.Dev.Tour;

sealed class MelodyTour() : TourArea("melody")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        Game(app);
        FreePlay(app);
    }

    static void Game(Tourist app)
    {
        app.Open("SimonCube");
        app.Tap("This Old Man");
        app.Align();
        app.Until("Listen…");
        app.Wait(0.1);
        app.Snap("listen");
        app.Until("Your turn!");
        app.Turn("F");
        app.Wait(0.4);
        app.Snap("miss");
        // Each section is the one before with one more turn: D R D, then D R D D, and so on up to
        // six turns.
        foreach (var section in (string[])["D R D", "D R D D", "D R D D R", "D R D D R D"])
        {
            app.Until("Your turn!");
            app.Turn(section);
        }
        app.Wait(0.35);
        app.Snap("repeated");
        app.Until("Bravo!");
        app.Wait(1);
        app.Snap("won");
        app.Tap("Next");
        // One wrong turn for each of three lives, each made only when the app is listening again.
        for (var life = 0; life < 3; life++)
        {
            app.Until("Your turn!");
            app.Turn("F");
        }
        app.Until("Out of lives");
        app.Wait(1);
        app.Snap("lost");
        app.Tap("Melodies");
        app.Snap("levels");
    }

    static void FreePlay(Tourist app)
    {
        app.Open("Synthesizer");
        app.Align();
        app.Snap("free-play");
        app.Turn("U R D'");
        app.Wait(0.15);
        app.Snap("free-play-notes");
    }
}
