/*
 * Speaks the match protocol to Ann's device through Bob's scripted seat and checks what she
 * answers, what she ignores and how each way of ending a game is told on the screen. The helpers
 * of ProTest lead to a stage: ToHandshake, then PastHandshake, then ToRace; Say passes one event
 * and runs two frames so that it is handled. Who enters the room first matters, because that
 * player is the master and the scramble seed comes from the master. Tests about time limits stop
 * shortly before the limit, check that nothing has happened, and then step over it.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

public class ProtocolTests : ProTest
{
    [Fact]
    public void ReadyIsRepeatedAndAnsweredAndTheSeedFollowsTheAnsweringOkAtOnce()
    {
        ToHandshake(Scrambled);
        // This is long enough for READY to be sent a second time while Bob is silent.
        Seconds(1.5);
        Say(EventCode.READY);
        Say(EventCode.REQUEST_REMATCH);
        Say(EventCode.OK);
        Say(EventCode.OK);

        // The whole list is compared, so the rematch request and the repeated OK must not bring a
        // second seed.
        Assert.Equal(
            [EventCode.READY, EventCode.READY, EventCode.OK, EventCode.OK, EventCode.SEND_START_STATE],
            Bob.Heard.Select(heard => heard.Code)
        );
        Assert.Equal(((ProMatchSettings)Ann.matchSettings).startStateSeed, Bob.Heard[^1].Payload);
    }

    [Fact]
    public void MalformedEventsAndThoseOfANonPlayerChangeNothing()
    {
        var stranger = NewSeat("eve", isSpectator: true);
        ToRace();
        stranger.Enter();
        // A well-formed state of a turned cube: cut or altered it serves as a malformed payload,
        // and whole it is sent by the spectator, so that nothing but the sender can be the reason
        // to ignore it.
        var turned = CubeModel.FromMoves("R").FullStateToStringMessage();
        (EventCode Code, object? Payload)[] malformed =
        [
            (EventCode.ROTATE, null),
            (EventCode.ROTATE, "0"),
            (EventCode.ROTATE, 6),
            (EventCode.ROTATE, -1),
            (EventCode.ROTATE, (int)Rotation.R2),
            (EventCode.CUBE_STATE, 1),
            (EventCode.CUBE_STATE, ""),
            (EventCode.CUBE_STATE, turned[..40]),
            (EventCode.CUBE_STATE, turned.Replace('5', '7')),
            (EventCode.SOLVED, 5),
            (EventCode.SOLVED, -1L),
            (EventCode.SOLVED, long.MaxValue),
            (EventCode.FAIL, 2),
            (EventCode.FAIL, (byte)0),
            (EventCode.SEND_START_STATE, "x"),
            ((EventCode)150, null),
            ((EventCode)200, null),
        ];

        foreach (var (code, payload) in malformed)
            Bob.Say(code, payload);
        // These would count if a player sent them; 50,000,000 ticks is a solve of 5 seconds.
        stranger.Say(EventCode.ROTATE, 0);
        stranger.Say(EventCode.CUBE_STATE, turned);
        stranger.Say(EventCode.SOLVED, 50_000_000L);
        stranger.Say(EventCode.FAIL, FailCode.LEAVE);
        // A spectator who carries Ann's own id must not turn her cube either, so the id alone does
        // not make a player.
        NewSeat("ann", isSpectator: true).Enter().Say(EventCode.ROTATE, 0);
        // A spectator's leaving must not be taken for the opponent's.
        stranger.LeaveRoom();
        Frames(2);

        Assert.IsType<ProMatchStateCompeting>(Ann.activeState);
        Assert.All(Ann.match!.players, player => Assert.True(player is { IsRacing: true, rotationCount: 0 }));
        Assert.All(Ann.cubeControllers, cube => Assert.True(cube.cubeModel.IsSolved()));
    }

    [Fact]
    public void ASpectatorsSeedNeverCountsEvenFromTheFirstToArrive()
    {
        // Eve is first in the room and Bob enters before Ann, so Bob is the first of the players
        // and his is the seed that Ann waits for.
        var spectator = NewSeat("eve", isSpectator: true).Enter();
        Bob.Enter();
        PastHandshake(Scrambled);
        spectator.Say(EventCode.SEND_START_STATE, -1);
        Frames(2);
        Assert.True(Ann.goalCubeController.cubeModel.IsSolved());

        // The same payload now scrambles the goal cube, which shows that the sender and not the
        // negative seed was refused before.
        Say(EventCode.SEND_START_STATE, -1);
        Assert.False(Ann.goalCubeController.cubeModel.IsSolved());
    }

    [Fact]
    public void AHumansSolvedTwinEndsNothingAndTheirLeavingStillDecides()
    {
        ToRace();
        // R and its inverse bring Bob's twin back to solved. For a human that decides nothing; the
        // game goes on until an event such as SOLVED or FAIL, or until they leave.
        Say(EventCode.ROTATE, (int)Rotation.R);
        Say(EventCode.ROTATE, (int)Rotation.RTag);
        Assert.False(Ann.match!.done);

        Bob.Drop();
        Seconds(2.5);
        Assert.True(Shows("You won!") && Shows("bob got disconnected") && Shows("Your opponent has left"));
    }

    public enum Ending
    {
        DroppedInTheRace,
        DroppedAfterTheGame,
        PutOutByTheMasterAfterTheGame,
    }

    [Theory]
    [InlineData(Ending.DroppedInTheRace, "Connection lost")]
    [InlineData(Ending.DroppedAfterTheGame, "Connection lost")]
    [InlineData(Ending.PutOutByTheMasterAfterTheGame, "Your opponent has left")]
    public void TheResultTellsALostConnectionFromAnOpponentWhoLeft(Ending ending, string told)
    {
        // Entering before Ann makes Bob the master, who can then put her out of the room.
        if (ending == Ending.PutOutByTheMasterAfterTheGame)
            Bob.Enter();
        ToRace();
        if (ending == Ending.DroppedInTheRace)
            Ann.Seat.Drop();
        else
            Say(EventCode.FAIL, FailCode.LEAVE);
        if (ending == Ending.DroppedAfterTheGame)
            Ann.Seat.Drop();
        else if (ending == Ending.PutOutByTheMasterAfterTheGame)
            Bob.KickOthers();
        Seconds(2.5);

        Assert.True(Shows(told));
        // Single with Shows as its condition demands that exactly one of the three texts is
        // visible, so the reasons never appear together or beside a rematch button.
        Assert.Single(new[] { "Connection lost", "Your opponent has left", "Rematch" }, Shows);
    }

    [Fact]
    public void ARoomLostInTheHandshakeSendsThePlayerBackToTheTiers()
    {
        ToHandshake(Unscrambled);
        List<MatchState> entered = [];
        // The subscription starts after the handshake was entered, so the list holds just the
        // states that follow the drop.
        MatchController.onEnterState += (_, state) => entered.Add(state);
        Ann.Seat.Drop();
        Frames(2);

        Assert.Collection(
            entered,
            over => Assert.IsType<ProMatchStateOver>(over),
            tiers => Assert.IsType<ProMatchStateChooseWager>(tiers)
        );
    }

    [Fact]
    public void APeerWhoIsMuteInTheHandshakeSendsThePlayerBackToTheTiers()
    {
        ToHandshake(Scrambled);
        // The limit lies between 19.5 and 20.5 seconds: the first check comes before it, the
        // second after it.
        Seconds(19.5);
        Assert.IsType<ProMatchStateInit>(Ann.activeState);
        Seconds(1);

        Assert.IsType<ProMatchStateChooseWager>(Ann.activeState);
        Assert.Null(Ann.remotePlayerData);
        Assert.False(Ann.Seat.isInRoom);
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 90)]
    public void APeerWhoSendsNoSeedOrNeverFinishesScramblingLoses(bool sendsSeed, double patience)
    {
        // Bob must be the master here, or Ann would make the seed herself and not wait for his.
        Bob.Enter();
        PastHandshake(400);
        if (sendsSeed)
        {
            Say(EventCode.SEND_START_STATE, 7);
            FollowGuide();
        }
        // The time already spent in the state is taken off, so this stops half a second before the
        // limit. With a patience of 90 and 4 seconds gone it waits 85.5; the next second crosses
        // the limit.
        Seconds(patience - 0.5 - Ann.activeState!.timeInState.TotalSeconds);
        Assert.IsType<ProMatchStateScrambling>(Ann.activeState);
        Seconds(1);

        Assert.Equal(("ann", (byte)FailCode.DISCONNECTED), (Ann.WinnerId, Ann.remotePlayer!.failCode));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoRaceStartsAgainstAPeerWhoFailedAfterScrambling(bool beforeAnnIsDone)
    {
        PastHandshake(Scrambled);
        // Bob counts as ready from here on, so Ann's own finish would start the countdown if his
        // later failure were overlooked.
        Say(EventCode.READY_AFTER_SCRAMBLE);
        if (!beforeAnnIsDone)
            FollowGuide();
        Say(EventCode.FAIL, FailCode.LEAVE);
        if (beforeAnnIsDone)
        {
            // Bob's failure does not cut Ann's scrambling short; the game is over once she has
            // finished it.
            Assert.IsType<ProMatchStateScrambling>(Ann.activeState);
            FollowGuide();
        }
        Seconds(5);

        Assert.IsType<ProMatchStateOver>(Ann.activeState);
        Assert.True(Shows("You won!") && Shows("bob left the game"));
    }

    [Fact]
    public void BeingPutOutByAMasterWhoHasLostKeepsTheWin()
    {
        PastHandshake(Scrambled);
        // Bob's loss arrives before Ann is put out, so the lost room must not overwrite a result
        // that already stands.
        Say(EventCode.FAIL, ProMatchController.FAIL_CODE_MISTAKES_SCRAMBLE);
        Bob.KickOthers();
        Frames(2);

        Assert.Equal("ann", Ann.WinnerId);
        Assert.Equal("bob had too many scrambling mistakes", Ann.FailTextEnglish(Ann.match!.loser!));
    }

    [Fact]
    public void AScrambleThatRunsOutOfTimeLoses()
    {
        PastHandshake(400);
        UntilState<ProMatchStateOver>(Ann);

        // Ann's device has to tell the peer itself; code 100 is the one that FailText words as
        // running out of time.
        Assert.Equal((EventCode.FAIL, (byte)100), Bob.Heard[^1]);
        Assert.Equal("You did not finish to scramble in time", Ann.FailText(Ann.localPlayer!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFalseStartIsReportedAndTheTurnStillSent(bool inHandshake)
    {
        ToHandshake(Unscrambled);
        if (!inHandshake)
            Say(EventCode.OK);
        Ann.Turn(Rotation.U);

        // The failure must go out before the turn that caused it, and the turn is still sent so
        // that Bob's copy of her cube stays right.
        Assert.Equal([(EventCode.FAIL, (byte)1), (EventCode.ROTATE, (int)Rotation.U)], Bob.Heard[^2..]);
        Assert.Equal("bob", Ann.WinnerId);
    }

    [Fact]
    public void TheTwinsSpinnersCheckDuringTheRaceOnly()
    {
        // The spinners are collected once, before the race, so the same objects are checked in
        // both phases.
        var spinners = World.Roots.SelectMany(root => root.GetAllInChildren<StateSpinner>()).ToArray();
        ToRace();
        Frames(2);
        Assert.All(spinners, spinner => Assert.True(spinner.checking));

        Bob.Say(EventCode.FAIL, (byte)FailCode.LEAVE);
        Frames(2);

        // Assert.All passes on an empty array, so without this line the test could succeed with no
        // spinner at all.
        Assert.NotEmpty(spinners);
        Assert.All(spinners, spinner => Assert.False(spinner.checking));
    }

    [Fact]
    public void BackAsksFirstAndLeavingLoses()
    {
        ToRace();
        // The first Back opens the question and the second closes it again without leaving; the
        // third, below, opens it anew.
        Ann.Back();
        Ann.Back();
        Assert.Null(Declared<ConfirmLeaveViewModel>(MatchPaths.ConfirmLeave));

        Ann.Back();
        Declared<ConfirmLeaveViewModel>(MatchPaths.ConfirmLeave)!.onLeave!();

        Assert.Equal((EventCode.FAIL, (byte)2), Bob.Heard[^1]);
        Seconds(3);
        Assert.IsType<ProMatchStateChooseWager>(Ann.activeState);
        // A player who leaves gets no offer of a rematch, and the seat must have left the room.
        Assert.False(Shows("Rematch") || Ann.Seat.isInRoom);
    }

    [Fact]
    public void ComingBackToAMinimisedRaceLeavesOnlyTheWayOut()
    {
        ToRace();
        MainLoop.SetPaused(true);
        // The dialog must not be there while the app is paused; it appears on the return.
        Assert.Null(Declared<ConfirmLeaveViewModel>(MatchPaths.DefocusDialog));
        MainLoop.SetPaused(false);
        Declared<ConfirmLeaveViewModel>(MatchPaths.DefocusDialog)!.onLeave!();

        Assert.Equal((EventCode.FAIL, (byte)2), Bob.Heard[^1]);
        Assert.IsType<ProMatchStateChooseWager>(Ann.activeState);
        Assert.Null(Declared<ConfirmLeaveViewModel>(MatchPaths.DefocusDialog));
    }

    [Fact]
    public void BackCannotDropAWinThatIsBeingConfirmed()
    {
        ToRace();
        Seconds(3);
        Ann.Turn(RoundTrip(36));
        // This goes straight to the state right after the last turn, while the win still waits to
        // be confirmed, and must not turn it into a loss.
        Ann.activeState!.Back();
        Seconds(4.5);

        Assert.True(Shows("You won!") && Shows("MOVES: 36"));
    }

    [Fact]
    public void TheLosersRunEndsWithTheGameAndAnEarlyRematchRequestIsShown()
    {
        ToRace();
        Assert.True(Shows("Prize 1000"));
        Seconds(10);
        Ann.Turn(Rotation.R);
        // Bob's 9.5 seconds beat Ann's running time of 10, so this ends the game against her.
        Say(EventCode.SOLVED, TimeSpan.FromSeconds(9.5).Ticks);
        Say(EventCode.REQUEST_REMATCH);
        // This turn comes after the end, so her result must keep one move and about 10.0 seconds
        // although 30 more seconds pass.
        Ann.Turn(Rotation.RTag);
        Seconds(30);

        Assert.True(Shows("You lost") && Shows("00:09:500") && Shows("Accept rematch"));
        Assert.Contains(Texts, text => text.StartsWith("TIME: 00:10.0") && text.EndsWith("MOVES: 1"));
        // Single throws unless exactly one result view is active, so the prize is looked up in the
        // one that the player sees.
        var lost = World
            .Roots.SelectMany(root => root.GetAllInChildren<MatchOverView>())
            .Single(view => view.Object.ActiveInHierarchy);
        // The prize is the match's, named as such: nothing books it to either account.
        Assert.Contains(
            "Prize 1000",
            lost.Object.GetAllInChildren<Label>(includeInactive: false).Select(label => label.ShownText)
        );
    }

    [Fact]
    public void ASeriesAsksForItsNextGameByItselfUntilItIsDecided()
    {
        (Ann.Tier(Unscrambled).battleType, Ann.Tier(Unscrambled).timeBetweenMatches) = (
            MatchBattleType.BestOf3,
            5
        );
        PastHandshake(Unscrambled);
        // Bob's false start gives Ann the first game, 1:0, which does not yet decide a best of
        // three.
        Say(EventCode.FAIL, FailCode.ROTATED_BEFORE_TIME);
        Seconds(2.5);
        Assert.True(Shows("1:0") && Shows("Next Match in 5s"));
        Seconds(5);
        // Nobody has clicked: the request goes out by itself when the 5 seconds are over, and just
        // once.
        Assert.Single(Bob.Heard, heard => heard.Code == EventCode.REQUEST_REMATCH);
        Assert.True(Shows("Next Match in") && !Shows("Waiting for an answer"));

        Say(EventCode.REQUEST_REMATCH);
        Say(EventCode.OK);
        // A second win makes it 2:0, which no third game could change, so no further one is
        // announced.
        Say(EventCode.FAIL, FailCode.ROTATED_BEFORE_TIME);
        Seconds(2.5);
        Assert.True(Shows("2:0") && Shows("The match is over"));
    }
}
