/*
 * Times one sample solve, then pictures the statistics while empty and again after 60 solves are
 * sent in, down to the charts and log of one game. The wheel commands scroll to what lies below
 * the window's edge.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class StatisticsTour() : TourArea("stats")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        TimeASolve(app);

        app.Open("Stats");
        app.Snap("empty");
        app.Tap("Game history");
        app.Snap("history-empty");
        // Two presses, one for the history and one for the statistics behind it.
        app.Key("Escape");
        app.Key("Escape");

        app.Send("solves 60");
        app.Open("Stats");
        app.Send("hover Chart");
        app.Snap("summary");
        app.Send("wheel -30");
        app.Snap("games");
        app.Tap("Game history", "Star");
        app.Snap("history");
        app.Tap("Game");
        app.Snap("solve");
        app.Send("wheel -11");
        app.Snap("solve-charts");
        app.Send("wheel -30");
        app.Tap("Log line");
        app.Snap("solve-log");
    }

    static void TimeASolve(Tourist app)
    {
        // The two samples belong together: the timer gives its result only if the solution undoes
        // this very scramble.
        app.Turn(SampleSolves.Scramble);
        app.Open("QuickTimer");
        app.Align();
        app.Snap("timer");
        app.Turn(SampleSolves.Solution);
        app.Wait(4);
        app.Snap("timer-result");
        app.Tap("More stats");
        app.Snap("timer-steps");
    }
}
