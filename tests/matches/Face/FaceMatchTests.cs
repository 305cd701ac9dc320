/*
 * Plays the one-face match on two devices, Ann's and Bob's, and checks how they settle on a
 * target, how a finish decides the winner and which payloads are ignored. A test that needs a
 * certain target replaces cubeStateBank before a device enters FaceMatchStateInit, since the
 * proposal is drawn from that bank. ToRace then takes both devices on to the race. What was sent
 * is read back from Seat.Heard, and errors that a test provokes are collected with TakeErrors.
 */
using Velmora.Cube;
using static Velmora.Cube.VelmoraColor;
using Entry = Velmora.Matches.FaceMatchStatesBank.Entry;

namespace Velmora.Matches.Tests;

public class FaceMatchTests()
    : TwoDevices<FaceMatchController>(seat => new() { onlineNetworkController = seat }, wager: 100)
{
    // These turns lead from a solved cube to the target, so a test can also make them during the
    // race to win it.
    const string ToGreen = "R L' U";
    const string ToRed = "F B' D2 U";

    static readonly Entry GreenFace = Entry.Of(Green, ToGreen);
    static readonly Entry RedFace = Entry.Of(Red, ToRed);

    [Fact]
    public void TheBankHasTenDifferentLegalTargetsForEachCentreAndNoneFavoursASolvedCube()
    {
        var entries = Ann.cubeStateBank.entries;
        var faces = entries.ToDictionary(
            entry => entry,
            entry =>
                MatchUtils.GetColors(
                    CubeModel.FromFullState(entry.stateString).faces[(int)entry.selectedFace]
                )
        );

        Assert.Equal(
            [10, 10, 10, 10, 10, 10],
            entries.CountBy(entry => entry.selectedFace).Select(c => c.Value)
        );
        // Joining the nine colours gives one string per face, so two entries that show the same
        // picture collide even if the rest of their cubes differs.
        Assert.Distinct(faces.Values.Select(colors => string.Concat(colors)));
        Assert.All(
            entries,
            entry =>
            {
                Assert.NotNull(FaceTarget.Parse($"{entry.stateString},{entry.selectedFace},1"));
                // A finished face counts 9 with its centre, so a solved cube starts with at least
                // 1 and may have no more than 3.
                Assert.InRange(MatchUtils.Correct(new(), entry.selectedFace, faces[entry]).Count, 1, 3);
            }
        );
    }

    [Fact]
    public void ATargetThatLeavesThePeerTooFarAheadIsReplacedOnBoth()
    {
        (Ann.cubeStateBank, Bob.cubeStateBank) = (new([GreenFace]), new([GreenFace, RedFace]));
        // R L' are the first two turns of ToGreen, so Bob stands one U away from the green target
        // and has too many stickers in place. Ann's bank holds only that target, which forces it
        // to be the first proposal; red can come only from Bob's bank.
        Bob.StartFrom("R L'");

        ToRace();

        Assert.StartsWith($"{GreenFace.stateString},Green,1", FirstProposalHeardBy(Bob));
        Assert.All(
            Both,
            device =>
            {
                Assert.Equal(
                    (RedFace.stateString, Red),
                    (device.Settings.cubeState, device.Settings.selectedFace)
                );
                Assert.InRange(((FaceMatchPlayer)device.localPlayer!).amountSolved, 1, 3);
            }
        );
    }

    // With a lag of 1 second Bob has already heard of Ann's win, so his turns come too late. With
    // 0.1 seconds the two finishes cross, and each device names its own player.
    [Theory]
    [InlineData(1, "ann")]
    [InlineData(0.1, "bob")]
    public void AFinishOfFewTurnsWinsAndFinishesThatCrossLetBothWin(double bobsLag, string winnerForBob)
    {
        Ann.cubeStateBank = new([GreenFace]);
        ToRace();

        Ann.Turn(ToGreen);
        Seconds(bobsLag);
        Bob.Turn(ToGreen);
        Seconds(1);

        Assert.Equal(("ann", winnerForBob), (Ann.WinnerId, Bob.WinnerId));
        Assert.Equal(9, ((FaceMatchPlayer)Bob.match!.winner!).amountSolved);
    }

    [Fact]
    public void MalformedTargetsAndAnEarlyOkChangeNothing()
    {
        var state = GreenFace.stateString;
        // One '#' part is swapped for another digit, so the text keeps the number of its parts but
        // no longer describes a solved cube.
        var solved = new CubeModel().FullStateToStringMessage().Split('#');
        solved[2] = solved[2] == "1" ? "2" : "1";
        object?[] malformed =
        [
            null,
            7,
            $"{state},Green",
            $"{state},Green,1,1",
            $"{state},Purple,1",
            $"{state},1,1",
            $"{state},Green,-1",
            $"{state},Green,{int.MaxValue}",
            $"{state[..40]},Green,1",
            $"{string.Join('#', solved)},Green,1",
        ];
        // Ann's device stays out of the init state, so Bob hears just what the test says through
        // her seat.
        Bob.GoToState(new FaceMatchStateInit());

        foreach (var payload in malformed)
            Ann.Seat.Say(EventCode.SEND_START_STATE, payload);
        Ann.Seat.Say(EventCode.START_STATE_CONFIRM);
        // No target has been accepted yet, so this OK has nothing to confirm and must not start
        // the race.
        Ann.Seat.Say(EventCode.OK);
        Seconds(2);

        Assert.IsType<FaceMatchStateInit>(Bob.activeState);
        Assert.True(Bob.goalCubeController.cubeModel.IsSolved());
        Assert.Empty(Ann.Seat.Heard);
    }

    [Fact]
    public void ABankWithNoFairTargetStillYieldsOne()
    {
        // U moves just the top row of the green face, so a solved cube already has 6 of 9 in
        // place, above the limit of 3.
        Ann.cubeStateBank = new([Entry.Of(Green, "U")]);

        Ann.GoToState(new FaceMatchStateInit());

        Assert.Equal(["Too many in place"], TakeErrors());
        Assert.NotNull(FaceTarget.Parse(FirstProposalHeardBy(Bob)));
    }

    // First throws when no proposal was heard, so a missing one fails the test here.
    static string FirstProposalHeardBy(MatchController device) =>
        (string)device.Seat.Heard.First(heard => heard.Code == EventCode.SEND_START_STATE).Payload!;

    // Banks and starting cubes must be set before this call, because entering the init state
    // begins the exchange of targets.
    void ToRace()
    {
        Ann.GoToState(new FaceMatchStateInit());
        Bob.GoToState(new FaceMatchStateInit());
        UntilBothRace();
    }
}
