/*
 * Wins the four levels of one picture by copying it, then leaves a fifth unfinished until its time
 * runs out.
 */
namespace Velmora.Dev.Tour;

sealed class PixelTour() : TourArea("pixel")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("PaintIt");
        app.Tap("Candle");
        app.Snap("start");
        for (var level = 1; level <= 4; level++)
        {
            // The first level is already open; only the later ones are reached through the result
            // of the one before.
            if (level > 1)
                app.Tap("Next Level");
            app.Tap("Start");
            app.Send("copy 9");
        }
        app.Wait(1);
        app.Snap("won");

        app.Tap("Next Level", "Start");
        app.Send("copy 2");
        app.Wait(75);
        app.Snap("play");
        app.Wait(120);
        app.Until("Level Failed!");
        app.Wait(1);
        app.Snap("lost");
        app.Tap("Back");
        app.Snap("pictures");
    }
}
