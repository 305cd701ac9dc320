/*
 * Drives the qualification event through the texts it shows and the buttons it offers, against a
 * real service and a clock that stands at noon until moved. The constructor stores the event's
 * dates, adds the scene and waits for the menu; tests then walk in with StartAttempt, finish with
 * ReachGoal and compare the stored row with the screen. Store and Stored work on the service
 * directly, so a test can change records without the scene's doing.
 */
using System.Text.Json.Nodes;
using Velmora.Accounts.Tests;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.UserMan;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

/// <summary>The event's scene on a real service, from its menu on.</summary>
public class EventTests : CloudTest
{
    /// <summary>
    /// The base of all dates here: the event starts a day earlier and ends six hours later, which
    /// is why the menu shows 0d 05:59 once some frames have passed.
    /// </summary>
    static readonly DateTime Noon = new(2031, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly IUserInfo user;
    readonly RescrambleQualificationMatchController run;

    public EventTests()
        : base(settings => settings with { Clock = new ManualClock(Noon) })
    {
        user = Adopt(SignUp());
        user.publicData.country = "Chile";
        // The dates are stored before the scene is added, so its first load finds an open event.
        EndEventAt(Noon.AddHours(6));
        World.Add(QualificationScene.Compose());
        Until(() => Shows("Time left"));
        run = World.Find<RescrambleQualificationMatchController>()!;
    }

    string BestPath => $"orbanta/rescramble_leaderboard/{user.UserId}";
    /// <summary>
    /// The row holds ticks, turned back into seconds. It must exist already, as a missing row
    /// throws here.
    /// </summary>
    double StoredBest => TimeSpan.FromTicks((long)Stored(BestPath)!["duration"]!).TotalSeconds;

    /// <summary>
    /// Times count in whole milliseconds: 19.9994 becomes 19.999 and beats 20, while 19.9996
    /// becomes 20.000, which only equals the old best and so neither replaces it nor is celebrated.
    /// </summary>
    [Theory]
    [InlineData(19.9994, 19.999)]
    [InlineData(19.9996, 20)]
    [InlineData(25, 20)]
    public void OnlyATimeThatBeatsTheStoredBestReplacesItEvenWhenThatWasNeverRead(double seconds, double best)
    {
        StartAttempt();
        // Stored only after the attempt has begun, so the menu cannot have read this best on the
        // way in.
        Store(BestPath, Row("Ann", 20));
        ReachGoal(seconds);
        Assert.Equal((best, best < 20), (StoredBest, Shows("New Highscore")));
        Assert.False(Shows("could not be sent"));
    }

    [Fact]
    public void ARecordThatIsRefusedOrCannotBeCheckedIsNotCelebrated()
    {
        Store(BestPath, Row("Ann", 20));
        StartAttempt();
        // The event now ends at 11:00, before the clock's noon, so 10 seconds stays unsent
        // although it beats 20.
        EndEventAt(Noon.AddHours(-1));
        ReachGoal(10);
        AssertUnsent();

        Click("Continue", "Next attempt");
        // Here the service gives no answer at all, the other way for a record to stay unsent.
        WhileServiceIsDown(() => ReachGoal(11));
        AssertUnsent();
        Click("Continue");
        // The list still holds the stored best first, followed by both unsent attempts in the
        // order they were made.
        Assert.Equal(["00:20.000", "00:10.000", "00:11.000"], Texts.Where(text => text.StartsWith("00:")));

        void AssertUnsent()
        {
            TakeErrors();
            Assert.Equal((20, false, true), (StoredBest, Shows("New Highscore"), Shows("could not be sent")));
        }
    }

    [Fact]
    public void AnEarlyTurnStartsTheClockUncountedAndBackFailsTheAttempt()
    {
        StartAttempt();
        Assert.True(Shows("The goal is hidden"));
        // Three turns are made but two counted, because the first only starts the clock and
        // uncovers the goal.
        Turn(run.cubeController, "R U U'");
        Assert.Equal(
            2,
            Declared<RescrambleQualificationMatchViewModel>(QualificationPaths.RescramblePath)!.rotations
        );
        Assert.False(Shows("The goal is hidden"));
        Click("Back");
        Assert.Single(Texts, "Failed");
        Assert.Contains("Attempts left today: 9", Texts);
    }

    [Fact]
    public void NeitherAFailedTimeRequestNorSettingTheDeviceClockMovesTheEvent()
    {
        // Pausing and resuming with the service down makes a request for the time fail; the
        // countdown must run on from the time received before.
        WhileServiceIsDown(() =>
        {
            MainLoop.SetPaused(true);
            MainLoop.SetPaused(false);
        });
        TakeErrors();
        Assert.True(Shows("Time left: 0d 05:59"));

        StartAttempt();
        Click("Back");
        // Puts the device a day ahead without a day being played. The attempts stay at 9, so a new
        // date on the device brings no new ones.
        Clock.Start += TimeSpan.FromDays(1);
        Frames();
        Until(() => Shows("Attempts left"));
        Assert.Contains("Attempts left today: 9", Texts);

        // With no service to confirm the second jump, the attempts vanish and the menu comes back,
        // and the failed request is logged.
        WhileServiceIsDown(() =>
        {
            Clock.Start += TimeSpan.FromDays(1);
            Until(() => !Shows("Attempts left"));
            Until(() => Shows("Two disciplines"));
        });
        Assert.Contains("Error receiving time from server", TakeErrors());
    }

    [Fact]
    public void AShortWeekShiftsNoPlacesAndAWinnerKeepsALaterBest()
    {
        var best = user.GetDataInstance<SoloQualificationMatchHighscore>();
        // Faster than the 12 seconds in the winners' list below, so showing that list must not
        // overwrite it.
        best.duration = TimeSpan.FromSeconds(8);
        // Week z has two rows and week a one. The expected texts make z week 1, so weeks are not
        // numbered alphabetically, and the short week must not push places out of line. 3723.456
        // seconds is 1:02:03.456.
        Store(
            "orbanta/winners",
            new JsonObject
            {
                ["z"] = new JsonObject { ["bob"] = Row("Bob", 9), [user.UserId] = Row("Old name", 12) },
                ["a"] = new JsonObject { ["cy"] = Row("Cy", 3723.456) },
            }
        );
        // The second visit shows that rows from the first are not left over or doubled.
        for (var visit = 0; visit < 2; visit++)
        {
            Click("Winners");
            Assert.Equal(
                ["1st place\nweek 1", "2nd place\nweek 1", "1st place\nweek 2"],
                Texts.Where(text => text.Contains("place"))
            );
            Assert.Contains("1:02:03.456", Texts);
            Click("Back");
        }
        Assert.Equal(8, best.duration.TotalSeconds);
        Assert.Equal("Bob", Users.Directory!.GetUserInstance("bob").publicData.name);
        Assert.NotEqual("Old name", user.publicData.name);
    }

    /// <summary>
    /// Rounds before the cast, since a product such as 3723.456 times the ticks per second can land
    /// just under the whole number and would be cut off by one tick.
    /// </summary>
    static JsonObject Row(string name, double seconds) =>
        new() { ["name"] = name, ["duration"] = (long)Math.Round(seconds * TimeSpan.TicksPerSecond) };

    void EndEventAt(DateTime end) =>
        Store(
            "orbanta/info",
            new JsonObject { ["startDate"] = Noon.AddDays(-1).Ticks, ["endDate"] = end.Ticks }
        );

    void StartAttempt() => Click("Qualify", "Accept and continue", "Rescramble", "Next attempt");

    void Click(params string[] buttons)
    {
        foreach (var name in buttons)
        {
            // A button is found by its object's name, and the last match is taken when several
            // share it. With no match, Last throws, so a missing button ends the test here.
            Seconds(0.3);
            var point = UiTree.Collect().Last(node => node.Object.Name == name).Bounds.Center;
            Input.Post(new PointerButton(point, Down: true));
            Input.Post(new PointerButton(point, Down: false));
            Frames(3);
            Settle();
        }
    }

    void Turn(CubeController cube, string moves)
    {
        foreach (var turn in StandardNotation.ToTurns(moves))
            cube.ManualRotation(turn);
        Frames();
    }

    /// <summary>Starts the clock and finishes after exactly that long.</summary>
    void ReachGoal(double seconds)
    {
        // A turn and its reverse start the clock and leave the cube as it was.
        Turn(run.cubeController, "R R'");
        // One frame's time is left out because the frames run around this step add it again; the
        // cases that differ by fractions of a millisecond depend on that.
        Clock.Advance(seconds - FrameTime);
        run.SimulateSolve();
        Until(() => Shows("Goal reached"));
    }
}
