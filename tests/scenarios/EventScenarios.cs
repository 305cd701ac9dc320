/*
 * Plays the timed event against a shared service whose clock and stored data the tests control.
 * Announce puts the event's window on the service, and the app then opens the event, makes
 * attempts and shows the boards. The tests cover which clock decides, how attempts are counted
 * across a crash and midnight, where best times are filed, and what an unreachable service costs.
 */
using Velmora.Engine;

namespace Velmora.Scenarios;

public sealed class EventScenarios
{
    [Fact]
    public void The_window_follows_the_service_when_the_device_is_five_hours_off()
    {
        // The service runs five hours ahead of the device, so a window that is over for the
        // service has not yet begun by the device's clock.
        var now = DateTime.UtcNow.AddHours(5);
        using var service = new SharedService(new ManualClock(now));
        using var app = service.NewPlayer();
        app.Start();
        app.Open("OrbantaQualification");
        app.Until("No event is planned");
        app.Key("Enter");
        Assert.Equal("MainMenu", app.Wait(1).Scene);

        // By the device's clock, none of these has begun.
        Announce(service, now.AddHours(-2), now.AddHours(-1));
        Assert.DoesNotContain("Qualify", app.OpenEvent().Buttons);
        Assert.Contains("Qualifications Ended", app.Screen.Texts);

        app.Tap("Back");
        Announce(service, now.AddMinutes(1), now + new TimeSpan(2, 3, 31, 0));
        // The cut-off text accepts 50 to 59 seconds, which leaves some ten seconds for opening the
        // event after the announcement.
        Assert.Contains(app.OpenEvent().Texts, text => text.StartsWith("Starts in: 0d 00:00:5"));
        Assert.DoesNotContain("Qualify", app.Screen.Buttons);
        // The same allowance holds here: 2 d 03:31:00 less the 60 s waited is 03:30:00, and the
        // few seconds spent on opening bring it to 03:29:5x.
        Assert.Contains(app.Wait(60).Texts, text => text.StartsWith("Time left: 2d 03:29:5"));
        Assert.Contains("Qualify", app.Screen.Buttons);
    }

    [Fact]
    public void Ten_attempts_outlast_a_crash_and_the_next_comes_at_midnight()
    {
        var midnight = new DateTime(2031, 3, 2, 0, 0, 0, DateTimeKind.Utc);
        var clock = new ManualClock(midnight.AddHours(-3));
        using var service = new SharedService(clock);
        Announce(service, midnight.AddDays(-1), midnight.AddDays(1));
        using var app = service.NewPlayer();
        app.Start();
        app.OpenEvent();
        app.OpenDiscipline("Solo");
        app.Send("pace 0.1");
        // Nine attempts are finished here, and the tenth is begun below and cut off by the kill.
        for (var attempt = 1; attempt <= 9; attempt++)
        {
            app.SolveAttempt();
            Assert.DoesNotContain("Play again", app.Screen.Buttons);
            app.Tap("Continue");
        }
        var times = app.Screen.Texts.Where(text => text.StartsWith("00:")).ToArray();
        // Nine attempts give nine times, and one more text on this screen also starts with "00:".
        Assert.Equal(1 + 9, times.Length);
        app.Tap("Next attempt");
        app.Align();
        app.Kill();

        // The service now stands half a minute before midnight, so the two waits of 15 s below
        // fall on either side of the new day.
        clock.Start = midnight.AddSeconds(-30);
        app.Restart();
        app.Start();
        app.OpenEvent();
        // Attempts are counted for each discipline by itself: those spent on Solo leave all ten
        // here.
        Assert.Contains("Attempts left today: 10", app.OpenDiscipline("Rescramble").Texts);
        app.Tap("Back");
        // The interrupted attempt adds no time, but it is used up and shown as failed.
        Assert.Equal(times, app.OpenDiscipline("Solo").Texts.Where(text => text.StartsWith("00:")));
        Assert.Single(app.Screen.Texts, "Failed");
        Assert.Contains("New attempts in", app.Key("Enter").Texts);
        Assert.DoesNotContain("Next attempt", app.Wait(15).Buttons);

        Assert.Contains("Attempts left today: 10", app.Wait(15).Texts);
        Assert.Contains("3/2/2031", app.Screen.Texts);
        clock.Start = midnight;
        app.Tap("Next attempt");
        app.Align();
        // Leaving after the alignment has already cost the attempt, so nine of the new day's ten
        // remain.
        Assert.Contains("Attempts left today: 9", app.Tap("Back").Texts);
    }

