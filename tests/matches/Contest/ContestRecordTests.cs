/*
 * Runs Ann's contests against a real service with a freshly signed-up user and checks what is
 * stored afterwards. Bob is only a seat in the room that says what he is told. Race plays one
 * contest from the same scramble each time, so a shorter race means a higher rate, and leaves Ann
 * ready for the next.
 */
using Velmora.Accounts.Tests;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches.Tests;

/// <summary>What a contest leaves on a real service.</summary>
public class ContestRecordTests : CloudTest
{
    readonly IUserInfo user;
    readonly ScrambleMatchController ann;
    readonly ScriptedRoom.Seat bob;

    public ContestRecordTests()
    {
        user = Adopt(SignUp());
        var room = Spawn(new ScriptedRoom());
        (ann, bob) = (
            new() { onlineNetworkController = new ScriptedRoom.Seat(room, user.UserId) },
            new(room, "bob")
        );
        World.Add(ScrambleMatchScene.Compose(ann));
        Settle();
    }

    /// <summary>
    /// Set by Race before the controller starts over, because the result belongs to the state that
    /// ends then.
    /// </summary>
    MatchOverViewModel? lastResult;

    /// <summary>
    /// Read from the service, not from the user object, so a rate kept only in memory would not
    /// pass.
    /// </summary>
    float StoredRate => (float)Stored($"scramble_highscore/{user.UserId}")!["tps"]!;

    [Fact]
    public void OnlyAFasterFinishReplacesTheRecord()
    {
        var first = Race(seconds: 8, () => ann.Follow());
        var row = Stored($"user_stats/{user.UserId}")!["gameStats"]!["Scramble"]!;
        // The row's "time" holds the rate in turns a second, not a duration.
        Assert.Equal(
            (first, first, first, 1),
            (StoredRate, user.bestTPS, (float)row["time"]!, (int)row["rank"]!)
        );

        // None of these three may replace the record: a slower finish, a win because Bob left, and
        // a loss to his finish, reported as one second in ticks.
        Race(seconds: 9, () => ann.Follow());
        Race(seconds: 1, () => bob.Say(EventCode.FAIL, (byte)FailCode.LEAVE));
        Race(seconds: 1, () => bob.Say(EventCode.SOLVED, TimeSpan.TicksPerSecond));
        Assert.Equal((first, first), (StoredRate, user.bestTPS));

        var faster = Race(seconds: 4, () => ann.Follow());
        Assert.Equal((faster, faster), (StoredRate, user.bestTPS));
    }

    [Fact]
    public void ARecordThatCannotBeReadIsLeftAloneAndTheFasterFinishIsToldUnsent()
    {
        var best = Race(seconds: 4, () => ann.Follow());
        var record = user.GetDataInstance<ScrambleMatchHighscore>();
        Assert.False(lastResult!.resultUnsent);

        // At 2 seconds this beats the record, but with the service down the stored rate cannot be
        // compared. Both the stored and the local record must stay, and the result must say that
        // it was not sent.
        Race(seconds: 2, () => WhileServiceIsDown(() => ann.Follow()));

        Assert.Equal((best, best, true), (StoredRate, record.tps, lastResult.resultUnsent));
        // Takes away the errors that the outage was expected to log.
        TakeErrors();
    }

    /// <summary>Answers Ann's rate at the end.</summary>
    float Race(double seconds, Action finish)
    {
        ann.StartFrom(Contesting.Mixed);
        ann.StartSolver();
        Until(() => ann.solver!.complete);
        ann.Seat.Enter();
        bob.Enter();
        ann.Meet(new OfflineUser("bob", "Bob", local: false), 100);
        ann.GoToState(new ScrambleMatchStateInit());
        // Lets the opening state start before Bob's step count and readiness arrive.
        Frames();
        bob.Say(EventCode.NUMBER_OF_STEPS, (byte)20);
        bob.Say(EventCode.OK);
        Until(() => ann.activeState is ScrambleMatchStateCompeting);
        Seconds(seconds);
        finish();
        Until(() => ann.activeState is ScrambleMatchStateOver);
        // The rate and the result are read before Init resets the controller for another contest.
        var rate = ann.Me.tps;
        lastResult = ((MatchStateOver)ann.activeState!).matchOverViewModel;
        ann.Init();
        Settle();
        return rate;
    }
}
