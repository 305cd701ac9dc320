/*
 * Runs Ann's side of a rescramble race with no service: bob's messages are scripted, and tests
 * look at her state, her screen and what bob has heard. PastHandshake brings both players up to
 * the exchange of seeds, and ToRace goes on into a race with a chosen goal. SeedOf finds the seed
 * for such a goal and serves other tests too.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

/// <summary>Ann's whole rescramble scene, against a scripted "bob".</summary>
public class RescrambleTests : MatchTest
{
    readonly RescrambleMatchController ann;
    readonly ScriptedRoom.Seat bob;

    public RescrambleTests()
    {
        (ann, bob) = (new() { onlineNetworkController = NewSeat("ann") }, NewSeat("bob"));
        World.Add(RescrambleMatchScene.Compose(ann));
        Frames(2);
    }

    /// <summary>The seed that gives a position of one move in a test match.</summary>
    public static int SeedOf(string move)
    {
        // Tries seeds from 0 to 999 with a single move each and compares sticker colours. First
        // throws if none fits, so a wrong move shows up here.
        var (probe, wanted) = (new CubeController(), Colors(CubeModel.FromMoves(move)));
        return Enumerable
            .Range(0, 1000)
            .First(seed =>
            {
                probe.PseudoRandomState(seed, 1);
                return Colors(probe.cubeModel) == wanted;
            });
    }

    /// <summary>
    /// Of 54 stickers the 6 centres are left out, which gives 48. U shifts 12 of them to other
    /// sides, leaving 36, and D another 12. The last case is the chequered cube, where each face
    /// keeps its four corners: 6 times 4 is 24.
    /// </summary>
    [Theory]
    [InlineData("", 48)]
    [InlineData("U", 36)]
    [InlineData("U D", 24)]
    [InlineData("R2 L2 U2 D2 F2 B2", 24)]
    public void CentresAreNoTiles(string moves, int common) =>
        Assert.Equal(
            common,
            RescrambleMatchPlayer.GetCommonTilesInTwoCubes(Colors(new()), Colors(CubeModel.FromMoves(moves)))
        );

    /// <summary>
    /// 34 turns and U2 stay below 37 even with U2 counted as two, so Ann loses although she reached
    /// the goal. 36 and U make exactly 37, and only then is bob told SOLVED.
    /// </summary>
    [Theory]
    [InlineData("U2", 34, "bob")]
    [InlineData("U", 36, "ann")]
    public void AFinishCountsFromThirtySevenTurnsHoweverFast(string goal, int detour, string winner)
    {
        ToRace(goal);
        ann.Turn([.. ProTest.RoundTrip(detour), .. StandardNotation.ToTurns(goal)]);
        Seconds(3);

        Assert.Equal(winner, ann.WinnerId);
        Assert.Equal(winner == "ann", bob.Heard.Exists(heard => heard.Code == EventCode.SOLVED));
    }

    /// <summary>
    /// Ann is the winner in both cases, but when bob leaves, the game is counted as neither won nor
    /// solved.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAFinishedRaceCountsAsAWin(bool finishes)
    {
        ToRace("U");
        if (finishes)
            ann.Turn([.. ProTest.RoundTrip(36), .. StandardNotation.ToTurns("U")]);
        else
            Say(EventCode.FAIL, (byte)FailCode.LEAVE);
        Seconds(3);

        Assert.Equal("ann", ann.WinnerId);
        var game = ((MatchStateOver)ann.activeState!).countedGame!.Value;
        Assert.Equal((finishes, finishes), (game.won, game.solved));
    }

    [Fact]
    public void TheBarKeepsTheBestCountAndATwinAtTheGoalEndsNothing()
    {
        ToRace("U");
        ann.Turn(StandardNotation.ToTurns("D"));
        Say(EventCode.ROTATE, (int)StandardNotation.ToTurns("U")[0]);

        // The solved cube shares 36 stickers with the goal, and the needless D brings that down to
        // 24. The bar still shows 36/48, her best, while bob's twin stands at 48/48 after its U.
        Assert.Equal(24, ((RescrambleMatchPlayer)ann.localPlayer!).numOfCorrectTilesInPlace);
        Assert.Empty(new[] { "36/48", "48/48", "2/6" }.Except(Texts));
        // The twin at the goal proves nothing by itself; it takes bob's SOLVED to end the race.
        Assert.IsType<RescrambleMatchStateCompeting>(ann.activeState);

        Say(EventCode.SOLVED, TimeSpan.FromSeconds(9).Ticks);
        Assert.True(Shows("Done!"));
        // The result keeps the connection for a while: it is there after 4.5 seconds and gone
        // after 5.5.
        Seconds(4.5);
        Assert.True(ann.Seat.isConnected);
        Seconds(1);
        Assert.False(ann.Seat.isConnected);
    }

    [Fact]
    public void TheCountdownOffersTheMovesButHidesTheGoal()
    {
        bob.Enter();
        PastHandshake();
        Say(EventCode.SEND_START_STATE, 7);
        // The solver works on its own while no frames run, so this waits in real time, 30 seconds
        // at the most.
        Assert.True(SpinWait.SpinUntil(() => ann.solver!.Work.IsCompleted, TimeSpan.FromSeconds(30)));
        Frames(2);
        Assert.False(Shows("Faces done"));

        World.Find<RescrambleMatchView>()!.ShowSolution(true);
        var shown = World.Find<SolverSolutionPanel>()!.solution!.ToString().Replace(",", "");
        // The moves offered must lead from a solved cube to the goal, although the goal itself is
        // still hidden.
        Assert.Equal(Colors(ann.goalCubeController.cubeModel), Colors(CubeModel.FromMoves(shown)));

        Seconds(3.5);
        Assert.True(Shows("Faces done"));
        Assert.Null(World.Find<SolverSolutionPanel>());
    }

    [Fact]
    public void TheFirstPlayerSendsTheSeedThoughASpectatorCameFirst()
    {
        // Enters before Ann, so that being first in the room cannot be what makes her the sender.
        var spectator = NewSeat("sue", isSpectator: true).Enter();
        PastHandshake();
        // A spectator's seed must not count as bob's answer, so Ann stays in the scrambling state.
        spectator.Say(EventCode.SEND_START_STATE, 7);
        Frames(3);
        Assert.IsType<RescrambleMatchStateScrambling>(ann.activeState);

        Say(EventCode.START_STATE_CONFIRM);
        Assert.IsType<RescrambleMatchStateReady>(ann.activeState);
        // Bob hears Ann's own seed first and then the spectator's 7, with no second one from her.
        Assert.Equal(
            [ann.Settings.startStateSeed, 7],
            bob.Heard.Where(heard => heard.Code == EventCode.SEND_START_STATE).Select(heard => heard.Payload)
        );
    }

    [Fact]
    public void APeerWhoSendsNoSoundSeedLoses()
    {
        bob.Enter();
        PastHandshake();
        // The payload is a text and not a number, so even with the confirmation after it the
        // exchange stays incomplete. Ann still waits after 19 seconds, and bob has lost by 21.
        Say(EventCode.SEND_START_STATE, "seven");
        Say(EventCode.START_STATE_CONFIRM);
        Seconds(19);
        Assert.IsType<RescrambleMatchStateScrambling>(ann.activeState);

        Seconds(2);
        Assert.Equal("bob got disconnected", ann.FailText(ann.match!.loser!));
    }

    [Fact]
    public void ATurnEndsTheSearchAndAnUnsolvedCubeStartsNone()
    {
        Play();
        Seconds(1);
        Assert.True(ann.Seat.isInRoom);
        // This turn ends the search and also leaves the cube unsolved, which is why the second
        // Play starts none.
        ann.Turn(Rotation.R);
        Play();
        Frames(2);

        Assert.IsType<RescrambleMatchStateChooseWager>(ann.activeState);
        Assert.False(ann.Seat.isInRoom);

        void Play() => Declared<MatchWagerViewModel>(MatchPaths.Wager)!.OnWagerClick(ann.Tier(100));
    }

    static string Colors(CubeModel cube) => cube.FullStateToStringMessageWithoutRotations();

    void PastHandshake()
    {
        // Seats that are already in are passed over, because some tests let bob or a spectator
        // enter first and the order matters to them.
        foreach (var seat in new[] { ann.Seat, bob }.Where(seat => !seat.isInRoom))
            seat.Enter();
        ann.Meet(GetUserInstance("bob"), 100);
        ann.GoToState(new RescrambleMatchStateInit());
        Say(EventCode.OK);
    }

    void ToRace(string goal)
    {
        bob.Enter();
        PastHandshake();
        // Set before the seed is sent, since the seed from SeedOf gives the wanted goal only in a
        // test match.
        ann.Settings.testMode = true;
        Say(EventCode.SEND_START_STATE, SeedOf(goal));
        UntilState<RescrambleMatchStateCompeting>(ann);
        Frames();
    }

    void Say(EventCode code, object? payload = null)
    {
        bob.Say(code, payload);
        Frames(2);
    }
}
