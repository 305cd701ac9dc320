/*
 * Plays the same rhythm level twice: four cues and then silence for the loss, then enough cues to
 * finish it flawlessly. Align comes before each attempt, the retry included.
 */
namespace Velmora.Dev.Tour;

sealed class RhythmTour() : TourArea("rhythm")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Tap("Games", "Rhythm");
        app.Snap("guide");
        app.Tap("Got it", "First Light");
        app.Align();
        app.Send("cues 4");
        app.Snap("hit");
        app.Wait(1.5);
        app.Snap("track");
        app.Until("Out of step");
        app.Wait(1);
        app.Snap("lost");
        app.Tap("Retry");
        app.Align();
        app.Send("cues 100");
        app.Until("Flawless!");
        app.Wait(3);
        app.Snap("won");
        app.Tap("Levels");
        app.Snap("levels");
    }
}
