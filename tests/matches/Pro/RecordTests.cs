/*
 * Plays whole games for a signed-up user and checks what remains of them in the history on disk,
 * in the user's statistics and in the highscore kept by the service. Finish enters the room and
 * plays up to the result; Race also leaves the result at once and lets pending work settle. Totals
 * then gathers the counts from these places, and since they add up over a test, each expected
 * tuple includes the games before it.
 */
using System.Text.Json.Nodes;
using Velmora.Accounts.Tests;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.Solo;
using Velmora.UserMan;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

/// <summary>What a game leaves in the history file and on a real service.</summary>
public class RecordTests : CloudTest
{
    readonly IUserInfo user;
    readonly ProMatchController ann;
    readonly ScriptedRoom.Seat bob;

    public RecordTests()
    {
        user = Adopt(SignUp());
        var room = Spawn(new ScriptedRoom());
        (ann, bob) = (
            new() { onlineNetworkController = new ScriptedRoom.Seat(room, user.UserId) },
            new(room, "bob")
        );
        World.Add(ProMatchScene.Compose(ann));
        Settle();
    }

    JsonNode Statistics => Stored($"user_stats/{user.UserId}")!;
    JsonNode ProRow => Statistics["gameStats"]!["Pro"]!;

    [Fact]
    public void OnlyABelievableScrambledWinSetsTheBestEvenWhenThePlayerLeavesAtOnce()
    {
        Race(seconds: 5, turns: 30);
        // Thirty turns in 5 seconds count as a game played, but bring no win, no best time and no
        // line in the history.
        Assert.Equal((1, 0, 0f, 0), Totals());

        Race(seconds: 20, turns: 40);
        Assert.Equal((2, 1, 20f, 1), Totals());
        Assert.Equal(1, (int)ProRow["rank"]!);

        Race(seconds: 25, turns: 40);
        // The weakly shuffled 10 seconds do improve the user's best solve time, but the highscore
        // must stay at 20, as it must after the slower 25.
        Race(seconds: 10, turns: 40, ShuffleStrength.Weak);
        Assert.Equal((4, 3, 10f, 3), Totals());
        Assert.Equal(
            20,
            TimeSpan.FromTicks((long)Stored($"pro_highscore/{user.UserId}")!["duration"]!).TotalSeconds,
            tolerance: 0.05
        );
    }

    [Fact]
    public void ABestThatCannotBeSubmittedIsToldAndTheOldOneStands()
    {
        Race(seconds: 20, turns: 40);
        // The service fails just while the better solve ends, so the 20 seconds from before are
        // already stored.
        WhileServiceIsDown(() => Finish(seconds: 15, turns: 40));
        Seconds(2.5);

        Assert.True(Shows("Your record could not be sent"));
        Assert.False(Shows("New Highscore"));
        Assert.Equal(20, user.GetDataInstance<ProMatchHighscore>().duration.TotalSeconds, tolerance: 0.05);
        TakeErrors();
    }

    (int Games, int Wins, float Best, int Lines) Totals()
    {
        // A new history object reads the file again, so the line count is what was really saved.
        var history = new GameHistory(user.UserId);
        history.LoadAllFromDisk();
        return ((int)ProRow["games"]!, (int)ProRow["wins"]!, MathF.Round(user.bestSolveTime), history.count);
    }

    void Race(double seconds, int turns, ShuffleStrength strength = ShuffleStrength.Strong)
    {
        Finish(seconds, turns, strength);
        // Init follows the finish without a pause, as when a player leaves at once; what was still
        // being stored must complete in Settle.
        ann.Init();
        Settle();
    }

    void Finish(double seconds, int turns, ShuffleStrength strength = ShuffleStrength.Strong)
    {
        ann.Seat.Enter();
        bob.Enter();
        ann.Meet(new OfflineUser("bob", "Bob", local: false), 500);
        ann.GoToState(new ProMatchStateInit());
        bob.Say(EventCode.OK);
        Until(() => ann.activeState is ProMatchStateCompeting);
        // Tier 500 starts from solved cubes, so RoundTrip can solve them; the strength is set by
        // hand before the solve, so that the result is judged as if scrambled that way.
        ann.matchSettings.complexity = strength;
        Seconds(seconds);
        ann.Turn(ProTest.RoundTrip(turns));
        Until(() => ann.activeState is ProMatchStateOver);
    }
}
