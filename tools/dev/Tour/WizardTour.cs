/*
 * Taps through the onboarding wizard in one run, where each step starts from the screen the last
 * one left, so their order matters.
 */
namespace Velmora.Dev.Tour;

sealed class WizardTour() : TourArea("wizard")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("OnBoarding");
        app.Snap("hello");
        Go("spin", "Let's go");
        Go("match", "I have looked");
        Go("solved", "No, they differ");
        Go("colouring", "No, it is mixed");
        Go("colours-match", "Back", "Yes, it is solved");
        Go("sync-intro", "Continue");
        Go("sync", "Show me how");
        // Not a `Go`, as the closing text must appear before the stop is made.
        app.Tap("Sync now");
        app.Until("All set!");
        app.Snap("synced");
        Go("level", "Finish");
        Go("welcome", "Beginner");

        // `screen` names the stop reached after the taps.
        void Go(string screen, params string[] taps)
        {
            app.Tap(taps);
            app.Snap(screen);
        }
    }
}
