/*
 * Closes the window in the menu, during a solo solve and during a match, and reads from each
 * answer whether the app is quitting. In the menu it quits at once; in the other two it asks
 * first, goes on after Continue and quits after Leave.
 */
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public sealed class WindowScenarios
{
    const string Question = "Are you sure you want to leave?";

    [Fact]
    public void Closing_the_window_during_a_timed_solve_asks_first_and_leaving_then_quits()
    {
        using var app = new AppProcess();
        app.Start();
        Assert.True(app.Send("close").Quitting);
        app.Restart();

        app.Start();
        app.Send("seed 0");
        app.Open("SoloMatch");
        app.Align();
        // Makes the guided scramble turn by turn until no move is left, as the solve can begin
        // only then.
        for (app.Wait(0.5); app.Screen.Moves is [var next, ..]; app.Turn(next)) { }
        app.Until("Inspect your cube");
        app.Turn("U");

        var asked = app.Send("close");
        // Quitting has to be null here: the question must hold the closing back, not merely appear
        // beside it.
        Assert.True(asked.Quitting is null && app.Shows(Question), $"{asked}");
        Assert.True(app.Tap("Continue").Quitting is null && !app.Shows(Question));
        Assert.Equal("SoloMatch", app.Screen.Scene);
        app.Send("close");
        Assert.True(app.Tap("Leave").Quitting);
    }

    [Fact]
    public void Closing_the_window_during_a_match_asks_as_its_back_button_does()
    {
        using var app = new AppProcess();
        ToTiers(app);
        app.Tap("Play in London");
        app.Scramble();
        app.AwaitStart();

        Assert.True(app.Send("close").Quitting is null && app.Shows("If you leave now, your opponent wins."));
        Assert.True(app.Tap("Continue").Quitting is null);
        app.Send("close");
        Assert.True(app.Tap("Leave").Quitting);
    }
}
