/*
 * Brings up the dialogs that interrupt play: the two alignment prompts, too many syncs,
 * recalibration, a low battery and a lost link. Each comes from the taps that cause it, so the
 * order of the steps matters.
 */
namespace Velmora.Dev.Tour;

sealed class PopupTour() : TourArea("popup", "--developer")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Tap("Quick timer");
        app.Until("Align your cube");
        app.Snap("align-green");
        app.Tap("Back", "Games", "Melody");
        app.Until("This Old Man");
        app.Tap("This Old Man");
        app.Until("Align your cube");
        app.Snap("align-red");

        app.Open("Learn");
        app.Tap("Sync orientation", "Don't show this again", "OK");
        // The reminder was switched off in the tap before, so three syncs can follow each other
        // directly and set off the warning.
        app.Tap("Sync orientation", "Sync orientation", "Sync orientation");
        app.Snap("too-many-syncs");
        app.Tap("Yes");
        app.Snap("recalibrate");
        app.Tap("OK");
        app.Snap("calibrating");
        app.Until("one more step");
        app.Snap("calibrated");
        app.Tap("OK");

        // The battery is read at each change of scene.
        app.Tap("Cube choices", "Low battery", "Back");
        app.Until("Low Battery");
        app.Snap("low-battery");
        app.Tap("Drop the link");
        app.Until("Cube Disconnected");
        app.Snap("disconnected");
    }
}
