/*
 * Walks the control gallery: types into a field, opens a dropdown and a dialog, then visits three
 * tabs whose lower-cased labels name their pictures, so "Cards" gives "cards".
 */
namespace Velmora.Dev.Tour;

sealed class GalleryTour() : TourArea("gallery", "--developer")
{
    public override void Walk(Tourist app)
    {
        app.Open("Gallery");
        app.Tap("Name");
        app.Type("Ada Lovelace");
        app.Snap("controls");
        app.Tap("Month");
        app.Snap("dropdown");
        app.Tap("March", "Open a dialog");
        app.Snap("dialog");
        app.Key("Escape");
        foreach (var tab in new[] { "Cards", "Results", "Scripts" })
        {
            app.Tap(tab);
            app.Snap(tab.ToLowerInvariant());
        }
    }
}
