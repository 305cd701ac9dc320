/*
 * Follows a player from the wager tiers through the search or the lobby to an opponent, and back
 * to the tiers when the connection fails. Play clicks a tier through the view model on the screen;
 * after that a test moves the simulated time on and lets Bob enter, drops Ann's seat or waits for
 * the computer opponent. The outcome is read from Ann's state, her matchmaker and the texts shown.
 * Tests that break the connection also take the errors it logs.
 */
using Velmora.Common;
using Velmora.Contracts.Hubs;
using Velmora.Engine;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

public class MatchmakingTests : ProTest
{
    /// <summary>
    /// A best of 0 means no time yet, not a very fast one: in PRO it opens the same tiers as
    /// 90.001. The limits include their own value, so exactly 90 seconds adds the 200 tier.
    /// </summary>
    [Theory]
    [InlineData(MatchType.PRO, 0, "100 500")]
    [InlineData(MatchType.PRO, 90.001, "100 500")]
    [InlineData(MatchType.PRO, 90, "100 200 500")]
    [InlineData(MatchType.PRO, 30, "100 200 300 400 500")]
    [InlineData(MatchType.SCRAMBLE, 0, "100")]
    [InlineData(MatchType.SCRAMBLE, 2, "100 200 300")]
    [InlineData(MatchType.CHALLENGE, 0, "100 200 300 400 500")]
    public void APersonalBestOpensTiers(MatchType type, double best, string open) =>
        Assert.Equal(
            open,
            string.Join(
                ' ',
                Enumerable
                    .Range(1, 5)
                    .Select(tier => 100 * tier)
                    .Where(wager => MatchWagerView.IsAvailableWager(wager, best, type))
            )
        );

    [Fact]
    public void AHumanWhoComesInTimeIsPreferredAndTheRoomClosed()
    {
        Play(Scrambled);
        Seconds(6);
        Bob.Enter();
        Frames(2);
        // Back is pressed on the search screen after Bob has come in, and the match with him must
        // go ahead all the same.
        Declared<MatchMakerViewModel>(MatchPaths.MatchMaker)!.viewOnBack!();
        UntilState<ProMatchStateInit>(Ann);

        Assert.Equal(("bob", true), (Ann.remotePlayer!.userId, Room.IsClosed));
    }

    [Fact]
    public void ASearchEndsWithItsScreen()
    {
        // The first search is left at 12 seconds, before a computer opponent is due. Had its timer
        // lived on, it would have fired within the 30 seconds of the second search, which must
        // still be searching at the end.
        Play(Scrambled);
        Seconds(12);
        Ann.activeState!.Back();
        Play(Unscrambled);
        Seconds(30);

        Assert.Equal(MatchMaker.State.Searching, Ann.matchMaker.state);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ADeadServiceLeadsBackToTheTiers(bool fromTheStart, bool inLobby)
    {
        // The service is either down before the click or lost a second after it; both must end on
        // the tiers.
        Room.IsDown = fromTheStart;
        var tiers = Declared<MatchWagerViewModel>(MatchPaths.Wager)!;
        (inLobby ? tiers.onChallengeFriendWager : tiers.onSelectWager)!(Ann.Tier(Scrambled));
        Seconds(1);
        Ann.Seat.Drop();
        Frames(2);

        Assert.IsType<ProMatchStateChooseWager>(Ann.activeState);
        // Single also proves that the failure is reported once, even where a service that was down
        // from the start is followed by a drop.
        Assert.StartsWith("Handle network error", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ARefusedConnectionSaysWhyOnTheWayBack()
    {
        Declared<MatchWagerViewModel>(MatchPaths.Wager)!.onSelectWager!(Ann.Tier(Scrambled));
        Seconds(1);
        Ann.Seat.Drop(DisconnectCause.TooManyConnections);
        Frames(2);

        Assert.IsType<ProMatchStateChooseWager>(Ann.activeState);
        Assert.Equal("You are connected too many times", ReferenceManager.messegePopup.Get()?.title);
        // The drop logs an error as well; it is taken here without a check, since the popup is
        // what matters.
        TakeErrors();
    }

    [Fact]
    public void AListedRoomThatGoesStaysAsClosedUntilTheRefresh()
    {
        Ann.showChallengeFriendInfo = false;
        Declared<MatchWagerViewModel>(MatchPaths.Wager)!.OnChallengeFriendClick(Ann.Tier(300));
        Seconds(1);
        var lobby = Declared<RoomLobbyViewModel>(MatchPaths.Lobby)!;
        lobby.UpdateRooms([new() { userId = "bob" }]);
        Assert.True(Shows("Pro Lobby - Rome") && Shows("Join"));

        // The empty list takes Bob's room away, yet its row must stay, marked as closed and
        // without a way to join.
        lobby.UpdateRooms([]);
        Assert.True(Shows(" Closed") && !Shows("Join"));
    }

    [Fact]
    public void TheComputerComesAfterSixteenToTwentySecondsAndPlaysOnWithoutTheService()
    {
        Play(400);
        var start = Time.Now;
        Until(() => Ann.matchMaker.state == MatchMaker.State.Found);
        // The extra 0.2 above 20 seconds leaves room for the frames between the computer's arrival
        // and the check.
        Assert.InRange(Time.Now - start, 16, 20.2);
        Seconds(1.8);
        // The prize is both wagers together, 2 x 400.
        Assert.Contains("Prize 800", Texts);

        UntilState<ProMatchStateScrambling>(Ann);
        FollowGuide();
        UntilState<ProMatchStateCompeting>(Ann);
        Assert.False(Ann.opponentCubeController.cubeModel.IsSolved());
        // The computer's turns do not come through the room, so it must finish its solve after the
        // connection is gone.
        Ann.Seat.Drop();
        UntilState<ProMatchStateOver>(Ann);

        Assert.True(Ann.match!.winner is { isAI: true, solved: true, rotationCount: > 35 });
        Assert.True(Ann.opponentCubeController.cubeModel.IsSolved());
    }

    [Theory]
    [InlineData(100, RematchState.ReceivedRequest)]
    [InlineData(-1, RematchState.OpponentLeft)]
    public void TheComputerStopsWithTheGameAndThenAsksForARematchOrLeaves(
        float percentage,
        RematchState expected
    )
    {
        // At 100 the computer asks for a rematch; -1 lies below the whole percentage range, so it
        // leaves instead.
        World.Find<ProMatchAIClient>()!.rematchPercentage = percentage;
        Ann.Turn(Rotation.R, Rotation.U, Rotation.F);
        Ann.Meet(new UserMan.AIUser(), Unscrambled);
        Ann.GoToState(new ProMatchStateInit());
        Until(() => Ann.remotePlayer!.rotationCount > 0);
        // The game is ended while the computer is in the middle of its solve, so it still has
        // turns to make.
        Ann.activeState!.AfterLeaveMatch(true);
        Ann.GoToOverState();
        // A copy of the twin cube taken at the end of the game shows whether a late turn still
        // reaches it in the next 8.1 seconds.
        var twin = Ann.opponentCubeController.cubeModel.FullStateToStringMessage();
        Seconds(8.1);

        Assert.Equal(twin, Ann.opponentCubeController.cubeModel.FullStateToStringMessage());
        Assert.Equal(expected, ((MatchStateOver)Ann.activeState!).rematchState);
    }

    void Play(int wager) => Declared<MatchWagerViewModel>(MatchPaths.Wager)!.OnWagerClick(Ann.Tier(wager));
}
