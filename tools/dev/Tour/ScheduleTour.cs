/*
 * Shows the schedule while it is empty, then with a match of two others, and last with a match of
 * the app's own user. The records are written straight into the app's data folder while it runs.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class ScheduleTour() : TourArea("schedule")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("ProMatchSpectate");
        app.Until("No match is scheduled");
        app.Snap("empty");
        // A player of a match can only play it, so the match to watch is of two others.
        Scheduling.PutRecord(
            app.DataFolder,
            "scheduled/pro/1",
            Scheduling.Final("someone", "somebody", DateTime.UtcNow.AddHours(30))
        );
        // Leaves and opens the scene again, so that it shows the record just written.
        app.Tap("Back");
        app.Open("ProMatchSpectate");
        app.Until("Club final");
        app.Snap("spectator-card");
        app.Tap("Enter scheduled/pro/1");
        app.Until("Hours");
        app.Snap("waiting");
        app.Tap("Back", "Back");
        // Takes the place of the record in the same slot, now with the app's user as a player,
        // which turns the spectator's card into a player's.
        Scheduling.PutRecord(
            app.DataFolder,
            "scheduled/pro/1",
            Scheduling.Final(app.UserId(), "somebody", DateTime.UtcNow.AddHours(30))
        );
        app.OpenProMatch();
        app.TurnToSchedule();
        app.Snap("player-card");
    }
}
