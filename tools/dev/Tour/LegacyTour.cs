/*
 * Pictures the screens behind the debug menu, then the challenges as won, failed and classic.
 * OldMenu undoes its own turns, so Challenges starts with the cube as OldMenu found it.
 */
namespace Velmora.Dev.Tour;

sealed class LegacyTour() : TourArea("legacy")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        OldMenu(app);
        Challenges(app);
    }

    static void OldMenu(Tourist app)
    {
        app.Open("Debug");
        app.Turn("R U");
        app.Wait(0.5);
        app.Snap("menu");
        Visit("Learn", "learn");
        Visit("Games zone", "games");
        Visit("Quick timer", "timer");
        Visit("More stats", "stats");
        Visit("Solver", "solver");

        app.Tap("Old solver", "Solve");
        app.Wait(1);
        // From the menu's R U to the D' R' below, the turns cancel out: R U, U' D, D' R'.
        app.Turn("U' D");
        app.Wait(0.5);
        app.Snap("old-solver");
        app.Turn("D' R'");
        app.Tap("Back", "Debug panel", "Reset mode");
        app.Turn("R");
        app.Tap("Read state");
        app.Wait(1);
        app.Snap("debug");
        app.Turn("R'");

        // Ends with Back, because the next entry can only be tapped on the menu.
        void Visit(string entry, string screen)
        {
            app.Tap(entry);
            app.Wait(1);
            app.Snap(screen);
            app.Tap("Back");
        }
    }

    static void Challenges(Tourist app)
    {
        app.Open("Challenges");
        app.Snap("challenges");
        app.Tap("First edge");
        app.Snap("challenge");
        app.Turn("R");
        app.Until("Retry");
        app.Snap("challenge-won");
        // No turn follows the retry, so the attempt runs on until the app offers another.
        app.Tap("Retry");
        app.Until("Try Again?");
        app.Snap("challenge-failed");
        app.Tap("All challenges", "Classic challenges");
        app.Snap("classic-list");
        app.Tap("Red belt");
        app.Turn("U");
        app.Wait(0.5);
        app.Snap("classic");
    }
}
