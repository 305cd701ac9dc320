using Velmora.Dev.Remote;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public class FaceMatchScenarios
{
    [Fact]
    public void TwoFriendsSeeOneTargetAndOneResult()
    {
        using var service = new SharedService();
        using AppProcess ann = service.NewPlayer(),
            bob = service.NewPlayer();
        Together(
            ann,
            bob,
            player =>
            {
                player.Start();
                player.OpenFaceMatch();
                return player.Tap("Challenge a friend in London");
            }
        );
        MeetInLobby(ann, bob);
        AwaitRace(ann, bob);

        // The way is worked out from Bob's screen, so it wins only if Ann has the same target.
        ann.Turn(string.Join(' ', bob.WayToGoal()));

        Answer[] results = [ann.Until("You won!"), .. AwaitNews("You lost", bob)];
        Assert.All(results, screen => Assert.Contains("9 / 9", screen.Texts));
        Assert.Equal(Clock(results[0]), Clock(results[1]));
    }

    [Fact]
    public void TheComputerCanBeLostToAndBeaten()
    {
        using var app = new AppProcess();
        app.Start();
        app.OpenFaceMatch();
        app.Tap("Next", "Next", "Next", "Next", "Play in Rio De Janeiro");
        Assert.Contains("9 / 9", app.Until("You lost").Texts);

        app.Tap("Leave");
        app.Until("New York");

        // A target can be a few turns from the computer's cube, so only the slowest computer is sure to lose.
        app.Tap("Previous", "Previous", "Previous", "Previous", "Play in London");
        app.AwaitStart();
        app.Send("pace 0.08");
        app.Turn(string.Join(' ', app.WayToGoal()));
        app.Until("You won!");
    }

    static string Clock(Answer screen) => screen.Texts.Single(text => text.StartsWith("00:"));
}
