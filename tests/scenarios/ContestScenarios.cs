using Velmora.Dev.Remote;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public class ContestScenarios
{
    [Fact]
    public void TwoFriendsSeeEachOthersCountsAndOneRate()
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
                player.OpenContest();
                player.Tap("Got it", "Challenge a friend in London");
                return player.Turn(player == ann ? Contesting.Shuffle : $"{Contesting.Shuffle} U R2 F");
            }
        );
        MeetInLobby(ann, bob);

        AwaitRace(ann, bob);
        var starts = Together(ann, bob, player => player.Until("Turn the"));
        var counts = starts
            .Select(screen => screen.Texts.Where(text => text.StartsWith("0/")).ToArray())
            .ToArray();
        Assert.Equal(2, counts[0].Length);
        Assert.Equal(counts[0], counts[1].Reverse());

        ann.FollowMoves();
        Assert.Equal(Rate(ann.Until("You won!")), Rate(AwaitNews("You lost", bob)[0]));
        Assert.Contains("Done!", bob.Screen.Texts);
    }

    [Fact]
    public void TheComputerCanBeLostToAndBeatenForAPlaceOnTheBoard()
    {
        using var app = new AppProcess();
        app.Start();
        app.OpenContest();
        app.Tap("Got it", "Play in London");
        app.Turn(Contesting.Shuffle);
        app.Until("Turn the");
        Assert.NotEqual("TPS: 0.000", Rate(app.Until("You lost")));

        // The cube is still shuffled, so the search starts by itself.
        app.Tap("Leave");
        app.Until("London");
        app.Tap("Play in London");
        app.Until("Turn the");
        app.FollowMoves();
        var rate = Rate(app.Until("You won!"));

        app.Tap("Leave");
        app.Until($"Best {rate}");
        app.Tap("Leaderboard");
        app.Until($"{rate}  |Level");
    }

    static string Rate(Answer result) => result.Texts.Single(text => text.StartsWith("TPS: "));
}
