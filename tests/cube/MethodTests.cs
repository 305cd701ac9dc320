/*
 * Checks the masks and states that describe a partly solved cube, then the recognition of whole
 * solves. The solve tests share Recognise, which finds the scrambled start by undoing the solve,
 * then replays it and feeds the trackers turn by turn. The tracker it returns holds the label,
 * steps and timeline that the tests compare.
 */
using Velmora.Common;

namespace Velmora.Cube.Tests;

public class MethodTests
{
    const string Sune = "R U R' U R U2 R'";
    const string EdgeCycle = "R U' R U R U R U' R' U' R2";
    const string Corner = "R U R' U'";
    const string MiddleEdge = "U R U' R' U' F' U F";
    const string CrossMoves = "F2 R' B L2 D F R2 D'";

    // Each solve ends in the grip in which it began.
    const string CfopSolve =
        $"{CrossMoves} U R U' R' y U R U R' y U' F' U F y U2 R U2 R' U R U' R' y {Sune} {EdgeCycle}";

    const string BeginnerSolve =
        $"{CrossMoves} {Corner} y {Corner} y {Corner} y {Corner} y "
        + $"{MiddleEdge} y {MiddleEdge} y {MiddleEdge} y {MiddleEdge} y F R U R' U' F' {Sune} {EdgeCycle}";

    const string RouxSolve = $"F L2 D B' L R2 U M2 U' R U2 R' U R' U' R {Sune} M2 U M2 U' M' U2 M U2";

    /// <summary>
    /// The grip turns the whole cube before the solve, so another colour lies below, where the
    /// cross is built: with no turn yellow is below, and x brings blue down from the back.
    /// </summary>
    public static TheoryData<string, VelmoraColor> Grips =>
        new()
        {
            { "", VelmoraColor.Yellow },
            { "x2", VelmoraColor.White },
            { "x", VelmoraColor.Blue },
            { "x'", VelmoraColor.Green },
            { "z", VelmoraColor.Red },
            { "z'", VelmoraColor.Orange },
        };

    [Fact]
    public void MasksAreBuiltFromPieces()
    {
        // The numbers are bit sets in runs of three: 56 is 7 << 3, 3584 is 7 << 9, 229376 is 7 <<
        // 15, 14680064 is 7 << 21, and 14913080 is the sum of those four.
        Assert.Equal([3584, 56, 14913080, 229376, 14680064, 0], CubeMasks.Of(CubeMasks.Cross));
        Assert.Equal([1838599, 511, 134189055, 117670336, 133955584, 0], CubeMasks.Of(CubeMasks.FirstLayer));
        Assert.Equal(
            [16518719, 233471, 134189055, 132350456, 134188544, 134189055],
            CubeMasks.Of(CubeMasks.TwoLayers, oriented: $"{CubeMasks.TopEdges} {CubeMasks.TopCorners}")
        );
        // Solved asks for the same bits six times: 2^27 - 1 without the run 7 << 12.
        Assert.Equal(Enumerable.Repeat(134189055, 6), CubeMasks.Of(CubeMasks.Solved));
        Assert.Throws<FormatException>(() => CubeMasks.Of("UD"));
    }

    [Fact]
    public void AStateFindsItsBaseFaceUnlessLockedToAnother()
    {
        var twoLayers = new DefCubeState("F2L", CubeMasks.Of(CubeMasks.TwoLayers));
        for (int face = 0; face < 6; face++)
        {
            var model = new CubeModel();
            model.RotateFace((Rotation)face);
            var state = twoLayers.GetState();

            Assert.True(state.CheckState(model));
            // Turning one face leaves the other two layers whole, so the base is the opposite
            // face. Opposite faces differ in the lowest bit: with face 2 turned, the state is
            // found on 2 ^ 1 = 3.
            Assert.Equal($"F2L on {(Rotation)(face ^ 1)}", state.ToString());
            Assert.True(twoLayers.Equals(state) && state.Equals(twoLayers));
            Assert.True(new DefCubeState().GetState().CheckState(model));

            state.LockCenter(face);
            Assert.False(state.CheckState(model));
        }
    }

    [Theory]
    [MemberData(nameof(Grips))]
    public void CfopIsRecognisedOnEveryCrossColour(string grip, VelmoraColor cross)
    {
        var tracker = Recognise($"{grip} {CfopSolve}");

        Assert.Equal(("CFOP", true, (int)cross), (tracker.label, tracker.complete, tracker.steps[0].center));
        var states = tracker.timeline.GetEvents<CubeState>();
        Assert.Equal(
            ["Cross", "Pair", "Pair", "Pair", "Pair", "OLL", "PLL"],
            states.Select(seen => ((CubeState)seen.meta!).label)
        );
        Assert.Distinct(states.Select(seen => seen.time));
    }

    [Theory]
    [MemberData(nameof(Grips))]
    public void ABeginnerSolveIsLayerByLayer(string grip, VelmoraColor cross)
    {
        var tracker = Recognise($"{grip} {BeginnerSolve}");

        Assert.Equal(("LBL", true, (int)cross), (tracker.label, tracker.complete, tracker.steps[0].center));
        Assert.Distinct(tracker.timeline.GetEvents<AlgorithmState.Step>().Select(done => done.time));
    }

    [Fact]
    public void RouxIsRecognisedWithWhiteBelowAndBlueOnTheLeft()
    {
        var tracker = Recognise($"x2 y' {RouxSolve}");
        Assert.Equal(("Roux", true), (tracker.label, tracker.complete));
    }

    [Fact]
    public void OneTurnCanFinishEveryStepAndLaterTurnsAreIgnored()
    {
        var tracker = new AlgorithmState(SolvingMethods.LayerByLayer);
        int[] solved = new CubeModel().GetHash();

        tracker.RotationHappened(solved, Rotation.U, 1);
        tracker.RotationHappened(solved, Rotation.U, 2);

        Assert.True(tracker.complete && tracker.breakPointReached);
        // One solved hash completes the steps in order, and a step's first state is logged just
        // before the step itself. The second turn adds no entry.
        Assert.Equal(
            [Rotation.U, .. tracker.steps.SelectMany(step => new object[] { step.states[0], step })],
            tracker.timeline.Select(entry => entry.meta)
        );
    }

    /// <summary>Plays a solve from the position it solves. The first method to reach its break point is kept.</summary>
    static AlgorithmState Recognise(string solve)
    {
        var turns = StandardNotation.ToTurns(solve);
        // Undoing takes the inverse turns in reverse order: R U is undone by U' and then R'.
        var model = new CubeModel();
        foreach (var turn in Enumerable.Reverse(turns))
            model.RotateFace(EnumConverter.ReverseRotation(turn));

        // Find takes the first match, so this order decides between methods that reach their break
        // point on the same turn.
        List<AlgorithmState> trackers =
        [
            .. SolvingMethods.All.Select(def => new AlgorithmState(def)).OrderDescending(),
        ];
        foreach (var (time, turn) in turns.Index())
        {
            model.RotateFace(turn);
            trackers.ForEach(tracker => tracker.RotationHappened(model.GetHash(), turn, time));
            if (trackers.Find(tracker => tracker.breakPointReached) is { } chosen)
                trackers = [chosen];
        }
        // Single throws when no method was chosen and several trackers are left.
        return trackers.Single();
    }
}
