/*
 * Plays the race to a shown goal, between two strangers on one service and against the computer in
 * a single app. The strangers go from the tier to the race in step, and the service's record is
 * then looked up on both result screens. The other test loses by idling before it builds the goal
 * and wins.
 */
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public class RescrambleScenarios
{
    [Fact]
    public void TwoStrangersSeeOneGoalAndOneResult()
    {
        using var service = new SharedService();
        using AppProcess ann = service.NewPlayer(),
            bob = service.NewPlayer();
        Together(ann, bob, player => player.Start());
        Together(ann, bob, player => player.OpenRescramble());
        Together(ann, bob, player => player.Tap("Play in London"));
        AwaitRace(ann, bob);

        // The way is worked out from Bob's screen, so it wins only if Ann has the same goal.
        ann.Turn($"{ProRacing.Detour} {string.Join(' ', bob.WayToGoal())}");
        AwaitNews("New Highscore!!! Rank: 1", ann);
        AwaitNews("You lost", bob);

        var row = service.Get($"rescramble_highscore/{ann.UserId()}")!;
        var time = Common.UI.TimerView.StringifySimple(
            (float)new TimeSpan((long)row["duration"]!).TotalSeconds
        );
        Assert.Contains("You won!", ann.Screen.Texts);
        // Except keeps what the screen lacks, so an empty result means that the time, the
        // rotations and Done! are all shown.
        Assert.All(
            [ann.Screen, bob.Screen],
            screen => Assert.Empty(new[] { time, $"{row["rotations"]}", "Done!" }.Except(screen.Texts))
        );
    }

    [Fact]
    public void TheComputerCanBeBeatenAndLostTo()
    {
        using var app = new AppProcess();
        app.Start();
        app.OpenRescramble();
        // No turn is made in this game, so the computer reaches the goal first.
        app.Tap("Next", "Next", "Next", "Next", "Play in Rio De Janeiro");
        Assert.Contains("Done!", app.Until("You lost").Texts);

        app.Tap("Leave");
        app.Until("Rio De Janeiro");
        app.Tap("Previous", "Play in New York");
        app.AwaitStart();
        app.Send("pace 0.08");
        app.BuildGoal();
        app.Until("You won!");
    }
}
