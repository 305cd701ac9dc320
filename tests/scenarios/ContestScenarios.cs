using System.Text.RegularExpressions;
using Velmora.Dev.Remote;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public partial class ContestScenarios
{
    /// <summary>Twenty quarter turns from solved, by the solver's count, and mixed enough for London.</summary>
    const string TwentyAway = "F2 R2 D F D2 B2 R F U2 R2 F R2 U'";

    /// <summary>A turn at no pace takes the frame in which it is made, at whose end the app hears of it.</summary>
    const double InstantTurnSeconds = 1 / 60.0;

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
                ChallengeAFriend(player);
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

    /// <summary>
    /// Ann hosts, and Bob joins a while later. One of them has a device that is slow to find the moves, so they are
    /// ready well after the other, who until then knows only their own count.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithOneSideLateAndItsSolverSlowBothScreensShowBothCountsAndOneRate(
        bool hostIsSlow,
        bool slowOneRaces
    )
    {
        using var service = new SharedService();
        using AppProcess ann = service.NewPlayer(),
            bob = service.NewPlayer();
        var (slow, quick) = hostIsSlow ? (ann, bob) : (bob, ann);
        var (racer, watcher) = slowOneRaces ? (slow, quick) : (quick, slow);
        Together(ann, bob, ChallengeAFriend);

        // A solve starts when the shuffle is done, and the host's long before the guest joins. Either way the slow one
        // finds the moves some 8 s after the other is ready.
        slow.Send(hostIsSlow ? "slow 20" : "slow 12");
        ann.Turn(ann == racer ? TwentyAway : Contesting.Shuffle);
        ann.Until("Got It");
        var hostName = ann.Tap("Got It", "Host a match").Texts.Single(text => text.StartsWith("Cuber "));
        AwaitNewsOf(ann, "Waiting for someone to join", bob);
        Together(ann, bob, player => player.Wait(5));
        bob.Turn(bob == racer ? TwentyAway : Contesting.Shuffle);
        AwaitNewsOf(bob, "Got It", ann);
        bob.Tap("Got It");
        AwaitNewsOf(bob, hostName, ann);
        bob.Tap(hostName);

        // The quick one is ready, and knows only its own count.
        AwaitNewsOf(slow, "Finding your moves", quick);
        var early = AwaitNewsOf(quick, "Getting ready", slow);
        Assert.True(slow.Screen.Shows("Finding your moves"), $"{slow.Screen}");
        Assert.Equal((1, 1), (early.Texts.Count(IsCount), early.Texts.Count(text => text == "...")));

        var counts = AwaitRace(racer, watcher)
            .Select(screen => screen.Texts.Where(IsCount).ToArray())
            .ToArray();
        Assert.All(counts, shown => Assert.Equal(2, shown.Length));
        Assert.Equal(counts[0], counts[1].Reverse());
        Assert.Equal("0/20", counts[0][0]);

        // Twenty moves, the last of them heard 8 s after the start.
        for (var made = 0; made < 19; made++)
            racer.Turn(racer.Screen.Moves[0]);
        AwaitNews("19/20", watcher);
        // The reading may be a millisecond behind, so the last turn lands at most that much after 8 s, never before.
        racer.Send("pace 0");
        racer.Wait(8 - InstantTurnSeconds - RaceTimeToTheMillisecond(racer) + 0.0002);
        racer.Turn(Assert.Single(racer.Screen.Moves));

        Answer[] results = [racer.Until("You won!"), AwaitNews("You lost", watcher)[0]];
        Assert.All(
            results,
            result => Assert.Equal(("00:08.00", "TPS: 2.500"), (RaceClock(result), Rate(result)))
        );
    }

    static Answer ChallengeAFriend(AppProcess player)
    {
        player.Start();
        player.OpenContest();
        return player.Tap("Got it", "Challenge a friend in London");
    }

    static string Rate(Answer result) => result.Texts.Single(text => text.StartsWith("TPS: "));

    /// <summary>The race clock shows hundredths, so it is read at the moment they change, to the millisecond.</summary>
    static double RaceTimeToTheMillisecond(AppProcess racer)
    {
        var shown = RaceClock(racer.Screen);
        while (RaceClock(racer.Wait(0.001)) == shown) { }
        return TimeSpan.ParseExact(RaceClock(racer.Screen), @"mm\:ss\.ff", null).TotalSeconds;
    }

    static string RaceClock(Answer screen) => screen.Texts.Single(text => Clock().IsMatch(text));

    static bool IsCount(string text) => Count().IsMatch(text);

    [GeneratedRegex(@"^\d\d:\d\d\.\d\d$")]
    private static partial Regex Clock();

    /// <summary>A place in a list of moves, never in an empty one.</summary>
    [GeneratedRegex(@"^\d+/[1-9]\d*$")]
    private static partial Regex Count();
}
