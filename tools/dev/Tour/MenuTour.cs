/*
 * Goes through the main menu's tabs, the side menu and two dialogs. Tab labels become picture
 * names, so "My cube" gives "my-cube". Escape leaves the log-out dialog without logging out.
 */
namespace Velmora.Dev.Tour;

sealed class MenuTour() : TourArea("menu")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Snap("home");
        foreach (var tab in new[] { "Games", "Matches", "My cube", "Learn" })
        {
            app.Tap(tab);
            app.Snap(tab.ToLowerInvariant().Replace(' ', '-'));
        }
        app.Tap("Side menu");
        app.Snap("side-menu");
        app.Tap("Log out");
        app.Snap("log-out");
        app.Key("Escape");
        app.Tap("Sync orientation");
        app.Snap("sync-reminder");
    }
}
