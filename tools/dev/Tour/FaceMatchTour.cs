/*
 * Snaps a face match from its tiers to the win, solving it by the way to the goal.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class FaceMatchTour() : TourArea("face-match")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.OpenFaceMatch();
        app.Snap("tiers");
        app.Tap("Play in London");
        app.Until("Get ready");
        app.Snap("countdown");
        app.AwaitStart();
        app.Wait(2);
        // Asked for once and played in two parts, so the race is snapped after two moves; a
        // shorter way would fail here.
        var way = app.WayToGoal();
        app.Turn(string.Join(' ', way[..2]));
        app.Snap("race");
        app.Turn(string.Join(' ', way[2..]));
        app.Until("You won!");
        app.Wait(2);
        app.Snap("won");
    }
}
