/*
 * Puts Sue in the room as a spectator and scripts both players, to check that she follows their
 * games without taking part. WatchPro and Watch store the match, add the scene and enter through
 * its card; Handshake, ToRace and Finish then send the messages of one game. Sue's state comes
 * only from what she hears in the room and from the service, so the order of these messages
 * matters.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

/// <summary>Sue's whole spectator scene, with two scripted players.</summary>
public class SpectatorTests : ScheduleTest
{
    readonly ScriptedRoom.Seat ann;
    readonly ScriptedRoom.Seat bob;
    /// <summary>
    /// Set by Watch, so a test has to call that or WatchPro before it uses sue, Score or ToRace.
    /// </summary>
    MatchController sue = null!;

    public SpectatorTests() => (ann, bob) = (new(Room, "ann"), new(Room, "bob"));

    (int, int) Score => (sue.match!.players[0].score, sue.match.players[1].score);

    [Fact]
    public void ASeriesKeepsItsScoreAndEachGameTakesTheMastersSeed()
    {
        ann.Enter();
        bob.Enter();
        WatchPro();
        // In a best of three the second win decides: 1-0, 1-1, then 1-2 for bob. Each game has its
        // own seed, so one left over from the last game would be noticed.
        foreach (var (seed, winner, score) in new[] { (1, ann, (1, 0)), (2, bob, (1, 1)), (3, bob, (1, 2)) })
        {
            Assert.True(sue.Seat.isInRoom);
            Handshake(seed);
            Assert.Equal(seed, ((ProMatchSettings)sue.matchSettings).startStateSeed);
            Finish(winner);
            Assert.Equal(score, Score);
            // Long enough to get past a game's result and into the next game, or out of the room
            // after the last one.
            Seconds(6);
        }

        // The 12.5 seconds and the single turn are those that Finish sends.
        Assert.True(Shows("12.500 secs | 1 turns"));
        Assert.False(sue.Seat.isInRoom);
        // Any other number would be a seed of Sue's own.
        Assert.DoesNotContain(
            ann.Heard.Concat(bob.Heard),
            heard => heard is (EventCode.SEND_START_STATE, int and not (1 or 2 or 3))
        );
    }

    [Fact]
    public void ASpectatorWhoCameFirstSendsNoSeedAndLeavesThePlayersTheirRoom()
    {
        WatchPro();
        ann.Enter();
        bob.Enter();
        Say(ann, EventCode.OK);
        // The same player's second OK must not stand in for bob's, so Sue still waits.
        Say(ann, EventCode.OK);
        Assert.IsType<ProMatchStateInitSpectate>(sue.activeState);
        Say(bob, EventCode.OK);
        Assert.DoesNotContain(ann.Heard.Concat(bob.Heard), heard => heard.Code == EventCode.SEND_START_STATE);
        Say(ann, EventCode.SEND_START_STATE, 5);
        Assert.Equal(5, ((ProMatchSettings)sue.matchSettings).startStateSeed);

        ToRace();
        sue.Back();
        // Back only asks; it is the confirmation that takes Sue out of the running game.
        Declared<ConfirmLeaveViewModel>(MatchPaths.ConfirmLeave)!.onLeave!();
        Seconds(7);

        Assert.True(Shows("You did not see this game to its end"));
        // Only Sue's seat is empty afterwards; the players must be able to play on.
        Assert.Equal((false, true, true), (sue.Seat.isInRoom, ann.isInRoom, bob.isInRoom));
    }

    [Fact]
    public void ALatecomerWaitsForTheNextGameAndNamesNoWinnerOfThisOne()
    {
        ann.Enter();
        bob.Enter();
        WatchPro();
        Until(() => sue.activeState is ProMatchStateInitSpectate);
        // Neither a long wait nor the end of a game she did not see from its start moves Sue on.
        // She returns to waiting for players only when ann has left the room.
        Seconds(25);
        Say(ann, EventCode.FAIL, (byte)FailCode.LEAVE);
        Assert.IsType<ProMatchStateInitSpectate>(sue.activeState);

        ann.DisconnectFromNetwork();
        Frames(2);
        Assert.IsType<ProMatchStateMatchMakingSpectate>(sue.activeState);
    }

    [Fact]
    public void ASpectatorFollowsANewScheduleAndLeavesThePlayersToTheService()
    {
        WatchPro();
        ann.Enter();
        Store(ProSlot, Record("cy", "bob"));
        AwaitNews(() => sue.matchSettings.remoteWager!.playerId1 == "cy");

        // The schedule no longer names ann, but a spectator must not be the one to put her out.
        Assert.Equal((true, true), (sue.Seat.isInRoom, ann.isInRoom));
    }

    [Fact]
    public void ARescrambleIsWatchedToItsResultAndOnIntoTheReopenedMatch()
    {
        const string Slot = "scheduled/rescramble/2";
        ann.Enter();
        bob.Enter();
        // A closed record does not keep spectators out, unlike the players.
        Store(Slot, Record("ann", "bob", ("open", false)));
        var controller = new RescrambleMatchControllerSpectate
        {
            onlineNetworkController = Seat(),
            dataOperations = Client,
        };
        Watch(controller, SpectatorScenes.Rescramble(controller));
        Handshake(seed: 7);
        // One confirmation is not enough; the race starts when both players have confirmed the
        // seed.
        Say(ann, EventCode.START_STATE_CONFIRM);
        Assert.IsType<RescrambleMatchStateScramblingSpectate>(sue.activeState);
        Say(bob, EventCode.START_STATE_CONFIRM);
        Until(() => sue.activeState is RescrambleMatchStateCompetingSpectate);
        Say(bob, EventCode.FAIL, (byte)FailCode.LEAVE);

        Assert.Equal((7, "ann"), (controller.Settings.startStateSeed, sue.WinnerId));
        Seconds(6);
        // Bob gave up, so the result tells of his leaving and shows no time.
        Assert.Equal((true, false, false), (Shows("left the game"), Shows("secs"), sue.Seat.isInRoom));

        // Without an open entry the match counts as open again. Its testMode shows that Sue has
        // taken over the new settings and not only gone back to waiting.
        Store(Slot, Record("cy", "bob", ("testMode", true)));
        AwaitNews(() => sue.activeState is RescrambleMatchStateMatchMakingSpectate);
        Assert.True(sue.matchSettings.testMode);
    }

    [Fact]
    public void AClickOnTheCardCountsInTheFrameInWhichTheRecordComesAgain()
    {
        // The card hears the record at each change, and first when it begins to follow it, from another thread.
        WatchPro(card =>
        {
            // The button is looked up before the record is posted, so that the post and both
            // halves of the click fall into the same frame.
            var button = UiTree.UsableControls().Single(control => control.Object.Name == $"Enter {ProSlot}");
            MainLoop.Post(() => card.wager = card.remoteWager);
            Input.Post(new PointerButton(button.Rect.WindowArea.Center, Down: true));
            Input.Post(new PointerButton(button.Rect.WindowArea.Center, Down: false));
            Frames();
        });

        Assert.IsType<ProMatchStateMatchMakingSpectate>(sue.activeState);
    }

    [Fact]
    public void WaitingForThePlayersFormatsItsTextsOnlyWhenTheyChange()
    {
        WatchPro();
        Assert.True(Shows("Scheduled match"));
        // Lets the texts be formatted once before the measuring begins.
        Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The rest of the scene takes under two kilobytes a frame; formatting both texts anew took four.
        Assert.InRange(allocated, 0, 30 * 2500);
    }

    /// <summary>
    /// A new seat at each call, under the signed-up user's id, marked as a spectator so that it is
    /// not taken for a player.
    /// </summary>
    ScriptedRoom.Seat Seat() => new(Room, UserId, isSpectator: true);

    void WatchPro(Action<MatchWagerRemoteButton>? enter = null)
    {
        Store(ProSlot, Record("ann", "bob", ("open", false), ("matchBattleType", "BestOf3")));
        var controller = new ProMatchControllerSpectate
        {
            onlineNetworkController = Seat(),
            dataOperations = Client,
        };
        Watch(controller, SpectatorScenes.Pro(controller), enter);
    }

    void Watch(MatchController controller, SceneObject scene, Action<MatchWagerRemoteButton>? enter = null)
    {
        sue = controller;
        World.Add(scene);
        // The card has to be loaded from the service before it can be found and clicked.
        Settle();
        (enter ?? (card => card.OnClick()))(World.Find<MatchWagerRemoteButton>()!);
        Settle();
    }

    /// <summary>As it comes off the wire, with the seed hard on the heels of the second player's OK.</summary>
    void Handshake(int seed)
    {
        // These go out with no frame between them, so Sue gets them in one go. The seed arrives
        // when she may only just have seen both OKs, and must not be lost in the change of state.
        ann.Say(EventCode.READY);
        bob.Say(EventCode.OK);
        ann.Say(EventCode.OK);
        ann.Say(EventCode.SEND_START_STATE, seed);
        Say(bob, EventCode.OK);
    }

    void ToRace()
    {
        Say(ann, EventCode.READY_AFTER_SCRAMBLE);
        Say(bob, EventCode.READY_AFTER_SCRAMBLE);
        Until(() => sue.activeState is ProMatchStateCompetingSpectate);
    }

    void Finish(ScriptedRoom.Seat winner)
    {
        ToRace();
        Say(winner, EventCode.SOLVED, TimeSpan.FromSeconds(12.5).Ticks);
        // Sent after SOLVED on purpose: the late turn still has to be counted in the result.
        Say(winner, EventCode.ROTATE, (int)Rotation.R);
    }

    void Say(ScriptedRoom.Seat player, EventCode code, object? payload = null)
    {
        player.Say(code, payload);
        Frames(2);
    }
}
