/*
 * Snaps the developer pages, which it reaches by starting the app with --developer. Each page is
 * left through the scene picker, so a new one can be added between two others.
 */
namespace Velmora.Dev.Tour;

sealed class DeveloperTour() : TourArea("developer", "--developer")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Tap("Log console");
        app.Snap("log");
        app.Tap("Back", "Scene picker");
        app.Snap("scenes");
        app.Tap("Cfop", "Next step");
        app.Snap("cfop");
        app.Tap("Scene picker", "Effects", "Banner", "Why does one cube glow?");
        app.Snap("effects");
        app.Tap("Scene picker", "Account", "Add a made-up game", "Yes", "Read the server time");
        // The time is asked of a server, so the snapshot waits until an answer is on screen.
        app.Until("Server time");
        app.Snap("account");
        app.Tap("Ask for notifications");
        app.Snap("notifications");
        app.Tap("Cancel");
        app.Tap("Scene picker", "Prompts", "Rate prompt");
        app.Snap("rate");
        app.Tap("Not now", "Ambassador prompt");
        app.Snap("ambassador");
    }
}