    [Fact]
    public void Event_bests_reach_another_player_and_leave_the_everyday_board_alone()
    {
        using var service = new SharedService();
        Announce(service, DateTime.UtcNow.AddDays(-1), DateTime.UtcNow.AddDays(1));
        using var ann = service.NewPlayer();
        using var bob = service.NewPlayer();
        ann.Start();
        ann.OpenEvent();
        ann.OpenDiscipline("Solo");
        // One turn leaves the cube unsolved, so the attempt must be refused; the opposite turn
        // further down makes it ready again.
        ann.Turn("R");
        Assert.True(ann.Tap("Next attempt").Shows("Cube must be in a solved state to start"));
        ann.Key("Enter");
        ann.Turn("R'");
        ann.SolveAttempt();
        var solo = Best();
        ann.OpenDiscipline("Rescramble");

        // A turn before the alignment costs the attempt.
        ann.Tap("Next attempt");
        // The two turns cancel out, so it is the turning itself that counts and not the state the
        // cube ends in.
        ann.Turn("R R'");
        ann.Until("Attempts left today: 9");
        ann.Tap("Next attempt");
        ann.Align();
        ann.AwaitStart();
        ann.BuildGoal();
        var rescramble = Best();

        bob.Start();
        bob.OpenEvent();
        Assert.Contains(bob.Tap("Leaderboards").Texts, text => text.StartsWith($"{solo} |"));
        Assert.Contains(bob.Tap("Rescramble").Texts, text => text.StartsWith($"{rescramble} |"));
        // The event's times live under a path of their own, and the everyday entries must not even
        // exist yet.
        Assert.Null(service.Get("solo_highscore"));
        Assert.Null(service.Get("leaderboards/daily"));

        // An everyday solve after an attempt must not be filed as one.
        var eventBoard = service.Get("orbanta/leaderboard")!.ToJsonString();
        // The solver's moves bring the cube back to solved, since the last attempt ended on a
        // different goal.
        ann.Open("Solver");
        ann.Align();
        ann.FollowMoves();
        ann.Open("SoloMatch");
        ann.Send("pace 0.1");
        ann.SolveSolo();
        Assert.NotNull(service.Get("solo_highscore"));
        Assert.Equal(eventBoard, service.Get("orbanta/leaderboard")!.ToJsonString());

        // Waits for the record, returns the first time listed after it, and goes back so that
        // another discipline can be opened.
        string Best()
        {
            ann.Until("New Highscore!!! Rank: 1");
            var time = ann.Tap("Continue").Texts.First(text => text.StartsWith("00:"));
            ann.Tap("Back");
            return time;
        }
    }

    [Fact]
    public void A_stopped_service_costs_no_attempt_and_is_not_taken_for_an_empty_schedule()
    {
        using var service = new SharedService();
        Announce(service, DateTime.UtcNow.AddDays(-1), DateTime.UtcNow.AddDays(1));
        using var app = service.NewPlayer();
        app.Start();
        app.OpenEvent();
        app.OpenDiscipline("Solo");
        // The service stops only after the discipline is open, so it is the start of the attempt
        // that meets the failure.
        service.Stop();

        Assert.True(app.Try("tap Next attempt").Shows("The event could not be reached"));
        Assert.Contains("Qualify", app.Tap("OK").Buttons);
        // The settings on disk are searched for this player's event entry, whose absence shows
        // that no attempt was recorded.
        var settings = File.ReadAllText(Path.Combine(app.DataFolder, "settings.json"));
        Assert.DoesNotContain($"OrbantaQualification{app.UserId()}", settings);

        Assert.True(app.Try("open ProMatchSpectate").Shows("The match service cannot be reached"));
        Assert.False(app.Screen.Shows("No match is scheduled"));
    }

    /// <summary>
    /// The window is given in UTC ticks, the start as a JSON number and the end as a string.
    /// Calling it again puts a new window at the same path.
    /// </summary>
    static void Announce(SharedService service, DateTime start, DateTime end) =>
        service.Put(
            "orbanta/info",
            $$"""{"title": "Spring Open", "startDate": {{start.Ticks}}, "endDate": "{{end.Ticks}}"}"""
        );
}
