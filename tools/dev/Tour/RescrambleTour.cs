/*
 * Plays one rescramble match to a win, after showing that an unsolved cube is turned away.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class RescrambleTour() : TourArea("rescramble")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.OpenRescramble();
        app.Snap("tiers");
        app.Turn("R");
        app.Tap("Play in London");
        app.Snap("not-solved");
        app.Key("Enter");
        // Undoes the R above, so that the second try to enter gets through.
        app.Turn("R'");
        app.Tap("Play in London");
        app.Until("Get ready");
        app.Snap("countdown");
        app.AwaitStart();
        app.Wait(20);
        // Leaves out the last move, so the race is pictured one turn before BuildGoal ends it.
        app.Turn(string.Join(' ', app.WayToGoal()[..^1]));
        app.Wait(1);
        app.Snap("race");
        app.BuildGoal();
        app.Until("You won!");
        app.Wait(2);
        app.Snap("won");
    }
}
