/*
 * Snaps the pages for choosing a language and for finding, listing and renaming a cube, all of
 * which come before the app's Start step.
 */
namespace Velmora.Dev.Tour;

sealed class ConnectTour() : TourArea("connect")
{
    public override void Walk(Tourist app)
    {
        app.Tap(app.Language);
        app.Snap("language");
        app.Tap("OK");
        app.Snap("searching");
        app.Until("Simulated cube");
        app.Snap("list");
        app.Tap("Rename");
        app.Type("Speedy");
        app.Snap("rename");
        app.Key("Enter");
        app.Tap("Help");
        app.Snap("help");
        app.Tap("Got it", "Language");
        app.Snap("change-language");
    }
}
