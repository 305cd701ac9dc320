/*
 * Plays through Ann's full scene, using its declared view models as the buttons and its visible
 * texts as the screen. The path runs from choosing a tier through shuffling, searching, countdown
 * and race to the result. Some tests walk it from the start, while others prepare a solved
 * scramble and enter at the countdown. Bob has no device, so his step count, readiness and ending
 * must be said for him.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.UserMan;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

/// <summary>Ann's whole scene, and a peer, "bob", who says only what a test has him say.</summary>
public class ContestSceneTests : MatchTest
{
    readonly ScrambleMatchController ann;
    readonly ScriptedRoom.Seat bob;

    public ContestSceneTests()
    {
        (ann, bob) = (new() { onlineNetworkController = NewSeat("ann") }, NewSeat("bob"));
        World.Add(ScrambleMatchScene.Compose(ann));
        Frames(2);
        Declared<MatchInfoViewModel>(MatchPaths.Info)!.onDone!();
    }

    [Fact]
    public void ATurnDuringTheSearchLeavesTheRoomAndSolvesTheCubeAnew()
    {
        ChooseTier();
        // One turn is too little mixing, so five seconds later she is still asked to shuffle.
        ann.Turn("R");
        Seconds(5);
        Assert.IsType<ScrambleMatchStateShuffle>(ann.activeState);

        ann.Turn($"R' {Contesting.Mixed}");
        Until(() => ann.Seat.isInRoom);
        // The cube no longer matches the solution found for it, so she must leave the room and
        // solve again. Following to a solved cube at the end shows that the new solution includes
        // this U.
        ann.Turn("U");
        Assert.IsType<ScrambleMatchStateShuffle>(ann.activeState);
        Assert.False(ann.Seat.isInRoom);

        UntilState<ScrambleMatchStateMatchMaking>(ann);
        ToRace();
        ann.Follow();
        Assert.True(ann.cubeController.cubeModel.IsSolved());
    }

    [Fact]
    public void ACubeWithNoSolutionReturnsToTheTiers()
    {
        var state = CubeModel.FromMoves(Contesting.Mixed).FullStateToStringMessage().Split('#');
        // Recolours a single sticker, which leaves one colour with a sticker too many and another
        // with one too few: no real cube looks like this.
        state[2] = state[2] == "1" ? "2" : "1";
        ann.cubeController.HandleFullState(string.Join('#', state));

        ChooseTier();
        UntilState<ScrambleMatchStateChooseWager>(ann);

        Assert.Single(TakeErrors());
        Assert.False(ann.Seat.isConnected);
    }

    [Fact]
    public void TheLoserSeesTheWinnersCountAndRateAndCanOpenBothPlayersFigures()
    {
        ann.StartFrom(Contesting.Mixed);
        ann.StartSolver();
        ToRace();
        bob.Say(EventCode.STEP_NUM, (byte)7);
        Seconds(4);
        // Except leaves the expected texts that are not on screen, so an empty result means that
        // all of them are shown.
        Assert.Empty(new[] { "7/20", $"0/{ann.Me.fullSolverSteps}" }.Except(Texts));

        // The rate comes from the time Bob reports, not from Ann's clock: 20 steps in 8 seconds is
        // 2.500.
        bob.Say(EventCode.SOLVED, TimeSpan.FromSeconds(8).Ticks);
        Seconds(3);
        Assert.Empty(new[] { "You lost", "TPS: 2.500", "Done!", "00:08.00" }.Except(Texts));

        var result = World.Find<MatchOverView>()!;
        result.ShowStatsClick();
        // The figures replace the rate on screen, and a second click swaps them back.
        Assert.Equal((true, false), (Shows("00:08.000"), Shows("TPS: 2.500")));
        result.ShowStatsClick();
        Assert.Equal((false, true), (Shows("00:08.000"), Shows("TPS: 2.500")));
    }

    [Fact]
    public void MinimisingDuringTheCountdownForfeitsTheContest()
    {
        ann.StartFrom(Contesting.Mixed);
        ann.StartSolver();
        ToCountdown();

        MainLoop.SetPaused(true);
        MainLoop.SetPaused(false);
        Declared<ConfirmLeaveViewModel>(MatchPaths.DefocusDialog)!.onLeave!();

        // Bob must hear of the forfeit as the last message, or his side would go on waiting for
        // her.
        Assert.Equal((EventCode.FAIL, (byte)FailCode.LEAVE), bob.Heard[^1]);
        Assert.IsType<ScrambleMatchStateChooseWager>(ann.activeState);
    }

    [Theory]
    [InlineData(EventCode.FAIL)]
    [InlineData(EventCode.SOLVED)]
    public void AWinThatTheOpponentGaveAwayCountsAsSolvedWithNoRate(EventCode news)
    {
        ann.StartFrom(Contesting.Mixed);
        ann.StartSolver();
        ToRace();
        Seconds(4);
        ann.Follow(turns: 8);
        // The cast to object keeps the byte a byte. Without it both branches would become long,
        // and the failure code would be sent as the wrong type.
        bob.Say(news, news == EventCode.FAIL ? (object)(byte)100 : TimeSpan.FromSeconds(8).Ticks);
        Frames(2);

        var game = ((MatchStateOver)ann.activeState!).countedGame;
        var steps = ann.Me.fullSolverSteps;
        // Ann made only eight turns. When Bob fails, the game still counts as won and solved, with
        // rate 0, so a partial solve cannot pass for a fast one. When he solves it, she has lost
        // and keeps her own rate.
        Assert.Equal(
            news == EventCode.FAIL
                ? new CountedGame(StatsData.GameType.Scramble, true, true, 0, steps)
                : new CountedGame(StatsData.GameType.Scramble, false, false, ann.Me.tps, steps),
            game
        );
    }

    void ChooseTier() => Declared<MatchWagerViewModel>(MatchPaths.Wager)!.OnWagerClick(ann.Tier(100));

    void ToRace()
    {
        ToCountdown();
        UntilState<ScrambleMatchStateCompeting>(ann);
    }

    void ToCountdown()
    {
        Until(() => ann.solver!.complete);
        // Leaves the current state before the seats fill, so that a running search does not act on
        // Bob's arrival.
        ann.GoToState(null);
        // Ann may already be in the room from her own search, so only those still outside enter.
        foreach (var seat in new[] { ann.Seat, bob }.Where(seat => !seat.isInRoom))
            seat.Enter();
        ann.Meet(GetUserInstance("bob"), 100);
        ann.GoToState(new ScrambleMatchStateInit());
        // The opening state needs a frame to begin before Bob's messages reach it.
        Frames();
        bob.Say(EventCode.NUMBER_OF_STEPS, (byte)20);
        bob.Say(EventCode.OK);
        UntilState<ScrambleMatchStateReady>(ann);
    }
}
