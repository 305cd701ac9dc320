/*
 * Races a cube match between two strangers on a shared service, and against the computer in a
 * single app. The strangers pick a tier, scramble and race with their game time kept in step by
 * Rivals; then both screens, the service's records and the history files are compared. A rematch
 * follows, in which one player is killed.
 */
using Velmora.Dev.Remote;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public class ProMatchScenarios
{
    [Fact]
    public void TwoStrangersRaceToOneResultAndMeetAgain()
    {
        using var service = new SharedService();
        using AppProcess ann = service.NewPlayer(),
            bob = service.NewPlayer();
        Together(ann, bob, ToTiers);
        Together(ann, bob, player => player.Tap("Play in London"));
        AwaitNews("Scrambling", ann, bob);
        // Results come in the order of the players, so index 0 is Ann's scramble. Undoing it
        // solves her cube, while Bob makes no turn and loses.
        var scrambles = Together(ann, bob, player => player.Scramble());
        AwaitRace(ann, bob);
        Assert.Equal(Colors(ann), Colors(bob));

        ann.Unscramble(scrambles[0]);
        AwaitNews("New Highscore!!! Rank: 1", ann);
        AwaitNews("You lost", bob);

        var (winnerId, row) = Assert.Single(service.Get("pro_highscore")!.AsObject());
        // The stored duration is a count of ticks. It goes through the timer's own formatting so
        // that the text can be looked up on both screens.
        var time = Common.UI.TimerView.StringifySimple(
            (float)new TimeSpan((long)row!["duration"]!).TotalSeconds
        );
        Assert.All([ann.Screen, bob.Screen], screen => Assert.Contains(time, screen.Texts));
        Assert.All([ann.Screen, bob.Screen], screen => Assert.Contains($"{row["rotations"]}", screen.Texts));
        Assert.Contains("You won!", ann.Screen.Texts);
        Assert.Single(File.ReadAllLines(Assert.Single(Directory.GetFiles(ann.DataFolder, "history*.json"))));
        Assert.Empty(Directory.GetFiles(bob.DataFolder, "history*.json"));

        // Enter takes whichever button shows by then: the request or the answer.
        Together(ann, bob, player => player.Key("Enter"));
        AwaitNews("Scrambling", ann, bob);
        var games = service.Get($"user_stats/{winnerId}")!["gameStats"]!["Pro"]!;
        // The second game has begun by now but must not be counted yet: one game, one win, rank 1.
        Assert.Equal((1, 1, 1), ((int)games["games"]!, (int)games["wins"]!, (int)games["rank"]!));
        AssertKillIsReported(bob, ann);
    }

    [Fact]
    public void TheComputerCanBeBeatenAndLostTo()
    {
        using var app = new AppProcess();
        Assert.True(ToTiers(app).Shows("1:30m to open"));
        app.Tap("Play in London");
        var scramble = app.Scramble();
        app.AwaitStart();
        app.Unscramble(scramble);
        app.Until("You won!");

        app.Tap("Leave", "Next", "Next", "Next", "Play in New York");
        // This time the scramble is not undone and no turn is made in the race, so the computer
        // wins against 0 moves.
        app.Scramble();
        app.AwaitStart();
        Assert.True(app.Until("You lost").Shows("MOVES: 0"));
    }

    /// <summary>The cube's stickers, without the angles of its centres.</summary>
    static string Colors(AppProcess player) =>
        Cube.CubeModel.FromFullState(player.Screen.Cube).FullStateToStringMessageWithoutRotations();
}
