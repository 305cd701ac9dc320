/*
 * Plays the rhythm game through the app, with the cues command for wins and with turns timed by
 * the displayed position for a loss. One scenario wins ten levels and restarts; the other fails,
 * retries and leaves step by step with Escape. Align comes before the play of each song.
 */
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

public sealed class RhythmScenarios
{
    [Fact]
    public void Every_song_is_won_and_the_progress_survives_a_restart()
    {
        using var app = new AppProcess();
        app.Start();
        app.Tap("Games", "Rhythm", "Don't show this again", "Got it");
        Assert.DoesNotContain("2", app.Screen.Buttons);

        app.Tap("First Light");
        for (var level = 1; level <= 10; level++)
        {
            app.Align();
            app.Send("cues 200");
            app.Until("Flawless!");
            Assert.DoesNotContain("Retry", app.Screen.Buttons);
            Assert.Equal(level < 10, app.Screen.Buttons.Contains("Next"));
            app.Tap(level < 10 ? "Next" : "Levels");
        }

        app.Restart();
        app.Start();
        Assert.Contains("Escape Velocity", app.Tap("Games", "Rhythm").Texts);
        Assert.Contains("10", app.Screen.Buttons);
        // The hint was switched off for good before the restart, so it must not come back.
        Assert.DoesNotContain("Got it", app.Screen.Buttons);
    }

    [Fact]
    public void A_song_is_lost_by_early_turns_then_retried_and_left()
    {
        using var app = new AppProcess();
        app.Start();
        app.Tap("Games", "Rhythm", "Got it", "First Light");
        Assert.Contains("1", app.Key("Escape").Buttons);
        app.Tap("First Light");
        app.Align();

        // The first beats are at 4 s and 6 s.
        app.Send("pace 0.001");
        // Both turns are early: 0.25 s before the beat at 4 s, and 0.35 s before the one at 6 s.
        TurnAt(3.75);
        TurnAt(5.65);
        app.Until("Out of step");
        Assert.DoesNotContain("Next", app.Screen.Buttons);

        app.Tap("Retry");
        app.Align();
        Assert.Contains("5", app.Send("cues 5").Texts);
        app.Key("Escape");
        Assert.Contains("Retry", app.Until("Out of step").Buttons);
        Assert.Contains("1", app.Key("Escape").Buttons);
        Assert.Equal("MainMenu", app.Key("Escape").Scene);

        void TurnAt(double position)
        {
            // The screen is searched for tenths only, so the loop stops at the tenth below and the
            // rest is waited out. For 3.75 that is 3.7 and then 0.04 s, as 0.01 s is allowed for
            // the loop's own step.
            var tenths = Math.Floor(position * 10) / 10;
            for (var steps = 0; !app.Wait(0.01).Texts.Contains($"{tenths:0.0}"); steps++)
                Assert.True(steps < 600);
            app.Turn(app.Wait(position - tenths - 0.01).Moves[0]);
        }
    }
}
